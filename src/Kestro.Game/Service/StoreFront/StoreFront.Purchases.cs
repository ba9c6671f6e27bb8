/*
 * Carries a purchase from the request to the event that reports its outcome. PurchaseProduct looks
 * the product up and sends it either to the platform's store through IAP or to the check against
 * the player's wallet. A currency purchase is settled within the call, while a real-money one ends
 * later, when IAP calls PurchaseSuccessful or TransactionFailed. Failures of purchases and
 * restores are logged and then meet in HandlePurchaseFailed. No currency is deducted here, so the
 * listeners of OnPurchaseSuccess must do that.
 */
namespace Vendrel.Libraries.Corvane.Store;

/// <summary>
/// IAP.Translate maps the platform's reasons to these values, but STORE_NOT_INITIALIZED is set by
/// IAP itself, before the platform is asked.
/// </summary>
public enum FailReason
{
    UNKNOWN,
    STORE_NOT_INITIALIZED,
    PURCHASING_UNAVAILABLE,
    EXISTING_PURCHASE_PENDING,
    PRODUCT_UNAVAILABLE,
    SIGNATURE_INVALID,
    USER_CANCELLED,
    PAYMENT_DECLINED,
}

partial class StoreFront
{
    /// <summary>
    /// Set when a real-money purchase starts, and read on success to work out how long it took.
    /// </summary>
    DateTime? m_purchaseStartTime;

    /// <summary>The product's id, the product, and whether it is being restored.</summary>
    public event Action<string, ProductData?, bool>? OnPurchaseSuccess;

    /// <summary>
    /// Listeners must accept null for the id and the product, since both are looked up in a
    /// catalogue that may not hold the failed id. The last value is true for a restore.
    /// </summary>
    public event Action<string?, ProductData?, FailReason, bool>? OnPurchaseFailed;

    public event Action<string, bool>? OnInvalidProduct;

    /// <summary>The list holds the costs that the wallet cannot meet.</summary>
    public event Action<string, ProductData, List<CostItem>>? OnNotEnoughCurrency;

    public event Action<bool>? OnRestorePurchasesComplete;

    /// <summary>
    /// Both ends of the measured purchase time are read here, so they come from the same clock.
    /// </summary>
    static DateTime Now => Davuroz.TimeProvider.Current.UtcNow;

    public void PurchaseProduct(string productID)
    {
        if (GetProductForId(productID) is not { } product)
            ReportInvalid(productID);
        else if (product.IsRealMoneyPurchase())
            PurchaseWithRealMoney(productID);
        else
            PurchaseWithGameCurrency(productID, product);
    }

    public void PurchaseWithRealMoney(string productID)
    {
        // m_inAppPurchase is null until InitializeFromManifest has found a catalogue, so an
        // earlier call is reported as an invalid product.
        if (productID.Length == 0 || m_inAppPurchase is null)
        {
            ReportInvalid(productID);
            return;
        }
        // Set before the purchase starts, so that the time is there even if the store answers
        // during the call.
        m_purchaseStartTime = Now;
        m_inAppPurchase.InitiatePurchase(productID);
    }

    public void PurchaseWithGameCurrency(string productID, ProductData product)
    {
        // The pattern matches a list with at least one entry, so missing holds the costs that
        // failed. A product without costs gives an empty list and goes on to success.
        if (product.costItems.FindAll(cost => !CanAfford(cost)) is [_, ..] missing)
        {
            LogMessage($"Not enough currency for product: {productID}");
            OnNotEnoughCurrency?.Invoke(productID, product, missing);
            return;
        }
        LogMessage(product.costItems is []
            ? $"Product {productID} has no costs, awarding for free"
            : $"Can afford game currency for product: {productID}");
        OnPurchaseSuccess?.Invoke(productID, product, false);
    }

    public void PurchaseSuccessful(string productID, string transactionID, bool wasRestored)
    {
        var restored = wasRestored ? "true" : "false";
        LogMessage($"method: PurchaseSuccessful\nSKU: {productID}\nID: {transactionID}\nWas Restored: {restored}");
        HandleRealMoneyPurchaseSuccess(productID, transactionID, wasRestored);
    }

    public void HandleRealMoneyPurchaseSuccess(string productID, string transactionID, bool wasRestored)
    {
        var product = GetProductForId(productID);
        // A restored purchase sends no purchase event to analytics; it only reaches the listeners.
        if (!wasRestored)
        {
            var price = MoneyPrice(product);
            // A start 2.5 seconds ago gives 2500. Without a start time the subtraction gives null,
            // and -1 is sent.
            var milliseconds = (Now - m_purchaseStartTime)?.TotalMilliseconds ?? -1;
            ServiceLibrary.Current.Corvane.analytics?.SendPurchaseEvent(productID, price, milliseconds.ToString(), transactionID, []);
        }
        OnPurchaseSuccess?.Invoke(productID, product, wasRestored);
    }

    public void TransactionFailed(string productID, FailReason failReason, int errorCode, string details)
    {
        LogFailure(nameof(TransactionFailed), productID, failReason, errorCode, details);
        HandlePurchaseFailed(productID, failReason, wasRestored: false);
    }

    public void RestorePurchasesFailed(string productID, FailReason failReason, int errorCode, string details)
    {
        LogFailure(nameof(RestorePurchasesFailed), productID, failReason, errorCode, details);
        HandlePurchaseFailed(productID, failReason, wasRestored: true);
    }

    public void RestorePurchaseProcessingFailed(string productID, FailReason failReason, string details)
    {
        LogFailure(nameof(RestorePurchaseProcessingFailed), productID, failReason, null, details);
        HandlePurchaseFailed(productID, failReason, wasRestored: true);
    }

    /// <summary>
    /// Signals the end of the whole restore; single failures are reported through OnPurchaseFailed.
    /// </summary>
    public void RestorePurchaseProcessingFinished(bool succeeded)
    {
        LogMessage("Restoring purchases complete");
        OnRestorePurchasesComplete?.Invoke(succeeded);
    }

    public void HandlePurchaseFailed(string productID, FailReason failReason, bool wasRestored)
    {
        var product = GetProductForId(productID);
        // The id is found again from the product, so it is the catalogue's key and not simply the
        // argument.
        OnPurchaseFailed?.Invoke(GetIdForProduct(product), product, failReason, wasRestored);
    }

    static void LogFailure(string method, string productID, FailReason reason, int? errorCode, string details)
    {
        // A null code leaves the line out, for failures that have no number from the store.
        var codeLine = errorCode is null ? "" : $"errorCode: {errorCode}\n";
        LogError($"method: {method}\nSKU: {productID}\nfailReason: {reason}\n{codeLine}details: {details}");
    }

    /// <summary>
    /// Takes the first "money" cost and ignores later ones; a null product or one without such a
    /// cost gives 0.
    /// </summary>
    static float MoneyPrice(ProductData? product) => product?.costItems.Find(cost => cost.costType == CostItem.Money)?.amount ?? 0;

    bool CanAfford(CostItem cost)
    {
        if (playerInventory is null)
            LogError("Player Inventory not set on StoreFront.  Can't determine if user has enough currency!");
        // Rounds up, so a cost of 9.2 needs a balance of 10. Without a wallet the comparison with
        // true gives false, and the cost counts as not affordable.
        return playerInventory?.HasEnoughCurrency(cost.costType, (int)MathF.Ceiling(cost.amount)) == true;
    }

    void ReportInvalid(string productID)
    {
        LogError($"Product {productID} is invalid or malformed");
        OnInvalidProduct?.Invoke(productID, false);
    }
}
