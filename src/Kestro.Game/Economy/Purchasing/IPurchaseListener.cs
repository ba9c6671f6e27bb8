namespace Kestro.Economy.Purchasing;

public enum InitPurchaseResult { Success, PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

public enum PurchaseFailedReason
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

/// <summary>Hears how the store and its purchases fare.</summary>
public interface IPurchaseListener
{
    void OnInitialized(List<IPurchasedProduct> productMeta) { }

    void OnInitializeFailed(InitPurchaseResult result) { }

    /// <summary>The same transaction comes again after a restore, and at the next launch if it was not acknowledged.</summary>
    void OnPurchaseSuccess(IPurchasedProduct purchasedProduct) { }

    void OnPurchaseFailed(IPurchasedProduct purchasedProduct, PurchaseFailedReason reason) { }

    void OnRestored(bool isSuccess) { }
}
