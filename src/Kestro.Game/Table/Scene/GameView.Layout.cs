using Kestro.Networking;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

// The table scene: opponents along the top, the piles in the middle, and the user's seat in front.
partial class GameView : IDealTable
{
    const float PileOffset = 104;
    const float PileHeight = 0;
    const float BannerHeight = -232;

    public readonly CanvasGroup gameUI = new();
    readonly CanvasGroup topRightGroup = new() { Alpha = 0 };
    readonly SceneObject _opponentRow = Kit.Layer("Opponents");
    readonly SceneObject imageSkipBlack = Backdrop("SkipBackdrop");
    readonly SceneObject imageBlackHighLight = Backdrop("HandBackdrop");
    StateGraph _graph = null!;

    public GameController GameController { get; } = new();

    public ISMCTSCardAI CardAI { get; } = new();

    public List<AIControlerAnim> AIControllers { get; } = [.. Enumerable.Range(0, OpponentSeats).Select(_ => new AIControlerAnim())];

    public TableTalkSystem TableTalkSystem { get; } = new();

    public CommandQueue CommandQueue { get; } = new();

    public CardAnimationManager CardAnimationManager { get; } = new();

    /// <summary>The draw pile.</summary>
    public StockPileView Comunity { get; } = StockPileView.BuildDrawPile();

    /// <summary>The discard pile.</summary>
    public StockPileView Reusable { get; } = StockPileView.BuildDiscardPile();

    public ReuseableView DiscardTarget => Reusable.Owner.Require<ReuseableView>();

    public CardExchangeView CardExchange { get; } = CardExchangeView.Build(PileHeight);

    public AsyncPowerUpView asyncPowerUpView { get; } = AsyncPowerUpView.Build();

    public ShuffleCardHandler ShuffleCardHandler { get; private set; } = null!;

    public Button SkipTutorialButton { get; private set; } = null!;

    CardAnimationManager IDealTable.Animator => CardAnimationManager;

    IReadOnlyList<SeatCards> IDealTable.Seats =>
        PlayerViewList.ConvertAll(view => new SeatCards(view.CardCollectionOnHand, view.CardCollectionOnMelds));

    [Scene(Contexts.InGameScene)]
    static SceneObject Build()
    {
        var table = new GameView();
        var headStartBanner = PowerUpAnim.Build();
        var multiSkipBanner = new AttachPrefab(() => PowerUpAnim.Build().Owner);
        table._graph = TableGraph.Build(table, headStartBanner, multiSkipBanner);
        table.GameController.gameView = table;
        table.ShuffleCardHandler = ShuffleCardHandler.Build(table);
        table.PlayerViewList.Add(PlayerUIView.BuildUser().Hidden());

        return ContextScene.Table(
            new TableInstaller(table),
            BuildScenery(),
            Kit.Layer(MarkName, table, table.gameUI, new MarkRef(), new StillCache(),
                Kit.Layer("Piles", table.Comunity.At(-PileOffset, PileHeight), table.Reusable.At(PileOffset, PileHeight)),
                table.CardExchange,
                table._opponentRow,
                table.UserView,
                table.ShuffleCardHandler.At(0, PileHeight),
                table.BuildButtons(),
                table.imageSkipBlack,
                table.imageBlackHighLight),
            Kit.Layer("Boosters", Sorted(TableOrder.Banners), table.asyncPowerUpView),
            new SceneObject("Banners", Sorted(TableOrder.Banners), headStartBanner, Kit.Layer("MultiSkip", multiSkipBanner))
                .At(0, BannerHeight),
            new SceneObject("Match", table._graph, table.GameController, table.CommandQueue, table.CardAnimationManager, new SearchHost(table.CardAI),
                    new KestroMultiplayerManager { gameView = table, gameController = table.GameController })
                .With([table.TableTalkSystem, table._opening, new SoundInGameHandler(), .. table.AIControllers]));
    }

    static Canvas Sorted(int order) => new() { OverrideSorting = true, SortingOrder = order };

    static SceneObject Backdrop(string name) => Kit.Layer(name, Sorted(TableOrder.Backdrop), Kit.Scrim()).Hidden();

    static SceneObject BuildScenery() => Kit.Layer("Scenery", Sorted(TableOrder.Scenery), new StaticPicture { ReachesEdges = true },
        Kit.Layer("Place", new InstantiatePrefabFromBundle()),
        new Image { Sprite = Art.Get("table_felt"), RaycastTarget = false }.Named("Felt").Cover());

    SceneObject BuildButtons()
    {
        SkipTutorialButton = Kit.Quiet(Profile_Context.skip).Compact().Named("SkipTutorial").Hidden();
        return Kit.Layer("Buttons", topRightGroup,
            Kit.Column(
                Kit.IconButton(Glyph.Gear, () => InNextTurn(ShowSettingDialog)).Named("Settings"),
                Kit.IconButton(Glyph.List, () => InNextTurn(ShowPhaseDetailDialog)).Named("Phases"))
                .Spaced(Gap.Small).At(Place.TopRight, Gap.Large, 40),
            SkipTutorialButton.At(Place.TopRight, Gap.Large, 296));
    }

    void SeatOpponents() =>
        PlayerViewList.AddRange(OpponentRow.Build(_opponentRow, OpponentSeats, _matchManager.GetThemeModel()!.isMultiplayer));

    void ArrangeOpponents() => OpponentRow.Arrange([.. OpponentViews], OpponentSeats);

    sealed class TableInstaller(GameView table) : Installer
    {
        public override void InstallBindings(Container container)
        {
            container.Bind(table);
            container.Bind(table._graph);
            container.Bind(table.GameController);
            container.Bind(table.CardAI);
            container.Bind(table.CardAnimationManager);
        }
    }
}
