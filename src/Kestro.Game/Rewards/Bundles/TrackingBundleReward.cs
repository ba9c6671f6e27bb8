namespace Tamberlo.GameKit.RewardSystem.Reward;

/// <summary>Tells the statistics which bundle was just won, and in which theme.</summary>
public class TrackingBundleReward
{
    public RewardBundle? bundle;
    public string themId = "";
}
