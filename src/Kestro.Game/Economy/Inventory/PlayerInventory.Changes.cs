/*
 * Changes what a profile owns and raises the events that report it. AddItem sends an id already in
 * storage to UpdateItem and a new one to AddEntry; ChangeQuantity and RemoveEntry then finish the
 * work on owned entries. Handlers run inside the call, once storage has changed. Nothing here
 * marks the record for saving, so the caller must do that afterwards, as PlayerStorage.Change does
 * with Save.
 */
namespace Kestro.Economy.Inventory;

public partial class PlayerInventory
{
    const string NeverOwnedType = "NULL";

    public event Action<InventoryItem, string>? OnItemAdded;
    public event Action<InventoryItem, string>? OnItemRemoved;
    /// <summary>
    /// For an owned Limited item the amount is the one left after the limit: with 8 of 10 held,
    /// adding 5 reports 2 here and 5 in OnItemUpdateWithSource.
    /// </summary>
    public event Action<InventoryItem, float, string>? OnItemUpdate;

    /// <summary>Reports the amount asked for, also when a limit let less through.</summary>
    public event Action<InventoryItem, float, Source>? OnItemUpdateWithSource;
    public event Action<InventoryItem, InventoryErrorCode>? OnError;
    public event Action? OnInventoryClear;

    /// <summary>Adds a new entry or changes the owned one. A negative quantity spends.</summary>
    public void AddItem(InventoryItem item, float quantity, Source source)
    {
        if (quantity == 0 || item.ItemType.Is(NeverOwnedType))
            return;
        // AddEntry may run only for an id that is absent, since storage.Add throws on a duplicate.
        // Spending a NonConsumable item that is not owned takes neither branch.
        if (CheckPurchaseItem(item.ItemId))
            UpdateItem(item.ItemId, quantity, source.Id);
        else if (quantity > 0 || item.UsageType != UsageType.NonConsumable)
            AddEntry(item, quantity, source.Id);

        // Looked up again because UpdateItem may have removed the entry, and then this event stays
        // out. When an owned NonConsumable item is added again, it is the only event.
        if (GetItemWithId(item.ItemId) is { } owned)
            NotifyItemUpdateWithSource(owned, quantity, source);
    }

    /// <summary>Applies an amount to an owned entry, by the item's usage rule.</summary>
    public void UpdateItem(string itemId, float addedQuantity, string source)
    {
        var item = GetItemWithId(itemId);
        switch (item?.UsageType)
        {
            case UsageType.Consumable:
                ChangeQuantity(item, addedQuantity, source);
                break;
            case UsageType.Limited:
                // With 8 of 10 held the room is 2, so +5 becomes +2, while -3 is already smaller
                // and passes unchanged.
                ChangeQuantity(item, Math.Min(addedQuantity, item.LimitQuantity - item.Quantity), source);
                break;
            case UsageType.NonConsumable when addedQuantity < 0:
                RemoveEntry(item, source, source);
                break;
        }
    }

    /// <summary>Drops the whole entry, whatever its quantity.</summary>
    public void RemovePurchaseItem(string itemId, string source)
    {
        if (GetItemWithId(itemId) is { } item)
            RemoveEntry(item, "remove", source);
    }

    public void RemoveAllPurchase()
    {
        storage.Clear();
        OnInventoryClear?.Invoke();
    }

    public void AddTemporaryItem(TemporaryInventoryItem item)
    {
        if (!temporaryStorage.TryAdd(item.ItemId, item))
            temporaryStorage[item.ItemId].RemoveDate = item.RemoveDate;
    }

    public void RemoveTemporaryItem(string itemID) => temporaryStorage.Remove(itemID);

    public void UpdateReceiveRewardBundle(string rewardBundle) =>
        receivedRewardBundle[rewardBundle] = receivedRewardBundle.GetValueOrDefault(rewardBundle) + 1;

    /// <summary>Empties all but the removal dates, and tells nobody.</summary>
    public void Clear()
    {
        storage.Clear();
        receivedGiftKey.Clear();
        receivedRewardBundle.Clear();
    }

    /// <summary>Takes over all but the removal dates, and tells nobody.</summary>
    public void CopyFrom(PlayerInventory inventory)
    {
        // The argument must be another inventory, because this runs before anything is read from
        // it.
        Clear();
        receivedGiftKey.AddRange(inventory.receivedGiftKey);
        foreach (var (id, original) in inventory.storage)
        {
            // The database is this inventory's own, as a snapshot made by RollbackPlayerInventory
            // has none.
            var copy = InventoryItem.Create(original.ItemId, _itemDatabase);
            copy.Quantity = original.Quantity;
            copy.QuantityDelta = original.QuantityDelta;
            storage[id] = copy;
        }
        receivedRewardBundle = new(inventory.receivedRewardBundle);
    }

    public void NotifyItemAdded(InventoryItem item, string source) => OnItemAdded?.Invoke(item, source);

    public void NotifyItemUpdate(InventoryItem item, float amount, string source) => OnItemUpdate?.Invoke(item, amount, source);

    public void NotifyItemUpdateWithSource(InventoryItem item, float amount, Source source) =>
        OnItemUpdateWithSource?.Invoke(item, amount, source);

    public void NotifyItemRemove(InventoryItem item, string source) => OnItemRemoved?.Invoke(item, source);

    public void NotifyError(InventoryItem item, InventoryErrorCode code) => OnError?.Invoke(item, code);

    void AddEntry(InventoryItem item, float quantity, string source)
    {
        // With a limit of 3 and an item that starts at 0, asking for 5 stores 3, though the update
        // event still says 5.
        var room = item.UsageType == UsageType.Limited ? item.LimitQuantity - item.Quantity : quantity;
        item.Quantity = Math.Max(0, Math.Min(quantity, room));
        storage.Add(item.ItemId, item);
        NotifyItemAdded(item, source);
        NotifyItemUpdate(item, quantity, source);
    }

    void ChangeQuantity(InventoryItem item, float amount, string source)
    {
        // Spending 8 when 5 are held leaves 0, while QuantityDelta and the event take the full -8.
        item.Quantity = Math.Max(0, item.Quantity + amount);
        item.QuantityDelta += amount;
        NotifyItemUpdate(item, amount, source);
    }

    /// <summary>
    /// The sources differ when RemovePurchaseItem calls: the update says "remove" and the removal
    /// names the real source. The update amount is -1 whatever the quantity was.
    /// </summary>
    void RemoveEntry(InventoryItem item, string updateSource, string source)
    {
        storage.Remove(item.ItemId);
        NotifyItemUpdate(item, -1, updateSource);
        NotifyItemRemove(item, source);
    }
}
