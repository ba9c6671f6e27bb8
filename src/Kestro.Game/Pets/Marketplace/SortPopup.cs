namespace Kestro.Pets.Marketplace;

/// <summary>A list of which one row is chosen; choosing another reports its index, choosing the chosen one nothing.</summary>
public sealed class SortPopup : Component
{
    readonly List<SortItem> _items = [];

    public Action<int>? OnSelectionChanged;

    public IReadOnlyList<SortItem> Items => _items;

    public SortItem? Selected => _items.FirstOrDefault(item => item.Selected);

    /// <summary>Writing selects that row without an event; an index without a row is ignored.</summary>
    public int SelectedIndex
    {
        get => Selected is { } selected ? _items.IndexOf(selected) : -1;
        set
        {
            if (value < 0 || value >= _items.Count)
                return;
            foreach (var (index, item) in _items.Index())
                item.Selected = index == value;
        }
    }

    /// <summary>A card of rows under a heading, hidden until the page's popup host shows it.</summary>
    public static SortPopup Build(string name, Wording title, params ReadOnlySpan<Wording> rows)
    {
        var popup = new SortPopup();
        var column = Kit.Column(Kit.Overline(title)).Spaced(Gap.Tiny);
        foreach (var row in rows)
        {
            var item = SortItem.Build(new SortItem(), row.ToString());
            popup._items.Add(item);
            column.With(item.Owner);
        }
        Kit.Card(column).Named(name).With(popup).Hidden();
        popup.Prepare();
        return popup;
    }

    public string GetItemName(int index) => index >= 0 && index < _items.Count ? _items[index].GetName() : "";

    /// <summary>Row 0 is chosen at first. Done as the popup is made, since a hidden popup is not created until it shows.</summary>
    void Prepare()
    {
        foreach (var item in _items)
        {
            item.Selected = false;
            item.ItemSelected = OnItemSelected;
        }
        if (_items.Count > 0)
            _items[0].Selected = true;
    }

    public void OnItemSelected(SortItem row)
    {
        foreach (var item in _items.Where(item => item != row))
            item.Selected = false;
        if (row.Selected)
            return;
        row.Selected = true;
        OnSelectionChanged?.Invoke(_items.IndexOf(row));
    }
}
