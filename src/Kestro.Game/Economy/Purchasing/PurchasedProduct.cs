using Kestro.Platform.Purchasing;

namespace Kestro.Economy.Purchasing;

/// <summary>Whether a purchase was asked for in this run, or came without a request.</summary>
public enum PurchaseStatus { Purchasing, Restoring }

/// <summary>One outcome of a purchase.</summary>
public interface IPurchasedProduct
{
    /// <summary>The store's id of the product, not its key.</summary>
    string ProductId { get; }
    ProductMetadata MetaData { get; }
    string Receipt { get; }
    string TransactionId { get; }
    PurchaseStatus Status { get; }

    /// <summary>The store's own record; null for the replay of a restore, which is not a new purchase.</summary>
    StoreProduct? PurchaseProduct { get; }
}

public record PurchasedProduct(string ProductId) : IPurchasedProduct
{
    public ProductMetadata MetaData { get; init; } = new();
    public string Receipt { get; init; } = "";
    public string TransactionId { get; init; } = "";
    public PurchaseStatus Status { get; init; }
    public StoreProduct? PurchaseProduct { get; init; }

    public static PurchasedProduct Of(StoreProduct product) => new(product.Id)
    {
        MetaData = new()
        {
            isoCurrencyCode = product.CurrencyCode,
            localizedDescription = product.Description,
            localizedPrice = (float)product.Price,
            localizedPriceString = product.PriceText,
            localizedTitle = product.Title,
        },
        Receipt = product.Receipt,
        TransactionId = product.TransactionId,
        PurchaseProduct = product,
    };
}
