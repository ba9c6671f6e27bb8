/*
 * Assembles the scene's object tree around one GameView. Build first makes the view, the banners
 * and the graph that needs both, then stacks the layers from the scenery up to the drawer, with
 * canvas orders taken from TableOrder. The last object holds the parts that run the match, and
 * TableInstaller offers the main ones for injection.
 */
using Kestro.Networking;

namespace Kestro;

/// <summary>The table scene: opponents along the top, the piles in the middle, and the user's seat in front.</summary>
static class TableTemplate
{
    /// <summary>
    /// The piles lie at -104 and 104, so their centres are 208 apart.
    /// </summary>
    const float PileOffset = 104;
    const float BannerHeight = -232;

    [Scene(Contexts.InGameScene)]
    internal static SceneObject Build()
    {
        var table = new GameView();
        var headStartBanner = PowerUpAnim.Build();
        var multiSkipBanner = new AttachPrefab(() => PowerUpAnim.Build().Owner);
        table._graph = TableGraph.Build(table, headStartBanner, multiSkipBanner);
        table.GameController.gameView = table;
        table.ShuffleCardHandler = ShuffleCardHandler.Build(table);
        // The user's view goes in first, at index 0, because BindSeats looks views up by position
        // and the user sits at 0. It stays hidden until the opening brings it in after the
        // opponents.
        table.PlayerViewList.Add(SeatTemplate.User().Hidden());

        return ContextScene.Table(
            new TableInstaller(table),
            BuildScenery(),
            Kit.Layer(GameView.MarkName, table, table.gameUI, new MarkRef(), new StillCache(),
                Kit.Layer("Piles", table.Comunity.At(-PileOffset, GameView.PileHeight).With(new MarkRef()),
                    table.Reusable.At(PileOffset, GameView.PileHeight).With(new MarkRef())),
                table.CardExchange,
                table._opponentRow,
                table.UserView,
                table.ShuffleCardHandler.At(0, GameView.PileHeight),
                table.BuildButtons(),
                table.imageSkipBlack,
                table.imageBlackHighLight),
            Kit.Layer("Boosters", Sorted(TableOrder.Banners), table.asyncPowerUpView),
            LessonBackdrop(),
            new SceneObject("Banners", Sorted(TableOrder.Banners), headStartBanner, Kit.Layer("MultiSkip", multiSkipBanner))
                .At(0, BannerHeight),
            Kit.Layer("Drawer", Sorted(TableOrder.Drawer), table.BuildDrawer()),
            new SceneObject("Match", table._graph, table.GameController, table.CommandQueue, table.CardAnimationManager, new SearchHost(table.CardAI),
                    table.OnlinePlay = new KestroMultiplayerManager { gameView = table, gameController = table.GameController })
                .With([table.TableTalkSystem, table.Opening, new SoundInGameHandler(), .. table.AIControllers]));
    }

    /// <summary>
    /// Gives a layer an order of its own, whatever its place in the tree: the banners at 150 lie
    /// over the backdrop at 50 and what is raised to 100.
    /// </summary>
    static Canvas Sorted(int order) => new() { OverrideSorting = true, SortingOrder = order };

    /// <summary>
    /// Starts hidden, so whoever adds one must show it when the user has to choose.
    /// </summary>
    internal static SceneObject Backdrop(string name) => Kit.Layer(name, Sorted(TableOrder.Backdrop), Kit.Scrim()).Hidden();

    /// <summary>Dims the table while a lesson lifts what it teaches; it only dims, and takes no touch.</summary>
    static SceneObject LessonBackdrop()
    {
        // Only the image starts disabled; its layer stays active with its mark, and a lesson has
        // to enable the image to dim the table.
        var scrim = new Image { Color = Palette.Scrim, RaycastTarget = false, Enabled = false, ReachesEdges = true };
        return Kit.Layer(ActionHighlightObject.Backdrop, Sorted(TableOrder.LessonBackdrop), scrim, new MarkRef());
    }

    static SceneObject BuildScenery() => Kit.Layer("Scenery", Sorted(TableOrder.Scenery), new StaticPicture { ReachesEdges = true },
        Kit.Layer("Place", new InstantiatePrefabFromBundle()),
        new Image { Sprite = Art.Get("table_felt"), RaycastTarget = false }.Named("Felt").Cover());

    /// <summary>
    /// Binds the very instances that Build put in the tree, so that an injected field, such as the
    /// GameView in TableOpening, refers to this table.
    /// </summary>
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
