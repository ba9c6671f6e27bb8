namespace Kestro.Economy.Purchasing;

/// <summary>The products sold for real money, by the key that the rest of the game uses for them.</summary>
[DontSave]
public class PurchaseConfig : IGlobalData
{
    public Dictionary<string, Product>? InAppBundles;

    public Product? GetProduct(string? iapId) => iapId == null ? null : InAppBundles?.GetValueOrDefault(iapId);

    /// <summary>The store's id for a product key, or the empty text.</summary>
    public string GetProductId(string? iapId) => GetProduct(iapId)?.GetProductId() ?? "";
}

/// <summary>The products that are handed to the purchase manager.</summary>
public class ProductManifest
{
    public Dictionary<string, IProduct>? Products { get; private set; }

    public void LoadSetting(PurchaseConfig setting) =>
        Products = setting.InAppBundles?.ToDictionary(entry => entry.Key, IProduct (entry) => entry.Value);
}
