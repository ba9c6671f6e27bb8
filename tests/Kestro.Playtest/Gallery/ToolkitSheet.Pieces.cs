/*
 * Builds the "Pieces" page of the toolkit gallery: small components that lock, mark, toggle, hide
 * or fit the piece they are attached to. Each method builds a sample, wires the component to the
 * pieces it acts on and, where a state has to be reached, triggers it through OnStart. The pieces
 * are therefore wired before the component's methods run. Show presents the page and photographs
 * the states reached by then.
 */
using Brisko.UI.Extensions;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Quests.Marks;
using Kestro.UI.Fitting;
using Kestro.UI.Menu;
using Kestro.UI.Rendering;
using Kestro.UI.Tabs;
using Kestro.UI.Visibility;

namespace Kestro.Playtest.Gallery;

// The small switches, marks and fitters that screens hang on their own pieces.
partial class ToolkitSheet
{
    static SceneObject Pieces() => Kit.Grid(6,
        Tile("Locked tab", LockedTab()),
        Tile("Tab alert", AlertTab()),
        Tile("Filter header", Filter()),
        Tile("Toggled graphics", ToggledGraphics()),
        Tile("Disabled colours", DisabledColours()),
        Tile("Steps aside", StepsAside()),
        Tile("Coin readout", CoinReadout()),
        Tile("Tap or slide", TapSlider()),
        Tile("Bright figure", Figure().With(new SkeletonAdditive { _addictiveValue = 0.25f })),
        Tile("Off-screen view", OffScreenView()),
        Tile("Limited height", LimitedText()),
        Tile("Localized label", Localized()));

    /// <summary>
    /// The toggle only fills the header's field and is not placed in the stack; the icon and the
    /// lock group are both referenced by the header and shown. Calling UpdateState with false asks
    /// for the locked look directly, whatever features the running game has.
    /// </summary>
    static SceneObject LockedTab()
    {
        var level = Kit.Heading();
        var header = new TabHeader { toggle = new(), keyUnLockFeature = "feature_collections", levelUnlockText = level };
        (header.icon, header.lockGroup) = (Kit.Icon(Glyph.Book, 72).Owner, Kit.Row(Kit.Icon(Glyph.Lock, 72), level));
        return Kit.Stack(header, header.icon, header.lockGroup, new OnStart(() => header.UpdateState(isEnableFeature: false)));
    }

    /// <summary>
    /// The header is attached to the very toggle it refers to. Its alert icon has to be assigned
    /// before the start steps, since ShowAlert and PlayAlertAnim run there; ShowAlert yields a
    /// routine, so it goes through StartRoutine.
    /// </summary>
    static Toggle AlertTab()
    {
        var header = new TabHeader { toggle = Kit.Tab("Mail", null, isOn: true) };
        header.alertIcon = Kit.Layer("Alert").Sized(8).At(Place.TopRight);
        return header.toggle.Named("MailTab").With(header, new MarkRef(), header.alertIcon, new OnStart(
            () => header.StartRoutine(header.ShowAlert(true, 0)), () => header.PlayAlertAnim()));
    }

    /// <summary>
    /// The tab is made with an empty caption, and its label is given to the filter before
    /// SetTabName is called, so the name has somewhere to go.
    /// </summary>
    static Toggle Filter()
    {
        var toggle = Kit.Tab("", null);
        var filter = new HeaderFilter(toggle) { _txtHeader = toggle.GetLabel() };
        filter.SetTabName("stamps", "Stamps", null);
        return toggle.With(filter, new OnStart(() => filter.Selected(true)));
    }

    static SceneObject ToggledGraphics()
    {
        var (toggle, loud, silent) = (Kit.Switch(), Kit.Icon(Glyph.Sound, 64), Kit.Icon(Glyph.Mute, 64));
        // The switch is turned on only at start, when ToggleEnable is already attached, so the
        // change reaches it. The icons lie on top of each other, so a graphic that failed to
        // switch off would show through.
        toggle.With(new ToggleEnable(toggle) { Enables = [loud], Disables = [silent] }, new OnStart(() => toggle.IsOn = true));
        return Kit.Column(Kit.Stack(loud, silent), toggle);
    }

    static SceneObject DisabledColours()
    {
        var (star, caption) = (Kit.Icon(Glyph.Star, 88), Kit.Strong("Not yet"));
        var group = new DisableGroup(
            new DisableImageColor(star, Palette.Slate), new DisableTextItem(caption, Palette.Paper, Palette.Mist));
        return Kit.Column(star, caption, group, new OnStart(group.DisableItem));
    }

    /// <summary>
    /// Hide and Show run back to back in one start, so the picture shows what remains after both
    /// calls: the parcel should be there again.
    /// </summary>
    static Image StepsAside()
    {
        var widget = new VisibleWidget();
        return Kit.Picture("item_parcel", 130).With(widget, new OnStart(widget.Hide, widget.Show));
    }

    static SceneObject CoinReadout()
    {
        var amount = Kit.Heading();
        return Kit.Row(Coin(), amount, new BankRollView(amount));
    }

    /// <summary>
    /// The track is inset by 20 at each end, half the knob's width of 40, so the knob can stand
    /// centred on either end of the track and still lie within the control's 230.
    /// </summary>
    static ClickableSlider TapSlider()
    {
        var knob = Kit.Block(Palette.Gold, Shape.Pill).Sized(40).At(Place.Center);
        var track = Kit.Block(Palette.Teal, Shape.Pill).Cover(new Padding(20, 14)).With(knob);
        return new ClickableSlider { Handle = knob.Owner, Value = 0.6f }.With(Kit.HitArea(), track).Sized(230, 40);
    }

    /// <summary>
    /// The scenery is a child of the screen that displays it, moved out of sight by OffScreen.
    /// Screen and scenery are both 228x128, so the filmed picture fits without stretching.
    /// </summary>
    static Image OffScreenView()
    {
        var screen = Kit.Picture(228, 128);
        var scenery = Kit.Picture("place_holland", 228, 128).Cover();
        var view = new SceneObject("View", new RenderTextureHandling(screen), new CameraOrthoRect(), scenery);
        return screen.With(view.At(OffScreen.X, OffScreen.Y));
    }

    static SceneObject LimitedText()
    {
        var text = Kit.Caption("A long text grows with its box until the box is full, and no further.");
        var fitter = text.Owner.GetOrAdd<SizeFitter>();
        // Leaves the width alone, so the 230 set below holds and only the height, starting from 0,
        // is left to grow, up to the limit of 100. Shrinking is off and the ellipsis on, so text
        // beyond the limit is cut with dots and keeps its size.
        fitter.Horizontal = FitMode.Unconstrained;
        (text.Wrap, text.ShrinkToFit, text.Ellipsis) = (true, false, true);
        text.With(new RichTextLimitedHeight(fitter, 100)).Owner.SizeDelta = new(230, 0);
        return Kit.Layer("Box", text);
    }

    /// <summary>
    /// The label starts without text; the words come from the translation key at start, which makes
    /// an empty tile the sign of a failed lookup.
    /// </summary>
    static Label Localized()
    {
        var label = Kit.Heading();
        var replace = new LocalizedRichTextUIReplace();
        return label.With(replace, new OnStart(
            () => replace.ChangeTranslationKey(TranslationKeys.Common_Context.claim, Texts.Source)));
    }
}
