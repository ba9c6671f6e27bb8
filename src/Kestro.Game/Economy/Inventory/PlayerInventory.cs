namespace Kestro.Economy.Inventory;

public enum InventoryErrorCode { Success, AlreadyAdded, OverLimit, Unknow }

/// <summary>Everything that a profile owns. Ordinary changes go through <see cref="PlayerStorage"/>.</summary>
public partial class PlayerInventory : IProfileData
{
    /// <summary>An id that is present is owned, even with a quantity of 0.</summary>
    public OrderedDictionary<string, InventoryItem> storage = [];
    public Dictionary<string, TemporaryInventoryItem> temporaryStorage = [];

    /// <summary>The gifts that are never given again. They are saved in one file with what they gave.</summary>
    public List<string> receivedGiftKey = [];
    public Dictionary<string, int> receivedRewardBundle = [];
    public bool saveDirty;

    GameItemDatabase? _itemDatabase;

    public GameItemDatabase? ItemDatabase { set => _itemDatabase = value; }

    public bool CheckPurchaseItem(string? itemId) => GetItemWithId(itemId) != null;

    public bool CheckPurchaseNonConsumableItem(string? itemId) => GetItemWithId(itemId)?.UsageType == UsageType.NonConsumable;

    public float GetQuantityForItemWithId(string? itemId) => GetItemWithId(itemId)?.Quantity ?? 0;

    public InventoryItem? GetItemWithId(string? id) => id == null ? null : storage.GetValueOrDefault(id);

    public InventoryItem[] GetItemWithType(string? type) => [.. storage.Values.Where(item => item.ItemType.Is(type))];

    public InventoryItem[] GetItemWithTypeAndRarity(string? typeName, string? rariry) =>
        [.. GetItemWithType(typeName).Where(item => item.Rarity.Is(rariry))];

    public InventoryItem[] GetItemWithUsage(UsageType usage) => [.. storage.Values.Where(item => item.UsageType == usage)];

    public List<InventoryItem> GetAllItems() => [.. storage.Values];

    public bool HasReceiveRewardBundle(string rewardBundle) => receivedRewardBundle.ContainsKey(rewardBundle);

    /// <summary>How much a grant of <paramref name="quantity"/> would add.</summary>
    public float GetPurchaseQuantityForItem(string itemId, float quantity)
    {
        var item = GetItemWithId(itemId) ?? CreateFromCatalogue(itemId);
        return item?.UsageType switch
        {
            UsageType.Consumable => quantity,
            UsageType.NonConsumable => 1,
            UsageType.Limited => Math.Min(quantity, item.LimitQuantity - item.Quantity),
            _ => 0,
        };
    }

    /// <summary>The room left for an owned, limited item; -1 for any other.</summary>
    public float GetRemainQuantityForLimitedItem(string itemId) =>
        GetItemWithId(itemId) is { UsageType: UsageType.Limited } item ? item.LimitQuantity - item.Quantity : -1;

    public void InitMetaForItem()
    {
        foreach (var item in storage.Values)
            item.CachedMeta(_itemDatabase);
    }

    /// <summary>Only marks the record: the storage writes it at the end of the frame.</summary>
    public override void Save() => saveDirty = true;

    public void ForceSave()
    {
        base.Save();
        saveDirty = false;
    }

    public void CheckSave()
    {
        if (saveDirty)
            ForceSave();
    }

    public override string ToString() => GameJson.Write(this, indented: true);

    InventoryItem? CreateFromCatalogue(string itemId)
    {
        if (!_itemDatabase.Exists())
            return null;
        if (_itemDatabase.GetItemWithId(itemId) != null)
            return InventoryItem.Create(itemId, _itemDatabase);
        Log.Error($"Null itemData: {itemId}");
        return null;
    }
}
