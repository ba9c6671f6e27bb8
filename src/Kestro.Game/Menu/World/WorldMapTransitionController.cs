/*
 * Swaps the menu between a home layer and a world layer, one canvas group each, while a curtain
 * animation covers the change. The two animated Show methods set the static screen flag first,
 * stop input on the outgoing layer, and hand the curtain two callbacks: one swaps the layers, the
 * other gives input to the incoming one. Play clicks and game events reach the world through
 * ShowTab, which picks the tab before the curtain starts. Build has to set the two map controllers
 * before any of this runs, since OpenWorld and the event handler use them.
 */
using Tamberlo.GameKit.Match;

namespace Kestro.Menu.World;

/// <summary>Switches between the menu's two layers, the home screen and the world, behind a passing bank of cloud.</summary>
public sealed partial class WorldMapTransitionController(MainMenuSceneController menuController, WorldMapTransitionAnim _transitionAnim)
    : InjectableMono, IGameEventHandler
{
    public const string TUTORIAL_THEME = "theme_tutorial";

    const float animTime = 0.3f;
    const float delayAnimTime = 0.2f;
    const float HomeZoom = 1.2f;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameThemeManager _themeManager = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] GameData _gameData = null!;

    readonly CanvasGroup _homeCanvasGroup = new() { Alpha = 0 };
    readonly CanvasGroup _worldCanvasGroup = new();
    ThemeStoryUIController _storyUiController = null!;
    WorldMapController _worldMapController = null!;

    /// <summary>Changes as a transition begins.</summary>
    public static bool IsInWolrdScreen { get; private set; }

    SceneObject _homeScreen => _homeCanvasGroup.Owner;

    SceneObject _worldScreen => _worldCanvasGroup.Owner;

    public static void EnableRayCasts(CanvasGroup group) => group.BlocksInput = group.Interactable = true;

    public static void DisableRayCast(CanvasGroup group) => group.BlocksInput = false;

    public void ShowThemeScreenWithoutAnimation()
    {
        _themeManager.CheckNeedToDownload();
        IsInWolrdScreen = true;
        _homeScreen.SetActive(false);
        _worldCanvasGroup.Alpha = 1;
        OpenWorld();
    }

    public void ShowThemeScreen()
    {
        _themeManager.CheckNeedToDownload();
        IsInWolrdScreen = true;
        DisableRayCast(_homeCanvasGroup);
        _transitionAnim.Show(0, SwapToWorld, () => EnableRayCasts(_worldCanvasGroup));
    }

    public void ShowHomeScreen()
    {
        IsInWolrdScreen = false;
        DisableRayCast(_worldCanvasGroup);
        _transitionAnim.Show(0, SwapToHome, () => EnableRayCasts(_homeCanvasGroup));
    }

    /// <summary>
    /// A takeover set by the menu wins over the first-play tutorial, which wins over the story tab;
    /// only the last case runs this class's own transition.
    /// </summary>
    public void OnBtnPlayClicked()
    {
        if (menuController.OnClickPlay is { } takeOver)
        {
            takeOver();
        }
        else if (menuController.ShouldShowFTUE)
        {
            menuController.isFirstPlay = true;
            menuController.InitFTUEFirstGame(TUTORIAL_THEME);
        }
        else
        {
            ShowTab(WorldMapController.StoryTab);
        }
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.CustomGame.Start_SinglePlay && data is CustomGameEventData game)
            _matchManager.OpenGameThemePreview(game.themeModel, menuController.StateMachine, isCustomTheme: true, game.slotIndex, null);

        // toggleTab keeps its value while the home screen shows, so it counts only together with
        // the screen flag: with the multiplayer tab last used but home in front, the preview event
        // still brings the world back.
        var isOnMultiplayerTab = IsInWolrdScreen && _worldMapController.toggleTab == WorldMapController.MultiplayerTab;
        if (eventId == GameEvent.CustomGame.Show_Theme_Preview && !isOnMultiplayerTab)
            ShowTab(WorldMapController.MultiplayerTab);
    }

    protected override void OnCreated()
    {
        _gameEvent.AddListener(this);
        menuController.worldMapTransitionController = this;
    }

    protected override void OnStarted()
    {
        // Back from an online table or a custom game, the player finds the tab that the match was started from.
        if (_matchManager.GetThemeModel() is { } played && TabOf(played) is { } tab)
        {
            // ShowThemeScreenWithoutAnimation does not refresh the tabs, unlike SwapToWorld, so a
            // changed tab needs its own Refresh here; when TabOf gives null the tab stays as it
            // is.
            _worldMapController.toggleTab = tab;
            // The tabs have shown the story already, as they came in.
            _worldMapController.Refresh();
        }
        ShowThemeScreenWithoutAnimation();
    }

    protected override void OnDestroyed() => _gameEvent.RemoveListener(this);

    /// <summary>The tab that holds a theme other than the story's places: the online tab, or the custom tab of one of the player's games.</summary>
    int? TabOf(GameThemeModel theme) =>
        theme.isMultiplayer ? WorldMapController.MultiplayerTab
        : PlayModeController.AreCustomGamesOpen(_gameData)
            && _gameData.GetProfileData<CustomGameSaveSlots>().saveSlots.Exists(slot => slot.data?.name == theme.id) ? WorldMapController.CustomTab
        : null;

    void ShowTab(int tab)
    {
        // SwapToWorld refreshes the map later, behind the curtain, and that refresh has to find
        // the new tab already set.
        _worldMapController.toggleTab = tab;
        ShowThemeScreen();
    }

    void SwapToWorld()
    {
        // Home is switched off only when its zoom ends at 0.3. The world's fade starts at 0.2 and
        // ends at 0.5, so the two overlap for 0.1.
        _homeScreen.ScaleTo(HomeZoom, animTime).OnComplete(() => _homeScreen.SetActive(false));
        _homeCanvasGroup.FadeTo(0, animTime);
        _worldCanvasGroup.FadeTo(1, animTime).SetDelay(delayAnimTime);
        OpenWorld();
        _worldMapController.Refresh();
    }

    void SwapToHome()
    {
        _worldCanvasGroup.FadeTo(0, animTime).OnComplete(() => _worldScreen.SetActive(false));
        _homeScreen.SetActive(true);
        // SwapToWorld leaves home at 1.2, but the world shown without animation leaves it
        // unscaled; setting the start here makes home shrink from 1.2 to 1 in both cases.
        _homeScreen.LocalScale = new Vector3(HomeZoom);
        _homeScreen.ScaleTo(1, animTime).SetDelay(delayAnimTime);
        _homeCanvasGroup.FadeTo(1, animTime).SetDelay(delayAnimTime);
    }

    void OpenWorld()
    {
        _worldScreen.SetActive(true);
        _storyUiController.MoveToLastTheme();
        _gameEvent.Track(GameEvent.View.WorldMap);
    }
}
