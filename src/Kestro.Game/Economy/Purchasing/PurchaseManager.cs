using System.Globalization;
using Kestro.Platform.Purchasing;
using Kestro.Platform.Web;

namespace Kestro.Economy.Purchasing;

/// <summary>Starts real-money purchases, tells its listeners how they end, and knows their prices.</summary>
[GameSystem]
public class PurchaseManager : AbstractGameSystem, IPurchaseListener
{
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;

    readonly ProductManager _productManager = new();
    readonly Queue<string> _queueWaitForProcessProduct = [];
    readonly List<IPurchaseListener> _listeners = [];

    /// <summary>The store to sell through, if set before the products are handed over; otherwise the stand-in.</summary>
    public IPurchasingService? Service { get; set; }

    /// <summary>The store has answered the request for the products.</summary>
    public bool IsInitialized { get; private set; }

    public void AddListener(IPurchaseListener listener) => _listeners.Add(listener);

    public void RemoveListener(IPurchaseListener listener) => _listeners.Remove(listener);

    public void InitializeProduct(Dictionary<string, IProduct> products) => StartRoutine(Routine_InitializeProduct(products));

    public IProduct? GetProductWithId(string? key) => _productManager.Products?.GetProductWithKey(key);

    public IProduct? GetProductWithProductId(string? productId) => _productManager.Products?.GetProductWithId(productId);

    public string GetProductKeyWithProductId(string? productId) => _productManager.Products?.GetProductKeyWithId(productId) ?? "";

    public PurchaseType GetPurchaseTypeWithId(string? key) => GetProductWithId(key)?.Type ?? PurchaseType.Consumable;

    public float GetFloatPriceWithId(string? key) => GetProductWithId(key)?.ProductMeta?.localizedPrice ?? 0;

    public string GetIsoCodeWithId(string? key) => GetProductWithId(key)?.ProductMeta?.isoCurrencyCode ?? "";

    /// <summary>The price as text or as a plain number; before the store has answered, whichever was returned last.</summary>
    public string GetPriceWithId(string? key, bool showLocalCurrency = true)
    {
        var meta = GetProductWithId(key)?.ProductMeta;
        var price = showLocalCurrency ? meta?.localizedPriceString : meta?.localizedPrice.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(key) ? price ?? "" : GetPurchasePriceCache(price, key);
    }

    /// <summary>Remembers a price text, or recalls the last one in place of an empty text.</summary>
    public string GetPurchasePriceCache(string? price, string key)
    {
        var cache = _gameData.GetGlobalData<IapCacheData>().IapCacheListItem;
        var entry = cache.Find(known => known.storeItemId == key);
        if (string.IsNullOrEmpty(price))
            return entry?.price ?? "";
        if (entry != null)
            return entry.price = price;
        cache.Add(new() { storeItemId = key, price = price });
        _gameData.SaveGlobalData();
        return price;
    }

    public void PurchaseProductWithId(string key) => PurchaseOrQueue(GetProductWithId(key), key);

    public void PurchaseProductWithQueue(string productId) => PurchaseOrQueue(GetProductWithProductId(productId), productId);

    public void PurchaseProduct(IProduct product)
    {
        _productManager.Purchaser.PurchaseProduct(product);
        var payload = new Dictionary<string, object?> { ["productId"] = product.ProductId?.getId };
        _gameEvent.Track(GameEvent.IAP.Begin_Purchase, payload);
    }

    /// <summary>Tries the oldest purchase again whose product was unknown.</summary>
    public void ProcessProductQueue()
    {
        if (_queueWaitForProcessProduct.TryDequeue(out var productId))
            PurchaseProductWithQueue(productId);
    }

    /// <summary>
    /// Replays the lasting purchases that the store holds receipts for, and returns their titles. Without any, nobody hears
    /// anything.
    /// </summary>
    public List<string> RestoreProduct() => Restore().Names;

    RestoreNotice Restore()
    {
        var owned = _productManager.Purchaser.GetPurchasedNonConsumableProducts();
        foreach (var product in owned)
            OnPurchaseSuccess(PurchasedProduct.Of(product) with { Status = PurchaseStatus.Restoring, PurchaseProduct = null });
        var notice = new RestoreNotice([.. owned.Select(NameOf)]);
        if (owned.Count > 0)
            Restored(true, notice);
        return notice;
    }

    // The name that the store shows for the product, and never its id.
    string NameOf(StoreProduct product)
    {
        var key = GetProductKeyWithProductId(product.Id);
        var item = _gameData.GetGlobalData<StoreConfig>().GetStoreItemByIAP(key);
        return string.IsNullOrEmpty(item?.name) ? product.Title : Texts.Get(StoreItemView.CONTEXT, item.name);
    }

    /// <summary>The restore button: restores, and tells the player what came back, or that nothing did.</summary>
    public void RestoreAndAnswer()
    {
        if (!IsInitialized)
        {
            _dialogManager.ShowMessageDialog(Texts.Get(TranslationKeys.MainMenu_Context.iap_restore_unavailable));
            return;
        }
        // What came back is told by whoever heard the restore's event (the menu); elsewhere by the button itself.
        var notice = Restore();
        if (notice.Names.Count == 0)
            _dialogManager.ShowMessageDialog(Texts.Get(TranslationKeys.MainMenu_Context.iap_restore_nothing));
        else
            notice.Show(_dialogManager);
    }

    /// <summary>For whoever grants a purchase, once the grant is on disk.</summary>
    public void Acknowledge(IPurchasedProduct purchase) => _productManager.Purchaser.Acknowledge(purchase);

    public void OnInitialized(List<IPurchasedProduct> productMeta)
    {
        foreach (var offered in productMeta)
            GetProductWithProductId(offered.ProductId)?.ProductMeta = offered.MetaData;
        IsInitialized = true;
        Tell(listener => listener.OnInitialized(productMeta));
    }

    public void OnInitializeFailed(InitPurchaseResult result) => Tell(listener => listener.OnInitializeFailed(result));

    public void OnPurchaseSuccess(IPurchasedProduct purchasedProduct)
    {
        if (GetProductWithProductId(purchasedProduct.ProductId) == null)
            return;
        Tell(listener => listener.OnPurchaseSuccess(purchasedProduct));
        ProcessProductQueue();
    }

    public void OnPurchaseFailed(IPurchasedProduct purchasedProduct, PurchaseFailedReason reason) =>
        Tell(listener => listener.OnPurchaseFailed(purchasedProduct, reason));

    public void OnRestored(bool isSuccess) => Restored(isSuccess, new([]));

    void Restored(bool isSuccess, RestoreNotice notice)
    {
        Tell(listener => listener.OnRestored(isSuccess));
        if (isSuccess)
            _gameEvent.Track(GameEvent.IAP.Restore_Success, notice);
        else
            _gameEvent.Track(GameEvent.IAP.Restore_Failed);
    }

    IEnumerator Routine_InitializeProduct(Dictionary<string, IProduct> products)
    {
        while (!Reachability.IsReachable)
            yield return null;
        _productManager.Products = new(products);
        _productManager.Purchaser = new PurchaserEngine(Service ?? new StandInPurchasing(new PurchaseSheet.Opener(_dialogManager)));
        _productManager.Purchaser.SetListener(this);
        _productManager.Purchaser.InitProduct(_productManager.Products.GetProducts());
    }

    void PurchaseOrQueue(IProduct? product, string id)
    {
        if (product != null)
            PurchaseProduct(product);
        else
            _queueWaitForProcessProduct.Enqueue(id);
    }

    void Tell(Action<IPurchaseListener> news)
    {
        foreach (var listener in _listeners.ToArray())
            Log.Guard(() => news(listener));
    }
}
