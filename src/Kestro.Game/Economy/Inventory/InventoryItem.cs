namespace Kestro.Economy.Inventory;

/// <summary>One owned item and its quantity. Everything else about it comes from the catalogue.</summary>
public class InventoryItem
{
    public string ItemId = "";
    public string? aid;

    /// <summary>The sum of the changes that the account has not synchronised yet.</summary>
    public float QuantityDelta;
    public float Quantity;

    GameItem? cachedMeta;

    public RarityType Rarity => GetMeta().rarity;
    public UsageType UsageType => GetMeta().usageType;
    public GameItemType ItemType => GetMeta().itemType;
    public GameItemMeta Meta => GetMeta().meta;
    public float LimitQuantity => GetMeta().LimitQuantity;

    public static InventoryItem Create(string itemId, GameItemDatabase? itemDatabase)
    {
        var item = new InventoryItem { ItemId = itemId };
        item.CachedMeta(itemDatabase);
        return item;
    }

    public static InventoryItem CreateWithDataFrom(GameItem gameItem, GameItemDatabase? itemDatabase) =>
        Create(gameItem.itemId, itemDatabase);

    /// <summary>Matches the entry with its catalogue item, if the catalogue has one.</summary>
    public void CachedMeta(GameItemDatabase? itemDatabase)
    {
        if (!itemDatabase.Exists() || itemDatabase.GetItemWithId(ItemId) is not { } item)
            return;
        aid = item.aid;
        cachedMeta = item;
    }

    /// <summary>The catalogue item; a blank consumable for an id that the catalogue lacks.</summary>
    public GameItem GetMeta() => cachedMeta ??= new();
}

/// <summary>An item on loan, which leaves the inventory after a date.</summary>
public class TemporaryInventoryItem
{
    public string ItemId = "";
    public string? RemoveDate;

    public static TemporaryInventoryItem CreateWithDataFrom(GameItem gameItem) => new() { ItemId = gameItem.itemId };
}
