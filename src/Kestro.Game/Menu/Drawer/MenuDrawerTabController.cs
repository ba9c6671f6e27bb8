/*
 * Wires each drawer header to its page and decides whether a tab may open. MenuDrawer calls Init
 * while it is being created and afterwards, at the table, puts its own AllowSelect in place of the
 * one set here, so Init has to come first. SelectedTab, ForceSelectedTab and OnAllowSelect all
 * check the static tutorial lock when the collections are asked for. Whether the drawer is open is
 * learnt from the sound events that MenuDrawer tracks.
 */
using Kestro.Core.Windows;

namespace Kestro.Menu.Drawer;

/// <summary>The drawer's headers. Tab 0 is the missions and tab 1 the collections, whose header is called "collections".</summary>
public sealed class MenuDrawerTabController : TabViewBase, IGameEventHandler
{
    public const string ShowFlag = "IsShow";
    public const string CollectionsTabId = "collections";
    public const int MissionsTab = 0;
    public const int CollectionsTab = 1;

    /// <summary>While set, the collections tab waits for the tutorial to open it.</summary>
    public static bool lockOpenViewForTutorial;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] UIScreenManager _screenManager = null!;

    public Animator animator = null!;
    public bool isOpen;
    public MenuDrawer menuDrawer = null!;
    /// <summary>
    /// The header last switched off while the drawer was open, which OnAllowSelect goes back to;
    /// null until that has happened.
    /// </summary>
    public TabHeader? lastSelectedTab;

    /// <summary>
    /// The lock is static and outlives a single drawer, so a reset of the game loop has to clear
    /// it.
    /// </summary>
    static MenuDrawerTabController() => GameLoop.Resetting += () => lockOpenViewForTutorial = false;

    public override void Init()
    {
        foreach (var (header, body) in TabViewList)
        {
            header.OnTabSelected = body.OnSelected;
            body.OnShowAlert = isActive => ShowHeaderAlert(header, isActive, 0);
            body.showAlert = (isActive, delay) => header.ShowAlert(isActive, delay);
            // Attached before body.Init, so that a page already knows its controller and drawer
            // when its Init runs.
            if (body is IDrawerPage page)
                page.Attach(this, menuDrawer);
            body.Init();
            header.IsTabHidingAllowed = body.CanHideBody;
            header.AllowSelect = OnAllowSelect;
            header.OnPreSelect = OnTabPreSelect;
        }
    }

    public override void SelectedTab(int index)
    {
        if (HoldsBackForTutorial(index))
            return;
        // An index outside the list, such as -1, finds no tab and does nothing.
        if (TabViewList.ElementAtOrDefault(index) is { } tab)
        {
            tab.Header.Selected(true);
            tab.Header.EnableGraphics(true);
        }
    }

    public void ForceSelectedTab(int index)
    {
        if (HoldsBackForTutorial(index))
            return;
        if (TabViewList.ElementAtOrDefault(index) is { } tab)
        {
            tab.Header.ForceSelected();
            tab.Header.EnableGraphics(true);
        }
    }

    public void HandleHeaderChange(TabHeader header, bool value)
    {
        if (!value)
            return;
        // The others are sent false, and a header that reports false is turned away above, so this
        // can't go round in a loop.
        foreach (var (other, _) in TabViewList.Where(tab => tab.Header != header))
            other.Selected(false);
        header.EnableGraphics(true);
    }

    public void PlayAnimShow() => animator.SetFlag(ShowFlag, true);

    public void PlayAnimHide() => animator.SetFlag(ShowFlag, false);

    public bool OnAllowSelect(string tabId)
    {
        if (!lockOpenViewForTutorial || tabId != CollectionsTabId)
            return true;
        // Refusing puts the player back on the tab they left. Unlike HoldsBackForTutorial, it
        // leaves the lock set.
        lastSelectedTab?.Selected(true);
        _gameEvent.Track(GameEvent.CollectionTutorial.Dialog_Prepare_Show);
        return false;
    }

    public void OnTabPreSelect(TabHeader header, bool value)
    {
        if (isOpen && !value)
            lastSelectedTab = header;
    }

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Common.EnableBackKey or GameEvent.Common.DisableBackKey:
                _screenManager.IsBackKeyEnabled = eventId == GameEvent.Common.EnableBackKey;
                break;
            case GameEvent.Sound.Drawer_Open or GameEvent.Sound.Drawer_Close:
                isOpen = eventId == GameEvent.Sound.Drawer_Open;
                break;
            case GameEvent.CollectionTutorial.Show_Dialog:
                ForceSelectedTab(CollectionsTab);
                break;
            case GameEvent.CollectionTutorial.Lock_Show_Dialog:
                // Missing or unreadable data counts as unlocked: "True" sets the lock, while null
                // or "1" clears it.
                lockOpenViewForTutorial = bool.TryParse(data?.ToString(), out var locked) && locked;
                break;
        }
    }

    protected override void OnCreated() => _gameEvent.AddListener(this);

    protected override void OnDestroyed() => _gameEvent.RemoveListener(this);

    static void ShowHeaderAlert(TabHeader header, bool isActive, float delay) =>
        header.StartRoutine(header.ShowAlert(isActive, delay));

    /// <summary>
    /// Uses up the lock: the first request for tab 1 clears it, tracks the tutorial event and is
    /// dropped, and a second one goes through. Other tabs pass without touching the lock.
    /// </summary>
    bool HoldsBackForTutorial(int index)
    {
        if (index != CollectionsTab || !lockOpenViewForTutorial)
            return false;
        lockOpenViewForTutorial = false;
        _gameEvent.Track(GameEvent.CollectionTutorial.Dialog_Prepare_Show);
        return true;
    }
}
