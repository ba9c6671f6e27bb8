namespace Tamberlo.GameKit.Collection.Model;

/// <summary>Joins a collection's definition with the profile's entry, and holds the slot progress, which is never saved.</summary>
public class CollectionInventoryItemViewModel(string collectionId, GameData gameData, CollectionDatabase database)
{
    public string CollectionId => collectionId;

    public List<CollectionItemViewModel> SlotViewModels { get; } =
        [.. database.collector[collectionId].Slots.Select(slot => new CollectionItemViewModel(slot))];

    public CollectionInventory Inventory => gameData.GetProfileData<CollectionInventory>();
    public PlayerInventory PlayerInventory => gameData.GetProfileData<PlayerInventory>();

    /// <summary>A screen may still hold a collection that has ended; that one reads as locked.</summary>
    public CollectionInventoryItem InventoryItem =>
        Inventory._activeCollection.GetValueOrDefault(collectionId) ?? new() { CollectionId = collectionId, ShouldNotify = false };

    public CollectionGroup? Group => database.GetCollectionWithId(collectionId);
    public List<CollectionItem> Slots => Group?.Slots ?? [];
    public CollectionType Type { get => InventoryItem.Type; set => InventoryItem.Type = value; }
    public bool ShouldNotify { get => InventoryItem.ShouldNotify; set => InventoryItem.ShouldNotify = value; }
    public string Category => Group?.tabName ?? "";
    public int orderInTab => Group?.orderInTab ?? 0;
    public bool IsCompleted => SlotViewModels.TrueForAll(slot => slot.IsCompleted);

    public bool IsID(string id) => id == collectionId;

    /// <summary>Whether the player holds enough of every piece.</summary>
    public bool IsCollectAllRequirement(PlayerStorage playerStorage) =>
        Slots.TrueForAll(slot => playerStorage.GetItemWithId(slot.Id)?.Quantity >= slot.Quantity);

    public void Reset() => SlotViewModels.ForEach(slot => slot.Current = 0);
}

/// <summary>How far one slot is filled.</summary>
public class CollectionItemViewModel(CollectionItem slot)
{
    public CollectionItem slot { get; } = slot;
    public int Current { get; set; }

    public string Id => slot.Id;
    public int Quantity => slot.Quantity;
    public bool IsCompleted => Current >= Quantity;

    public override string ToString() => $"{Id} {Current}/{Quantity}";
}
