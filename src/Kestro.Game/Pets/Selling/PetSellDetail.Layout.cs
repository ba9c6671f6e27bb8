/*
 * Builds the sell page and wires its controls to the methods of the other half of the class. Build
 * creates the labels, the price field, the buttons and four pools, then lays them out under the
 * page. The pools draw on templates parked in a hidden object, and Show later asks them for as
 * many trait cells and stars as the pet needs. Show can only run on a page that came from Build,
 * since the pools and labels are null until then.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Selling;

partial class PetSellDetail
{
    /// <summary>
    /// The star strip is 12 of these wide, 432 in all.
    /// </summary>
    const float StarSize = 36;
    const float PriceWidth = 130;
    /// <summary>
    /// Two sections and the gap between them give the page's width, which the top row and the price
    /// well repeat; change it here and all follow.
    /// </summary>
    const float SectionWidth = 590;

    /// <summary>A trait's row: three of them, the price and the sale button must fit the information panel.</summary>
    const float RowHeight = 36;

    /// <summary>The page, as the information panel finds it among the portal's templates.</summary>
    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(PetSellDetail))]
    internal static SceneObject Template() => Build().Owner;

    public static PetSellDetail Build()
    {
        var page = new PetSellDetail();
        // Parent of the four templates, created first because each template is attached to it. It
        // joins the page at the end of the layout and stays hidden, so the templates are never
        // seen themselves.
        var idle = new SceneObject("Idle").Hidden();
        page.genLabel = Kit.Heading().Left().Verbatim();
        page.genLabel.Sized(SectionWidth - Gap.Medium, 48);
        var traits = Kit.Column().Named("Traits").Spaced(0).Aligned(Place.TopLeft).Width(SectionWidth - 2 * Gap.Medium);
        var visuals = Kit.Column().Named("Looks").Spaced(0).Aligned(Place.TopLeft).Width(SectionWidth - 2 * Gap.Medium);
        page.traitGroup = new Pool(CellTemplate(idle), traits, idle);
        page.visualGroup = new Pool(CellTemplate(idle), visuals, idle);
        var gold = Kit.Row().Named("Earned").Spaced(0).Aligned(Place.Left);
        var grey = Kit.Row().Named("Possible").Spaced(0).Aligned(Place.Left);
        // Gold and grey stars lie in one stack from the same left edge: with 3 stars of 5, three
        // gold ones cover the first grey ones and two grey ones remain visible.
        page.numberStarGroup = new Pool(StarTemplate(idle, Palette.Gold), gold, idle);
        page.totalStarGroup = new Pool(StarTemplate(idle, Palette.Paper.WithAlpha(0.25f)), grey, idle);

        page.priceInput = Kit.TextField(BlockChain_Context.pet_price, limit: 4);
        // Lets digits and a minus through and turns any other letter into '\0'. A minus does no
        // lasting harm to the range: "-5" parses as -5 and "5-" as 0, and OnPriceChange replaces
        // both with 1.
        page.priceInput.Validator = (_, _, letter) => char.IsAsciiDigit(letter) || letter == '-' ? letter : '\0';
        page.priceInput.Named("Price");
        page.reducePriceButton = Kit.IconButton(Glyph.Minus, page.ReducePrice).Named("Less");
        page.estimatePrice = Kit.Strong().Verbatim().Named("Suggested");
        var price = Kit.Row(page.reducePriceButton, page.priceInput.Owner.Width(PriceWidth),
            Kit.IconButton(Glyph.Plus, page.IncreasePrice).Named("More"), Kit.Picture("vendrel_coin", 48)).Spaced(Gap.Small);
        var suggestion = Kit.Row(Kit.Body(BlockChain_Context.sell_recommended).Left().Sized(220, 40), page.estimatePrice.Sized(64, 40), Kit.Picture("vendrel_coin", 32))
            .Spaced(Gap.Small);

        Kit.Column(page,
            Kit.Row(page.genLabel, Kit.Spacer(), Kit.Overline(BlockChain_Context.sell_stars).Sized(200, 32), Kit.Stack(grey.At(Place.Left), gold.At(Place.Left))
                .Sized(StarSize * 12, StarSize)).Spaced(Gap.Medium).Width(2 * SectionWidth + Gap.Medium),
            Kit.Row(Section(BlockChain_Context.traits, traits), Section(BlockChain_Context.pet_visual, visuals)).Spaced(Gap.Medium).Aligned(Place.TopLeft),
            Kit.Well(Kit.Row(Kit.Column(Kit.Overline(BlockChain_Context.pet_selling_price).Left().Sized(320, 32), suggestion).Spaced(0).Aligned(Place.Left),
                Kit.Spacer(), price, Kit.Primary(BlockChain_Context.pet_post_for_sale, page.TapSell, Glyph.Cart).Compact().Named("Sell")).Spaced(Gap.Medium)
                .Width(2 * SectionWidth + Gap.Medium - 2 * Gap.Medium)).Padded(Gap.Medium, Gap.Small))
            .Named("SellPage").Spaced(Gap.Small).Aligned(Place.Top).Wide().With(idle);
        return page;
    }

    /// <summary>The traits' and the looks' wells stand as tall as each other, however few lines either holds.</summary>
    static SceneObject Section(Wording title, SceneObject rows) =>
        Kit.Well(Kit.Overline(title).Left().Sized(SectionWidth - 2 * Gap.Medium, 32), rows).Spaced(0).Aligned(Place.TopLeft).Width(SectionWidth).Tall();

    /// <summary>
    /// Fixes the cell's size on the template, so each row taken from a pool fits the section inside
    /// its side gaps.
    /// </summary>
    static AbilityCellView CellTemplate(SceneObject idle)
    {
        var cell = AbilityCellView.Build();
        cell.ability.Sized(SectionWidth - 2 * Gap.Medium, RowHeight);
        idle.With(cell.Owner);
        return cell;
    }

    static Image StarTemplate(SceneObject idle, Color color)
    {
        var star = Kit.Icon(Glyph.Star, StarSize).Tinted(color);
        idle.With(star.Owner);
        return star;
    }
}
