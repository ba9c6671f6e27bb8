namespace Kestro.Data.Configuration;

/// <summary>Every reward bundle of the game.</summary>
[DontSave]
public class GameRewardConfig : IGlobalData
{
    public List<RewardBundle> bundles = [];

    public RewardBundle? GetRewardBundle(string? bundleId) => bundles.Find(bundle => bundle.bundleId == bundleId);

    public void AddRewardBundle(RewardBundle? bundle)
    {
        if (bundle != null)
            bundles.Add(bundle);
    }
}

/// <summary>Rewards that can stand in for others.</summary>
public class RewardFallbackConfig : IGlobalData
{
    public List<Reward> fallback = [];
}
