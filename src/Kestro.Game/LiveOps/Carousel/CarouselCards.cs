/*
 * Builds the menu carousel's cards in two sizes: wide ones through Card, and tiles for the classic
 * strip through Small. Each template method picks the view class and the first picture, and says
 * whether a price is shown; the shared builder then creates the labels, panels and button and
 * stores them in the view's fields. All of that is done before the template is returned, so the
 * view has its parts by the time its Setup runs. The template names are looked up as text, so a
 * renamed one is no longer found by entries that use the old name.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.LiveOps.Carousel;

/// <summary>The menu carousel's card templates, one a kind of card; an entry names its card by template name.</summary>
static class CarouselCards
{
    public const float Width = 560;
    public const float Height = 315;
    const float LabelBand = 76;

    /// <summary>An offer drawn with the game, with its price.</summary>
    [Template(CarouselManager.BUNDLE, "CarouselOffer")]
    internal static SceneObject CarouselOffer() => Card(new CarouselItemView(), Kit.Picture("carousel_starter", Width, Height), withPrice: true);

    /// <summary>A downloaded picture; until it comes, a plain sky.</summary>
    [Template(CarouselManager.BUNDLE, "CarouselPicture")]
    internal static SceneObject CarouselPicture()
    {
        // One Image serves as the view's background and as the card's picture, so a sprite that is
        // put in the background shows on the card without further wiring.
        var view = new CarouselItemDynamic { background = Kit.Picture("carousel_waiting", Width, Height) };
        return Card(view, view.background, withPrice: false);
    }

    /// <summary>A downloaded picture that opens a popup.</summary>
    [Template(CarouselManager.BUNDLE, "CarouselMessage")]
    internal static SceneObject CarouselMessage()
    {
        var view = new CarouselItemInAppMessage { background = Kit.Picture("carousel_waiting", Width, Height) };
        return Card(view, view.background, withPrice: false);
    }

    /// <summary>Coins for a short ad, which takes taps while an ad is ready.</summary>
    [Template(CarouselManager.BUNDLE, "CarouselWatchAd")]
    internal static SceneObject CarouselWatchAd() => Card(new CarouseWatchadsView(), Kit.Picture("carousel_watch_ad", Width, Height), withPrice: false);

    /// <summary>
    /// The classic strip's small cards are tiles the size of a place's, laid out like one: the entry's picture centred where
    /// a place's picture is, its label on the line of a place's name, and what a tap does in a pill under it.
    /// </summary>
    public const float SmallWidth = 340;
    public const float SmallHeight = 440;
    /// <summary>
    /// Keeps the wide card's proportions at the tile's width: 340 * 315 / 560 = 191.25.
    /// </summary>
    const float SmallPicture = SmallWidth * Height / Width;
    const float PlaceArtCentre = Gap.Large + 128;
    /// <summary>
    /// This line and the next are distances up from the tile's bottom edge, while PlaceArtCentre is
    /// measured down from its top.
    /// </summary>
    const float PlaceNameLine = 92;
    const float PlacePillLine = 32;

    [Template(CarouselManager.BUNDLE, "CarouselSmallOffer")]
    internal static SceneObject CarouselSmallOffer() => Small(new CarouselItemView(), Kit.Picture("carousel_starter", SmallWidth, SmallPicture), withPrice: true);

    [Template(CarouselManager.BUNDLE, "CarouselSmallPicture")]
    internal static SceneObject CarouselSmallPicture()
    {
        var view = new CarouselItemDynamic { background = Kit.Picture("carousel_waiting", SmallWidth, SmallPicture) };
        return Small(view, view.background, withPrice: false, LookPill());
    }

    [Template(CarouselManager.BUNDLE, "CarouselSmallMessage")]
    internal static SceneObject CarouselSmallMessage()
    {
        var view = new CarouselItemInAppMessage { background = Kit.Picture("carousel_waiting", SmallWidth, SmallPicture) };
        return Small(view, view.background, withPrice: false, LookPill());
    }

    /// <summary>
    /// Takes the place on the pill line that a price would have, for the cards that open something
    /// instead of selling it. Each call builds a new pill, as each card needs its own.
    /// </summary>
    static SceneObject LookPill() => Kit.Pill(MainMenu_Context.view_place, Tone.Paper, Glyph.Eye).Named("Look");

    /// <summary>
    /// Passes neither a price nor an action, so the pill line under the label stays empty.
    /// </summary>
    [Template(CarouselManager.BUNDLE, "CarouselSmallWatchAd")]
    internal static SceneObject CarouselSmallWatchAd() =>
        Small(new CarouseWatchadsView(), Kit.Picture("carousel_watch_ad", SmallWidth, SmallPicture), withPrice: false);

    /// <summary>
    /// Lays out a tile and fills the view's fields. A price and an action share the same spot at
    /// the bottom, so a caller should pass one of them at most; with both, the pills would overlap.
    /// </summary>
    static SceneObject Small(CarouselItemView view, Image picture, bool withPrice, SceneObject? action = null)
    {
        view.group = new CanvasGroup();
        view.txtLable = Kit.Heading().Verbatim().Tinted(Palette.Ink);
        view.txtTimeEnd = Kit.Caption().Verbatim().Tinted(Palette.Ink);
        view.txtPrice = withPrice ? Kit.Strong().Verbatim().Tinted(Palette.Ink) : null;
        view.lockReason = Kit.Title().Verbatim().Tinted(Palette.Paper);
        view.grayScaleEffect = new GrayScale();
        // The effect sits on the picture's object alone, not on the face, so the label and pills
        // are outside it.
        picture.Owner.With(view.grayScaleEffect);

        // The clip is smaller than the picture, by two medium gaps across and one down, so the
        // picture's edges are cut off instead of the picture being shrunk. Taking half the clip's
        // height from PlaceArtCentre gives its top edge, which puts its middle exactly on that
        // centre.
        var top = Kit.Stack(new Clip { Radius = 24 }, picture.Owner).Sized(SmallWidth - 2 * Gap.Medium, SmallPicture - Gap.Medium)
            .At(Place.Top, 0, PlaceArtCentre - (SmallPicture - Gap.Medium) / 2);
        // The pill starts a tiny gap lower than PlacePillLine because its padding is a tiny gap:
        // the label inside then rests on the line itself. The txtPrice field is set under the same
        // withPrice condition, so it is not null here.
        var price = withPrice
            ? Kit.Stack(new Shape { Fill = Palette.Gold, Radius = Shape.Pill }, view.txtPrice!.Owner).Padded(Gap.Medium, Gap.Tiny)
                .At(Place.Bottom, 0, PlacePillLine - Gap.Tiny)
            : null;
        var ends = Kit.Row(new Shape { Fill = Palette.Paper, Radius = Shape.Pill, Shadow = Palette.LowShadow },
                Kit.Icon(Glyph.Clock, 24).Tinted(Palette.Coral), view.txtTimeEnd.Owner)
            .Spaced(Gap.Tiny).Padded(Gap.Small, Gap.Tiny).At(Place.TopRight, Gap.Small, Gap.Small).Named("Ends");
        view.timeEndPanel = ends;
        view.lockPanel = Kit.Stack(new Shape { Fill = Palette.Ink.WithAlpha(0.55f), Radius = 32 },
            Kit.Column(Kit.Icon(Glyph.Lock, 64).Tinted(Palette.Paper), view.lockReason.Owner).Spaced(Gap.Small)).Cover().Named("Lock");

        var face = new SceneObject("Face",
            new Shape { Fill = Palette.Paper, Radius = 32, Shadow = Palette.HighShadow, OutlineColor = Palette.Edge, OutlineWidth = 3 }.Cover(),
            top, view.txtLable.Owner.At(Place.Bottom, 0, PlaceNameLine), price, action?.At(Place.Bottom, 0, PlacePillLine), ends)
            .Sized(SmallWidth, SmallHeight);
        // The view keeps the pressable itself, as CarouseWatchadsView switches its Interactable
        // while it polls for ads.
        view.button = Kit.Pressable(face).Named("CarouselCard");
        // The lock lies over the button, not in it, so that a locked card's greyed button leaves its reason readable.
        return new SceneObject("SmallCard", view.group, view, view.button.Owner, view.lockPanel).Sized(SmallWidth, SmallHeight);
    }

    /// <summary>
    /// Lays out a wide card and fills the same view fields as Small does. Here the picture covers
    /// the whole face, and the label and price share a dark band over its foot instead of having
    /// lines of their own.
    /// </summary>
    static SceneObject Card(CarouselItemView view, Image picture, bool withPrice)
    {
        view.group = new CanvasGroup();
        view.txtLable = Kit.Strong().Left().Verbatim().Tinted(Palette.Paper);
        view.txtTimeEnd = Kit.Caption().Verbatim().Tinted(Palette.Ink);
        view.txtPrice = withPrice ? Kit.Strong().Verbatim().Tinted(Palette.Ink) : null;
        view.lockReason = Kit.Title().Verbatim().Tinted(Palette.Paper);
        view.grayScaleEffect = new GrayScale();
        picture.Owner.With(view.grayScaleEffect);

        // The band covers the lowest 76 of the card's 315, which leaves 239 of the picture clear,
        // so art for these cards should keep its subject above that. The spacer pushes the price
        // to the right end, and without a price the label has the row to itself.
        var band = Kit.Row(new Shape { Fill = Palette.Ink.WithAlpha(0.82f) },
                view.txtLable.Owner, Kit.Spacer(),
                withPrice ? Kit.Stack(new Shape { Fill = Palette.Gold, Radius = Shape.Pill }, view.txtPrice!.Owner).Padded(Gap.Medium, Gap.Tiny) : null)
            .Spaced(Gap.Medium).Padded(Gap.Large, 0).Sized(Width, LabelBand).At(Place.Bottom);
        var ends = Kit.Row(new Shape { Fill = Palette.Paper, Radius = Shape.Pill, Shadow = Palette.LowShadow },
                Kit.Icon(Glyph.Clock, 28).Tinted(Palette.Coral), Kit.Caption(Carousel_Context.ends).Tinted(Palette.Ink), view.txtTimeEnd.Owner)
            .Spaced(Gap.Tiny).Padded(Gap.Medium, Gap.Tiny).At(Place.TopLeft, Gap.Medium, Gap.Medium).Named("Ends");
        view.timeEndPanel = ends;
        // Kept out of the face and added after the button below, for the same reason as in Small:
        // it must lie over the greyed button, not be greyed with it.
        view.lockPanel = Kit.Stack(new Shape { Fill = Palette.Ink.WithAlpha(0.55f), Radius = 24 },
            Kit.Column(Kit.Icon(Glyph.Lock, 72).Tinted(Palette.Paper), view.lockReason.Owner).Spaced(Gap.Small)).Cover().Named("Lock");

        var face = Kit.Stack(new Clip { Radius = 24 }, picture.Owner, band, ends).Sized(Width, Height);
        view.button = Kit.Pressable(face).Named("CarouselCard");
        // A locked card's face is dimmed; over ink, not over the scenery behind it.
        var backing = Kit.Block(Palette.Ink).Cover().Named("Backing");
        // The order runs from back to front: backing, button, then lock.
        return new SceneObject("Card", view.group, view, backing, view.button.Owner, view.lockPanel).Sized(Width, Height);
    }
}
