/*
 * Turns each report into a record for Deliver, under the kind "event", "purchase" or "ad".
 * Screens, simple events and verified purchases go through Custom, which takes only text values,
 * so numbers pass through Text first. Categorised events, full purchases and ads build their own
 * fields and call Deliver directly.
 */
using System.Globalization;

namespace Kestro.Ads.Analytics.BackEnds;

/// <summary>The game analytics service: custom events whose parameters are all texts.</summary>
public sealed class ByteBrewAnalytic : StandInAnalytic
{
    readonly bool _enableLog;

    public ByteBrewAnalytic(bool enableLog = false) : base("bytebrew")
    {
        _enableLog = enableLog;
        Deliver("sdk", "initialize");
    }

    public override void LogScreen(string sceneName) => Custom(sceneName);

    public override void LogEvent(string eventName) => Custom(eventName);

    public override void LogEvent(string eventName, string paramName, string value) => Custom(eventName, (paramName, value));

    public override void LogEvent(string eventName, string paramName, int value) => Custom(eventName, (paramName, Text(value)));

    public override void LogEvent(string eventName, string paramName, float value) => Custom(eventName, (paramName, Text(value)));

    public override void LogEvent(string eventName, string paramName, double value) => Custom(eventName, (paramName, Text(value)));

    public override void OnResumeBackground() => Custom("OnResumeBackground");

    /// <summary>
    /// A null dictionary gives an event without parameters, and a null value becomes the empty
    /// text.
    /// </summary>
    public override void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData) =>
        Custom(eventName, [.. (eventData ?? []).Select(entry => (entry.Key, Text(entry.Value)))]);

    /// <summary>
    /// Passes first: 0, in line with the purchase below, whose custom parameters start at cp0;
    /// FirebaseAnalytic and MixpanelAnalytic pass 1.
    /// </summary>
    public override void SendAnalyticsEvent(string eventName, string st1, string st2, string st3, string value, string[] customParameters) =>
        Deliver("event", eventName, Categorised(st1, st2, st3, value, customParameters, first: 0));

    public override void SendPurchaseEvent(
        string productID, string userID, float price, string currency, string transactionTimeInMillis, string transactionID,
        params string[] customParameters)
    {
        // A full purchase makes two records: this one with the price as a number, then a
        // PurchaseEvent with the price as text and the user and transaction added. A price of 2.5
        // is the number 2.5 here and "2.5" there.
        Deliver("purchase", "in_app", new Dictionary<string, object?>
        {
            ["store"] = "Android",
            ["currency"] = currency,
            ["price"] = (double)price,
            ["itemId"] = productID,
            ["category"] = "",
        });
        var data = new Dictionary<string, object?>
        {
            ["productID"] = productID,
            ["userID"] = userID,
            ["price"] = Text(price),
            ["currency"] = currency,
            ["transactionTimeInMillis"] = transactionTimeInMillis,
            ["transactionID"] = transactionID,
        };
        // Numbered by position from zero, empty ones included: "a", "", "b" become cp0, cp1 and
        // cp2.
        foreach (var (index, parameter) in customParameters.Index())
            data[$"cp{index}"] = parameter;
        Deliver("event", "PurchaseEvent", data);
    }

    public override void SendPurchaseEvent(string productID, string userID, int verified) =>
        Custom("purchase_iap", ("productID", productID), ("userID", userID), ("verified", Text(verified)));

    /// <summary>Every type but a rewarded video counts as an interstitial.</summary>
    public override void LogAdEvent(string adName, string adType, string adPlacement) => Deliver("ad", adType == "Rewarded Video" ? "reward" : "interstitial",
        new Dictionary<string, object?> { ["location"] = adPlacement, ["adId"] = adName });

    /// <summary>
    /// Invariant culture, so 0.5 is "0.5" and not "0,5" on a device set to a language with decimal
    /// commas.
    /// </summary>
    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    void Custom(string eventName, params (string Key, string Value)[] parameters)
    {
        // The switch affects only the log line; the event is delivered either way.
        if (_enableLog)
            Log.Info($"ByteBrewAnalytic {eventName} {string.Join(", ", parameters)}");
        // Values are widened to object because Deliver takes the same pair type for text and typed
        // fields.
        Deliver("event", eventName, parameters.Select(parameter => KeyValuePair.Create(parameter.Key, (object?)parameter.Value)));
    }
}
