namespace Kestro.Platform.Purchasing;

public enum ProductKind { Consumable, NonConsumable, Subscription }

public enum StoreStartFailure { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

public enum TransactionFailure
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>A product as the game registers it.</summary>
public record ProductDefinition(string Id, ProductKind Kind, decimal SuggestedPrice);

/// <summary>A product as the store sells it; with a receipt, one purchase of it.</summary>
public record StoreProduct(string Id, ProductKind Kind, decimal Price, string PriceText, string CurrencyCode)
{
    public string Title { get; init; } = Id;
    public string Description { get; init; } = "";
    public bool IsAvailable { get; init; } = true;
    public string TransactionId { get; init; } = "";
    public string Receipt { get; init; } = "";
    public bool HasReceipt => Receipt.Length > 0;
}

/// <summary>A store that sells for real money. Everything is called, and calls back, on the main thread.</summary>
public interface IPurchasingService
{
    /// <summary>Every registered product; one that is owned for good carries its receipt.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Registers the products, then delivers again every purchase that was never acknowledged.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IPurchasingListener listener);

    void StartPurchase(StoreProduct product);

    /// <summary>Says that the goods of a delivered purchase are safely stored.</summary>
    void Acknowledge(string transactionId);
}

public interface IPurchasingListener
{
    void OnInitialized();

    void OnInitializeFailed(StoreStartFailure reason);

    void OnPurchaseDelivered(StoreProduct purchase);

    void OnPurchaseFailed(StoreProduct product, TransactionFailure reason);
}

/// <summary>The confirmation that a store shows before it charges. The game draws it for the stand-in.</summary>
public interface IPurchaseSheet
{
    /// <summary>Answers once: true to buy.</summary>
    void Ask(StoreProduct product, Action<bool> answer);
}
