namespace Tamberlo.GameKit.Collection;

public enum CollectionType { Locked, Active, Completed }

/// <summary>The collections that a profile has been given, and the dates at which some of them end.</summary>
public class CollectionInventory : IProfileData
{
    /// <summary>A collection with less time left is not worth opening.</summary>
    static readonly TimeSpan ShortestRun = TimeSpan.FromHours(1);

    public OrderedDictionary<string, CollectionInventoryItem> _activeCollection = [];
    public Dictionary<string, TemporaryCollectionItem> _tmporaryActiveCollection = [];

    /// <summary>Opens a collection. One that the profile has already is reopened only if it is repeatable.</summary>
    public void ActiveCollection(string id, bool isRepeatable)
    {
        _activeCollection.TryAdd(id, new() { Type = CollectionType.Active });
        var entry = _activeCollection[id];
        entry.CollectionId = id;
        if (!isRepeatable)
            return;
        entry.Type = CollectionType.Active;
        entry.ShouldNotify = false;
    }

    /// <summary>Sets the end date. One that is too near ends the collection now; a bad one changes nothing.</summary>
    public bool ActiveTemporaryCollection(TemporaryCollectionItem temp)
    {
        if (ConfigDate.TimeUntil(temp.RemovedDate) is not { } remaining)
            return false;
        if (remaining >= ShortestRun)
        {
            _tmporaryActiveCollection[temp.CollectionId] = temp;
            return true;
        }
        if (_tmporaryActiveCollection.Remove(temp.CollectionId))
            RemoveCollection(temp.CollectionId);
        return false;
    }

    public void RemoveTemporaryCollection(string id) => _tmporaryActiveCollection.Remove(id);

    public void RemoveCollection(string id)
    {
        if (_activeCollection.Remove(id))
            Log.Info($"Remove Collection id {id} ");
    }

    /// <summary>Forgets every collection but keeps the end dates.</summary>
    public void ClearCollection()
    {
        Log.Warning("ClearCollection");
        _activeCollection.Clear();
    }

    public bool HasCollectionActive(string id) => _activeCollection.GetValueOrDefault(id)?.Type == CollectionType.Active;

    public bool IsTemporaryCollection(string collectionID) => _tmporaryActiveCollection.ContainsKey(collectionID);

    public string? GetTemporaryCollectionRemoveDate(string collectionID) =>
        _tmporaryActiveCollection.GetValueOrDefault(collectionID)?.RemovedDate;

    public override string ToString() => GameJson.Write(this, indented: true);
}

public class CollectionInventoryItem
{
    public string CollectionId = "";

    /// <summary>The screen marks the collection as having news.</summary>
    public bool ShouldNotify = true;
    public CollectionType Type;
}

public class TemporaryCollectionItem
{
    public string CollectionId = "";
    public string RemovedDate = "";

    public static TemporaryCollectionItem CreateTemporaryCollection(string id, string removedDate) =>
        new() { CollectionId = id, RemovedDate = removedDate };
}
