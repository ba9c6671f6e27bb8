using static Kestro.Content.TranslationKeys;

namespace Kestro;

// The table scene: opponents along the top, the piles in the middle, and the user's seat in front.
partial class GameView : IDealTable
{
    const float PileOffset = 104;
    const float PileHeight = 0;
    const float BannerHeight = -232;
    const float RowWidth = 1728;
    const float RowTop = 20;
    const float WidestOpponent = 760;
    const float ZoomRoom = 180;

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
            new SceneObject("Match", table._graph, table.GameController, table.CommandQueue, table.CardAnimationManager, new SearchHost(table.CardAI))
                .With([table.TableTalkSystem, new SoundInGameHandler(), .. table.AIControllers]));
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

    void SeatOpponents()
    {
        var theme = _matchManager.GetThemeModel()!;
        for (var index = 0; index < OpponentSeats; index++)
        {
            var seat = PlayerUIView.BuildOpponent(index, theme.isMultiplayer).Hidden();
            seat.UseZoom(ZoomTemplate(index));
            seat.Owner.SetParent(_opponentRow);
            PlayerViewList.Add(seat);
        }
        foreach (var neighbour in OpponentViews.SelectMany(seat => seat.zoomController!.opponentMoveWhenZoom))
            neighbour.target = PlayerViewList[neighbour.targetIndex + 1].zoomTarget;
    }

    // A seat at an end of the row grows inwards, and the middle one to both sides.
    static ZoomInController ZoomTemplate(int index)
    {
        var anchor = (ZoomAnchor)index;
        var distance = anchor == ZoomAnchor.Mid ? ZoomRoom / 2 : ZoomRoom;
        var neighbours = Enumerable.Range(0, OpponentSeats).Where(other => other != index).Select(other => new OpponentMoveInfo
        {
            targetIndex = other,
            moveDistance = Math.Sign(other - index) * distance,
            moveInDuration = ZoomInTriggerController.ZoomTime,
            moveOutDuration = ZoomInTriggerController.ZoomTime,
        }).ToArray();
        return new ZoomInController { anchor = anchor, opponentMoveWhenZoom = neighbours, opponent2_MoveWhenZoom = neighbours };
    }

    // Fewer opponents get wider panels. A full row moves left, clear of the buttons.
    void ArrangeOpponents()
    {
        var count = PlayerViewList.Count - 1;
        var step = Math.Min(RowWidth / count, WidestOpponent + Gap.Small);
        var middle = count == OpponentSeats ? (RowWidth - Surface.Width) / 2 + Gap.Large : 0;
        foreach (var (index, seat) in OpponentViews.Index())
            seat.Width(step - Gap.Small).At(Place.Top, middle + step * (index - (count - 1) / 2f), RowTop);
    }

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
