/*
 * Runs the menu from arrival to departure and serves its buttons, its back key and the game events
 * it listens to. OnStarted subscribes and starts the Arrive routine; OnDestroyed undoes the
 * subscriptions. The way to the table goes through the state graph: GotoGame prepares a match and
 * sends PlayEvent, which moves "Menu" to "Leaving", where LeaveForTable loads the table's context.
 * DeclareGraph must therefore run while the menu is being built, before anything sends that event.
 * Popups share a job queue, which HandleEvent also consults and releases.
 */
using Brisko.Config;
using Kestro.Platform.Web;
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

/// <summary>The main menu: it lines up the popups of an arrival, opens the menu's dialogs, and leads to the table.</summary>
public sealed partial class MainMenuSceneController : InjectableMono, IGameEventHandler
{
    /// <summary>
    /// Divides fades that show the footer from fades that hide it: a target above this switches the
    /// object on first, and one below it switches the object off at the end.
    /// </summary>
    const float FaintAlpha = 0.1f;

    /// <summary>True until the first menu of the run has started.</summary>
    public static bool FirstLauch { get; private set; } = true;

    /// <summary>Hidden from a player who owns "feature_first_time_enter_menu".</summary>
    public readonly List<SceneObject> FirstTimeDisableGroup = [];

    /// <summary>These take no input until the popups of the arrival have had their turn.</summary>
    public readonly List<CanvasGroup> CanvasGroups = [];

    public readonly UIBankRollUser bankRoll = UIBankRollUser.Build();

    /// <summary>Runs in place of the home screen's play button.</summary>
    public Action? OnClickPlay;

    /// <summary>The play button has started the tutorial game.</summary>
    public bool isFirstPlay;

    public WorldMapTransitionController? worldMapTransitionController;

    [Inject] ModuleManager _module = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] BackKeyHandler _backKey = null!;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] AppHub _appHub = null!;

    /// <summary>
    /// Placed on the "Banners" layer by both layouts, so its Owner, which the fades switch on and
    /// off, is that whole layer.
    /// </summary>
    readonly CanvasGroup bannerNotificationGroup = new();
    /// <summary>
    /// Set by BuildDrawer alone, so it stays null in the classic layout, and its users must allow
    /// for that.
    /// </summary>
    MenuDrawer? _drawer;
    readonly CanvasGroup _bankRollGroup = new();

    /// <summary>Goes to the table on <see cref="MatchManager.PlayEvent"/>.</summary>
    public StateGraph StateMachine { get; } = new();

    public SceneObject MainMenuCanvas { get; private set; } = null!;

    /// <summary>The play button starts the tutorial game in place of opening the map.</summary>
    public bool ShouldShowFTUE { get; set; }

    /// <summary>
    /// Set while the quit question is open and cleared when it hides, so that a second press of the
    /// back key does not stack another.
    /// </summary>
    public bool isShowConfirmLeaveDialog { get; private set; }

    /// <summary>Seats the theme's own opponents and goes to the table; does nothing for an unknown theme.</summary>
    public void GotoGame(string themeId, bool forceNewGame)
    {
        // The event is sent only once a match is prepared; otherwise the menu stays as it is.
        if (_matchManager.PrepareDefaultMatch(themeId, forceNewGame))
            StateMachine.Send(MatchManager.PlayEvent);
    }

    public void InitFTUEFirstGame(string themeId)
    {
        // Does nothing after the first game, or while the theme preview is already in front.
        if (!_ftueManager.IsFirstTimePlay || _module.IsPresenting(Dialogs.GameThemePreviewLayer))
            return;
        _gameEvent.Track(GameEvent.Tutorial_RouteB.MainMenu_Tutorial_Play);
        GotoGame(themeId, forceNewGame: true);
    }

    public void OpenStore() => ShowOnce(Dialogs.Store);

    public void OnSettingsClick() => ShowOnce(Dialogs.MenuSettings);

    public void OpenRules() => ShowOnce(Dialogs.GameRulesDialog);

    /// <summary>
    /// Called for a back key that nothing else handled. An open drawer takes the press for itself,
    /// so quitting then needs a second press; a player in the first game is not asked at all.
    /// </summary>
    public void ShowConfirmExitDialog()
    {
        if (_drawer is { IsShowed: true })
        {
            _drawer.OnClickCloseMenuDrawer();
            return;
        }
        if (_ftueManager.IsFirstTimePlay || isShowConfirmLeaveDialog)
            return;
        isShowConfirmLeaveDialog = true;
        _dialogManager.ShowConfirmDialog(
            Texts.Get(MainMenu_Context.confirm_for_quit_game), App.Quit, Texts.Get(Common_Context.yes), Texts.Get(Common_Context.no),
            onHide: () => isShowConfirmLeaveDialog = false);
    }

    public void RemoveAds(string productKey)
    {
        // The product may be missing from the store's list, in which case the player gets a
        // message in place of a purchase.
        if (_purchaseManager.GetProductWithId(productKey) is { } product)
            _purchaseManager.PurchaseProduct(product);
        else
            _dialogManager.ShowMessageDialog("Unable to purchase product : " + productKey);
    }

    public bool CheckPurchaseRemoveAd() => _playerStorage.CheckPurchaseItem("remove_advertise");

    public void ShowBackground() => ShowOnce(Modules.Scenes.BackGround);

    public void HideBackground() => _module.Hide(Modules.Scenes.BackGround);

    public void FadeNotificationGroup(float start, float end, float time)
    {
        // Switched on before the fade starts, since an inactive layer would not be seen fading in.
        if (end > FaintAlpha)
            bannerNotificationGroup.Owner.SetActive(true);
        // An earlier fade is stopped before the alpha is set, or both would go on writing it.
        bannerNotificationGroup.KillTweens();
        bannerNotificationGroup.Alpha = start;
        bannerNotificationGroup.FadeTo(end, time).OnComplete(() =>
        {
            // Fading to 0 ends with the layer inactive, while fading to 1 leaves it active.
            if (end < FaintAlpha)
                bannerNotificationGroup.Owner.SetActive(false);
        });
    }

    public void ShowErrorDialog() => _dialogManager.ShowErrorDialog(
        Texts.Get(Dialog_Context.login_failed_to_connect_title), Texts.Get(Dialog_Context.login_failed_to_connect_content));

    /// <summary>True, with the update dialog shown, when this version may no longer run.</summary>
    public bool CheckForceUpdate()
    {
        var needUpdate = _gameData.GetGlobalData<ForceUpdate>().needUpdate;
        if (needUpdate)
            ShowOnce(Dialogs.ForceUpdateDialog);
        return needUpdate;
    }

    public void GotoUpdate() => Links.Open(_gameData.GetGlobalData<ForceUpdate>().url);

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            // The condition covers both events: the coins take no input while the drawer is out,
            // but while a bank roll job is queued their state is left alone.
            case GameEvent.Sound.Drawer_Open or GameEvent.Sound.Drawer_Close when !_jobQueue.ContainsJob(BankRollJob):
                _bankRollGroup.Interactable = eventId == GameEvent.Sound.Drawer_Close;
                break;
            // Transitions into other contexts are ignored, as is data of another type, because the
            // cast then gives null. A matching one releases the job that waits for the screen to
            // arrive.
            case GameEvent.View.ScreenTransitionFinish when (data as ContextData)?.contextName == Contexts.MainMenu.contextName:
                _jobQueue.FinishAndClearJob(SCREEN_TRANSITION);
                // The placement is not tracked for the first menu of the run.
                if (!FirstLauch)
                    _gameEvent.Track(GameEvent.Ads.Show_Placement_Menu);
                break;
            // Data that is not a notice is replaced by an empty one, so Show is still called.
            case GameEvent.IAP.Restore_Success:
                (data as RestoreNotice ?? new([])).Show(_dialogManager);
                break;
        }
    }

    /// <summary>
    /// The listeners are in place before Arrive starts, so events raised during the arrival are
    /// heard.
    /// </summary>
    protected override void OnStarted()
    {
        _gameEvent.AddListener(this);
        _backKey.Unhandled += ShowConfirmExitDialog;
        ShowPetButton();
        StartRoutine(Arrive());
    }

    /// <summary>
    /// Each subscription made in OnStarted is taken back here, or the longer-lived managers would
    /// go on calling a destroyed menu.
    /// </summary>
    protected override void OnDestroyed()
    {
        _gameEvent.RemoveListener(this);
        _backKey.Unhandled -= ShowConfirmExitDialog;
        _manualDialogs.Reset();
        ReleaseRunningJob();
    }

    /// <summary>
    /// Checks waiting modules as well as visible ones, so a double tap on a button does not line up
    /// a second copy.
    /// </summary>
    void ShowOnce(int moduleId)
    {
        if (!_module.IsPresenting(moduleId) && !_module.IsWaiting(moduleId))
            _module.Show(moduleId);
    }

    void DeclareGraph()
    {
        StateMachine.State("Menu").Do(() => Announce(GameEvent.View.SceneEnter)).On(MatchManager.PlayEvent, "Leaving");
        StateMachine.State("Leaving").Do(LeaveForTable);
    }

    /// <summary>
    /// The exit is tracked and announced before the table's context is requested, so listeners hear
    /// of it while the menu is still the scene being left.
    /// </summary>
    void LeaveForTable()
    {
        _gameEvent.Track(GameEvent.Sound.Exit_Main_Menu);
        Announce(GameEvent.View.SceneExit);
        _appHub.LoadContext(Contexts.Table);
    }

    void Announce(int eventId) => _gameEvent.Track(eventId, Contexts.MainMenu.contextName);
}
