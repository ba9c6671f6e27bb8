/*
 * Holds the catalogue in memory and answers lookups by id, type and rarity. GameItemDatabase
 * empties and refills it on each rebuild and forwards its own queries to it. Type and rarity
 * queries scan the items and return new arrays.
 */
namespace Kestro.Economy.Items;

/// <summary>The catalogue's items by id, in the order in which the ids first appeared.</summary>
public class GameItemCollector
{
    public OrderedDictionary<string, GameItem> collector = [];

    public string[] GetListItemId => [.. collector.Keys];
    public GameItem[] GetListItemDetail => [.. collector.Values];

    /// <summary>
    /// A repeated id replaces the earlier item but keeps its place in the order.
    /// </summary>
    public void AddItem(GameItem item) => collector[item.itemId] = item;

    public void AddCollection(IEnumerable<GameItem> items)
    {
        foreach (var item in items)
            AddItem(item);
    }

    /// <summary>Replaces the whole catalogue. Items are filed under their own ids, whatever their keys.</summary>
    public void AddCollection(IReadOnlyDictionary<string, GameItem> items)
    {
        // A new dictionary instead of a cleared one keeps the items readable even if the argument
        // is the current collector.
        collector = [];
        AddCollection(items.Values);
    }

    public void ClearCollection() => collector.Clear();

    public GameItem? GetItemWithId(string? id) => id == null ? null : collector.GetValueOrDefault(id);

    public GameItem[] GetItemWithType(GameItemType? type) => GetItemWithType(type?.TypeName);

    public GameItem[] GetItemWithType(string? typeName, bool exlucdeDisable = false) =>
        [.. collector.Values.Where(item => item.itemType.Is(typeName) && !(exlucdeDisable && item.Disabled))];

    public GameItem[] GetItemWithTypeAndRarity(GameItemType? type, RarityType? rarity) =>
        GetItemWithTypeAndRarity(type?.TypeName, rarity?.Rarity);

    /// <summary>
    /// Disabled items are included, because the type query drops them only on request.
    /// </summary>
    public GameItem[] GetItemWithTypeAndRarity(string? typeName, string? rariry) =>
        [.. GetItemWithType(typeName).Where(item => item.rarity.Is(rariry))];
}
