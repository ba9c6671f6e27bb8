/*
 * Holds a gift's texts, its chest look and its tiers, and answers questions about the rewards in
 * them. The lookups go through AllRewards, which walks the tiers afresh in list order, so a
 * changed tier shows at once. Rewards are handed out as the shared objects themselves, so a flag
 * set by SetRewardActive is seen by whoever holds the same reward.
 */
using System.Text;

namespace Tamberlo.GameKit.RewardSystem.Reward;

/// <summary>A gift: a named list of tiers, each rolled in turn.</summary>
public class RewardBundle
{
    public string bundleId = "";
    public string bundleName = "";
    public string bundleDescription = "";
    public string bundleIcon = "";

    /// <summary>The look of the chest that the bundle comes in, if it comes in one.</summary>
    public string? chestType;
    public List<RewardTier> rewardTiers = [];

    public string BundleId { get => bundleId; set => bundleId = value; }
    public string BundleName { get => bundleName; set => bundleName = value; }
    public string BundleDescription { get => bundleDescription; set => bundleDescription = value; }
    public string BundleIcon { get => bundleIcon; set => bundleIcon = value; }
    public string? ChestType { get => chestType; set => chestType = value; }
    public List<RewardTier> RewardTiers => rewardTiers;

    public bool IsChest => !string.IsNullOrEmpty(chestType);

    IEnumerable<Reward> AllRewards => rewardTiers.SelectMany(tier => tier.rewards);

    /// <summary>
    /// The list is new on each call, so adding to it or removing from it leaves the tiers as they
    /// are.
    /// </summary>
    public List<Reward> GetRewards(bool includeUnActive = false) =>
        [.. AllRewards.Where(reward => includeUnActive || reward.active)];

    /// <summary>The active rewards that are owned for good; with <paramref name="includeUnActive"/>, every reward.</summary>
    public List<Reward> GetNonConsumeRewards(GameItemDatabase itemDatabase, bool includeUnActive) => GetRewards(includeUnActive)
        .FindAll(reward => includeUnActive || itemDatabase.GetItemWithId(reward.rewardId)?.usageType == UsageType.NonConsumable);

    public bool ContainReward(string rewardId) => GetReward(rewardId) != null;

    /// <summary>
    /// Takes the first match in tier order, active or not: an id in tiers 1 and 3 gives the reward
    /// of tier 1.
    /// </summary>
    public Reward? GetReward(string rewardId) => AllRewards.FirstOrDefault(reward => reward.rewardId == rewardId);

    /// <summary>
    /// Sets the flag on every match, since one id may stand in several tiers. An unknown id changes
    /// nothing.
    /// </summary>
    public void SetRewardActive(string rewardId, bool isActive)
    {
        foreach (var reward in AllRewards.Where(reward => reward.rewardId == rewardId))
            reward.active = isActive;
    }

    public override string ToString()
    {
        var text = new StringBuilder("======Reward Bundle======\n");
        text.Append($"1. Id: {bundleId}\n2. Name: {bundleName}\n3. Chest: {chestType}\n4. Description: {bundleDescription}\n");
        foreach (var (index, tier) in rewardTiers.Index())
        {
            text.Append($"----Tier {index + 1}----\n{tier}\n");
            foreach (var reward in tier.rewards)
                text.Append($"{reward}\n");
        }
        return text.Append("=========================").ToString();
    }
}
