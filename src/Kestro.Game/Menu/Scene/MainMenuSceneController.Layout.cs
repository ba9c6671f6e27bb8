namespace Kestro.Menu;

// The bar along the top belongs to both layers. The middle of the bottom edge and the left edge are kept free.
partial class MainMenuSceneController
{
    /// <summary>The name under which quests find this controller.</summary>
    public const string MarkName = "MenuController";

    [Scene(Contexts.MainMenuScene)]
    internal static SceneObject Build()
    {
        if (UsesClassicLayout)
            return BuildClassic();
        var menu = new MainMenuSceneController();
        var touchable = new CanvasGroup { BlocksInput = false };
        menu.CanvasGroups.Add(touchable);
        menu.DeclareGraph();

        var curtain = WorldMapTransitionAnim.Build();
        menu.MainMenuCanvas = Kit.Layer(nameof(MainMenuCanvas), touchable, new StillCache(),
            menu.WithPetScreen(WorldMapTransitionController.Build(menu, curtain)),
            // Under the drawer, whose open page would otherwise lie beneath the footer's corner.
            Kit.Layer("Banners", menu.bannerNotificationGroup,
                BannerGroupView.Build().Owner.At(Place.BottomRight, Gap.Large, Gap.Large)),
            menu.BuildTopBar(),
            menu.BuildDrawer(),
            curtain.Owner);
        return ContextScene.MainMenu(menu.MainMenuCanvas, new SceneObject(MarkName, new MarkRef(), menu.StateMachine, menu, new AwardController()));
    }

    // Over the top bar: while the drawer is out, its dim lies over all that it does not hold, the top bar as the map, and
    // a tap there closes it (or, during a claim, does nothing). The coins that a claim spends fly over the dim.
    SceneObject BuildDrawer()
    {
        var drawer = MenuDrawer.Build();
        _drawer = drawer.Require<MenuDrawer>();
        return drawer;
    }

    // The pieces along the top fade while a large dialog's frame lies over part of them.
    SceneObject BuildTopBar() => Kit.Layer("TopBar",
        ClearOfDialogFrames.On(PlayerPlate.Build().At(Place.TopLeft, Gap.Large, Gap.Medium)),
        // Under the coins, so that it leaves the world's tabs in the middle free.
        ClearOfDialogFrames.On(Ads.Plans.Screens.PremiumModeIndicator.Build().At(Place.TopRight, Gap.Large, Gap.Large + Kit.IconButtonSize + Gap.Small)),
        Kit.Row(
                ClearOfDialogFrames.On(BuildPetButton()),
                ClearOfDialogFrames.On(Kit.Stack(_bankRollGroup, bankRoll).Named("BankRoll")),
                ClearOfDialogFrames.On(Kit.IconButton(Glyph.Question, OpenRules).Named("Rules").Owner),
                ClearOfDialogFrames.On(Kit.IconButton(Glyph.Gear, OnSettingsClick).Named("Settings").Owner))
            .Spaced(Gap.Medium).At(Place.TopRight, Gap.Large, Gap.Large));
}
