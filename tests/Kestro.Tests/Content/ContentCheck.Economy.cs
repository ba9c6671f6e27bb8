/*
 * Checks that the economy's configuration agrees with itself: items, currencies, reward bundles,
 * store offers, products and collections. The tests read the records through Config and hand each
 * condition, with a text that says where it applies, to the Need methods. Offers are the most
 * connected part: store tabs and shortage entries must name them, and paid ones lead on to a
 * product, a reward bundle and that bundle's items. The helpers at the end serve the class's other
 * tests as well.
 */
using Kestro.Economy.Items;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    IEnumerable<string> CatalogueIds => Config<VirtualGoodsConfig>().virtualGoods.Select(item => item.itemId);

    IEnumerable<string> RewardBundleIds => Config<GameRewardConfig>().bundles.Select(bundle => bundle.bundleId);

    [Fact]
    public void ItemsHaveTheirPicturesAndTexts()
    {
        NeedDistinct(CatalogueIds, "item");
        foreach (var item in Config<VirtualGoodsConfig>().virtualGoods)
        {
            var (meta, where) = (item.meta, $"item {item.itemId}");
            NeedAsset<Sprite>(meta.assetBundle, meta.spriteName, where);
            // Only limited items need a quantity; for the other usage types the limit is not
            // looked at.
            Need(item.usageType != UsageType.Limited || item.LimitQuantity > 0, $"{where}: limited to nothing");
        }
    }

    [Fact]
    public void EveryCurrencyCanBeDrawnInsideAText()
    {
        // The sprite drawn inside a text is looked up by the currency's own id.
        foreach (var currency in Config<VirtualGoodsConfig>().virtualGoods.Where(item => item.itemType.Is("Currency")))
            NeedSprite(currency.itemId, $"the inline sprite of {currency.itemId}");
    }

    [Fact]
    public void BundlesGiveKnownItemsInKnownChests()
    {
        NeedDistinct(RewardBundleIds, "bundle");
        // The known chests are the constants of ChestType, read by reflection. A field there that
        // is not a constant would make this call throw.
        var chests = typeof(ChestType).GetFields().Select(look => (string?)look.GetRawConstantValue());
        foreach (var bundle in Config<GameRewardConfig>().bundles)
        {
            var where = $"bundle {bundle.bundleId}";
            if (bundle.IsChest)
                NeedId(bundle.chestType, chests, where);
            // An icon is optional, so an empty one is passed over.
            if (!string.IsNullOrEmpty(bundle.bundleIcon))
                NeedSprite(bundle.bundleIcon, where);
            // Equal quantities are fine and mean a fixed amount.
            foreach (var reward in bundle.GetRewards())
                Need(reward.maxQuantity >= reward.minQuantity, $"{where}: the quantities of {reward.rewardId} are reversed");
        }
    }

    [Fact]
    public void OffersCanBeFoundPaidAndDelivered()
    {
        var store = Config<StoreConfig>();
        var offerIds = store.items.ConvertAll(offer => offer.id);
        NeedDistinct(offerIds, "offer");
        store.items.ForEach(NeedSoundOffer);
        foreach (var entry in store.tabs.SelectMany(tab => tab.items))
            NeedId(entry.storeItemId, offerIds, "store tab");
        foreach (var shortage in Config<NECConfig>().items)
            shortage.storeItems.ForEach(id => NeedId(id, offerIds, nameof(NECConfig)));
        foreach (var (key, product) in Config<PurchaseConfig>().InAppBundles ?? [])
        {
            Need(product.GetProductId() != "" && product.defaultPrice > 0, $"product {key}: no id or no price");
            // An offer may name a product as its normal or as its sale purchase; either makes the
            // product reachable.
            Need(store.items.Exists(offer => offer.iapId == key || offer.saleIapId == key), $"product {key}: no offer grants it");
        }
    }

    [Fact]
    public void CollectionsCanBeCompleted()
    {
        var config = Config<CollectionConfig>();
        NeedDistinct(config.collection.Select(collection => collection.Id), "collection");
        foreach (var collection in config.collection)
        {
            var where = $"collection {collection.Id}";
            foreach (var slot in collection.Slots)
            {
                // Only a limited item caps its slot: with a limit of 5, a slot that asks for 6 can
                // never be filled. Any other item, or an unknown id, counts as unlimited and
                // passes.
                var limit = CatalogueItem(slot.Id) is { usageType: UsageType.Limited } piece ? piece.LimitQuantity : int.MaxValue;
                Need(slot.Quantity <= limit, $"{where}: needs more {slot.Id} than a player can hold");
            }
        }
    }

    void NeedSoundOffer(StoreItem offer)
    {
        var where = $"offer {offer.id}";
        offer.icons.ForEach(icon => NeedAsset<Sprite>(GameItemMeta.DefaultBundle, icon, where));
        NeedGivenTexts("Store_Context", where, offer.name, offer.description);
        // Offers with another kind of cost have no product to check, so the rest is for money
        // only.
        if (offer.costType != StoreItem.CostType.MONEY)
            return;

        var product = Config<PurchaseConfig>().GetProduct(offer.ProductKey);
        Need(product != null, $"{where}: unknown product \"{offer.ProductKey}\"");
        // An unknown reward bundle gives an empty list, so the restore check below passes for it.
        var rewards = Config<GameRewardConfig>().GetRewardBundle(offer.rewardBundle)?.GetRewards() ?? [];
        // True if at least one reward is not a one-time item. An unknown item has no usage type
        // and therefore counts as adding up.
        var addsUp = rewards.Exists(reward => CatalogueItem(reward.rewardId)?.usageType != UsageType.NonConsumable);
        // A non-consumable product can be restored again and again, so it may only give items that
        // do not add up. A missing product passes this condition, as the one on the product above
        // covers it.
        Need(product?.type != PurchaseType.NonConsumable || !addsUp, $"{where}: every restore would give its consumables again");
    }

    GameItem? CatalogueItem(string id) => Config<VirtualGoodsConfig>().virtualGoods.Find(item => item.itemId == id);

    void NeedDistinct(IEnumerable<string> ids, string kind)
    {
        // CountBy yields an id once with its count, so an id defined three times gives one failure
        // and not three.
        foreach (var (id, count) in ids.CountBy(id => id))
            Need(count == 1, $"{kind} {id} is defined {count} times");
    }

    /// <summary>
    /// Empty keys are skipped because these texts are optional; one that is given must exist in the
    /// group.
    /// </summary>
    void NeedGivenTexts(string? group, string where, params string?[] keys)
    {
        foreach (var key in keys.Where(key => !string.IsNullOrEmpty(key)))
            NeedText(group, key, where);
    }
}
