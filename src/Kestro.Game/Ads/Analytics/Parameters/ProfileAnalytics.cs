namespace Kestro.Ads.Analytics.Parameters;

/// <summary>What the analytics must remember of a profile across launches.</summary>
public class ProfileAnalytics : IProfileData
{
    public int roundsPlayed;

    /// <summary>Made when the game was put away during a match; only whether they exist is read back.</summary>
    public ThemeQuitParameterAnalytics? ThemeQuitWhenAppPause;
    public RoundEndParamenterAnalytics? RoundEndWhenAppPause;

    /// <summary>The first match in the skyline theme has been reported to attribution.</summary>
    public bool SkylineThemePlayed;

    /// <summary>The first rewarded ad has been reported to attribution.</summary>
    public bool RewardedAdWatched;
}
