/*
 * Builds the social network's purchase and spent-credit events and either sends them at once or
 * holds them in memory. Each log method tests SocialAppEvents.IsInitialized at the moment of the
 * call: when it is true the event goes straight out, otherwise its values wait in a list of their
 * own kind. SendOutCacheData later replays the purchases and credits with the same service calls.
 * The lists live only in this object, so whatever is still waiting is lost with it.
 */
using Kestro.Platform.Analytics;

namespace Kestro.Ads.Analytics.Modules;

/// <summary>The social network's standard purchase and credit events, held until its service is ready.</summary>
public sealed class FBAnalyticCustomModule : IAnalyticCustomModule
{
    public const string SpentCredits = "fb_mobile_spent_credits";

    public readonly List<InitialCheckoutCacheData> initialCheckoutCacheDatas = [];
    public readonly List<PurchaseCacheData> purchaseCacheDatas = [];
    public readonly List<SpentCreditCacheData> spentCreditCacheDatas = [];

    public void LogPurchase(
        string productId, string productTitle, string currency, string description, int numItems, string transactionId, double totalPrice)
    {
        // The currency is left out of these fields because LogPurchase takes it as an argument of
        // its own, which is why PurchaseCacheData carries it beside the dictionary.
        var dict = new Dictionary<string, object?>
        {
            ["fb_content_id"] = productId,
            ["fb_product_title"] = productTitle,
            ["fb_num_items"] = numItems,
            ["fb_description"] = description,
            ["fb_transaction_identifier"] = transactionId,
        };
        // The price is narrowed to float on both paths, so a held purchase reports the same amount
        // as one sent directly. A float keeps about seven significant digits.
        if (SocialAppEvents.IsInitialized)
            SocialAppEvents.LogPurchase((float)totalPrice, currency, dict);
        else
            purchaseCacheDatas.Add(new() { totalPrices = (float)totalPrice, currency = currency, dict = dict });
    }

    public void LogSpentCredits(string itemId, float numGold)
    {
        var dict = new Dictionary<string, object?>();
        // A null or empty item leaves the field out altogether, so the event then carries just the
        // amount.
        if (!string.IsNullOrEmpty(itemId))
            dict["item_id"] = itemId;
        if (SocialAppEvents.IsInitialized)
            SocialAppEvents.LogAppEvent(SpentCredits, numGold, dict);
        else
            spentCreditCacheDatas.Add(new() { creditSpends = numGold, dict = dict });
    }

    /// <summary>Checkouts reach no service; before it is ready they are kept, and never sent.</summary>
    public void LogInitiatedCheckoutEvent(
        string productId, string productTitle, string currency, string description, int numItems, double totalPrice)
    {
        if (SocialAppEvents.IsInitialized)
            return;
        initialCheckoutCacheDatas.Add(new()
        {
            totalPrices = (float)totalPrice,
            dict = new()
            {
                ["fb_content_id"] = productId,
                ["fb_product_title"] = productTitle,
                ["fb_num_items"] = numItems,
                ["fb_description"] = description,
                ["fb_currency"] = currency,
            },
        });
    }

    /// <summary>Purchases first, then credits, each in arrival order; what was sent is let go, so a second call sends nothing.</summary>
    public void SendOutCacheData()
    {
        // IsInitialized is not tested here, so call this only once the service is ready. The lists
        // are emptied after both loops, because changing a list while foreach walks it throws.
        foreach (var purchase in purchaseCacheDatas)
            SocialAppEvents.LogPurchase(purchase.totalPrices, purchase.currency, purchase.dict);
        foreach (var credits in spentCreditCacheDatas)
            SocialAppEvents.LogAppEvent(SpentCredits, credits.creditSpends, credits.dict);
        purchaseCacheDatas.Clear();
        spentCreditCacheDatas.Clear();
    }
}

public sealed class InitialCheckoutCacheData
{
    public float totalPrices;
    public Dictionary<string, object?> dict = [];
}

public sealed class PurchaseCacheData
{
    public float totalPrices;
    public string currency = "";
    public Dictionary<string, object?> dict = [];
}

public sealed class SpentCreditCacheData
{
    public float creditSpends;
    public Dictionary<string, object?> dict = [];
}
