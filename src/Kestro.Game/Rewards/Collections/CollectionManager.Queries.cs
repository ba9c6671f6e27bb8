using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.Collection;

public partial class CollectionManager
{
    /// <summary>The live list of the profile's collections, open or completed.</summary>
    public List<CollectionInventoryItemViewModel> GetActiveCollection() => activeCollections;

    public CollectionInventoryItemViewModel? GetActiveCollection(string collectionId) =>
        activeCollections.Find(collection => collection.IsID(collectionId));

    public CollectionInventoryItemViewModel? CreateActiveCollection(string collectionId)
    {
        if (!CheckCollectionDetailHasData(collectionId))
            return null;
        if (GetActiveCollection(collectionId) == null)
            activeCollections.Add(new(collectionId, _gameData, Database));
        return GetActiveCollection(collectionId);
    }

    public CollectionGroup? GetCollectionDetail(string? collectionId) => Database.GetCollectionWithId(collectionId);

    public bool CheckCollectionDetailHasData(string? collectionId) => GetCollectionDetail(collectionId) != null;

    public CollectionGroup[] GetAllCollectionsDetail() => Database.GetListItemDetail;

    /// <summary>The open collections that ask for something.</summary>
    public List<CollectionInventoryItemViewModel> GetActiveCollectionHasItemSlots() =>
        activeCollections.FindAll(collection => collection is { Type: CollectionType.Active, Slots.Count: > 0 });

    /// <summary>The open and the completed collections of a tab, or of all tabs for an empty name.</summary>
    public List<CollectionInventoryItemViewModel> GetActiveCollectionHasItemSlots(string? tabName, bool simpleOrder)
    {
        var shown = activeCollections
            .Where(collection => collection is { Type: not CollectionType.Locked, Slots.Count: > 0 })
            .Where(collection => string.IsNullOrEmpty(tabName) || collection.Category == tabName);
        return [.. simpleOrder ? shown.OrderBy(collection => collection.orderInTab) : shown];
    }

    public bool HasCollectionComplete(string id) => GetActiveCollection(id)?.Type == CollectionType.Completed;

    public CollectionInventoryItemViewModel? GetCollectionRelatedWithItem(string itemId) =>
        GetAllCollectionRelatedWithItem(itemId).FirstOrDefault();

    /// <summary>The open collections that ask for the item, once for each of its slots.</summary>
    public CollectionInventoryItemViewModel[] GetAllCollectionRelatedWithItem(string itemId) =>
    [
        .. from collection in GetActiveCollectionHasItemSlots()
           from slot in collection.Slots
           where slot.Id == itemId
           select collection,
    ];

    public List<CollectionItem> GetRequireItemForCollection(string collectionId) => GetActiveCollection(collectionId)?.Slots ?? [];

    /// <summary>The player's entry for each slot; an empty one for a piece that was never held.</summary>
    public List<InventoryItem> GetRequireItemInInventoryForCollection(string collectionId) =>
    [
        .. GetRequireItemForCollection(collectionId)
            .Where(slot => _playerStorage.CheckPurchaseItem(slot.Id) || _itemDatabase.GetItemWithId(slot.Id) != null)
            .Select(slot => _playerStorage.GetItemWithId(slot.Id) ?? InventoryItem.Create(slot.Id, _itemDatabase)),
    ];

    /// <summary>How much of a reward the unfilled slots could use; all of it for an item that is no piece.</summary>
    public long GetRequirementForItemInCollection(string itemId, long rewardQuantity) => _itemDatabase.GetItemWithId(itemId) switch
    {
        null => 0,
        var item when !IsPiece(item) => rewardQuantity,
        _ => Math.Min(Shortfall(itemId, slot => slot.Quantity), rewardQuantity),
    };

    /// <summary>How many more pieces the unfilled slots need; -1 for an item that is no piece.</summary>
    public long GetRemainForItemInCollection(string itemId) => _itemDatabase.GetItemWithId(itemId) switch
    {
        null => 0,
        var item when !IsPiece(item) => -1,
        _ => Shortfall(itemId, slot => slot.Quantity - slot.Current),
    };

    public CollectionProgressMessage? GetProgressMessageForCollection(string collectionId) =>
        GetActiveCollection(collectionId)?.Group?.GetMessageByType(MessageEventType.Progression);

    static bool IsPiece(GameItem item) => item.itemType.Is(PieceType) && item.usageType == UsageType.Limited;

    long Shortfall(string itemId, Func<CollectionItemViewModel, int> need)
    {
        var unfilled = activeCollections.SelectMany(collection => collection.SlotViewModels)
            .Where(slot => slot.Id == itemId && !slot.IsCompleted);
        return Math.Max(0, unfilled.Sum(need) - (long)_playerStorage.GetQuantityForItem(itemId));
    }
}
