/*
 * Creates most of the table's parts in initialisers, so the piles, the exchange and the
 * controllers exist as soon as the view is constructed. The buttons, the drawer and the opponents'
 * seats come from methods run afterwards, and the properties that expose them are usable only from
 * then on. The two canvas groups start at zero alpha, which keeps the buttons and the drawer out
 * of sight until something raises it.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro;

// The parts of the table, which its template puts in the scene.
partial class GameView : IDealTable
{
    internal const float PileHeight = 0;

    public readonly CanvasGroup gameUI = new();
    readonly CanvasGroup topRightGroup = new() { Alpha = 0 };
    readonly CanvasGroup _drawerGroup = new() { Alpha = 0 };
    /// <summary>
    /// Null until BuildDrawer runs, so Drawer must not be read earlier; the back key's handler in
    /// GameController reads it.
    /// </summary>
    SceneObject _drawer = null!;
    internal readonly SceneObject _opponentRow = Kit.Layer("Opponents");
    internal readonly SceneObject imageSkipBlack = TableTemplate.Backdrop("SkipBackdrop");
    internal readonly SceneObject imageBlackHighLight = TableTemplate.Backdrop("HandBackdrop");
    internal StateGraph _graph = null!;

    public GameController GameController { get; } = new();

    public ISMCTSCardAI CardAI { get; } = new();

    /// <summary>
    /// One for each opponent seat, none for the user's.
    /// </summary>
    public List<AIControlerAnim> AIControllers { get; } = [.. Enumerable.Range(0, OpponentSeats).Select(_ => new AIControlerAnim())];

    public TableTalkSystem TableTalkSystem { get; } = new();

    public CommandQueue CommandQueue { get; } = new();

    public CardAnimationManager CardAnimationManager { get; } = new();

    /// <summary>The draw pile.</summary>
    public StockPileView Comunity { get; } = StockPileView.BuildDrawPile();

    /// <summary>The discard pile.</summary>
    public StockPileView Reusable { get; } = StockPileView.BuildDiscardPile();

    /// <summary>
    /// Found on the discard pile's own object, where BuildDiscardPile adds it.
    /// </summary>
    public ReuseableView DiscardTarget => Reusable.Owner.Require<ReuseableView>();

    public CardExchangeView CardExchange { get; } = CardExchangeView.Build(PileHeight);

    public AsyncPowerUpView asyncPowerUpView { get; } = AsyncPowerUpView.Build();

    public ShuffleCardHandler ShuffleCardHandler { get; internal set; } = null!;

    public Button SkipTutorialButton { get; private set; } = null!;

    CardAnimationManager IDealTable.Animator => CardAnimationManager;

    /// <summary>
    /// A new list at each read, in the order of PlayerViewList, so the user's seat comes first.
    /// </summary>
    IReadOnlyList<SeatCards> IDealTable.Seats =>
        PlayerViewList.ConvertAll(view => new SeatCards(view.CardCollectionOnHand, view.CardCollectionOnMelds));

    internal SceneObject BuildButtons()
    {
        var skip = new ButtonSkipTutorial(this);
        SkipTutorialButton = Kit.Quiet(FTUE_Context.ftue_skip_lesson, skip.ShowSkipTutorialDialog).Compact().Named("SkipTutorial").With(skip).Hidden();
        // The group sits on the whole layer, so its alpha also governs the skip button, which has
        // to be unhidden separately.
        return Kit.Layer("Buttons", topRightGroup,
            Kit.Column(
                Kit.IconButton(Glyph.Gear, () => InNextTurn(ShowSettingDialog)).Named("Settings"),
                Kit.IconButton(Glyph.List, () => InNextTurn(ShowPhaseDetailDialog)).Named("Phases"))
                .Spaced(Gap.Small).At(Place.TopRight, Gap.Large, 40),
            SkipTutorialButton.At(Place.TopRight, Gap.Large, 296),
            App.IsDebugBuild ? CheatButton() : null);
    }

    /// <summary>The side drawer, which shows with the top right's buttons once the match has started.</summary>
    internal SceneObject BuildDrawer() => _drawer = MenuDrawer.BuildForTable(this).With(_drawerGroup);

    public MenuDrawer Drawer => _drawer.Require<MenuDrawer>();

    // Developers' builds only: an unmarked corner that opens the result commands.
    Button CheatButton()
    {
        var button = new Button().With(Kit.HitArea()).Named("Cheat").Sized(96).At(Place.TopLeft);
        button.Clicked += GameController.ShowCheatPanel;
        return button;
    }

    /// <summary>
    /// Appends to the list, so the user's view must already be at index 0, where UserView looks and
    /// which OpponentViews skips. A second call would add another set of seats, and the theme must
    /// be known by now.
    /// </summary>
    void SeatOpponents() =>
        PlayerViewList.AddRange(OpponentRow.Build(_opponentRow, OpponentSeats, _matchManager.GetThemeModel()!.isMultiplayer));

    void ArrangeOpponents() => OpponentRow.Arrange([.. OpponentViews], OpponentSeats);
}
