/*
 * Delivers reports as "event" records whose property values keep their type where they can. Custom
 * events pass each value through Typed, categorised ones go through Categorised as texts, and
 * purchases and ads build their properties here.
 */
namespace Kestro.Ads.Analytics.BackEnds;

/// <summary>The product analytics service: events with typed properties.</summary>
public sealed class MixpanelAnalytic() : StandInAnalytic("mixpanel")
{
    public override void LogScreen(string sceneName) => Deliver("event", sceneName);

    public override void LogEvent(string eventName) => Deliver("event", eventName);

    public override void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData) => Deliver("event", eventName,
        eventData?.Select(entry => KeyValuePair.Create(entry.Key, Typed(entry.Value))));

    public override void SendAnalyticsEvent(string eventName, string st1, string st2, string st3, string value, string[] customParameters) =>
        Deliver("event", eventName, Categorised(st1, st2, st3, value, customParameters, first: 1));

    public override void SendPurchaseEvent(
        string productID, string userID, float price, string currency, string transactionTimeInMillis, string transactionID,
        params string[] customParameters)
    {
        // The price is a number, while the transaction time stays the text that the caller gave.
        var data = new Dictionary<string, object?>
        {
            ["productID"] = productID,
            ["userID"] = userID,
            ["price"] = (double)price,
            ["currency"] = currency,
            ["transactionTimeInMillis"] = transactionTimeInMillis,
            ["transactionID"] = transactionID,
        };
        // Counts from 1 and keeps empty parameters: "a", "", "b" become cp1, cp2 and cp3, where
        // FBAnalytic would skip the second.
        foreach (var (index, parameter) in customParameters.Index())
            data[$"cp{index + 1}"] = parameter;
        Deliver("event", "PurchaseEvent", data);
    }

    public override void SendPurchaseEvent(string productID, string userID, int verified) => Deliver("event", "purchase_iap",
        new Dictionary<string, object?> { ["productID"] = productID, ["userID"] = userID, ["verified"] = verified });

    /// <summary>
    /// Every ad goes under the one name "Ads"; the adType property tells the kinds apart.
    /// </summary>
    public override void LogAdEvent(string adName, string adType, string adPlacement) => Deliver("event", "Ads",
        new Dictionary<string, object?> { ["adName"] = adName, ["adType"] = adType, ["adPlacement"] = adPlacement });

    /// <summary>
    /// A float of 0.5 becomes the double 0.5 and null stays null. Other types become invariant
    /// text, so true is sent as "True".
    /// </summary>
    static object? Typed(object? value) => value switch
    {
        int or long or double or string => value,
        float single => (double)single,
        null => null,
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
    };
}
