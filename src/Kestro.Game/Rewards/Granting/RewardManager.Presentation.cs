namespace Tamberlo.GameKit.RewardSystem;

// Granting and showing are separate: what was given is queued here, and played at once or at a fitting moment.
public partial class RewardManager
{
    RewardAnimationCacheInventory AnimationCached => _gameData.GetProfileData<RewardAnimationCacheInventory>();

    /// <summary>Queues a popup in the bundle's own chest. An unknown bundle queues nothing.</summary>
    public void CacheChestForAnimation(string? bundleId, List<Reward.Reward> rewards)
    {
        if (GetBundle(bundleId) is { } bundle)
            CachePopup(bundle.bundleId, bundle.chestType, rewards);
    }

    /// <summary>Queues a popup for a gift that has no bundle.</summary>
    public void CacheChestForAnimationWithFakeBundle(List<Reward.Reward> rewards) => CachePopup("", ChestType.Wooden, rewards);

    /// <summary>Queues and saves an entry, unless it is empty.</summary>
    public void CacheChestForAnimation(BundleRewardGiveType type, BundleCacheAnimationData data)
    {
        if (data.Bundles.Count == 0)
            return;
        CacheNonChestForAnimation(type, data);
        AnimationCached.Save();
    }

    public void CacheNonChestForAnimation(BundleRewardGiveType type, BundleCacheAnimationData data) =>
        AnimationCached.EnqueueCacheBundle(data, type);

    public void CacheRewardForAnimation(BundleRewardGiveType type, List<Reward.Reward> rewards) =>
        CacheNonChestForAnimation(type, BundleCacheAnimationData.Of("", "", rewards));

    /// <summary>Adds the item to the oldest entry of the kind, or to a new one.</summary>
    public void CacheRewardForAnimation(BundleRewardGiveType type, RewardCacheAnimationData reward)
    {
        if (AnimationCached.PeekCacheBundle(type) is { } oldest)
            oldest.Bundles.Add(reward);
        else
            CacheNonChestForAnimation(type, new() { Bundles = [reward] });
    }

    public bool HasCacheBundle(BundleRewardGiveType type) => AnimationCached.HasCacheBundle(type);

    /// <summary>Takes every entry of the kind; null when there is none.</summary>
    public List<BundleCacheAnimationData>? GetListRewardCached(BundleRewardGiveType type) =>
        AnimationCached.DequeueAllCacheBundle(type);

    public void ClearCacheReward(BundleRewardGiveType type) => AnimationCached.DequeueAllCacheBundle(type);

    public BundleCacheAnimationData? DequeuCacheAnimationData(BundleRewardGiveType type)
    {
        var oldest = AnimationCached.DequeueCacheBundle(type);
        if (oldest != null)
            AnimationCached.Save();
        return oldest;
    }

    /// <summary>Plays what is queued of a kind, and tells whether anything was. The completion always runs, once.</summary>
    public bool QueryForRewardAnimation(BundleRewardGiveType type, Action? onAnimationCompleted = null, string rewardID = "")
    {
        if (!HasCacheBundle(type))
        {
            onAnimationCompleted?.Invoke();
            return false;
        }

        switch (type)
        {
            case BundleRewardGiveType.DONT_SHOW or BundleRewardGiveType.GENERIC:
                onAnimationCompleted?.Invoke();
                break;
            case BundleRewardGiveType.TOAST_SEQUENCE:
                _rewardAnimation.StartToastNotification(DequeuCacheAnimationData(type), onAnimationCompleted);
                break;
            case BundleRewardGiveType.SIDE_MISSION_SEQUENCE:
                var entry = AnimationCached.DequeueCacheBundleWithID(type, rewardID);
                AnimationCached.Save();
                _rewardAnimation.StartChainAnimation(entry == null ? null : [entry], onAnimationCompleted, false);
                break;
            default:
                _rewardAnimation.StartChainAnimation(GetListRewardCached(type), onAnimationCompleted, true);
                break;
        }
        return true;
    }

    /// <summary>Grants a fixed list and shows it at once.</summary>
    public void ClaimCustomReward(List<Reward.Reward> rewards, string source)
    {
        if (rewards.Count == 0)
            return;
        AddRewards(rewards, new Source(source));
        CacheChestForAnimationWithFakeBundle(rewards);
        QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
    }

    void CachePopup(string bundleId, string? chestType, List<Reward.Reward> rewards)
    {
        CacheNonChestForAnimation(BundleRewardGiveType.POPUP_SEQUENCE, BundleCacheAnimationData.Of(bundleId, chestType, rewards));
        AnimationCached.Save();
    }

    void DropEndGameRewards() => ClearCacheReward(BundleRewardGiveType.END_GAME_SEQUENCE);
}
