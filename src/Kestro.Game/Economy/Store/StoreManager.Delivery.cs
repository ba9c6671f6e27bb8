/*
 * OnPurchaseSuccess starts a routine that waits for the boot to end, finds the offer and hands
 * both to Deliver. Deliver grants, flushes, counts and acknowledges, and only then shows the chest
 * and answers the waiting listeners. A purchase whose offer or bundle is missing is neither
 * granted nor acknowledged.
 */
namespace Kestro.Economy.Store;

// Grants paid purchases. Goods, count and acknowledgement are written in that order, and each remembers the transaction,
// so a game that is closed between any two of them finishes the job at its next launch.
public partial class StoreManager
{
    /// <summary>
    /// Also the prefix of the keys given to GrantOnce. With another value, transactions already
    /// granted would no longer match their keys.
    /// </summary>
    const string MoneySource = "iap";
    const string CarouselSource = "carousel";
    const string PurchaseMilestone = "purchase_iap";

    public void OnPurchaseSuccess(IPurchasedProduct purchasedProduct) => StartRoutine(HandlePurchase(purchasedProduct));

    /// <summary>Whether the player has everything that the bundle would give now.</summary>
    public bool didReceivedAllReward(string bundleId) => _playerStorage
        .GetRewardBundle(bundleId, new Source(MoneySource), null, exceptCollected: true)
        .TrueForAll(reward => _playerStorage.CheckPurchaseItem(reward.rewardId));

    public bool IsRemoveAdsReward(List<Reward> rewards) =>
        rewards.Exists(reward => reward.rewardId == ProductRewardType.REMOVE_ADS);

    /// <summary>The removal of ads gets its chest only in the store and the carousel.</summary>
    public bool CheckShowChestAnimation(List<Reward> rewards) => IsRemoveAdsReward(rewards)
        ? currentItemSource == CarouselSource || _moduleManager.IsPresenting(Dialogs.Store)
        : rewards.Count > 0;

    protected override void OnCreated()
    {
        _purchaseManager.AddListener(this);
        // A module that was set earlier is kept; the level rule is only the default.
        ProgressionModule ??= Owner.Add<Progress.Levels.StoreLevelProgressionModule>();
    }

    protected override void OnDestroyed() => _purchaseManager.RemoveListener(this);

    IEnumerator HandlePurchase(IPurchasedProduct purchase)
    {
        // The store can deliver during the boot, so the routine checks again each frame before it
        // touches offers and storage.
        while (!_doraManager.IsBootingCompleted)
            yield return null;
        // Taking the process out here lets the next purchase start, even if this one turns out to
        // have no goods.
        var item = InPurchaseProcess(KeyOf(purchase), remove: true);
        if (item != null && _rewardManager.GetBundle(item.rewardBundle) != null)
        {
            Deliver(purchase, item);
            yield break;
        }
        Log.Warning($"The product {purchase.ProductId} has no goods; its purchase waits until it has.");
        if (item != null)
            Answer(GetStoreItemListener(item.id), listener => listener.OnPurchaseStoreItemFail?.Invoke(item.id));
    }

    void Deliver(IPurchasedProduct purchase, StoreItem item)
    {
        var rewards = Grant(purchase, item);
        // The result decides about the acknowledgement below: goods that were not saved leave the
        // purchase unacknowledged.
        var isSaved = _playerStorage.Flush();
        CountOnce(purchase, item);
        if (isSaved)
            _purchaseManager.Acknowledge(purchase);
        _gameEvent.Track(GameEvent.IAP.Purchase_Before_Success);

        // A restore is answered by the button that asked for it, which names all that came back.
        var waiting = GetStoreItemListener(item.id);
        // The listeners are answered after the chest, or at once without one. Answer skips those
        // removed while it played.
        Show(item, rewards, () => Answer(waiting, listener => listener.OnPurchaseStoreItemSuccess?.Invoke(item.id, rewards)));
        _synchronizer?.TriggerMilestone(PurchaseMilestone);
        _gameEvent.Track(GameEvent.IAP.Purchase_Success);
    }

    List<Reward> Grant(IPurchasedProduct purchase, StoreItem item)
    {
        // Stays empty if GrantOnce does not run the grant, as for a transaction it already knows.
        // Then no chest is shown, and the listeners get an empty list.
        List<Reward> rewards = [];
        void GrantBundle() => rewards = _playerStorage.AddRewardBundle(item.rewardBundle, new Source(MoneySource, item.id));

        // A replay is granted directly. Any other purchase goes through a key made of source and
        // transaction, such as "iap:T1" for transaction T1.
        if (IsReplay(purchase))
            GrantBundle();
        else
            _playerStorage.GrantOnce($"{MoneySource}:{purchase.TransactionId}", GrantBundle);
        return rewards;
    }

    void CountOnce(IPurchasedProduct purchase, StoreItem item)
    {
        // Add returns false for a transaction that is already in the set, so a repeated delivery
        // neither raises the count nor reports to analytics again.
        if (!userStore.countedTransactions.Add(purchase.TransactionId))
            return;
        PurchasedItem(item.id, KeyOf(purchase));
        userStore.Save();
        // A replay is counted like any purchase but not reported as new revenue.
        if (!IsReplay(purchase))
            LogAnalytic(item, KeyOf(purchase), purchase.TransactionId);
    }

    void LogAnalytic(StoreItem item, string productKey, string transactionId)
    {
        _analytic?.SendPurchaseEvent(
            item.aid ?? "", _services.Corvane.userID, _purchaseManager.GetFloatPriceWithId(productKey),
            _purchaseManager.GetIsoCodeWithId(productKey), "", "");
        if (_analytic?.GetCustomModule(typeof(FBAnalyticCustomModule)) is FBAnalyticCustomModule social
            && _purchaseManager.GetProductWithId(item.aid)?.ProductMeta is { } meta)
            social.LogPurchase(item.aid!, meta.localizedTitle, meta.isoCurrencyCode, meta.localizedDescription, 1, transactionId, meta.localizedPrice);
    }

    void Show(StoreItem item, List<Reward> rewards, Action onShown)
    {
        // Without a chest the callback must still run, or the waiting listeners would get no
        // answer.
        if (!CheckShowChestAnimation(rewards))
        {
            onShown();
            return;
        }
        _rewardManager.CacheChestForAnimation(item.rewardBundle, rewards);
        _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE, onShown);
    }

    /// <summary>
    /// A purchase that carries no product is taken as a replay, which changes both how it is
    /// granted and whether it is reported.
    /// </summary>
    static bool IsReplay(IPurchasedProduct purchase) => purchase.PurchaseProduct == null;
}
