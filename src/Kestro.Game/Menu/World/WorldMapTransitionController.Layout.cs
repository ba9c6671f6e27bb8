using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.World;

partial class WorldMapTransitionController
{
    // Narrow enough that the row, in the middle, ends short of the footer's banners in the right-hand corner: the side
    // buttons take the width of their words.
    const float HomeButtonWidth = 380;
    const float CarouselTop = 232;
    const float CarouselScale = 0.9f;

    public static SceneObject Build(MainMenuSceneController menu, WorldMapTransitionAnim curtain)
    {
        var layers = new WorldMapTransitionController(menu, curtain);
        layers._storyUiController = ThemeStoryUIController.Build(menu.StateMachine);
        layers._worldMapController = WorldMapController.Build(layers._storyUiController.Owner);
        var world = Kit.Layer("World", layers._worldCanvasGroup,
            layers._worldMapController.Owner,
            Kit.IconButton(Glyph.Home, layers.ShowHomeScreen).Named("Home").At(Place.BottomLeft, Gap.Large, Gap.Large));
        return Kit.Layer("Layers", layers, world, layers.BuildHome());
    }

    SceneObject BuildHome()
    {
        var play = Kit.Primary(Splash_Context.play, OnBtnPlayClicked, Glyph.Plane).Named("PlayButton").With(new MarkRef());
        var buttons = Kit.Buttons(
            Kit.Quiet(MainMenu_Context.how_to_play, menuController.OpenRules, Glyph.Book).Compact(),
            play.Width(HomeButtonWidth),
            Kit.Quiet(MainMenu_Context.quit, menuController.ShowConfirmExitDialog, Glyph.Exit).Compact());
        // Above the footer's banners, which share the right-hand corner, and a little smaller than elsewhere so that it
        // keeps clear of the title.
        var carousel = CarouselPanel.Build(menuController.StateMachine).Owner.At(Place.TopRight, Gap.Large, CarouselTop);
        carousel.LocalScale = new Vector3(CarouselScale);
        return Kit.Layer("Home", _homeCanvasGroup, LoadingView.Scenery(), carousel, buttons.At(Place.Bottom, 0, Gap.Large)).Hidden();
    }
}
