/*
 * PurchaseProductWithStoreItemId checks that the offer can be sold, registers a listener and a
 * process, and then asks the purchase manager. The outcome returns through OnPurchaseSuccess or
 * OnPurchaseFailed; both use InPurchaseProcess to get from the product back to the offer and to
 * end the process. Answer then removes the offer's listeners and calls them.
 */
using Kestro.Platform.Web;

namespace Kestro.Economy.Store;

// Starts real-money purchases and keeps those who wait for them.
public partial class StoreManager : IPurchaseListener
{
    /// <summary>
    /// Purchases that were started and have no outcome yet. A new one is added only while the list
    /// is empty.
    /// </summary>
    readonly List<PurchaseProcess> _processes = [];
    readonly List<StoreItemListener> _storeItemListeners = [];

    public bool isPurchasing => _processes.Count > 0;

    /// <summary>Dropped without a callback while another such purchase is under way.</summary>
    public void PurchaseProductWithStoreItemId(string storeItemId, MetaData meta)
    {
        var iapId = store.GetStoreItem(storeItemId)?.ProductKey ?? "";
        // False for an unknown product and for one whose id is missing or empty.
        var isSold = _purchaseManager.GetProductWithId(iapId)?.ProductId?.getId is { Length: > 0 };
        if (!Reachability.IsReachable || !_purchaseManager.IsInitialized || !isSold)
        {
            // No listener exists yet at this point, so the failure goes straight to the caller's
            // callbacks.
            ReportFailure(storeItemId, meta, StoreFailedReason.None);
            return;
        }
        if (isPurchasing)
            return;

        // The listener and the process are in place before the manager is called, so that an
        // immediate outcome finds both.
        AddStoreItemListener(new(storeItemId, meta)
        {
            OnPurchaseStoreItemSuccess = (id, rewards) => ReportSuccess(id, meta, rewards),
            OnPurchaseStoreItemFail = id => ReportFailure(id, meta, StoreFailedReason.None),
            OnPurchaseStoreItemCancelled = id => meta.IfOwned?.onPurchaseCancelled?.Invoke(id),
        });
        _processes.Add(new(storeItemId, iapId));
        _purchaseManager.PurchaseProductWithId(iapId);
    }

    public void AddStoreItemListener(StoreItemListener listener) => _storeItemListeners.Add(listener);

    /// <summary>
    /// FindAll makes a new list, which lets Answer remove listeners from the original while it
    /// walks through the result.
    /// </summary>
    public List<StoreItemListener> GetStoreItemListener(string storeItemId) =>
        _storeItemListeners.FindAll(listener => listener.storeItemId == storeItemId);

    /// <summary>For an owner that goes away. Its purchases are still granted.</summary>
    public void RemovePurchaseListener(object owner) => _storeItemListeners.RemoveAll(waiting => waiting.meta?.listener == owner);

    /// <summary>The offer for which a product is being bought, or else the first one that sells it, regularly or on sale.</summary>
    public StoreItem? InPurchaseProcess(string iapId, bool remove)
    {
        // An offer without a product has an empty iapId, so an empty key would wrongly match it
        // below.
        if (iapId == "")
            return null;
        var process = _processes.Find(started => started.iapId == iapId);
        if (process != null && remove)
            _processes.Remove(process);
        // The started process goes first because several offers can sell one product. If A and B
        // both use "p" and B was clicked, B is returned; without a process it is A, the first in
        // the list.
        return store.GetStoreItem(process?.storeItemId)
            ?? store.GetStoreItemByIAP(iapId)
            ?? store.items.Find(item => item.saleIapId == iapId);
    }

    public void OnPurchaseFailed(IPurchasedProduct purchasedProduct, PurchaseFailedReason reason)
    {
        // A failure for a product that no offer sells ends here, untracked and unanswered.
        if (InPurchaseProcess(KeyOf(purchasedProduct), remove: true) is not { } item)
            return;
        var payload = CreateTrackingData(purchasedProduct, item);
        payload["reason"] = reason;
        _gameEvent.Track(GameEvent.IAP.Purchase_Failed, payload);
        // A cancellation goes to its own callback, so that listeners can tell it from an error.
        var isCancelled = reason == PurchaseFailedReason.UserCancelled;
        Answer(GetStoreItemListener(item.id), listener =>
            (isCancelled ? listener.OnPurchaseStoreItemCancelled : listener.OnPurchaseStoreItemFail)?.Invoke(item.id));
    }

    public Dictionary<string, object?> CreateTrackingData(IPurchasedProduct purchasedProduct, StoreItem storeItem)
    {
        var key = KeyOf(purchasedProduct);
        return new()
        {
            ["productKey"] = key,
            ["productId"] = purchasedProduct.ProductId,
            ["metadata"] = purchasedProduct.MetaData,
            ["defaultPrice"] = PriceText(key),
            ["price"] = PriceText(storeItem.HasSaleProduct ? storeItem.iapId : key),
            ["salestate"] = storeItem.HasSaleProduct || storeItem.IsSaleQuantity() ? "sales" : "no_sales",
        };
    }

    /// <summary>
    /// Translates the store's product id into the key that the offers and processes use; compare
    /// with them only after this step.
    /// </summary>
    string KeyOf(IPurchasedProduct purchase) => _purchaseManager.GetProductKeyWithProductId(purchase.ProductId);

    /// <summary>
    /// Empty when the product or its store data is unknown.
    /// </summary>
    string PriceText(string key) => _purchaseManager.GetProductWithId(key)?.ProductMeta?.localizedPriceString ?? "";

    // Those who left in the meantime are skipped.
    void Answer(List<StoreItemListener> listeners, Action<StoreItemListener> answer)
    {
        // Remove is both test and removal, run just before each call. A listener is thus answered
        // once at most, and one that an earlier callback removed is passed over.
        foreach (var listener in listeners.Where(_storeItemListeners.Remove))
            answer(listener);
    }

    /// <summary>Waits for the real-money purchase of one offer.</summary>
    public class StoreItemListener(string storeItemId, MetaData? meta = null)
    {
        public string storeItemId { get; } = storeItemId;
        public MetaData? meta { get; } = meta;
        public Action<string>? OnPurchaseStoreItemCancelled { get; init; }
        public Action<string>? OnPurchaseStoreItemFail { get; init; }
        public Action<string, List<Reward>>? OnPurchaseStoreItemSuccess { get; init; }
    }

    /// <summary>
    /// Keeps the key as it was at the start. A sale that changes the offer's ProductKey in the
    /// meantime does not break the match.
    /// </summary>
    sealed record PurchaseProcess(string storeItemId, string iapId);
}
