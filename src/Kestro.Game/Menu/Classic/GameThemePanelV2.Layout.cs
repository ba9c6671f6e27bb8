/*
 * Builds the objects that the rest of the panel works on: a clipped viewport, the strip inside it,
 * the page dots and the coming-soon tile. Build must run before the panel starts, because Init
 * uses the fields that it sets. The strip holds no places yet; Init adds a holder for each tile
 * and puts a card, or the coming-soon tile, inside it.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Classic;

partial class GameThemePanelV2
{
    const float CellWidth = 420;
    const float CellHeight = 760;
    /// <summary>
    /// How far the two card positions lie above and below the middle of a cell. The string pictures
    /// are 2 * 124 = 248 high, the distance between the two.
    /// </summary>
    const float RowOffset = 124;
    /// <summary>
    /// Sets both the page step and the viewport's width, 4 * 420 = 1680, so one page fills the view
    /// exactly.
    /// </summary>
    const int CardsAPage = 4;

    /// <summary>
    /// Called once for each card, and again for all of them after a reload, so each call must
    /// return a new object.
    /// </summary>
    Func<SceneObject> cardTemplate = GameThemeView.Build;
    Func<GameThemeViewHolderV2> holderTemplate = BuildHolder;
    StateGraph stateMachine = null!;
    GameThemeTransitionController transition = null!;
    SceneObject comingSoon = null!;
    SceneObject content = null!;
    SceneObject viewport = null!;
    GridLayout grid = null!;
    GameThemePanelMovement movement = null!;

    /// <summary>Whether the side drawer is open; absent while the menu has none.</summary>
    public Func<bool>? MenuDrawerOpen { get; set; }

    /// <summary>
    /// The strip with its title and page dots, for the theme screen. The panel itself belongs on an object that stays
    /// active while the theme screen is hidden, so that it builds the strip and plays the unlock clips from the start.
    /// </summary>
    public static (GameThemePanelV2 Panel, SceneObject Screen) Build(StateGraph menuGraph, GameThemeTransitionController transition)
    {
        var panel = new GameThemePanelV2 { stateMachine = menuGraph, transition = transition };
        panel.grid = new GridLayout { CellSize = new(CellWidth, CellHeight), Rows = 1, Spacing = Vector2.Zero };
        // The width follows the tiles, and the left anchor makes x = 0 the position that shows the
        // first one.
        panel.content = new SceneObject("Content", panel.grid, new SizeFitter { Horizontal = FitMode.PreferredSize, Vertical = FitMode.Unconstrained })
            .At(Place.Left).Height(CellHeight);
        panel.comingSoon = BuildComingSoon().Hidden();
        // The tile waits hidden in the strip, where the page count passes over it, until Init
        // moves it into the last holder.
        panel.content.With(panel.comingSoon);
        var dots = new PageNumberView(
            () => Kit.Picture("page_dot_off", 20), Art.Get("page_dot_on"), Art.Get("page_dot_off"));
        panel.movement = new GameThemePanelMovement
        {
            gridLayout = panel.grid,
            containtRect = panel.content,
            numberOfItemInPage = CardsAPage,
            pageNumberView = dots,
        };
        panel.viewport = new SceneObject("Strip", Kit.HitArea(), new Clip(), panel.movement, panel.content)
            .Sized(CellWidth * CardsAPage, CellHeight).At(0, -44);
        return (panel, Kit.Layer("Places",
            Kit.Title(MainMenu_Context.classic_places_title).Tinted(Palette.Paper).Named("PlacesTitle").At(Place.Top, 0, 150),
            panel.viewport,
            new SceneObject("Pages", dots, new RowLayout { Spacing = Gap.Small }).Height(24).At(Place.Bottom, 0, 56)));
    }

    static GameThemeViewHolderV2 BuildHolder()
    {
        var holder = new GameThemeViewHolderV2
        {
            holder1 = new SceneObject("Upper").Sized(GameThemeView.Width, GameThemeView.Height).At(0, RowOffset),
            holder2 = new SceneObject("Lower").Sized(GameThemeView.Width, GameThemeView.Height).At(0, -RowOffset),
            string1 = Kit.Picture("classic_string_down", CellWidth, 2 * RowOffset).At(CellWidth / 2, 0).Owner,
            string2 = Kit.Picture("classic_string_up", CellWidth, 2 * RowOffset).At(CellWidth / 2, 0).Owner,
        };
        // The strings reach into the neighbouring cell and would otherwise catch taps and drags
        // there.
        holder.string1.Get<Image>()!.RaycastTarget = false;
        holder.string2.Get<Image>()!.RaycastTarget = false;
        new SceneObject("Holder", holder, holder.string1, holder.string2, holder.holder1, holder.holder2).Sized(CellWidth, CellHeight).Hidden();
        return holder;
    }

    static SceneObject BuildComingSoon() => new SceneObject("ComingSoon",
        new Shape { Fill = Palette.Paper.WithAlpha(0.5f), Radius = 32, OutlineColor = Palette.Paper, OutlineWidth = 4 }.Cover(),
        Kit.Column(
            Kit.Picture("classic_coming_soon", 200, 160),
            Kit.Heading(MainMenu_Context.coming_soon_title),
            Kit.Body(MainMenu_Context.coming_soon_text).Wide()).Spaced(Gap.Medium).Padded(Gap.Large, Gap.Large).Cover())
        .Sized(GameThemeView.Width, GameThemeView.Height);
}
