using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Core.Startup;

/// <summary>
/// The pieces of every start-up screen. What moves follows the process's clock, so that one scene can take over from another
/// without a jump.
/// </summary>
public static class LoadingView
{
    /// <summary>In the dialog layer: over every scene, and under windows and dialogs.</summary>
    public const int SortingOrder = 10;

    const float BarWidth = 800;
    const float CaptionWidth = 320;
    const float WordsWidth = 960;

    /// <summary>The airfield under drifting clouds, with the logo.</summary>
    public static SceneObject Scenery() => Kit.Layer("Scenery",
        new Image { Sprite = Art.Get("place_airfield"), ReachesEdges = true }.Cover(),
        Clouds(),
        Kit.Picture("logo", 880, 440).At(Place.Top, 0, 56));

    public static Meter Bar() => Kit.ProgressBar().Sized(BarWidth, 32);

    public static SceneObject Gauge(Meter bar, Label caption) =>
        Kit.DarkPanel(Kit.Row(bar, caption.Width(CaptionWidth)).Spaced(Gap.Medium))
            .Named("Gauge").Padded(Gap.Large, Gap.Medium).At(Place.Bottom, 0, Gap.Large);

    public static SceneObject Consent(Action onPlay)
    {
        var words = Kit.Column(
            Kit.Heading(Splash_Context.welcome).Left().Wide(),
            Kit.Body(Http.IsSharedServer ? Splash_Context.privacy_policy_text_shared : Splash_Context.privacy_policy_text).Left().Wide());
        var buttons = Kit.Column(Kit.Primary(Splash_Context.agree_and_play, onPlay, Glyph.Play).Wide(), LegalButtons());
        return Kit.Panel(Kit.Row(words.Width(WordsWidth), buttons).Spaced(Gap.Huge))
            .Named("Consent").Padded(Gap.Huge, Gap.Medium).At(Place.Bottom, 0, Gap.Medium);
    }

    public static SceneObject LegalButtons() => Kit.Row(
        Kit.Quiet(Splash_Context.term_of_service, LegalPages.TermsOfService).Compact(),
        Kit.Quiet(Splash_Context.privacy_policy, LegalPages.PrivacyPolicy).Compact());

    /// <summary>The address of a page that no browser could show, over the consent; it is on the clipboard too.</summary>
    public static SceneObject PageAddress(Uri address, Action onClose)
    {
        var frame = new PageAddressFrame();
        var root = Kit.Dialog(frame, Toolkit.page_not_opened_title,
            Kit.Body(Texts.Format(Toolkit.page_not_opened, address.AbsoluteUri)).Wide(),
            Kit.Buttons(Kit.Primary(Common_Context.ok, onClose)));
        var scrim = Kit.Scrim();
        root.With(scrim);
        scrim.Owner.SetAsFirstSibling();
        return root.Named("PageAddress");
    }

    sealed class PageAddressFrame : Component;

    static SceneObject Clouds()
    {
        var strip = new SceneObject("Strip",
            Kit.Picture("cloud_1", 320, 120).At(-720, 400),
            Kit.Picture("cloud_2", 240, 90).At(-120, 470),
            Kit.Picture("cloud_3", 360, 135).At(560, 340));
        return Kit.Layer("Clouds", new ImageParallaxMovement(strip, -24, Surface.Width, -Surface.Width), strip);
    }
}
