/*
 * Forwards categorised events and full purchases to the Analytics service of the current
 * ServiceLibrary, looked up anew at each call so that a replaced library is picked up.
 */
using Vendrel.Libraries.Corvane;

namespace Kestro.Ads.Analytics.BackEnds;

/// <summary>The game's own collector, which sends to this game's server.</summary>
public sealed class CorvaneAnalytic : StandInAnalytic
{
    public CorvaneAnalytic() : base("corvane")
    {
    }

    /// <summary>
    /// While there is no Analytics service the event is dropped without an error; nothing here
    /// holds it back.
    /// </summary>
    public override void SendAnalyticsEvent(string eventName, string st1, string st2, string st3, string value, string[] customParameters) =>
        ServiceLibrary.Current.Analytics?.SendAnalyticsEvent(eventName, st1, st2, st3, value, customParameters);

    /// <summary>
    /// The user and the currency are not passed on; the product, price, time, transaction and
    /// custom parameters are.
    /// </summary>
    public override void SendPurchaseEvent(
        string productID, string userID, float price, string currency, string transactionTimeInMillis, string transactionID,
        params string[] customParameters) =>
        ServiceLibrary.Current.Analytics?.SendPurchaseEvent(productID, price, transactionTimeInMillis, transactionID, customParameters);
}

/// <summary>Attribution reports nothing itself: <see cref="TenjinManager"/> does that work.</summary>
public sealed class TenjinAnalytics() : StandInAnalytic("tenjin");
