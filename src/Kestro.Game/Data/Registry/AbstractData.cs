namespace Tamberlo.App.Core.Data;

/// <summary>One slot for each record class, filled at first access from the prototype data or the class's defaults.</summary>
public abstract class AbstractData<T>(IReadOnlyList<Type> slotTypes) where T : class, IData
{
    readonly Dictionary<Type, T> _records = [];

    /// <summary>The slots filled from a file rather than built.</summary>
    readonly HashSet<Type> _read = [];

    Dictionary<string, ConfigValue>? _prototypeData;

    public U GetData<U>() where U : class, T, new()
    {
        if (_read.Remove(typeof(U)) && Records.IsConfigurationFirst(typeof(U)) && GetPrototypeData<U>() is { } given)
            _records[typeof(U)] = given;
        if (!_records.TryGetValue(typeof(U), out var record))
            _records[typeof(U)] = record = GetPrototypeData<U>() ?? new U();
        return (U)record;
    }

    /// <summary>Fills a slot, as a file is read; null or a record of another class empties it.</summary>
    public void SetData(Type dataType, IData? data)
    {
        if (data is T record && dataType.IsInstanceOfType(data))
        {
            _records[dataType] = record;
            _read.Add(dataType);
        }
        else
        {
            _records.Remove(dataType);
            _read.Remove(dataType);
        }
    }

    /// <summary>Every slot, with null for those not built yet.</summary>
    public Dictionary<Type, IData?> getListData() =>
        slotTypes.ToDictionary(type => type, IData? (type) => _records.GetValueOrDefault(type));

    /// <summary>Forgets the configuration records, and those that come with the content, so that each is rebuilt from the newest values.</summary>
    public void ClearDefaultData()
    {
        foreach (var type in _records.Keys.Where(type => Records.IsConfiguration(type) || Records.IsConfigurationFirst(type)).ToList())
            _records.Remove(type);
    }

    /// <summary>The dictionary is shared and not copied: later entries are seen.</summary>
    public void SetPrototypeData(Dictionary<string, ConfigValue> prototypeData) => _prototypeData = prototypeData;

    /// <summary>A new record from the entry named after its class, or null when there is none.</summary>
    public U? GetPrototypeData<U>() where U : class, T =>
        _prototypeData?.GetValueOrDefault(typeof(U).Name) is { } value ? value.Make<U>() : null;
}
