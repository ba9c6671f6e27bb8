/*
 * Delivers the player's properties once, on construction, and after that one "event" record for
 * each screen or event. Numbers keep their type, with float widened to double so that fractions
 * arrive in a single type. SendAnalyticsEvent can produce two records, because one event name also
 * counts as a screen.
 */
using Vendrel.Libraries.Corvane;

namespace Kestro.Ads.Analytics.BackEnds;

/// <summary>The mobile analytics service: screens, typed events and the player's properties.</summary>
public sealed class FirebaseAnalytic : StandInAnalytic
{
    public const string ScreenView = "screen_view";

    public FirebaseAnalytic(bool enableLog = false) : base("firebase")
    {
        // Needs a current ServiceLibrary. If reading it throws, construction fails and
        // AnalyticSetupNode logs the error without adding this back end.
        var userId = ServiceLibrary.Current.Corvane.userID;
        Deliver("user", "properties", new Dictionary<string, object?>
        {
            ["user_id"] = userId,
            ["version_name"] = App.Version,
            ["Live_Player"] = App.IsDebugBuild ? "False" : "True",
            ["Is_Tester"] = App.IsDebugBuild ? "True" : "False",
        });
        Log.Info($"Firebase version {App.Version}");
        Log.Info($"Firebase user {userId}");
    }

    public override void LogScreen(string sceneName) => Deliver("event", ScreenView, [new(sceneName, sceneName)]);

    public override void LogEvent(string eventName) => Deliver("event", eventName);

    public override void LogEvent(string eventName, string paramName, string value) => Deliver("event", eventName, [new(paramName, value)]);

    /// <summary>
    /// The value stays a whole number here, unlike in ByteBrewAnalytic, which turns it into text.
    /// </summary>
    public override void LogEvent(string eventName, string paramName, int value) => Deliver("event", eventName, [new(paramName, value)]);

    public override void LogEvent(string eventName, string paramName, float value) =>
        Deliver("event", eventName, [new(paramName, (double)value)]);

    public override void LogEvent(string eventName, string paramName, double value) => Deliver("event", eventName, [new(paramName, value)]);

    /// <summary>Texts, whole numbers and fractions keep their type; any other value is left out.</summary>
    public override void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData) => Deliver("event", eventName,
        eventData?.Where(entry => entry.Value is string or int or long or float or double)
            .Select(entry => KeyValuePair.Create<string, object?>(entry.Key, entry.Value is float single ? (double)single : entry.Value)));

    public override void SendAnalyticsEvent(string eventName, string st1, string st2, string st3, string value, string[] customParameters)
    {
        // For "locen" the value field names the screen. The event itself still follows, so
        // SendAnalyticsEvent("locen", ..., "Home", ...) delivers a screen view for Home and then
        // locen with its fields.
        if (eventName == "locen")
            LogScreen(value);
        Deliver("event", eventName, Categorised(st1, st2, st3, value, customParameters, first: 1));
    }
}
