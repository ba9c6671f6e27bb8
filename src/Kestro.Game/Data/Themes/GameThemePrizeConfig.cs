namespace Kestro.Data.Themes;

/// <summary>A list of prizes that starts again after some time.</summary>
public class GameThemePrizeConfig
{
    public float timeReset;
    public List<string> rewardBundleIds = [];

    public List<RewardBundle> GetRewardBundles(GameRewardConfig gameRewardConfig) =>
        [.. rewardBundleIds.Select(gameRewardConfig.GetRewardBundle).OfType<RewardBundle>()];
}
