namespace Kestro.Ads.Offerwall.Tab;

/// <summary>
/// The store's offer-wall tab: one large featured offer beside a list of the others. It is built when first chosen, and again
/// when an offer reports itself gone.
/// </summary>
public sealed class OfferwallTabBody : global::TabBody
{
    const float FeaturedWidth = 640;
    const float RowHeight = 232;

    [Inject] OfferwallManager offerwall = null!;

    public readonly List<OfferwallStoreItem> listItems = [];

    readonly SceneObject featuredSlot = new("Featured");
    readonly ScrollView list = Kit.ScrollList();
    OfferwallStoreItem? featured;
    bool isInitialized;
    bool _isBuilding;

    public OfferwallStoreItem? Featured => featured;

    public static OfferwallTabBody Build()
    {
        var body = new OfferwallTabBody { _canvas = new CanvasGroup() };
        body.list.Content.Spaced(Gap.Medium).Padded(new Padding(Gap.Small, Gap.Medium, Gap.Small, Gap.Medium));
        return body.With(body._canvas,
            Kit.Row(body.featuredSlot.Width(FeaturedWidth).Tall(), body.list.Wide().Tall()).Spaced(Gap.Huge).Cover(Gap.Small))
            .Cover();
    }

    public override void OnSelected(bool isSelected)
    {
        base.OnSelected(isSelected);
        if (isSelected && !isInitialized)
            Initialize();
    }

    /// <summary>
    /// Builds the page before it is first chosen, out of sight, with its art: the store does so in a frame after it opens,
    /// so that the page is ready when the player turns to it.
    /// </summary>
    public void BuildAhead()
    {
        if (isInitialized)
            return;
        Initialize();
        Renderer.PrepareArt(Owner);
    }

    /// <summary>Ended offers are left out before any cell is made, so that no cell ends the build it is part of.</summary>
    public void Initialize()
    {
        _isBuilding = true;
        Clear();
        var offers = offerwall.GetTabItemInfoList().Where(offer => !HasEnded(offer)).ToList();
        var featuredOffer = offerwall.GetFeatureItem() is { } chosen && offers.Contains(chosen) ? chosen : null;
        foreach (var offer in offers.Where(offer => offer != featuredOffer))
        {
            var cell = OfferwallStoreItem.BuildRow();
            list.Content.With(cell.Height(RowHeight).Wide());
            cell.Init(offer, isFeatured: false);
            cell.onItemDelete = OnItemDelete;
            listItems.Add(cell);
        }
        if (featuredOffer is not null)
        {
            featured = OfferwallStoreItem.BuildFeatured();
            featuredSlot.With(featured.Cover());
            featured.Init(featuredOffer, isFeatured: true);
            featured.onItemDelete = OnItemDelete;
        }
        featuredSlot.SetActive(featuredOffer is not null);
        isInitialized = true;
        _isBuilding = false;
    }

    public void Clear()
    {
        listItems.ForEach(cell => cell.Owner.Destroy());
        listItems.Clear();
        featured?.Owner.Destroy();
        featured = null;
    }

    public void OnItemDelete(OfferwallStoreItem item)
    {
        Log.Warning($"item expired: {item.model?.id}");
        if (!_isBuilding)
            Initialize();
    }

    static bool HasEnded(OfferwallConfig.OfferwallItem offer) => offer.hasEndDate() && offer.endDateTime <= TimeSystem.Now;
}
