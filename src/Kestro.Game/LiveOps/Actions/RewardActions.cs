/*
 * Click actions that pay reward bundles, all in the same order: the player storage grants the
 * bundle, the reward manager caches a chest of what was granted, and the query then starts its
 * animation. The rewards are therefore already granted when the chest appears. The actions differ
 * in what must happen before the grant and in when, if at all, they call back.
 */
namespace Kestro.LiveOps.Actions;

/// <summary>Grants the bundles "Item1_ID" to "Item3_ID" that are given, and shows them in one chest.</summary>
public sealed class CollectItemsAction : IASBaseAction
{
    static readonly string[] Keys = ["Item1_ID", "Item2_ID", "Item3_ID"];

    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    public CollectItemsAction() => Name = nameof(CollectItemsAction);

    public override bool IsGift => true;

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        // ToList runs the lazy query, and with it the grants, once; without it, counting and then
        // showing the rewards would each grant them again. The order is that of Keys, not of the
        // configuration: with "Item3_ID" and "Item1_ID" given, the first item's rewards come
        // first, and both bundles end up in one list.
        var granted = Keys.Where(data.ContainsKey).SelectMany(key => _playerStorage.AddRewardBundle(data[key], Source.Unknown.Id)).ToList();
        // With no key given, or only bundles that yield nothing, no chest is queued.
        if (granted.Count == 0)
            return;
        _rewardManager.CacheChestForAnimationWithFakeBundle(granted);
        _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
    }
}

/// <summary>Grants the bundle "rewardBundleId" and calls back once its chest has been shown.</summary>
public sealed class RewardBundleAction : IASBaseAction
{
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    public RewardBundleAction() => Name = nameof(RewardBundleAction);

    public override bool IsGift => true;

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (!data.TryGetValue("rewardBundleId", out var bundleId))
            return;
        var rewards = _playerStorage.AddRewardBundle(bundleId, "watch ad");
        _rewardManager.CacheChestForAnimation(bundleId, rewards);
        // The callback hangs on the animation query, so it runs later than this method returns,
        // and it carries no data.
        _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE, () => completedCallback?.Invoke(true, null));
    }
}

/// <summary>Shows a rewarded ad, and grants the bundle "rewardBundleId" when it was watched.</summary>
public sealed class ShowRewardedAdAction : IASBaseAction
{
    public const string Placement = "banner_reward";

    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    public ShowRewardedAdAction() => Name = nameof(ShowRewardedAdAction);

    /// <summary>
    /// IsGift keeps its default of false here, because the reward has to be earned by watching an
    /// ad.
    /// </summary>
    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (!data.TryGetValue("rewardBundleId", out var bundleId))
            return;
        _adsManager.ShowRewardedAds(Placement, (success, _, _) =>
        {
            if (success)
            {
                var rewards = _playerStorage.AddRewardBundle(bundleId, "watch ad");
                _rewardManager.CacheChestForAnimation(bundleId, rewards);
                _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
            }
            // Runs for both outcomes and does not wait for the chest. The data names the bundle
            // even when nothing was granted, so a listener must check success first.
            completedCallback?.Invoke(success, new() { ["rewardBundleId"] = bundleId });
        });
    }
}
