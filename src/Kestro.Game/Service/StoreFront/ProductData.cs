namespace Vendrel.Libraries.Corvane.Store;

/// <summary>The manifest's "iap" value.</summary>
public sealed class StoreFrontManifestData
{
    /// <summary>For each store, the states that timers switch on; the first active one wins.</summary>
    public Dictionary<string, List<StoreStateTimerData>> stateTimers = [];

    public Dictionary<string, ProductData> products = [];
}

public sealed record StoreStateTimerData(string state, string rivadivTimerName);

/// <summary>A product: bought with real money when it has a platform SKU, otherwise for its costs.</summary>
public sealed class ProductData
{
    /// <summary>"consumable", "nonconsumable" or "subscription".</summary>
    public string purchaseType = "";
    public PlatformSKUs? skus;
    public List<CostItem> costItems = [];
    public List<RewardItem> rewardItems = [];

    public string GetSku() => skus?.GetPlatformSku() ?? "";

    public bool IsRealMoneyPurchase() => GetSku().Length > 0;
}

public sealed class PlatformSKUs
{
    public string itunes = "";
    public string google = "";
    public string amazon = "";

    public string GetPlatformSku() => google;

    public override string ToString() => $"sku: {GetPlatformSku()}";
}

public sealed class CostItem
{
    public const string Money = "money";

    /// <summary><see cref="Money"/>, or a currency of the host's wallet.</summary>
    public string costType = "";
    public float amount;

    public override string ToString() => $"costType: {costType}\namount: {amount}";
}

public sealed class RewardItem
{
    public string rewardType = "";
    public int amount;

    public override string ToString() => $"rewardType: {rewardType}\namount: {amount}";
}
