namespace Kestro.Pets.Marketplace;

/// <summary>The placeholder shown as the last card while a further page of listings loads.</summary>
public sealed class LoadingMarketplaceItem : MarketplaceItem
{
    public static readonly LoadingMarketplaceItem Default = new();

    public static bool IsLoadingItem(MarketplaceItem? item) => item?.GetType() == typeof(LoadingMarketplaceItem);
}
