/*
 * Fills the strip from the map configuration and keeps it up to date. OnStarted calls Init, which
 * makes a holder for each visible tile, puts a theme or carousel card in it, and starts the
 * download check; only then does the panel listen for events. A reload of the theme manager calls
 * ReInit, which tears down the tiles and runs Init again. Events that bring the player back to a
 * free main menu queue the unlock job. OnDestroyed undoes the registrations and ends work in
 * progress.
 */
using Tamberlo.GameKit.BannerEvent;
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Classic;

/// <summary>
/// The classic menu's strip of places, in the map's order, with a coming-soon tile at its end. It plays the unlock clip of
/// each newly opened place in turn, fetches missing backgrounds one card at a time, and opens a tapped place's preview.
/// </summary>
public sealed partial class GameThemePanelV2 : InjectableMono, IGameEventHandler
{
    public const string ASSET_BUNDLE = "mainmenu_asset";
    /// <summary>
    /// The key under which the job is added, looked up and finished, so all of these must use the
    /// same one.
    /// </summary>
    public const string UNLOCK_THEME = "unlock_theme";
    public const string SHOW_DOWNLOAD_SUCESS = "show_download_sucess";
    public const string InputLock = "GameThemePanel";

    const int UnlockPriority = 70;
    const float InputLockTime = 5;
    const float ScrollTime = 0.5f;
    const float DownloadStep = 1;
    const float ToastTime = 1.5f;

    [Inject] GameThemeManager _gameThemeManager = null!;
    [Inject] Container _container = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] BannerEventManager _bannerEvents = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] ToastNotificationManager _toasts = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] JobQueue _jobQueue = null!;
    [Inject] CarouselManager _carouselManager = null!;

    /// <summary>
    /// In strip order, one for each tile including the coming-soon one, so an index here is a
    /// tile's position. An index in listGameTheme is not, as carousel cards take holders too.
    /// </summary>
    readonly List<GameThemeViewHolderV2> themeViewHolders = [];
    readonly List<GameThemeView> listGameTheme = [];
    UserGameThemeSet _userThemeSet = new();
    bool hasPlayedUnlockedThemeFX;
    Routine? _downloadCheck;

    readonly List<CarouselItemView> listCarouselCard = [];

    public IReadOnlyList<GameThemeView> ListGameTheme => listGameTheme;

    public IReadOnlyList<CarouselItemView> CarouselCards => listCarouselCard;

    public IReadOnlyList<GameThemeViewHolderV2> Holders => themeViewHolders;

    public void Init()
    {
        _gameThemeManager.ReloadLockedTheme();
        // Assigned rather than added, so the repeated Init of a reload does not stack handlers.
        _gameThemeManager.onReload = ReInit;
        _userThemeSet = _gameData.GetProfileData<UserGameThemeSet>();
        var themes = _gameData.GetGlobalData<GameThemeConfig>();
        var carousels = _gameData.GetGlobalData<CarouselConfig>();
        var items = _gameData.GetGlobalData<MapConfig>().mapItems.OrderBy(item => item.order).ToList();
        var hidden = _carouselManager.GetListCarouselNeedToDisappear();
        foreach (var (index, item) in items.Index())
        {
            if (!item.enable)
                continue;
            if (item.mapType == MapType.Carousel)
            {
                // The holder is made only once the carousel has passed both tests, so an unknown
                // or hidden one leaves no gap.
                if (carousels.GetCarouselModelById(item.id) is { } carousel && !hidden.Contains(carousel))
                    AddCarouselCard(carousel, CreateHolder(index == items.Count - 1));
                continue;
            }
            // An item without a theme configuration fails this pattern as well, and gets no
            // holder.
            if (themes.GetThemeConfig(item.id) is not { themeState: not GameThemeState.Disabled, isHidden: false, isMultiplayer: false } theme)
                continue;
            var holder = CreateHolder(index == items.Count - 1);
            var card = _container.Inject(cardTemplate().Require<GameThemeView>());
            card.Owner.SetParent(holder.Holder);
            card.Owner.AnchoredPosition = Vector2.Zero;
            card.SetUp(this, theme, _assetManager, _userThemeSet);
            listGameTheme.Add(card);
        }

        var last = CreateHolder(isLast: true);
        comingSoon.SetParent(last.Holder);
        comingSoon.AnchoredPosition = Vector2.Zero;
        comingSoon.SetActive(true);
        foreach (var card in listGameTheme)
            card.onTapShowPreview = OpenGameThemePreview;
        // Must follow the last CreateHolder, because the page count comes from the strip's active
        // children: 6 places and the coming-soon tile make 7, or 2 pages of 4.
        movement.Init();
        RestartDownloadCheck();
    }

    public void ReInit()
    {
        // The tile is used again, so it has to leave its holder before the holders are destroyed.
        comingSoon.SetParent(content);
        comingSoon.SetActive(false);
        for (var i = listGameTheme.Count - 1; i >= 0; i--)
            listGameTheme[i].Owner.DestroyNow();
        listCarouselCard.ForEach(card => card.Owner.DestroyNow());
        listCarouselCard.Clear();
        // Destroyed at once, because Init counts the strip's children within this same call.
        for (var i = themeViewHolders.Count - 1; i >= 0; i--)
            themeViewHolders[i].Owner.DestroyNow();
        listGameTheme.Clear();
        themeViewHolders.Clear();
        Init();
    }

    public void OpenGameThemePreview(string themeId) =>
        _matchManager.OpenGameThemePreview(themeId, stateMachine, isCustomTheme: false, UpdateGameThemeViewState);

    public void OnPlayGameBanner(string themeId) =>
        _matchManager.OpenGameThemePreview(themeId, stateMachine, isCustomTheme: true, UpdateGameThemeViewState);

    public void UpdateGameThemeViewState()
    {
        // The preview holds this method as a callback and may call it after the panel is gone.
        if (!IsAlive)
            return;
        foreach (var card in listGameTheme)
            card.UpdateViewState();
    }

    public void OnSettingsClick() => _moduleManager.Show(Dialogs.MenuSettings);

    /// <summary>
    /// Compares by reference: an equal copy of a model finds nothing and gives null.
    /// </summary>
    public GameThemeView? GetThemeViewByModel(GameThemeModel model) => listGameTheme.Find(card => ReferenceEquals(card.Model, model));

    public void MoveToItem(GameThemeView card, bool withAnim)
    {
        // A card that is in no holder gives -1, which becomes the first tile.
        var index = Math.Max(0, themeViewHolders.FindIndex(holder => card.Owner.Parent == holder.Holder));
        Log.Info($"MoveToItem: {card.Model?.id} - {index}");
        MoveToItem(index, withAnim);
    }

    /// <summary>Brings a tile into view, unless it is in view already.</summary>
    public void MoveToItem(int index, bool withAnim)
    {
        if (index < 0 || index >= themeViewHolders.Count)
            return;
        // Holders that were just added have no final position until the layout has run, and the
        // lines below read it.
        LayoutSystem.Rebuild(content);
        var holder = themeViewHolders[index].Owner;
        // Tests the holder's position point only, so a tile cut off at the edge can count as in
        // view.
        if (viewport.WorldRect.Contains(holder.Position.XY()))
            return;

        var (x, cell, spacing) = (holder.AnchoredPosition.X, grid.CellSize.X, grid.Spacing.X);
        // With cells of 420, no spacing and the strip at 0, a tile at x = 2730 gives t = 2730 -
        // 1050 = 1680. The strip goes to -1680 and the tile stands at 1050 in the 1680 wide view.
        // A tile at 630 gives -420, which is held at 0 so that the strip does not leave its start.
        var t = x - spacing - 0.5f * (content.AnchoredPosition.X > x ? cell : 5 * cell);
        var target = t < 0 ? 0 : -t;
        // An earlier scroll or page move would otherwise go on and overwrite the new position.
        content.KillTweens();
        if (withAnim)
            content.MoveAnchoredXTo(target, ScrollTime);
        else
            content.AnchoredPosition = content.AnchoredPosition with { X = target };
    }

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Tutorial.First_Game_Done:
                _ftueManager.IsFirstGameDone = true;
                break;
            // The clips wait until no dialog is open or due and the drawer is closed. Without a
            // MenuDrawerOpen function the drawer counts as closed.
            case GameEvent.View.ChestAnimtionFinish or GameEvent.View.DialogExit
                when _dialogManager.TopDialog is null && !_dialogManager.IsThereNextDialog && MenuDrawerOpen?.Invoke() != true:
                CreateJobUnlockTheme();
                break;
            case GameEvent.View.ScreenTransitionFinish when (data as ContextData)?.contextName == Contexts.MainMenu.contextName:
                CreateJobUnlockTheme();
                break;
        }
    }

    protected override void OnStarted()
    {
        Init();
        _bannerEvents.OnPlayGameBanner += OnPlayGameBanner;
        _gameEvent.AddListener(this);
        // Comes after Init, since the job finishes at once if it finds no cards to unlock.
        CreateJobUnlockTheme();
    }

    protected override void OnDestroyed()
    {
        _bannerEvents.OnPlayGameBanner -= OnPlayGameBanner;
        // The panel may go in the middle of a clip, when nothing else would finish the job or
        // release the input lock below.
        _jobQueue.FinishAndClearJob(UNLOCK_THEME);
        _downloadCheck?.Stop();
        // Another panel may have put its own handler here since, and that one must stay.
        if (_gameThemeManager.onReload == ReInit)
            _gameThemeManager.onReload = null;
        _gameEvent.RemoveListener(this);
        ModuleManager.UnlockUI(InputLock);
    }

    /// <summary>A small card of the carousel's entry, from its small template; a missing template leaves the holder empty.</summary>
    void AddCarouselCard(CarouselModel carousel, GameThemeViewHolderV2 holder)
    {
        if (_assetManager.LoadAsset<Template>(ASSET_BUNDLE, carousel.smallPrefabId)?.Build() is not { } tree
            || tree.Get<CarouselItemView>() is not { } card)
        {
            Log.Warning($"The carousel entry \"{carousel.id}\" names the small card \"{carousel.smallPrefabId}\", which is no carousel card.");
            return;
        }
        tree.SetParent(holder.Holder);
        tree.AnchoredPosition = Vector2.Zero;
        card.Init(carousel, stateMachine);
        listCarouselCard.Add(card);
    }

    GameThemeViewHolderV2 CreateHolder(bool isLast)
    {
        var holder = holderTemplate();
        content.With(holder.Owner);
        holder.Owner.SetActive(true);
        themeViewHolders.Add(holder);
        // The holder is already in the list, so Count - 1 is its own index: the third one gets 2.
        holder.Setup(themeViewHolders.Count - 1, isLast);
        return holder;
    }

    void RestartDownloadCheck()
    {
        // The old routine walks the cards of the previous build and must not run beside the new
        // one.
        _downloadCheck?.Stop();
        _downloadCheck = _gameThemeManager.StartRoutine(CheckNeedToDownload());
    }

    IEnumerator CheckNeedToDownload()
    {
        yield return Wait.Until(() => transition.IsInWolrdScreen);
        Log.Info("START: CheckNeedToDownload");
        // The loop pauses between cards, and a change to the list during a pause would break a
        // direct enumeration, so it walks a copy.
        foreach (var card in listGameTheme.ToList())
        {
            var downloaded = new DownloadMark();
            // True means that a callback is to be awaited. It may come even before this call
            // returns, because the mark keeps the result until the loop looks at it.
            if (card.CheckNeedToDownload(silent: true, (_, _) => OnDownloaded(downloaded)))
            {
                while (!downloaded.IsSet)
                    yield return Wait.Seconds(DownloadStep);
            }
            else
            {
                // Cards that need nothing still take a step each, which spreads the checks over
                // time.
                yield return Wait.Seconds(DownloadStep);
            }
        }
    }

    void OnDownloaded(DownloadMark mark)
    {
        mark.IsSet = true;
        // The toast is for the whole set, so it waits until no card lacks its download. As a
        // queued job it takes its turn with the unlock clips.
        if (listGameTheme.Any(card => card.CheckNeedToDownload()))
            return;
        _jobQueue.Add(Job.Create(SHOW_DOWNLOAD_SUCESS, UnlockPriority, job =>
        {
            _toasts.ShowImageToast(Texts.Get(GameTheme.game_theme_download_sucess), "", null, null, ToastTime);
            job.Finish();
        }));
    }

    /// <summary>
    /// An object shared by the routine and the callback. Each card gets a new one, so a late
    /// callback cannot end the wait for another card.
    /// </summary>
    sealed class DownloadMark
    {
        public bool IsSet;
    }
}
