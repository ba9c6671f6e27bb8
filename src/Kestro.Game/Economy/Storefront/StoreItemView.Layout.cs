/*
 * Builds the cell that shows one offer, as a low row, an upright card or a pack. Each builder
 * makes a new cell, arranges the pieces held in its fields and hands the result to Finish, which
 * adds the back with the details, the button that turns the cell, and the tags. The fields that
 * start as null! are set on the way by BuildStage, BuildButton and Finish, so a new arrangement
 * has to go through all three.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Storefront;

// One set of pieces, in three arrangements.
partial class StoreItemView
{
    readonly Label _txtName = Kit.Heading();
    readonly Label _txtDescription = Kit.Caption();
    readonly Label _txtPrice = Kit.Strong();
    readonly Label _txtOldPrice = Struck(Kit.Caption());
    readonly Label _txtNumReward = Kit.Strong();
    readonly Label _txtNumRewardSale = Struck(Kit.Caption().Tinted(Palette.Mist));
    readonly Label tmpDetailTitle = Kit.Heading();
    readonly Label tmpDetailContent = Kit.Body();
    readonly Label _txtDetailPrice = Kit.Strong();
    readonly SceneObject _mostPopular = Kit.Pill(Store_Context.most_popular, Tone.Violet, Glyph.Heart);
    readonly SceneObject _bestDeal = Kit.Pill(Store_Context.best_deal, Tone.Gold, Glyph.Star);
    readonly SceneObject _banner = Kit.Pill("", Tone.Blue);
    readonly SceneObject _sale = Kit.Pill(Store_Context.sale, Tone.Coral);
    readonly SceneObject _purchased = Kit.Pill(Store_Context.purchased, Tone.Teal, Glyph.Tick).Height(64).Padded(Gap.Large, 0);
    readonly SceneObject _quantity = Kit.Row(new Shape { Fill = Palette.Ink, Radius = Shape.Pill }).Padded(Gap.Small, 0).Height(44);
    readonly SceneObject _preview = new("Preview");
    /// <summary>
    /// Only BuildPack gives this a place in the cell; a row or a card leaves it out.
    /// </summary>
    readonly SceneObject iconParent = Kit.Row().Named("Icons");
    readonly SceneObject detailContents = Kit.Row().Spaced(Gap.Tiny).Named("Contents");
    readonly Image detailPicture = Kit.Picture(DetailPictureSize).At(0, 0);
    readonly Shape normalBackground = Kit.Block(Palette.Sky).Cover();
    readonly Image _imageBackground = new Image { RaycastTarget = false }.Cover();

    Image _imageReward = null!;
    SceneObject specialBackground = null!;
    SceneObject mainPanel = null!;
    SceneObject detailPanel = null!;
    Button _btnMain = null!;
    Button _btnDetail = null!;
    Button detailButton = null!;
    /// <summary>
    /// Cleared only for packs. Their quantity pill is still built and placed, so the layout alone
    /// does not tell the cases apart.
    /// </summary>
    bool _showsQuantity = true;

    /// <summary>A low, wide cell: picture, words and button side by side.</summary>
    public static StoreItemView BuildRow(StoreItem.CellType cellType)
    {
        var cell = new StoreItemView { cellType = cellType };
        // The arguments are evaluated before Finish runs, so the quantity pill is placed here
        // while still empty and gets its labels there.
        return cell.Finish(Place.TopRight, Kit.Row(
            cell.BuildStage(168).Width(216).Tall(),
            Kit.Column(cell._txtName.Left(), cell._txtDescription.Left(), Kit.Row(cell._quantity, Kit.Spacer()))
                .Spaced(Gap.Tiny).Wide(),
            Kit.Column(cell._txtOldPrice, cell.BuildButton(), cell._purchased).Spaced(Gap.Tiny).Padded(Gap.Tiny, 0))
            .Spaced(Gap.Medium));
    }

    /// <summary>An upright cell, with a picture of that size on top.</summary>
    public static StoreItemView BuildCard(StoreItem.CellType cellType, float pictureSize)
    {
        var cell = new StoreItemView { cellType = cellType };
        return cell.Finish(Place.Top, Kit.Column(
            cell.BuildStage(pictureSize).With(cell._quantity.At(Place.Bottom, 0, Gap.Tiny)).Wide().Tall(),
            cell._txtName,
            cell._txtDescription.Sized(pictureSize + Gap.Huge, 64),
            cell.BuildFooter()).Spaced(Gap.Tiny));
    }

    /// <summary>A large cell for a pack of several things, which it shows in a row.</summary>
    /// <remarks>Everything under the picture keeps its height, two lines of words and a row of icons, even where an
    /// offer has fewer: packs stand side by side, and so their pictures, names and words line up.</remarks>
    public static StoreItemView BuildPack(StoreItem.CellType cellType)
    {
        var cell = new StoreItemView { cellType = cellType, _showsQuantity = false };
        return cell.Finish(Place.Top, Kit.Column(
            cell.BuildStage(256).With(cell._quantity).Wide().Tall(),
            cell._txtName,
            Kit.Column(cell._txtDescription.Wide()).Aligned(Place.Top).Padded(Gap.Medium, 0).Height(PackWordsHeight),
            Kit.Column(cell.iconParent).Height(IconSize),
            cell.BuildFooter()));
    }

    /// <summary>
    /// The bar is a child of the label and follows its size: it juts out 4 at either side and keeps
    /// 13 from top and bottom, so a label 30 high gets a bar of 4. Static, because field
    /// initializers call it.
    /// </summary>
    static Label Struck(Label label) => label.With(Kit.Block(Palette.Coral, 1).Cover(new Padding(-4, 13)));

    /// <summary>
    /// Halo and rays grow with the picture: at 256 the halo is about 297 across and the rays 768.
    /// The children run from the backgrounds to the picture, which has to come after them to stay
    /// in front.
    /// </summary>
    SceneObject BuildStage(float pictureSize)
    {
        _imageReward = Kit.Picture(pictureSize).At(0, 0);
        specialBackground = Kit.Rays(pictureSize * 3).Tinted(Palette.Paper).Owner;
        var halo = new Shape { Fill = Palette.Paper.WithAlpha(0.4f), IsEllipse = true }.Sized(pictureSize * 1.16f).At(0, 0);
        return new SceneObject("Stage", new Clip { Radius = Gap.Medium },
            normalBackground, _imageBackground, specialBackground, halo, Kit.CloudBank(),
            _imageReward, _preview.Sized(pictureSize).At(0, 0));
    }

    // The back of the cell: the offer's picture again, smaller, so that its contents and price fit beneath in full.
    SceneObject BuildDetailStage()
    {
        var halo = new Shape { Fill = Palette.Paper.WithAlpha(0.4f), IsEllipse = true }.Sized(DetailPictureSize * 1.16f).At(0, 0);
        return new SceneObject("DetailStage", new Clip { Radius = Gap.Medium },
            Kit.Block(Palette.Sky).Cover(), halo, Kit.CloudBank(), detailPicture).Wide().Tall();
    }

    Button BuildButton() => _btnMain = Kit.Secondary(_txtPrice, OnClick).Named("Buy").Height(80);

    /// <summary>
    /// The fixed height keeps cells side by side aligned, whether or not an old price is shown
    /// above the button.
    /// </summary>
    SceneObject BuildFooter() =>
        Kit.Column(_txtOldPrice, BuildButton(), _purchased).Spaced(Gap.Tiny).Aligned(Place.Bottom).Height(128);

    StoreItemView Finish(Place tagPlace, SceneObject content)
    {
        _quantity.With(_txtNumRewardSale, _txtNumReward);
        mainPanel = content.Cover(Gap.Small);
        // Has a price label of its own, since the other one sits in _btnMain; a price has to be
        // written to both.
        _btnDetail = Kit.Secondary(_txtDetailPrice, OnClick).Named("BuyFromDetail").Height(80);
        // The counts hang below their tiles, so the row keeps room above and below them.
        var contents = Kit.Column(detailContents.Height(DetailTileSize)).Padded(new Padding(0, Gap.Small, 0, Gap.Medium));
        // Starts hidden, so the cell opens on its front. The last column matches BuildFooter, 128
        // high with a button of 80, so on a card or a pack both buttons sit at the same height.
        detailPanel = Kit.Column(BuildDetailStage(), tmpDetailTitle, tmpDetailContent.Width(DetailTextWidth), contents,
            Kit.Column(_btnDetail).Aligned(Place.Bottom).Height(128)).Cover(Gap.Small).Hidden();
        detailButton = Kit.IconButton(Glyph.Info, ShowHideDetail, size: 48).At(Place.TopLeft, Gap.Large, Gap.Large);
        var tags = Kit.Row(_mostPopular, _bestDeal, _banner, _sale).Spaced(Gap.Tiny);
        // The info button and the tags belong to the card and not to a panel, so they stay when
        // one panel gives way to the other. Centred tags need no sideways offset; in the corner
        // they keep Gap.Large.
        Kit.Card(this, mainPanel, detailPanel, detailButton, tags.At(tagPlace, tagPlace == Place.Top ? 0 : Gap.Large, -12));
        return this;
    }
}
