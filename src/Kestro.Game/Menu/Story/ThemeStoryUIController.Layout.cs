using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Story;

partial class ThemeStoryUIController
{
    // A neighbour's name pill, as long as "The Great Wall", stays clear of the drawer's tabs along the left edge.
    const float WidestNeighbour = 320;
    const float NavigatorX = Surface.Width / 2 - MenuDrawer.DockRight - Gap.Large - WidestNeighbour / 2;
    const float NavigatorReach = 160;

    // The footer's banners fill the lower right corner, so a neighbour to the south stops above them.
    const float NavigatorSouthmost = -Surface.Height / 2 + Gap.Large + LiveOps.Banners.BannerGroupView.Height + Gap.Medium + ThemeNavigator.ReachBelow;
    const int BonusSlotCount = 2;

    static readonly Vector2 PortalSpot = new(0, 40);

    readonly WorldMap _worldMap = WorldMap.Build();
    readonly PlaneTrail _leftPlaneTrail = PlaneTrail.Build();
    readonly PlaneTrail _rightPlaneTrail = PlaneTrail.Build();
    readonly ThemeNavigator _leftThemeNavigator = ThemeNavigator.Build(Glyph.Left).Named("PreviousPlace");
    readonly ThemeNavigator _rightThemeNavigator = ThemeNavigator.Build(Glyph.Right).Named("NextPlace");
    readonly SceneObject _commingSoonGroup = ComingSoonSign();
    readonly List<BonusSlotHolder> _bonusSlotHolders = [.. Enumerable.Range(0, BonusSlotCount).Select(_ => BonusSlotHolder.Build())];
    SceneObject _bonuses = null!;
    ThemePortal _themePortal = null!;

    public static ThemeStoryUIController Build(StateGraph menuGraph)
    {
        var story = new ThemeStoryUIController { _themePortal = ThemePortal.Build(menuGraph) };
        story._bonuses = Kit.Column([.. story._bonusSlotHolders]).Named("Bonuses").Spaced(Gap.Medium).Aligned(Place.Right);

        // Whatever takes no tap itself passes it up to here, so a tap anywhere ends a flight.
        var skip = new PointerTrigger();
        skip.Clicked += _ => story.OnClickToSkipMovingTheme();
        Kit.Layer("StoryMap", story, skip, Kit.HitArea(),
            story._worldMap.Owner,
            story._leftPlaneTrail.Owner,
            story._rightPlaneTrail.Owner,
            story._commingSoonGroup.At(NavigatorX, 0),
            story._leftThemeNavigator.At(-NavigatorX, 0),
            story._rightThemeNavigator.At(NavigatorX, 0),
            story._themePortal.At(PortalSpot.X, PortalSpot.Y),
            story._bonuses);
        story.PlaceBonuses(footerShows: false);
        return story;
    }

    /// <summary>
    /// The map's offers stand one above the other at the right edge: in the lower right corner, or above the footer's
    /// banners where those show, clear of a neighbour's chip either way.
    /// </summary>
    void PlaceBonuses(bool footerShows) =>
        _bonuses.At(Place.BottomRight, Gap.Large, Gap.Large + (footerShows ? LiveOps.Banners.BannerGroupView.Height + Gap.Medium : 0));

    static SceneObject ComingSoonSign() => new SceneObject("ComingSoon",
        Kit.Picture("cloud_2", 320, 120).At(-56, 72),
        Kit.Picture("cloud_1", 400, 150).At(16, 24),
        Kit.Pill(MainMenu_Context.coming_soon, Tone.Ink, Glyph.Clock).At(0, -64));

    /// <summary>A neighbour stands at its side of the screen, as far north or south of the portal as there is room for
    /// above the corner's banners.</summary>
    Vector2 SpotOf(string neighbour, string theme, int side) =>
        new(side * NavigatorX, Math.Clamp(_worldMap.GetOffset(theme, neighbour).Y, Math.Max(-NavigatorReach, NavigatorSouthmost), NavigatorReach));
}
