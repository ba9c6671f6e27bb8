/*
 * Passes purchase requests to the platform's service and turns the service's events into calls on
 * the one listener given to SetListener. InitProduct comes first: until the service answers with
 * OnInitialized, purchases and restores are dropped without a callback. Each started purchase
 * leaves its id in a list, which the delivery consults to tell a purchase made here from one that
 * came back.
 */
using Kestro.Platform.Purchasing;

namespace Kestro.Economy.Purchasing;

/// <summary>The purchaser over the platform's purchasing service.</summary>
public class PurchaserEngine(IPurchasingService service) : IPurchaser, IPurchasingListener
{
    /// <summary>
    /// Ids whose purchase was started, one entry per request. A list keeps duplicates, so two
    /// requests for one id can match two deliveries.
    /// </summary>
    readonly List<string> _requestPurchaseItem = [];
    IPurchaseListener? _callback;
    bool _isInitialized;

    public bool IsInitialize() => _isInitialized;

    public void SetListener(IPurchaseListener? listener) => _callback = listener;

    public void InitProduct(List<IProduct> products)
    {
        if (!_isInitialized)
            service.Initialize([.. products.Select(Define).Where(definition => definition.Id != "")], this);
    }

    public void PurchaseProduct(IProduct product)
    {
        if (!_isInitialized)
            return;
        var id = product.ProductId?.getId ?? "";
        // An id that the service does not list and a product that it lists as unavailable end in
        // the same failure.
        if (service.Products.FirstOrDefault(offered => offered.Id == id) is not { IsAvailable: true } available)
        {
            _callback?.OnPurchaseFailed(new PurchasedProduct(id), PurchaseFailedReason.ProductUnavailable);
            return;
        }
        // Recorded before the start, so that a delivery arriving while StartPurchase still runs is
        // already recognised as requested.
        _requestPurchaseItem.Add(id);
        service.StartPurchase(available);
    }

    /// <summary>The service knows its receipts from the start, so there is nothing to fetch.</summary>
    public void RestoreProduct()
    {
        if (_isInitialized)
            _callback?.OnRestored(true);
    }

    public List<StoreProduct> GetPurchasedNonConsumableProducts() => _isInitialized
        ? [.. service.Products.Where(product => product is { HasReceipt: true, Kind: ProductKind.NonConsumable })]
        : [];

    public void Acknowledge(IPurchasedProduct purchase) => service.Acknowledge(purchase.TransactionId);

    void IPurchasingListener.OnInitialized()
    {
        _isInitialized = true;
        _callback?.OnInitialized([.. service.Products.Where(product => product.IsAvailable).Select(PurchasedProduct.Of)]);
    }

    void IPurchasingListener.OnInitializeFailed(StoreStartFailure reason) => _callback?.OnInitializeFailed(reason switch
    {
        StoreStartFailure.NoProductsAvailable => InitPurchaseResult.NoProductsAvailable,
        StoreStartFailure.PurchasingUnavailable => InitPurchaseResult.PurchasingUnavailable,
        _ => InitPurchaseResult.AppNotKnown,
    });

    void IPurchasingListener.OnPurchaseDelivered(StoreProduct purchase)
    {
        // Remove takes out one entry and tells whether there was one. After a single request for
        // "a", the first delivery of "a" is Purchasing and a second one is Restoring.
        var status = _requestPurchaseItem.Remove(purchase.Id) ? PurchaseStatus.Purchasing : PurchaseStatus.Restoring;
        _callback?.OnPurchaseSuccess(PurchasedProduct.Of(purchase) with { Status = status });
    }

    // The two lists of reasons are numbered alike.
    void IPurchasingListener.OnPurchaseFailed(StoreProduct product, TransactionFailure reason) => _callback?.OnPurchaseFailed(
        PurchasedProduct.Of(product),
        reason < TransactionFailure.Unknown ? (PurchaseFailedReason)reason : PurchaseFailedReason.Unknown);

    static ProductDefinition Define(IProduct product)
    {
        var kind = product.Type switch
        {
            PurchaseType.NonConsumable => ProductKind.NonConsumable,
            PurchaseType.Subscription => ProductKind.Subscription,
            _ => ProductKind.Consumable,
        };
        return new(product.ProductId?.getId ?? "", kind, (decimal)product.DefaultPrice);
    }
}
