using Tamberlo.GameKit.BannerEvent;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Menu.Story;

/// <summary>The story map. It shows one theme: its portal in the middle, and its neighbours at the ends of two trails.</summary>
public sealed partial class ThemeStoryUIController : InjectableMono, IGameEventHandler
{
    public const string DEFAULT_THEME = MatchManager.DefaultTheme;

    /// <summary>The themes that have a place on the map (<see cref="MapConfig"/>), in the map's order.</summary>
    public List<string> worldStoryThemes { get; } = [];

    /// <summary>The story's order: that in which the levels grant the themes.</summary>
    public readonly List<string> themeSortByLevelUnlock = [];

    [Inject] GameData _gameData = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] BonusPlacementManager _bonusManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] BannerEventManager _bannerEvents = null!;

    bool inited;

    /// <summary>The portal and the bonus slots ignore taps meanwhile.</summary>
    public static bool IsMoving { get; private set; }

    /// <summary>The theme that is shown, or the one that a move is heading for.</summary>
    public string themeId { get; private set; } = "";

    public string LastThemePlayed => _matchManager.LastThemePlayed;

    public void Init()
    {
        if (!inited)
        {
            var map = _gameData.GetGlobalData<MapConfig>();
            worldStoryThemes.AddRange(map.GetStoryThemes());
            _worldMap.Lay(map);
            SortThemeByLevelUnlock();
        }
        inited = true;
    }

    /// <summary>After a match away from the map (a custom game, an online table), the last place played on it.</summary>
    public void MoveToLastTheme()
    {
        Init();
        var last = worldStoryThemes.Contains(LastThemePlayed) ? LastThemePlayed : _matchManager.LastStoryThemePlayed;
        SkipMovingTheme(last is "" ? DEFAULT_THEME : last, immediate: true);
    }

    /// <summary>Shows a theme at once; one from outside the story gives the first.</summary>
    public void Setup(string theme)
    {
        themeId = worldStoryThemes.Contains(theme) ? theme : DEFAULT_THEME;
        IsMoving = false;
        ShowThemeNavigators(themeId, 1, immediate: true);
        ShowThemePortal(themeId, immediate: true);
        ShowBonusSlots(themeId);
        ShowPlaneTrail(themeId);
        _worldMap.MoveTo(themeId, 0);
    }

    /// <summary>Shows the theme on the map afresh, as the player's level and records now stand; a flight underway goes on.</summary>
    public void Refresh()
    {
        if (!IsMoving && themeId != "")
            Setup(themeId);
    }

    public void ShowThemeNavigators(string theme, float alpha, bool immediate)
    {
        var (previous, next) = NeighboursOf(theme);
        Show(_leftThemeNavigator, previous, -1);
        Show(_rightThemeNavigator, next, 1);
        _commingSoonGroup.SetActive(next is null);

        void Show(ThemeNavigator navigator, string? neighbour, int side)
        {
            if (neighbour is null)
            {
                navigator.Hide(immediate: true);
                return;
            }
            navigator.Owner.AnchoredPosition = SpotOf(neighbour, theme, side);
            navigator.UpdateUI(neighbour);
            navigator.Show(alpha, immediate);
        }
    }

    public void HideThemeNavigators(bool immediate)
    {
        _leftThemeNavigator.Hide(immediate);
        _rightThemeNavigator.Hide(immediate);
        _commingSoonGroup.SetActive(false);
    }

    public void ShowThemePortal(string theme, bool immediate)
    {
        _themePortal.Setup(theme);
        _themePortal.Show(immediate);
    }

    public void HideThemePortal() => _themePortal.Hide();

    public void ShowPlaneTrail(string theme)
    {
        var (previous, next) = NeighboursOf(theme);
        HidePlaneTrail();
        Show(_leftPlaneTrail, previous, -1);
        Show(_rightPlaneTrail, next, 1);

        void Show(PlaneTrail trail, string? neighbour, int side)
        {
            if (neighbour is null)
                return;
            trail.Lay(SpotOf(neighbour, theme, side), PortalSpot);
            trail.Show(immediate: false);
        }
    }

    public void HidePlaneTrail()
    {
        _leftPlaneTrail.Hide(immediate: false);
        _rightPlaneTrail.Hide(immediate: false);
    }

    public void SetupBonusSlots(string theme)
    {
        var placements = _gameData.GetGlobalData<BonusPlacementConfig>()
            .GetListBonusPlacement(_bonusManager.GetActiveBonusPlacements(), theme);
        _bonusSlotHolders.ForEach(holder => holder.HideAllSlots());
        foreach (var (holder, placement) in _bonusSlotHolders.Zip(placements))
            holder.Setup(placement);
        PlaceBonuses(Scenes.Find<LiveOps.Banners.BannerGroupView>() is { } footer && footer.Slots.Exists(slot => slot.Owner.ActiveInHierarchy));
    }

    public void ShowBonusSlots(string theme)
    {
        SetupBonusSlots(theme);
        _bonusSlotHolders.ForEach(holder => holder.Show());
    }

    public void HideBonusSlots() => _bonusSlotHolders.ForEach(holder => holder.Hide());

    public void HandleEvent(int eventId, object? data)
    {
        if (IsMoving || themeId == "")
            return;

        // Behind a dialog a match may have been given up, or an offer bought.
        if (eventId == GameEvent.View.DialogExit)
            _themePortal.Setup(themeId);
        if (eventId is GameEvent.IAP.Purchase_Success or GameEvent.View.DialogExit)
            ShowBonusSlots(themeId);
    }

    protected override void OnCreated()
    {
        Init();
        _leftThemeNavigator.onClickThemeNavigator = _rightThemeNavigator.onClickThemeNavigator = MoveToTheme;
        _gameEvent.AddListener(this);
        _bannerEvents.OnPlayGameBanner += OnPlayGameBanner;
    }

    /// <summary>Hidden, the map's routines stop: a flight underway lands at once, or the portal would wait for it for ever.</summary>
    protected override void OnDisabled()
    {
        if (IsMoving)
            SkipMovingTheme("", immediate: true);
    }

    protected override void OnDestroyed()
    {
        _gameEvent.RemoveListener(this);
        _bannerEvents.OnPlayGameBanner -= OnPlayGameBanner;
    }

    /// <summary>A banner or a message that offers a place flies the map there and opens it, as a tap on its portal does.</summary>
    void OnPlayGameBanner(string theme)
    {
        if (!worldStoryThemes.Contains(theme))
        {
            Log.Warning($"The story map has no place \"{theme}\" to open.");
            return;
        }
        if (theme != themeId || IsMoving)
            MoveToTheme(theme);
        StartRoutine(OpenOnArrival(theme));
    }

    // A flight sent elsewhere meanwhile opens nothing.
    IEnumerator OpenOnArrival(string theme)
    {
        yield return null;
        while (IsMoving)
            yield return null;
        if (themeId == theme)
            _themePortal.OnClickThemePortal();
    }

    void SortThemeByLevelUnlock()
    {
        var bundles = _gameData.GetGlobalData<GameRewardConfig>();
        var granted = _gameData.GetGlobalData<PlayerLevelData>().levels.Values
            .SelectMany(level => bundles.GetRewardBundle(level.rewardBundleId)?.GetRewards(includeUnActive: true) ?? [])
            .Select(reward => _itemDatabase.GetItemWithId(reward.rewardId))
            .Where(item => item?.itemType.Is(GameThemeManager.ThemeItemType) == true)
            .Select(item => item!.meta.getByKey(GameThemeManager.ThemeIdKey) ?? "");
        themeSortByLevelUnlock.AddRange(granted.Intersect(worldStoryThemes));
    }

    /// <summary>The last theme of the story is never offered: the coming-soon sign stands in its place.</summary>
    (string? Previous, string? Next) NeighboursOf(string theme)
    {
        var order = themeSortByLevelUnlock;
        var index = order.IndexOf(theme);
        return (order.ElementAtOrDefault(index - 1), index < order.Count - 2 ? order[index + 1] : null);
    }
}
