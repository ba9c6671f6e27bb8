namespace Tamberlo.GameKit.RewardSystem.Reward;

/// <summary>One roll of a bundle, tier by tier, against what an inventory can still take.</summary>
/// <param name="inventory">Decides what is owned and what still fits.</param>
/// <param name="coinBonus">The share that is added to coin rewards.</param>
sealed class BundleRoll(PlayerInventory inventory, float coinBonus)
{
    readonly List<Reward> _result = [];

    /// <summary>More candidates for every tier.</summary>
    public List<Reward>? Additions { get; init; }

    /// <summary>Lists a chosen reward that is owned for good, in addition to the one given in its place.</summary>
    public bool ListsOwned { get; init; }

    /// <summary>Rolls a tier also when the draw equals its chance.</summary>
    public bool TakesEqualChance { get; init; }

    /// <summary>Receives each item id and amount as it is picked; null for a preview.</summary>
    public Action<string, long>? Give { get; init; }

    public List<Reward> Run(RewardBundle bundle)
    {
        foreach (var tier in bundle.rewardTiers)
        {
            var draw = Rng.Value;
            if (draw < tier.rewardChance || (TakesEqualChance && draw == tier.rewardChance))
                GiveRewardInTier(tier);
        }
        return _result;
    }

    void GiveRewardInTier(RewardTier tier)
    {
        List<Reward> candidates = [.. tier.rewards, .. Additions ?? []];
        for (var pick = 0; pick < tier.rewardCount; pick++)
        {
            candidates.RemoveAll(reward => !reward.active || inventory.GetRemainQuantityForLimitedItem(reward.rewardId) == 0);
            if (candidates.Count == 0)
                return;
            if (Pick(candidates) is { } taken && !tier.allowDuplicatedReward)
                candidates.RemoveAll(reward => reward.rewardId == taken.rewardId);
        }
    }

    // Each candidate gets a fresh draw against the weight that is still in play.
    Reward? Pick(List<Reward> candidates)
    {
        var total = candidates.Aggregate(0f, (sum, reward) => sum + reward.probability);
        foreach (var candidate in candidates)
        {
            if (total * Rng.Value <= candidate.probability && TryGive(candidate))
                return candidate;
            total -= candidate.probability;
        }
        return null;
    }

    bool TryGive(Reward candidate)
    {
        // A reward remembers one quantity, so a repeat is listed as a copy with its own.
        var reward = _result.Contains(candidate) ? GameJson.Copy(candidate) : candidate;
        if (inventory.CheckPurchaseNonConsumableItem(reward.rewardId))
        {
            if (ListsOwned)
                List(reward, 1);
            return false;
        }

        var amount = (long)inventory.GetPurchaseQuantityForItem(reward.rewardId, reward.GetItemQuantity());
        if (amount < 1)
            return false;
        if (reward.rewardId == GameItemDatabase.CoinId && coinBonus > 0)
            amount += (long)(coinBonus * amount);
        List(reward, amount);
        Give?.Invoke(reward.rewardId, amount);
        return true;
    }

    void List(Reward reward, long amount)
    {
        reward.ForceSetItemQuantity(amount);
        _result.Add(reward);
    }
}
