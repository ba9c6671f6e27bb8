/*
 * Sells one store item from the footer and counts completed purchases against the limit that
 * LimitedBannerView keeps. Initialize fills the face from the banner's record and the store's
 * item, then subscribes to the store's purchase event. OnClick starts one purchase at a time, and
 * its outcome comes back through Done. OnDestroyed removes this view as purchase listener and
 * drops the subscription.
 */
namespace Kestro.LiveOps.Banners;

/// <summary>A store offer, bought from the footer a limited number of times; a one-time offer goes once owned.</summary>
public sealed class BannerIAP : LimitedBannerView
{
    const string Source = "main_menu_view";

    [Inject] StoreManager _storeManager = null!;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] ModuleManager _moduleManager = null!;

    public SceneObject content = null!;

    /// <summary>Shows the offer's price, when the template has it.</summary>
    public Label? priceLabel;

    public string WATCH_AD = "store_watch_ad";
    bool _purchasing;
    bool _listening;

    /// <summary>
    /// Looked up again at each use, and null when the store knows no such item; IsOneTime is then
    /// false.
    /// </summary>
    StoreItem? Item => _storeManager.GetStoreConfig().GetStoreItem(banner.StoreItemId);

    bool IsOneTime => Item?.purchaseType is StoreItem.PurchaseType.ONE_TIME_PURCHASE or StoreItem.PurchaseType.ONE_TIME_PURCHASE_PERSISTANT;

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        // A used-up banner goes without a fade and returns before the subscription, so _listening
        // stays false for OnDestroyed.
        if (IsLimitReached)
        {
            Hide(false);
            return;
        }
        LoadPrefab(content, banner.GetInformation(Banner.KEY_PREFAB_NAME));
        if (banner.GetInformation(Banner.KEY_ADS_PLACEMENT) is { Length: > 0 } placement)
            WATCH_AD = placement;
        if (Item is { } item)
        {
            var price = item.costType == StoreItem.CostType.MONEY ? _purchaseManager.GetPriceWithId(item.iapId) : "";
            priceLabel?.Text = price;
            // Where the store has never told the price, its pill is left out rather than shown empty.
            priceLabel?.Owner.Parent?.SetActive(price.Length > 0);
            // A past purchase alone does not hide the offer: a consumable stays on sale, while a
            // one-time item or a non-consumable product counts as owned.
            var owned = _storeManager.userStore.AlreadyPurchased(item.id)
                && (IsOneTime || _purchaseManager.GetPurchaseTypeWithId(item.iapId) == PurchaseType.NonConsumable);
            if (owned)
                Hide(false);
        }
        _storeManager.onStoreItemPurchased += OnItemPurchased;
        _listening = true;
    }

    public override void OnClick()
    {
        if (_purchasing)
            return;
        if (IsLimitReached)
        {
            Hide(true);
            return;
        }
        if (Item?.costType == StoreItem.CostType.WATCH_AD)
        {
            _moduleManager.Show(Dialogs.Store);
            return;
        }
        // Set before the call, so that a callback that runs inside it still leaves the flag
        // cleared.
        _purchasing = true;
        _storeManager.PurchaseStoreItem(banner.StoreItemId, new()
        {
            source = Source,
            adsPlacement = WATCH_AD,
            listener = this,
            onPurchaseSuccess = (_, _) => Done(counts: true),
            onPurchaseFail = (_, _) => Done(counts: false),
            onPurchaseCancelled = _ => Done(counts: false),
            onWatchAdsSuccess = () => Done(counts: true),
            onWatchAdsFailed = () => Done(counts: false),
        });
    }

    protected override void OnDestroyed()
    {
        _storeManager.RemovePurchaseListener(this);
        if (_listening)
            _storeManager.onStoreItemPurchased -= OnItemPurchased;
    }

    /// <summary>
    /// Clears the flag whatever the outcome, so that a failed or cancelled try can be repeated. The
    /// callback may outlive the view, hence the check before counting.
    /// </summary>
    void Done(bool counts)
    {
        _purchasing = false;
        if (counts && IsAlive)
            CountUse();
    }

    void OnItemPurchased(string storeItemId)
    {
        if (storeItemId == banner.StoreItemId && IsOneTime)
            Hide(false);
    }
}
