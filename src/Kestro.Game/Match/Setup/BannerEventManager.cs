namespace Tamberlo.GameKit.BannerEvent;

/// <summary>Passes a banner's or a message's request to play a theme on to the map's theme panels.</summary>
[GameSystem]
public class BannerEventManager : AbstractGameSystem
{
    public delegate void EventPlayGameBanner(string themeId);

    public event EventPlayGameBanner? OnPlayGameBanner;

    public void PlayGameBanner(string themeId) => OnPlayGameBanner?.Invoke(themeId);
}
