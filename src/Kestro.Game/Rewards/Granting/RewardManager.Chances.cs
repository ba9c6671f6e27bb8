namespace Tamberlo.GameKit.RewardSystem;

public partial class RewardManager
{
    /// <summary>Stands in a chance table for an item that is owned for good.</summary>
    public const int OwnedChance = -1;

    /// <summary>The whole percents of one tier, by item id or, with quantities, by "id|quantity".</summary>
    /// <remarks>With <paramref name="exceptAddition"/>, an addition that repeats a key is kept apart under "key_dummy".</remarks>
    public Dictionary<string, int> GetAllItemProbabilityInBundle(
        string bundleId, int tierIndex, List<Reward.Reward>? additionRewards, bool exceptAddition, bool withQuantity)
    {
        var bundle = GetBundle(bundleId) ?? throw new ArgumentException($"There is no bundle \"{bundleId}\".", nameof(bundleId));
        var rewards = bundle.rewardTiers[tierIndex].rewards;
        var weights = new OrderedDictionary<string, int>();
        var sum = 0f;
        foreach (var (index, reward) in rewards.Concat(additionRewards ?? []).Index())
        {
            if (reward == null || GetItemDetail(reward.rewardId) is not { } item)
                continue;
            var key = withQuantity ? $"{item.itemId}|{reward.GetItemQuantity(true)}" : item.itemId;
            var entry = exceptAddition && index >= rewards.Count && weights.ContainsKey(key) ? $"{key}_dummy" : key;
            weights[entry] = weights.GetValueOrDefault(entry) + (int)reward.probability;
            if (IsOwnedForGood(item))
                weights[key] = OwnedChance;
            else
                sum += reward.probability;
        }
        return ToPercents(weights, sum);
    }

    /// <summary>Takes apart a key of a chance table that was made with quantities.</summary>
    public static (string ItemId, int Quantity) SplitChanceKey(string key)
    {
        var bar = key.LastIndexOf('|');
        return (key[..bar], int.Parse(key[(bar + 1)..]));
    }

    // The last entry takes up the rounding.
    static Dictionary<string, int> ToPercents(OrderedDictionary<string, int> weights, float sum)
    {
        var percents = new Dictionary<string, int>();
        var total = 0;
        foreach (var (key, weight) in weights)
        {
            var isLast = percents.Count == weights.Count - 1;
            percents[key] = weight switch
            {
                < 1 => weight,
                _ when isLast => 100 - total,
                _ => sum > 0 ? (int)MathF.Round(weight / sum * 100) : 0,
            };
            total += Math.Max(0, percents[key]);
        }
        return percents;
    }
}
