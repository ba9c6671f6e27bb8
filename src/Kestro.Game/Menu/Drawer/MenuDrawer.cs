
namespace Kestro.Menu.Drawer;

/// <summary>
/// The side drawer of the menu: a row of headers that slides out a page of missions, collections, mail, news or settings.
/// It shows exactly while its backdrop does; at the table a smaller one holds the match while it is out (an offline one).
/// </summary>
public sealed partial class MenuDrawer : InjectableMono, IGameEventHandler
{
    public const string MissionsFeature = "feature_sidemissions";
    public const string CollectionsFeature = "feature_collections";

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] PlayerStorage _playerStorage = null!;


    public SceneObject blackImage = null!;
    public MenuDrawerTabController tabView = null!;
    public bool isInitState;
    public bool isInGame;
    public bool isLockDockedMenu;

    bool _isMatchPaused;

    /// <summary>The page that slides out: while it is out of sight, nothing of it asks for art.</summary>
    SceneObject? _page;

    public bool IsShowed => blackImage.ActiveSelf;

    /// <summary>Only at the table.</summary>
    public GameView? GameView { get; set; }

    /// <summary>The table's headers, which give way to a booster's offer that slides out over the same edge.</summary>
    CanvasGroup? _dockGroup;

    /// <summary>Gives each header the lock that its feature calls for.</summary>
    public void RefreshMenuDrawer()
    {
        foreach (var (header, body) in tabView.TabViewList)
            EnableHeader(body, header);
    }

    public void OnClickCloseMenuDrawer()
    {
        if (isLockDockedMenu || tabView.TabViewList.Exists(tab => !tab.Body.CanHideBody()))
            return;
        blackImage.SetActive(false);
        tabView.PlayAnimHide();
        _gameEvent.Track(GameEvent.Sound.Drawer_Close);
        foreach (var (header, body) in tabView.TabViewList)
        {
            EnableHeader(body, header);
            body.CloseDrawer();
            body.HideTapAtInit();
            header.toggle.SetWithoutNotify(false);
            header.EnableGraphics(false);
        }
        LiftMatchPause();
    }

    public void AllowOpenTab(TabBody tab) => tabView.TabViewList.Find(each => each.Body == tab)?.Header.Selected(true);

    public void handleTabHide() { }

    public void CloseTab() { }

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.CollectionTutorial.Close_Dialog:
                OnClickCloseMenuDrawer();
                break;
            case GameEvent.Interaction.LockMenuDrawer:
                isLockDockedMenu = true;
                break;
            case GameEvent.Interaction.UnlockMenuDrawer:
                isLockDockedMenu = false;
                break;
        }
    }

    public static bool IsAvailable(TabBody body, PlayerStorage storage) => FeatureOf(body) is not { } feature
        || storage.CheckPurchaseItem(feature);

    protected override void OnCreated()
    {
        _gameEvent.AddListener(this);
        _playerStorage.OnItemAdded += OnItemAdded;
        isInitState = false;
        // The pages are made ready at the table as on the map (the missions' page lifts its cover there); only the
        // headers' selections differ.
        tabView.Init();
        if (isInGame)
        {
            GameView ??= Scenes.Find<GameView>();
            WireForTable();
        }
        InitButtonState();
        blackImage.SetActive(false);
        foreach (var (_, body) in tabView.TabViewList)
            body.OnShowEvent = handleTabShow;
        isInitState = true;
    }

    protected override void OnDestroyed()
    {
        _gameEvent.RemoveListener(this);
        _playerStorage.OnItemAdded -= OnItemAdded;
        LiftMatchPause();
    }

    protected override void OnUpdate()
    {
        if (_dockGroup is null || GameView is not { HasMatch: true } table)
            return;
        var givesWay = !IsShowed && table.asyncPowerUpView.powerup != null;
        if (_dockGroup.Interactable != givesWay)
            return;
        _dockGroup.Interactable = _dockGroup.BlocksInput = !givesWay;
        _dockGroup.FadeTo(givesWay ? 0 : 1, DockFadeSeconds);
    }

    static string? FeatureOf(TabBody body) => (body as IDrawerPage)?.FeatureItem;

    /// <summary>At the table a header opens its page only during a turn; the page already open stays as it was.</summary>
    void WireForTable()
    {
        foreach (var (header, _) in tabView.TabViewList)
            header.AllowSelect = tabId => IsTakingInput(header) && tabView.OnAllowSelect(tabId);
    }

    bool IsTakingInput(TabHeader header)
    {
        if (GameView?.CanInteractWithUI == true)
            return true;
        header.toggle.SetWithoutNotify(false);
        header.EnableGraphics(false);
        if (IsShowed && tabView.lastSelectedTab is { } open && open != header)
            open.Selected(true);
        return false;
    }

    void InitButtonState()
    {
        foreach (var (header, body) in tabView.TabViewList)
        {
            body.HideTapAtInit();
            header.toggle.SetWithoutNotify(false);
            header.EnableGraphics(false);
            body.closeMenuDrawer = OnClickCloseMenuDrawer;
            if (body is IDrawerPage page)
                page.Attach(tabView, this);
            EnableHeader(body, header);
        }
    }

    void EnableHeader(TabBody body, TabHeader header)
    {
        var isAvailable = IsAvailable(body, _playerStorage);
        header.CanInteract = isAvailable;
        header.toggle.Interactable = isAvailable;
        header.EnableGraphics(isAvailable && header.toggle.IsOn);
        header.UpdateState(isAvailable);
        body.Owner.SetActive(isAvailable);
    }

    void handleTabShow()
    {
        if (!isInitState)
            return;
        // An online match goes on behind it, as behind the table's dialogs: its turns keep the time every player sees.
        if (isInGame && GameView is { HasMatch: true, WaitsBehindDialogs: true } && !_isMatchPaused)
        {
            GameView.Pause(ObjectName);
            _isMatchPaused = true;
        }
        // Its art is made as the slide starts, before the page comes into sight: at the end of this frame, once the
        // page that the tab shows has been laid out, so that it is asked for at the sizes it is shown at.
        if (!blackImage.ActiveSelf && _page is not null)
            StartRoutine(PrepareLaidOut(_page));
        tabView.PlayAnimShow();
        if (!blackImage.ActiveSelf)
            _gameEvent.Track(GameEvent.Sound.Drawer_Open);
        blackImage.SetActive(true);
        foreach (var (header, _) in tabView.TabViewList)
            header.EnableGraphics(header.toggle.IsOn);
    }

    static IEnumerator PrepareLaidOut(SceneObject page)
    {
        yield return Wait.EndOfFrame;
        Renderer.PrepareToShow(page);
    }

    // The table's pause is lifted when the drawer closes, or the match would wait for it for ever.
    void LiftMatchPause()
    {
        if (!_isMatchPaused)
            return;
        _isMatchPaused = false;
        if (GameView.Exists() && GameView.HasMatch)
            GameView.UnPause(ObjectName);
    }

    void OnItemAdded(InventoryItem item, string source)
    {
        if (item.ItemId is CollectionsFeature or MissionsFeature)
            RefreshMenuDrawer();
    }
}

/// <summary>A page of the drawer, which learns its controller and its drawer when the drawer is wired.</summary>
public interface IDrawerPage
{
    /// <summary>The item that a player must own to open the page; none for a page that is always open.</summary>
    string? FeatureItem => null;

    void Attach(MenuDrawerTabController controller, MenuDrawer drawer);
}
