using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

// The classic layout of the menu: a home screen, and a strip of place cards in two rows in place of the story map.
partial class MainMenuSceneController
{
    const float ClassicPlayWidth = 520;
    const float ClassicSideWidth = 360;

    public GameThemeTransitionController? classicTransitionController;

    /// <summary>
    /// The footer fades out while the strip of places is in front, and back with the home screen: the strip is as wide as
    /// the screen allows, and its last card on each page stands in the footer's corner.
    /// </summary>
    public void ShowClassicFooter(bool shown, float time) => FadeNotificationGroup(bannerNotificationGroup.Alpha, shown ? 1 : 0, time);

    /// <summary>The layout that the remote settings choose for the menu.</summary>
    static bool UsesClassicLayout => Scenes.Get(AppHub.SceneName)?.Container.TryResolve<RemoteConfig>()?.MenuLayout == MenuLayoutType.Classic;

    static SceneObject BuildClassic()
    {
        var menu = new MainMenuSceneController();
        var touchable = new CanvasGroup { BlocksInput = false };
        menu.CanvasGroups.Add(touchable);
        menu.DeclareGraph();

        var screens = menu.BuildClassicScreens();
        menu.MainMenuCanvas = Kit.Layer(nameof(MainMenuCanvas), touchable,
            menu.WithPetScreen(screens),
            menu.BuildTopBar(),
            Kit.Layer("Banners", menu.bannerNotificationGroup, BannerGroupView.Build().Owner.At(Place.BottomRight, Gap.Large, Gap.Large)));
        return ContextScene.MainMenu(menu.MainMenuCanvas,
            new SceneObject(MarkName, new MarkRef(), menu.StateMachine, menu, new AwardController()));
    }

    SceneObject BuildClassicScreens()
    {
        var transition = new GameThemeTransitionController { menuController = this };
        var themeGroup = new CanvasGroup { Alpha = 0, BlocksInput = false, Interactable = false };
        var homeGroup = new CanvasGroup();
        var (panel, places) = GameThemePanelV2.Build(StateMachine, transition);
        transition.themeCanvasGroup = themeGroup;
        transition.themeScreen = Kit.Layer("ThemeScreen", themeGroup,
            Kit.Block(Palette.Ink.WithAlpha(0.55f), 0).Cover(),
            places,
            Kit.IconButton(Glyph.Home, transition.ShowHomeScreen).Named("Home").At(Place.BottomLeft, Gap.Large, Gap.Large)).Hidden();
        transition.homeCanvasGroup = homeGroup;
        transition.homeScreen = BuildClassicHome(transition, homeGroup);
        // The map lies under both screens, so that its large picture is ready before the first switch to the strip.
        var backdrop = new Image { Sprite = Art.Get("world_map"), RaycastTarget = false, ReachesEdges = true }.Named("Backdrop").Cover();
        return Kit.Layer("Screens", transition, panel, backdrop, transition.homeScreen, transition.themeScreen);
    }

    SceneObject BuildClassicHome(GameThemeTransitionController transition, CanvasGroup group)
    {
        var play = Kit.Primary(Splash_Context.play, transition.OnBtnPlayClicked, Glyph.Plane).Named("PlayButton").With(new MarkRef());
        var promote = Kit.Quiet(MainMenu_Context.classic_gift_code, transition.OnBtnPromoteClicked, Glyph.Gift).Named("GiftCode");
        var custom = Kit.Quiet(MainMenu_Context.classic_custom_game, () => _module.Show(Dialogs.GameConfigurationDialog), Glyph.Pencil)
            .Named("CustomGame");
        var trophies = Kit.Quiet(MainMenu_Context.classic_trophies, () => _module.Show(Dialogs.TrophyCollectionDialog), Glyph.Trophy)
            .Named("Trophies").With(new OwnedItemVisibility(TrophyCollectionDialog.TROPHY_TYPE));
        // Widths alone: a square spacer would make the row as tall as it is wide and lift PLAY onto the plane.
        var spaces = new[] { new SceneObject("Spacer").Width(ClassicSideWidth / 2), new SceneObject("Spacer").Width(ClassicSideWidth / 2) };
        transition._title = Kit.Picture("logo", 880, 440).Named("Title").At(Place.Top, 0, 56).Owner;
        transition._btnPromote = promote.Width(ClassicSideWidth).Owner;
        transition._menuButtons = [transition._btnPromote, trophies.Width(ClassicSideWidth).Owner];
        transition._spaces = [.. spaces];
        var row = Kit.Row(spaces[0], transition._btnPromote, custom.Width(ClassicSideWidth), transition._menuButtons[1], spaces[1])
            .Spaced(Gap.Medium);
        return Kit.Layer("HomeScreen", group, new PlayModeController(custom.Owner),
            new Image { Sprite = Art.Get("place_airfield"), RaycastTarget = false, ReachesEdges = true }.Cover(),
            transition._title,
            Kit.Column(play.Width(ClassicPlayWidth), row).Spaced(Gap.Large).At(Place.Bottom, 0, Gap.Huge));
    }
}
