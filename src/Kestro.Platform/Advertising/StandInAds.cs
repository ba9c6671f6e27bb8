/*
 * Simulates an ad network by keeping the loaded kinds of ad in a set and passing the drawing to
 * IHouseAds. Load marks a kind as ready; Show uses up that mark and opens a card, whose callbacks
 * report Displayed and then go through Close, which ends with Hidden. Readiness goes by kind
 * alone, so unit ids make no difference here. One card shows at a time.
 */
using Vendrel;

namespace Kestro.Platform.Advertising;

/// <summary>Draws the stand-in's ads.</summary>
public interface IHouseAds
{
    /// <summary>Calls back in later frames; the last callback learns whether the card ran to its end.</summary>
    void ShowCard(bool isRewarded, Action onDisplayed, Action<bool> onClosed);

    void SetBannerVisible(bool isVisible, BannerPosition position);
}

/// <summary>An ad service without advertisers: every unit loads at once and shows the game's own card.</summary>
public sealed class StandInAds(IHouseAds house) : IAdService
{
    const string RewardLabel = "reward";

    readonly HashSet<AdType> _loaded = [];
    BannerPosition _bannerPosition;
    bool _isShowing;

    public event Action? Initialized;

    public event Action<AdEvent>? Reported;

    public bool IsInitialized { get; private set; }

    public bool HasConsent { get; set; }

    public void Initialize(AdServiceSettings settings)
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void Load(AdType unit, string unitId)
    {
        _loaded.Add(unit);
        Reported?.Invoke(new(unit, AdEventKind.Loaded));
    }

    /// <summary>
    /// False for every kind while a card is open, even one that is loaded.
    /// </summary>
    public bool IsReady(AdType unit, string unitId) => !_isShowing && _loaded.Contains(unit);

    public void Show(AdType unit, string unitId)
    {
        if (!IsReady(unit, unitId))
        {
            Reported?.Invoke(new(unit, AdEventKind.DisplayFailed, "No ad is ready."));
            return;
        }
        // One load pays for one showing, so the kind must be loaded again before its next Show.
        _loaded.Remove(unit);
        _isShowing = true;
        house.ShowCard(
            unit == AdType.Rewarded,
            () => Reported?.Invoke(new(unit, AdEventKind.Displayed)),
            wasWatched => Close(unit, wasWatched));
    }

    public void CreateBanner(string unitId, BannerPosition position)
    {
        // Only kept here; the position reaches the screen with SetBannerVisible, so a banner shown
        // before this call appears at TopLeft, the enum's zero value.
        _bannerPosition = position;
        Load(AdType.Banner, unitId);
    }

    public void SetBannerVisible(string unitId, bool isVisible) => house.SetBannerVisible(isVisible, _bannerPosition);

    public void OpenDebugger() => Log.Info($"Stand-in ads: consent {HasConsent}, loaded [{string.Join(", ", _loaded)}]");

    void Close(AdType unit, bool wasWatched)
    {
        // Cleared before the events, so a listener may show the next loaded ad from within its
        // handler.
        _isShowing = false;
        if (wasWatched && unit == AdType.Rewarded)
            Reported?.Invoke(new(unit, AdEventKind.Rewarded, RewardLabel, 1));
        Reported?.Invoke(new(unit, AdEventKind.Hidden));
    }
}
