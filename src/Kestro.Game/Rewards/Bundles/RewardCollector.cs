namespace Tamberlo.GameKit.RewardSystem.Reward;

/// <summary>The catalogue of reward bundles. A later bundle replaces an earlier one of the same id.</summary>
public class RewardCollector
{
    public OrderedDictionary<string, RewardBundle> collector = [];

    public RewardBundle[] Bundles => [.. collector.Values];

    public void AddBundle(string bundleId, RewardBundle bundle) => collector[bundleId] = bundle;

    public void AddBundles(List<RewardBundle> bundles) => bundles.ForEach(bundle => AddBundle(bundle.bundleId, bundle));

    /// <summary>Replaces the whole catalogue.</summary>
    public void AddBundleCollection(Dictionary<string, RewardBundle> collection) => collector = new(collection);

    public RewardBundle? GetBundle(string? bundleId) =>
        string.IsNullOrEmpty(bundleId) ? null : collector.GetValueOrDefault(bundleId);
}

/// <summary>Rewards that can stand in for others, by id.</summary>
public class RewardFallbackBundleCollector
{
    public Dictionary<string, Reward> collector = [];

    public void AddFallbackItem(string id, Reward fallbackItem) => collector[id] = fallbackItem;

    public void AddFallbackItems(List<Reward> fallbacks) => fallbacks.ForEach(reward => AddFallbackItem(reward.rewardId, reward));

    public Reward? GetFallback(string fallbackId) => collector.GetValueOrDefault(fallbackId);
}
