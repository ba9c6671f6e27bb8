/*
 * Both public methods hand WatchAd a reward step, which runs only after the ad was watched to the
 * end that the ad manager accepts. WatchAd then counts the offer and tells the caller's callback
 * and the general event, or reports the failure to both.
 */
namespace Kestro.Economy.Store;

// Sells for a watched ad.
public partial class StoreManager
{
    [Inject] AdvertisementManager _adsManager = null!;

    public void WatchRewardAd(string placement, string bundleReward, MetaData meta, string storeItemId) =>
        WatchAd(placement, meta, storeItemId, () =>
        {
            var rewards = _playerStorage.AddRewardBundle(bundleReward, new Source("watchads", placement));
            // Written out before the chest is cached, so the goods do not depend on the animation.
            _playerStorage.Flush();
            _rewardManager.CacheChestForAnimation(bundleReward, rewards);
        });

    /// <summary>Shows one unit of the item as the reward; the caller grants it when told of the success.</summary>
    public void WatchItemRewardAd(string placement, string itemId, MetaData meta, string storeItemId) =>
        WatchAd(placement, meta, storeItemId, () =>
            _rewardManager.CacheChestForAnimationWithFakeBundle([new() { rewardId = itemId, minQuantity = 1, maxQuantity = 1 }]));

    void WatchAd(string placement, MetaData meta, string storeItemId, Action reward) =>
        _adsManager.ShowRewardedAds(placement, (wasWatched, _, _) =>
        {
            if (!wasWatched)
            {
                meta.IfOwned?.onWatchAdsFailed?.Invoke();
                onStoreItemPurchaseFailed?.Invoke(storeItemId);
                return;
            }
            // Runs before CountAndShow, so that the chest is already cached when that call begins.
            reward();
            CountAndShow(storeItemId, () =>
            {
                meta.IfOwned?.onWatchAdsSuccess?.Invoke();
                onStoreItemPurchased?.Invoke(storeItemId);
            });
        });
}
