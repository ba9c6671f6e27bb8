/*
 * Writes virtual-currency events to the analytics sink as they happen, with no waiting list and no
 * readiness test. Spending and earning differ only in the event name and share Currency, while
 * purchases are accepted and ignored.
 */
using Kestro.Platform.Analytics;

namespace Kestro.Ads.Analytics.Modules;

/// <summary>The mobile analytics service's standard virtual-currency events.</summary>
public sealed class FirebaseAnalyticCustomModule : IAnalyticCustomModule
{
    const string Provider = "firebase";

    public void LogSpentCredits(string itemId, float numGold) => Currency("spend_virtual_currency", itemId, numGold);

    public void LogEarnCredits(string itemId, float numGold) => Currency("earn_virtual_currency", itemId, numGold);

    public void LogPurchase(
        string productId, string productTitle, string currency, string description, int numItems, string transactionId, double totalPrice)
    {
    }

    /// <summary>Checkouts are not reported.</summary>
    public void LogInitiatedCheckoutEvent(
        string productId, string productTitle, string currency, string description, int numItems, double totalPrice)
    {
    }

    /// <summary>
    /// The item goes out as the currency name, even when it is empty. Widening the float can show
    /// extra digits: 0.1f arrives as about 0.100000001.
    /// </summary>
    static void Currency(string eventName, string itemId, float numGold) => AnalyticsSink.Write(Provider, "event", eventName,
        new Dictionary<string, object?> { ["virtual_currency_name"] = itemId, ["value"] = (double)numGold });
}
