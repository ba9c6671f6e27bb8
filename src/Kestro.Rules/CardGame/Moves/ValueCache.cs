namespace Kestro.Commands;

/// <summary>Objects found by a weak hash and then by the numbers they were made from. The owner does the locking.</summary>
sealed class ValueCache<TBase> where TBase : class
{
    readonly Dictionary<int, Entry> _entries = [];

    public T? Find<T>(int key, ReadOnlySpan<int> values) where T : class, TBase
    {
        for (var entry = _entries.GetValueOrDefault(key); entry != null; entry = entry.Next)
        {
            if (entry.Item is T item && values.SequenceEqual(entry.Values))
                return item;
        }
        return null;
    }

    public T Add<T>(int key, ReadOnlySpan<int> values, T item) where T : TBase
    {
        _entries[key] = new Entry(item, values.ToArray(), _entries.GetValueOrDefault(key));
        return item;
    }

    public void Clear() => _entries.Clear();

    sealed record Entry(TBase Item, int[] Values, Entry? Next);
}
