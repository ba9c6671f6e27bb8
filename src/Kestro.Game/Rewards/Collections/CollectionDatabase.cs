using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.Collection;

/// <summary>The catalogue of collections. A later definition replaces an earlier one of the same id.</summary>
public class CollectionDatabase
{
    public OrderedDictionary<string, CollectionGroup> collector = [];

    public string[] GetListItemId => [.. collector.Keys];
    public CollectionGroup[] GetListItemDetail => [.. collector.Values];

    public void AddCollection(List<CollectionGroup> items) => items.ForEach(AddItem);

    /// <summary>Replaces the whole catalogue.</summary>
    public void AddCollection(Dictionary<string, CollectionGroup> collecion) => collector = new(collecion);

    public void AddItem(CollectionGroup item) => collector[item.Id] = item;

    public void ClearCollection() => collector.Clear();

    public CollectionGroup? GetCollectionWithId(string? id) => id == null ? null : collector.GetValueOrDefault(id);

    public override string ToString() => string.Join('\n', collector.Values);
}
