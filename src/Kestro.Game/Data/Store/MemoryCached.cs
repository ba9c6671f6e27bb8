/*
 * Keeps objects in a dictionary by key, each stamped with the second at which it expires. No timer
 * runs: stale entries go when Get or CheckExpiredData is called, so an unread value can stay in
 * memory past its time.
 */
namespace Tamberlo.App.Core.Data;

/// <summary>Values that live only during this run, each for its own lifespan in seconds.</summary>
public class MemoryCached
{
    public const long INFINITY = int.MaxValue;

    readonly Dictionary<string, CacheData> _cacheData = [];

    public void Set(string key, object? data, string? category = null) => Set(key, data, INFINITY, category);

    public void Set(string key, object? data, long lifespan, string? category = null)
    {
        // A null value or empty key is ignored, so setting null leaves the earlier value in place.
        if (data != null && !string.IsNullOrEmpty(key))
            _cacheData[key] = new(data, DateTimeUtil.TimeSinceEpoch() + lifespan, category);
    }

    public T? Get<T>(string key, bool isRemove = false)
    {
        CheckExpiredData();
        var entry = _cacheData.GetValueOrDefault(key);
        if (isRemove)
            _cacheData.Remove(key);
        // The cast throws if the stored value is not a T.
        return entry == null ? default : (T)entry.data;
    }

    public void Clear(string? category) => RemoveWhere(entry => entry.category == category);

    public void CheckExpiredData()
    {
        var now = DateTimeUtil.TimeSinceEpoch();
        // An entry set at second 100 for 10 seconds is still returned at 110 and goes at 111.
        RemoveWhere(entry => entry.expireTime < now);
    }

    void RemoveWhere(Func<CacheData, bool> matches)
    {
        // Dictionary allows Remove during its own enumeration; adding a key here would throw.
        foreach (var (key, entry) in _cacheData)
        {
            if (matches(entry))
                _cacheData.Remove(key);
        }
    }
}

public record CacheData(object data, long expireTime, string? category);
