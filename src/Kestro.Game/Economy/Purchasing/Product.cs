/*
 * Describes what is sold for real money: a Product carries its type, default price and an id per
 * platform, while ProductMetadata carries the store's own texts and price. Other code can work
 * through IProduct, whose id resolves itself through getId for the platform the game runs on.
 */
namespace Kestro.Economy.Purchasing;

public enum PurchaseType { Consumable, NonConsumable, Subscription }

/// <summary>Something sold for real money.</summary>
public interface IProduct
{
    PurchaseType Type { get; set; }
    IPlatformProductID? ProductId { get; set; }

    /// <summary>Null until the store has answered.</summary>
    ProductMetadata? ProductMeta { get; set; }
    float DefaultPrice { get; set; }
}

/// <summary>A product as it is configured.</summary>
public class Product : IProduct
{
    public PurchaseType type;
    public PlatformProductID? productId;
    public float defaultPrice;

    public PurchaseType Type { get => type; set => type = value; }
    /// <summary>
    /// Setting an id of another class than PlatformProductID throws an InvalidCastException; null
    /// passes.
    /// </summary>
    public IPlatformProductID? ProductId { get => productId; set => productId = (PlatformProductID?)value; }
    public float DefaultPrice { get => defaultPrice; set => defaultPrice = value; }

    /// <summary>
    /// Kept out of the JSON, so it is neither read nor written with the configured fields.
    /// </summary>
    [Newtonsoft.Json.JsonIgnore]
    public ProductMetadata? ProductMeta { get; set; }

    public string GetProductId() => productId?.getId ?? "";
}

public interface IPlatformProductID
{
    string getId { get; }
}

/// <summary>A product's id in each platform's store.</summary>
public class PlatformProductID : IPlatformProductID
{
    public string DefaultProductId = "";
    public string AppleProductId = "";
    public string GoogleProductId = "";
    public string AmazonProductId = "";

    /// <summary>
    /// There is no fallback between the ids: on iOS an empty Apple id stays empty, even if the
    /// default is filled.
    /// </summary>
    public string getId =>
        OperatingSystem.IsIOS() ? AppleProductId : OperatingSystem.IsAndroid() ? GoogleProductId : DefaultProductId;

    public override string ToString() => getId;
}

/// <summary>How the store names and prices a product.</summary>
public class ProductMetadata
{
    public string isoCurrencyCode = "";
    public string localizedDescription = "";
    public float localizedPrice;
    public string localizedPriceString = "";
    public string localizedTitle = "";
}

public static class ProductRewardType
{
    public const string NONE = "NONE";
    public const string REMOVE_ADS = "remove_advertise";
}
