using Brisko.Config;

namespace Kestro.UI;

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
}
