using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Marketplace;

partial class Marketplace
{
    /// <summary>How far, in world units, the last card must be pulled left of its resting place to load more.</summary>
    const float PullDistance = -1.2f;

    SortPopup _popupSort = null!;
    Label _lblSort = null!;
    SortPopup _popupPrize = null!;
    Label _lblPrize = null!;
    FilterPopup _popupFilter = null!;
    SceneObject _petNoResult = null!;
    Label _lblNoPets = null!;
    Label _lblUnreached = null!;
    TextInput _tfInput = null!;
    Label _lblPage = null!;
    PetPopup petPopup = null!;
    RecyclingList infiniteScroll = null!;
    SceneObject detectPull = null!;
    readonly float offsetPull = PullDistance;

    public RecyclingList List => infiniteScroll;

    public FilterPopup Filter => _popupFilter;

    /// <summary>The strip shows this many whole cards at rest; its arrows step one card at a time.</summary>
    const int CardsInView = 4;

    const float ArrowSize = 64;

    /// <summary>Wide enough for its whole cards and the row's own padding, and no wider, so that no card is cut at rest.</summary>
    const float StripWidth = CardsInView * (PetItem.Width + Gap.Medium) - Gap.Medium + 2 * Gap.Small;

    Button _scrollLeft = null!;
    Button _scrollRight = null!;

    /// <summary>The sort lists drop from under their buttons in the bar, clear of the screen's top edge however many rows they have.</summary>
    const float SortDrop = Gap.Medium + 80 + Gap.Tiny;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Marketplace))]
    internal static SceneObject Build()
    {
        var page = new Marketplace
        {
            _popupSort = SortPopup.Build("SortOrder", BlockChain_Context.market_sort_order,
                BlockChain_Context.pet_hight_to_low, BlockChain_Context.pet_low_to_high),
            _popupPrize = SortPopup.Build("SortKey", BlockChain_Context.market_sort_key,
                BlockChain_Context.market_sort_price, BlockChain_Context.market_sort_generation, BlockChain_Context.market_sort_rarity),
            _popupFilter = FilterPopup.Build(),
            petPopup = PetPopup.Build(),
            _lblPage = Kit.Strong().Verbatim().Named("PageCount"),
        };
        page._tfInput = Kit.TextField(BlockChain_Context.market_search, limit: 24);
        page._tfInput.Owner.Named("Search");
        var search = Kit.Row(Kit.Icon(Glyph.Search, 40), page._tfInput.Owner.Width(440)).Spaced(Gap.Small);
        var key = Kit.Secondary(BlockChain_Context.market_sort_key, page.OnPrizeClicked, Glyph.Sort).Compact().Named("SortBy");
        page._lblPrize = key.GetLabel().Verbatim();
        var order = Kit.Secondary(BlockChain_Context.market_sort_order, page.OnSortClicked, Glyph.List).Compact().Named("Order");
        page._lblSort = order.GetLabel().Verbatim();
        var filter = Kit.Secondary(BlockChain_Context.market_filter, page.OnFilterClicked, Glyph.Menu).Compact().Named("Filter");
        var bar = Kit.Row(search, key, order, filter, Kit.Spacer(), page._lblPage).Spaced(Gap.Medium).Wide();

        var scroll = Kit.ScrollRow().Named("Listings");
        // A card is a figure and tags to lay out, and the first to be filled runs code for the first time. The cards are
        // made while the first page of listings is on its way.
        page.infiniteScroll = new RecyclingList(scroll, () => MarketplaceItemView.Build().Owner, PetItem.Width, Gap.Medium, horizontal: true)
        {
            FillsSparesLater = true,
            MakesRowsAhead = true,
        };
        scroll.Owner.With(page.infiniteScroll);
        page.detectPull = new SceneObject("PullMark").At(Place.Right, -PetItem.Width - Gap.Medium, 0);
        page._lblNoPets = Kit.Heading(BlockChain_Context.pet_no_pet_found);
        page._lblUnreached = Kit.Heading(BlockChain_Context.pet_connection_error_desc).Hidden();
        page._petNoResult = Kit.Column(Kit.Spacer(), Kit.Icon(Glyph.Paw, 120).Tinted(Palette.Paper.WithAlpha(0.4f)),
            page._lblNoPets, page._lblUnreached, Kit.Spacer()).Named("NoResult").Spaced(Gap.Medium).Cover().Hidden();
        var listing = Kit.Stack(scroll.Owner.Cover(), page._petNoResult, page.detectPull).Named("ListArea").Width(StripWidth).Height(PetItem.Height + 2 * Gap.Small);
        page._scrollLeft = Kit.IconButton(Glyph.Left, page.OnScrollLeft, size: ArrowSize).Named("ScrollLeft");
        page._scrollRight = Kit.IconButton(Glyph.Right, page.OnScrollRight, size: ArrowSize).Named("ScrollRight");
        var strip = Kit.Row(Kit.Spacer(), page._scrollLeft, listing, page._scrollRight, Kit.Spacer()).Named("Strip").Spaced(Gap.Small).Wide();

        var content = Kit.Column(bar, Kit.Row(Kit.Icon(Glyph.Info, 32), Kit.Caption(BlockChain_Context.market_houses).Left().Width(1600)).Named("HouseTraders").Spaced(Gap.Small).Height(72), strip)
            .Named("Content").Spaced(Gap.Medium).Aligned(Place.Top).Padded(Gap.Medium).Cover();
        return new SceneObject(nameof(Marketplace), page).Cover().With(content, page.petPopup.Owner.Cover(),
            page._popupSort.Owner.At(Place.Top, -32, SortDrop), page._popupPrize.Owner.At(Place.Top, -288, SortDrop),
            page._popupFilter.Owner.At(0, -40));
    }
}
