namespace Tamberlo.GameKit.RewardSystem;

/// <summary>When and how a gift is shown.</summary>
public enum BundleRewardGiveType
{
    DONT_SHOW,
    GENERIC,
    POPUP_SEQUENCE,
    TOAST_SEQUENCE,
    SIDE_MISSION_SEQUENCE,
    LEVE_UP_SEQUENCE,
    END_ROUND_SEQUENCE,
    END_GAME_SEQUENCE,
    COLLECTION_COMPLETE_SEQUENCE,
}

/// <summary>The gifts that a profile has received and not yet seen, by kind and oldest first.</summary>
public class RewardAnimationCacheInventory : IProfileData
{
    /// <summary>How many entries are kept of a kind that no screen is sure to take.</summary>
    public const int MaxUntakenEntries = 16;

    public Dictionary<BundleRewardGiveType, List<BundleCacheAnimationData>> _earnedRewardBundle = [];

    public void EnqueueCacheBundle(BundleCacheAnimationData bundle, BundleRewardGiveType type)
    {
        _earnedRewardBundle.TryAdd(type, []);
        var entries = _earnedRewardBundle[type];
        entries.Add(bundle);
        if (type is not (BundleRewardGiveType.POPUP_SEQUENCE or BundleRewardGiveType.LEVE_UP_SEQUENCE))
            entries.RemoveRange(0, Math.Max(0, entries.Count - MaxUntakenEntries));
    }

    public bool HasCacheBundle(BundleRewardGiveType type) => PeekCacheBundle(type) != null;

    public BundleCacheAnimationData? PeekCacheBundle(BundleRewardGiveType type) => EntriesOf(type)?.FirstOrDefault();

    public BundleCacheAnimationData? DequeueCacheBundle(BundleRewardGiveType type) => Take(type, PeekCacheBundle(type));

    public BundleCacheAnimationData? DequeueCacheBundleWithID(BundleRewardGiveType type, string rewardID) =>
        Take(type, EntriesOf(type)?.Find(entry => entry.rewardID == rewardID));

    /// <summary>Takes every entry of the kind and saves; null when there is none.</summary>
    public List<BundleCacheAnimationData>? DequeueAllCacheBundle(BundleRewardGiveType type)
    {
        if (!HasCacheBundle(type))
            return null;
        var entries = RetrieveBundlesOfType(type);
        Save();
        return entries;
    }

    /// <summary>Takes every entry of the kind without saving; null when the kind never had one.</summary>
    public List<BundleCacheAnimationData>? RetrieveBundlesOfType(BundleRewardGiveType type)
    {
        var entries = EntriesOf(type)?.ToList();
        EntriesOf(type)?.Clear();
        return entries;
    }

    List<BundleCacheAnimationData>? EntriesOf(BundleRewardGiveType type) => _earnedRewardBundle.GetValueOrDefault(type);

    BundleCacheAnimationData? Take(BundleRewardGiveType type, BundleCacheAnimationData? entry)
    {
        if (entry != null)
            _earnedRewardBundle[type].Remove(entry);
        return entry;
    }
}
