namespace Tamberlo.GameKit.RewardSystem.Reward;

/// <summary>One independent roll of a bundle.</summary>
public class RewardTier
{
    public List<Reward> rewards = [];

    /// <summary>The chance, from 0 to 1, that the tier gives anything.</summary>
    public float rewardChance = 1;
    public int rewardCount = 1;
    public bool allowDuplicatedReward;

    public List<Reward> Rewards { get => rewards; set => rewards = value; }
    public float RewardChance => rewardChance;
    public int RewardCount => rewardCount;
    public bool AllowDuplicatedReward => allowDuplicatedReward;

    public override string ToString() => $"[RewardTier: RewardChance={rewardChance}, RewardCount={rewardCount}]";
}
