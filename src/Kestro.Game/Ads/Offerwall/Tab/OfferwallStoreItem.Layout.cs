/*
 * Builds the scene objects of an offer cell, as a list row or as the featured card. Both builders
 * create the cell, call BuildPieces to make the shared pieces, then place those pieces on a card.
 * The texts stay unset here: Init must follow to fill them and to show or hide the banner and
 * countdown.
 */
namespace Kestro.Ads.Offerwall.Tab;

// Two arrangements of one set of pieces: a row in the list, and the large featured card.
partial class OfferwallStoreItem
{
    const float RowIconSize = 160;
    const float FeaturedIconSize = 320;
    const float RowButtonWidth = 264;

    readonly Label tmpTitle = Kit.Heading();
    readonly Label tmpSubtitle = Kit.Caption();
    readonly Label tmpBanner = Kit.Strong();
    readonly Label tmpCountdown = Kit.Caption();
    readonly Label tmpButton = Kit.ButtonCaption();
    /// <summary>
    /// This and the next four fields are null until BuildPieces runs, so a builder must call it
    /// before placing them.
    /// </summary>
    Image icon = null!;
    SceneObject objCountdown = null!;
    SceneObject countdownAlert = null!;
    SceneObject banner = null!;
    Button button = null!;

    /// <summary>What the featured card's button says while its offer cannot be taken.</summary>
    string? tmpButtonDisable;
    /// <summary>
    /// The caption for an offer that can be taken, kept apart from the label so that UpdateButton
    /// can put it back after showing the disabled text.
    /// </summary>
    string _buttonText = "";

    /// <summary>A wide, low cell for the list.</summary>
    public static OfferwallStoreItem BuildRow()
    {
        var cell = new OfferwallStoreItem();
        cell.BuildPieces(RowIconSize);
        var words = Kit.Column(cell.tmpTitle.Left().Wide(), cell.tmpSubtitle.Left().Wide(), Kit.Row(cell.objCountdown, Kit.Spacer()).Wide())
            .Spaced(Gap.Tiny).Wide();
        Kit.Card(cell,
            Kit.Row(Stage(cell.icon, RowIconSize + Gap.Large), words, cell.button.Width(RowButtonWidth))
                .Spaced(Gap.Medium).Cover(Gap.Small),
            cell.banner.At(Place.TopRight, Gap.Large, -12));
        return cell;
    }

    /// <summary>The featured offer: a large picture on top, and words beneath.</summary>
    public static OfferwallStoreItem BuildFeatured()
    {
        // Being non-null marks the cell as one that changes its caption: Init then loads the real
        // text. Rows leave the field null and keep their caption even while the button is
        // disabled.
        var cell = new OfferwallStoreItem { tmpButtonDisable = "" };
        cell.BuildPieces(FeaturedIconSize);
        Kit.Card(cell,
            Kit.Column(
                Stage(cell.icon, FeaturedIconSize + Gap.Huge).Wide().Tall(),
                cell.tmpTitle.Wide(),
                cell.tmpSubtitle.Wide(),
                cell.objCountdown,
                cell.button.Wide()).Spaced(Gap.Small).Cover(Gap.Small),
            cell.banner.At(Place.Top, 0, -12));
        return cell;
    }

    /// <summary>
    /// Centres the picture on a backdrop whose halo spans nine tenths of the side: a side of 200
    /// gives a halo of 180.
    /// </summary>
    static SceneObject Stage(Image picture, float side)
    {
        var halo = new Shape { Fill = Palette.Paper.WithAlpha(0.4f), IsEllipse = true }.Sized(side * 0.9f).At(0, 0);
        return new SceneObject("Stage", new Clip { Radius = Gap.Medium },
            Kit.Block(Palette.Sky).Cover(), halo, Kit.CloudBank(), picture.At(0, 0)).Sized(side);
    }

    void BuildPieces(float iconSize)
    {
        icon = Kit.Picture(iconSize);
        countdownAlert = Kit.Icon(Glyph.Warning, 40).Tinted(Palette.Coral).Owner.Named("Alert");
        // Hidden until UpdateTimer finds less time left than the configured limit.
        countdownAlert.SetActive(false);
        objCountdown = Kit.Row(Kit.Icon(Glyph.Clock, 40), countdownAlert, tmpCountdown).Spaced(Gap.Tiny).Named("Countdown");
        banner = Kit.Pill(tmpBanner, Tone.Gold, Glyph.Star).Named("Banner");
        button = Kit.Secondary(tmpButton, OnClick).Named("Take").Height(80);
    }
}
