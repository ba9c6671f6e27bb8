using Brisko.Config;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.UI.Utilities;

/// <summary>Questions that span several records.</summary>
public static class GameDataExt
{
    /// <summary>The animation timings of the game speed that the player has chosen.</summary>
    public static SpeedConfig SpeedConfig(this GameData data) =>
        data.GetGlobalData<AnimationConfig>().speedAnim[data.GetGlobalData<GameSettingData>().gameSpeed];

    public static bool IsShowRateMe(this GameData data) =>
        data.IsProfileDataLoaded
        && data.GetProfileData<RateMeData>() is
        { state: RateMeData.State.NotRateYet or RateMeData.State.UserCancel, isFirstTimeGoesOut: true } rating
        && rating.numShownThisSession < data.GetGlobalData<RateMeConfig>().maxShowPerSession;

    /// <summary>The level whose reward unlocks a theme, or -1.</summary>
    public static int GetLevelRequired(this GameData data, GameItemDatabase itemDatabase, string? gameThemeId) =>
        data.FirstLevelGranting(rewardId => itemDatabase.GetItemWithId(rewardId) is { } item
            && item.itemType.Is("GameTheme")
            && item.meta.getByKey("gameThemeId") == gameThemeId) ?? -1;

    /// <summary>The first level, in the configuration's order, with such a reward in its bundle.</summary>
    public static int? FirstLevelGranting(this GameData data, Func<string, bool> isWantedRewardId)
    {
        var bundles = data.GetGlobalData<GameRewardConfig>();
        foreach (var (level, model) in data.GetGlobalData<PlayerLevelData>().levels)
        {
            var rewards = bundles.GetRewardBundle(model.rewardBundleId)?.GetRewards(true) ?? [];
            if (rewards.Any(reward => isWantedRewardId(reward.rewardId)))
                return level;
        }
        return null;
    }
}
