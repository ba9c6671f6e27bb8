namespace Kestro.Pets.Marketplace;

/// <summary>
/// One cell of the marketplace's list: the card of the listing it is given, or a busy mark for the placeholder. The cell
/// that shows the last listing watches for the pull that loads the next page.
/// </summary>
public sealed class MarketplaceItemView : Component
{
    PetItem petItemView = null!;
    CanvasGroup loading = null!;
    Marketplace? marketplace;
    MarketplaceItem? marketplaceItem;
    int index = -1;
    Routine? detectPull;

    public PetItem Card => petItemView;

    public int Index => index;

    public bool IsWatchingPull => detectPull is { IsRunning: true };

    public static MarketplaceItemView Build()
    {
        var cell = new MarketplaceItemView { petItemView = PetItem.Build(), loading = new CanvasGroup { Alpha = 0, BlocksInput = false } };
        var busy = Kit.Layer("Busy", Kit.Spinner(96).At(0, 0), Kit.Caption(Content.TranslationKeys.BlockChain_Context.market_loading_more)
            .At(Place.Bottom, 0, Gap.Large)).With(cell.loading);
        new SceneObject("MarketplaceCell", cell).With(cell.petItemView.Owner.At(0, 0), busy);
        return cell;
    }

    public void Reload(RecyclingList list, int index)
    {
        this.index = index;
        marketplace ??= Owner.GetInParents<Marketplace>();
        ReleaseLook();
        if (marketplace is null || index < 0 || index >= marketplace.displayItems.Count)
            return;
        marketplaceItem = marketplace.displayItems[index];
        var isPlaceholder = LoadingMarketplaceItem.IsLoadingItem(marketplaceItem);
        petItemView.SetAlpha(isPlaceholder ? 0 : 1);
        loading.Alpha = isPlaceholder ? 1 : 0;
        if (!isPlaceholder)
            petItemView.Initialize(marketplaceItem);

        detectPull?.Stop();
        detectPull = null;
        if (index == marketplace.displayItems.Count - 1 && !isPlaceholder)
            detectPull = StartRoutine(WatchPull(marketplace));
    }

    IEnumerator WatchPull(Marketplace page)
    {
        while (!(Input.WasReleased(PointerButton.Left) && page.DetectPull(Owner)))
            yield return null;
        detectPull = null;
        page.OnPull();
    }

    protected override void OnDestroyed() => ReleaseLook();

    /// <summary>Gives back this cell's hold on the built look of the pet it showed.</summary>
    void ReleaseLook()
    {
        if (marketplaceItem is { pet.renderData.id: { } lookId } && !LoadingMarketplaceItem.IsLoadingItem(marketplaceItem)
            && BreedRenderCache.GetDataCache(lookId) is { } look)
            RigLoader.Instance?.ReleaseAsset(look.HashCode());
        marketplaceItem = null;
    }
}
