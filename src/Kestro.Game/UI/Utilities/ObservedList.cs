/*
 * Wraps a List and raises events after its contents change. Most changes pass through Update,
 * which raises Updated once per call, even for a whole range; replacing an element raises Changed
 * instead.
 */
using System.Collections.ObjectModel;

namespace Kestro.UI.Utilities;

/// <summary>A list that reports its changes.</summary>
public class ObservedList<T>() : Collection<T>(new List<T>())
{
    /// <summary>An element was replaced through the indexer.</summary>
    public event Action<int>? Changed;

    public event Action<T>? OnAdd;

    /// <summary>Also raised for an element that was not in the list.</summary>
    public event Action<T>? OnRemove;

    public event Action? Updated;

    /// <summary>
    /// The cast holds because the constructor gives the base class a List, which it keeps as Items.
    /// Changes made here bypass InsertItem, so Add raises Updated just once.
    /// </summary>
    List<T> Store => (List<T>)Items;

    public new void Add(T item) => Update(() =>
    {
        Store.Add(item);
        OnAdd?.Invoke(item);
    });

    public new void Remove(T item) => Update(() =>
    {
        Store.Remove(item);
        OnRemove?.Invoke(item);
    });

    public void AddRange(IEnumerable<T> items) => Update(() => Store.AddRange(items));

    public void InsertRange(int index, IEnumerable<T> items) => Update(() => Store.InsertRange(index, items));

    public void RemoveRange(int index, int count) => Update(() => Store.RemoveRange(index, count));

    /// <summary>
    /// Updated is raised even if nothing matched.
    /// </summary>
    public void RemoveAll(Predicate<T> match) => Update(() => Store.RemoveAll(match));

    protected override void InsertItem(int index, T item) => Update(() => Store.Insert(index, item));

    protected override void ClearItems() => Update(Store.Clear);

    protected override void SetItem(int index, T item)
    {
        Store[index] = item;
        Changed?.Invoke(index);
    }

    /// <summary>
    /// Handlers see the new contents, and a change that throws raises no Updated. OnAdd and
    /// OnRemove are raised inside the change, so they come before it.
    /// </summary>
    void Update(Action change)
    {
        change();
        Updated?.Invoke();
    }
}
