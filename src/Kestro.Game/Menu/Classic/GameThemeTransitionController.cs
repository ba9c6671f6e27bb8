using Tamberlo.GameKit.Match;

namespace Kestro.Menu.Classic;

/// <summary>
/// The classic menu's two screens, home and the strip of places, swapped by a scale and a fade. Input moves over at the
/// start of a swap, the screens' visibility at its end.
/// </summary>
public sealed class GameThemeTransitionController : InjectableMono, IGameEventHandler
{
    public const string TUTORIAL_THEME = "theme_tutorial";
    const float HomeZoom = 1.2f;
    const float ThemeZoom = 0.75f;

    [Inject] ModuleManager _moduleManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] MatchManager _matchManager = null!;

    public SceneObject homeScreen = null!;
    public CanvasGroup homeCanvasGroup = null!;
    public SceneObject themeScreen = null!;
    public CanvasGroup themeCanvasGroup = null!;
    public PositionAnim homePosAnim = new(0, 0);
    public PositionAnim themePosAnim = new(0, 0);
    public bool enableScrollBack;
    public MainMenuSceneController menuController = null!;
    public SceneObject _title = null!;
    public SceneObject _btnPromote = null!;
    public SceneObject[] _menuButtons = [];
    public SceneObject[] _spaces = [];

    public float animTime = 0.5f;
    public float delayAnimTime = 0.1f;
    public float maxDistanceToReturnHomeScreen = -2;

    /// <summary>The theme screen is the current one, from the start of the swap to it.</summary>
    public bool IsInWolrdScreen { get; private set; }

    public static void EnableRayCasts(CanvasGroup group) => group.BlocksInput = group.Interactable = true;

    public static void DisableRayCast(CanvasGroup group) => group.BlocksInput = group.Interactable = false;

    public bool IsThemeScreenPresent() => themeScreen.ActiveInHierarchy;

    public bool IsHomeScreenPresent() => homeScreen.ActiveInHierarchy;

    public void ShowThemeScreen()
    {
        IsInWolrdScreen = true;
        ScreenSwap.Play(themeScreen, themeCanvasGroup, ThemeZoom, Ease.OutBack, homeScreen, homeCanvasGroup, HomeZoom, Ease.InBack, animTime,
            delayAnimTime);
        menuController.ShowClassicFooter(false, animTime);
        _gameEvent.Track(GameEvent.View.WorldMap);
    }

    public void ShowHomeScreen()
    {
        IsInWolrdScreen = false;
        ScreenSwap.Play(homeScreen, homeCanvasGroup, HomeZoom, Ease.OutBack, themeScreen, themeCanvasGroup, ThemeZoom, Ease.InBack, animTime,
            delayAnimTime);
        menuController.ShowClassicFooter(true, animTime);
        UpdateMenu();
        menuController.CheckSellingPet();
    }

    public void OnBtnPlayClicked()
    {
        if (menuController.OnClickPlay is { } takeOver)
        {
            takeOver();
        }
        else if (!menuController.ShouldShowFTUE)
        {
            ShowThemeScreen();
        }
        else
        {
            menuController.isFirstPlay = true;
            menuController.InitFTUEFirstGame(TUTORIAL_THEME);
        }
    }

    public void OnBtnPromoteClicked() => _moduleManager.Show(Dialogs.RedeemCodeDialog);

    /// <summary>Pulling the strip far enough past its start goes back home.</summary>
    public void OnScrollRectChange(float x, float y)
    {
        if (enableScrollBack && x <= maxDistanceToReturnHomeScreen)
            ShowHomeScreen();
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Common.Promote_Code_Complete)
            UpdateMenu();
        // A custom game played from its list opens its preview here too, as on the story map.
        else if (eventId == GameEvent.CustomGame.Start_SinglePlay && data is CustomGameEventData game)
            _matchManager.OpenGameThemePreview(game.themeModel, menuController.StateMachine, isCustomTheme: true, game.slotIndex, null);
    }

    /// <summary>A developer's way to see the home screen without its gift-code button.</summary>
    public void TestEvent()
    {
        _gameData.GetProfileData<RedeemData>().enabled = false;
        _gameEvent.Track(GameEvent.Common.Promote_Code_Complete);
    }

    /// <summary>The gift-code button as configured; the title only while fewer than three buttons show.</summary>
    public void UpdateMenu()
    {
        var redeem = _gameData.GetGlobalData<RedeemCodeConfig>();
        _btnPromote.SetActive(redeem is { enabled: true, showPromoteButtonOnMenu: true } && _gameData.GetProfileData<RedeemData>().enabled);
        var shown = _menuButtons.Count(button => button.ActiveSelf);
        _title.SetActive(shown < 3);
        foreach (var space in _spaces)
            space.SetActive(shown == 1);
    }

    protected override void OnCreated() => menuController.classicTransitionController = this;

    protected override void OnStarted()
    {
        UpdateMenu();
        _gameEvent.AddListener(this);
    }

    protected override void OnDestroyed() => _gameEvent.RemoveListener(this);
}
