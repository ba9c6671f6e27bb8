using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Vendrel.Libraries.Corvane;

namespace Kestro.Economy.Store;

/// <summary>Why a purchase failed: for not enough currency, or for anything else.</summary>
public enum StoreFailedReason { None, NEC }

/// <summary>Sells the store's offers for currency, for an ad or for money, and grants, counts and shows what was bought.</summary>
[GameSystem]
public partial class StoreManager : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;
    [Inject] AnalyticManager? _analytic = null;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] ServiceLibrary _services = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] DoraManager _doraManager = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] UserAccountSynchronizeManager? _synchronizer = null;

    public delegate void StoreItemPurchased(string storeItemId);

    public delegate void StoreItemPurchaseFailed(string storeItemId);

    /// <summary>Raised when the reward has been shown.</summary>
    public event StoreItemPurchased? onStoreItemPurchased;
    public event StoreItemPurchaseFailed? onStoreItemPurchaseFailed;

    public IStoreProductProgressionModule? ProgressionModule { get; set; }

    /// <summary>Where the latest purchase was started.</summary>
    public string currentItemSource { get; private set; } = "";

    /// <summary>A sale has been announced since the game started.</summary>
    public bool isShowedSaleInSession;

    public StoreConfig store => _gameData.GetGlobalData<StoreConfig>();
    public UserStore userStore => _gameData.GetProfileData<UserStore>();

    public StoreConfig GetStoreConfig() => store;

    /// <summary>Nobody is called back while no ad is ready for an ad offer, or another money purchase is under way.</summary>
    public void PurchaseStoreItem(string storeItemId, MetaData meta)
    {
        if (store.GetStoreItem(storeItemId) is not { } item)
        {
            meta.IfOwned?.onPurchaseFail?.Invoke(storeItemId, StoreFailedReason.None);
            return;
        }

        currentItemSource = meta.source;
        switch (item.costType)
        {
            case StoreItem.CostType.MONEY:
                PurchaseProductWithStoreItemId(item.id, meta);
                break;
            case StoreItem.CostType.WATCH_AD when _adsManager.IsRewardedAdsReady():
                WatchRewardAd(meta.adsPlacement, item.rewardBundle, meta, item.id);
                break;
            case StoreItem.CostType.ITEM:
                PurchaseWithCurrency(item, meta);
                break;
        }
    }

    /// <summary>Counts a purchase, but a product that is owned for good only once.</summary>
    public void PurchasedItem(string storeItem, string iapId)
    {
        if (_purchaseManager.GetPurchaseTypeWithId(iapId) != PurchaseType.NonConsumable || !userStore.AlreadyPurchased(storeItem))
            userStore.Purchased(storeItem, iapId);
    }

    void PurchaseWithCurrency(StoreItem item, MetaData meta)
    {
        if (_playerStorage.GetItemWithId(item.itemCost.itemId) is not { } funds || funds.Quantity < item.Price)
        {
            ReportFailure(item.id, meta, StoreFailedReason.NEC);
            return;
        }

        // The grant comes first, so that an offer with nothing left to give costs nothing.
        var rewards = _playerStorage.AddRewardBundle(item.rewardBundle, new Source(meta.source, item.id));
        if (rewards.Count == 0)
        {
            _gameEvent.Track(GameEvent.IAP.Purchase_Failed);
            ReportFailure(item.id, meta, StoreFailedReason.None);
            return;
        }
        _playerStorage.AddItem(item.itemCost.itemId, -item.Price, new Source("store", item.id));
        _playerStorage.Flush();
        _rewardManager.CacheChestForAnimation(item.rewardBundle, rewards);
        CountAndShow(item.id, () => ReportSuccess(item.id, meta, rewards));
    }

    void CountAndShow(string storeItemId, Action onShown)
    {
        PurchasedItem(storeItemId, "");
        userStore.Save();
        _gameEvent.Track(GameEvent.IAP.Purchase_Before_Success);
        _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE, onShown);
    }

    void ReportSuccess(string storeItemId, MetaData meta, List<Reward> rewards)
    {
        meta.IfOwned?.onPurchaseSuccess?.Invoke(storeItemId, rewards);
        onStoreItemPurchased?.Invoke(storeItemId);
    }

    void ReportFailure(string storeItemId, MetaData meta, StoreFailedReason reason)
    {
        meta.IfOwned?.onPurchaseFail?.Invoke(storeItemId, reason);
        onStoreItemPurchaseFailed?.Invoke(storeItemId);
    }

    /// <summary>Who buys, from where, and how they want to hear the outcome.</summary>
    public class MetaData
    {
        /// <summary>Where the purchase was started, such as "store_dialog".</summary>
        public string source = "";
        public string adsPlacement = "";

        /// <summary>The owner of the purchase. Without one, no callback runs.</summary>
        public object? listener;
        public Action<string, List<Reward>>? onPurchaseSuccess;
        public Action<string, StoreFailedReason>? onPurchaseFail;
        public Action<string>? onPurchaseCancelled;
        public Action? onWatchAdsSuccess;
        public Action? onWatchAdsFailed;

        internal MetaData? IfOwned => listener == null ? null : this;
    }
}
