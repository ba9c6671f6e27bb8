/*
 * Checks that bonus placements and theme mappings on the map refer to slots, icons, offers, themes
 * and placements that exist.
 */
using Kestro.Economy.Store;
using Kestro.Menu.Bonus;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    [Fact]
    public void TheMapsOffersExistAndAskBeforeTheyCharge()
    {
        var config = Config<BonusPlacementConfig>();
        // Inactive slots are included, so a placement finds its slot even when that slot is
        // switched off.
        var slots = BonusSlotHolder.Build().Owner.GetAllInChildren<BonusSlot>(includeInactive: true).Select(slot => slot.Owner.Name);
        foreach (var placement in config.bonusPlacements)
        {
            NeedId(placement.prefabName, slots, placement.id);
            NeedAsset<Sprite>(placement.assetBundleName, placement.iconName, placement.id);
            // An unknown offer gives null, which is not MONEY, so it fails like a wrongly priced
            // one.
            if (placement.action.config.TryGetValue("storeItemId", out var offer))
                Need(Config<StoreConfig>().GetStoreItem(offer)?.costType == StoreItem.CostType.MONEY, $"{placement.id}: no offer in money");
        }
        foreach (var mapping in config.themeMapping)
        {
            NeedId(mapping.themeId, Config<MapConfig>().GetStoryThemes(), "bonus mapping");
            mapping.bonusPlacementIds.ForEach(id => NeedId(id, config.bonusPlacements.Select(placement => placement.id), mapping.themeId));
        }
    }
}
