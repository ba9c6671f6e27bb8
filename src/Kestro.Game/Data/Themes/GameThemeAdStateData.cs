namespace Kestro.Data.Themes;

/// <summary>The themes that the player has opened by watching an advertisement.</summary>
public class GameThemeAdStateData : IProfileData
{
    public Dictionary<string, bool> watchAdState = [];

    public bool HasThemeOpenByWatchAd(string themeId) => watchAdState.GetValueOrDefault(themeId);

    public void SetThemeOpenByWatchAdState(string themeId, bool hasWatchAd)
    {
        watchAdState[themeId] = hasWatchAd;
        Save();
    }
}
