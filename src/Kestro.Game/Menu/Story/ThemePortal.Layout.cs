/*
 * Builds the portal's scene tree and the table of what each state switches on and off. Build makes
 * the component, its three buttons and the rays, then fills _themeStateObjectVisibles, from which
 * UpdateState later picks a row. It applies no state itself, so Setup has to run before the portal
 * fits a theme.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Story;

partial class ThemePortal
{
    const float Size = 504;
    const float ButtonWidth = 360;

    readonly Image _portalImage = Kit.Picture(Size);
    readonly Label _themeName = Kit.Heading();
    readonly Label _levelRequirement = Kit.Heading();
    readonly CanvasGroup _lockGroup = new();
    readonly CanvasGroup _buttonsFade = new();
    readonly SceneObject _trophy = new SceneObject("Won",
        Kit.Picture("item_trophy", 160).At(0, 0),
        Kit.Pill(MainMenu_Context.place_won, Tone.Green, Glyph.Tick).At(0, -76));

    public static ThemePortal Build(StateGraph menuGraph)
    {
        var portal = new ThemePortal(menuGraph);
        var play = portal.StateButton(Kit.Primary(GameTheme.theme_preview_play, icon: Glyph.Play));
        var resume = portal.StateButton(Kit.Primary(GameTheme.theme_preview_resume, icon: Glyph.Forward));
        var view = portal.StateButton(Kit.Quiet(MainMenu_Context.view_place, icon: Glyph.Eye));
        var rays = Kit.Rays(Size * 1.7f).Tinted(Palette.Paper).Owner;
        var circuit = CirclingPlane.Build(Size / 2 + 56);
        // The three buttons share one spot, so each row shows one and hides the other two.
        // CommingSoon has no row, so UpdateState changes nothing for it.
        portal._themeStateObjectVisibles.AddRange(
            new(ThemeState.ReadyToPlay, [play, rays], [resume, view]),
            new(ThemeState.Resume, [resume, rays], [play, view]),
            new(ThemeState.Locked, [view], [play, resume, rays]));

        new SceneObject(nameof(ThemePortal), portal, new MarkRef(), rays, circuit,
            Kit.Pressable(portal.BuildFace(), portal.OnClickThemePortal).Named("Portal").At(0, 0),
            new SceneObject("Buttons", portal._buttonsFade, play, resume, view).At(0, 0));
        return portal;
    }

    SceneObject BuildFace() => new SceneObject("Face",
        new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.HighShadow }.Cover(Gap.Tiny),
        _portalImage.At(0, 0),
        Kit.Column(_lockGroup, Kit.Picture("item_lock", 160), Kit.DarkPanel(_levelRequirement).Padded(Gap.Large, Gap.Tiny))
            .Spaced(0).At(0, Gap.Medium),
        _trophy.At(Size * 0.4f, Size * 0.36f),
        Kit.Ribbon(_themeName).At(0, -Size / 2 + Gap.Small)).Sized(Size);

    SceneObject StateButton(Button button)
    {
        button.Clicked += OnClickThemePortal;
        // The y is -504 / 2 - 96 = -348, which is 96 below the lower edge of the face.
        return button.Width(ButtonWidth).At(0, -Size / 2 - 96).Owner;
    }
}
