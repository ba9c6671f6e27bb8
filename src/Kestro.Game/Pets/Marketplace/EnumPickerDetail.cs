/*
 * Lists the entries of whichever picker called Show last and reports a tapped row through that
 * picker's handler. The stored handler doubles as the open flag: Show sets it and Hide clears it.
 * Rows and entries are kept in two lists of the same order, so a row's index finds its entry.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Marketplace;

/// <summary>The side list that the open picker shows its entries in; opening another picker closes the first.</summary>
public sealed class EnumPickerDetail : Component
{
    List<PickerData> _itemDatas = [];
    readonly List<EnumItem> _items = [];
    SceneObject _itemContainer = null!;
    Label _hint = null!;
    Action<PickerData?>? _onSelectionChanged;

    /// <summary>The last side list made.</summary>
    public static EnumPickerDetail? Instance { get; private set; }

    /// <summary>
    /// Drops the static reference on a game reset; pickers that find no Instance ignore taps.
    /// </summary>
    static EnumPickerDetail() => GameLoop.Resetting += () => Instance = null;

    public IReadOnlyList<EnumItem> Items => _items;

    public bool IsOpen => _onSelectionChanged is not null;

    public static EnumPickerDetail Build()
    {
        var side = new EnumPickerDetail();
        Instance = side;
        var list = Kit.ScrollList().Named("Choices");
        side._itemContainer = list.Content;
        // While no picker is open the list is empty: a line says what fills it, so that it does not read as unfinished.
        side._hint = Kit.Caption(BlockChain_Context.market_filter_choices_hint).Width(240);
        new SceneObject("SideList", side).With(list.Owner.Cover(), side._hint.At(Place.Center));
        return side;
    }

    protected override void OnCreated() => Instance = this;

    public void Show(List<PickerData> items, Action<PickerData?> handler, int selectIndex)
    {
        if (_onSelectionChanged is { } previous)
        {
            // Must run before the new handler is stored: a picker answers null by calling Hide,
            // which clears _onSelectionChanged. Hide has then removed the rows already, and
            // DestroyRows covers a handler that does not call it.
            previous(null);
            DestroyRows();
        }
        _onSelectionChanged = handler;
        _hint.Owner.SetActive(false);
        // A copy, so that later changes to the caller's list cannot shift entries against their
        // rows.
        _itemDatas = [.. items];
        foreach (var (index, entry) in _itemDatas.Index())
        {
            var row = SortItem.Build(new EnumItem(), entry.GetName(), 320);
            row.SetData(entry);
            _itemContainer.With(row.Owner);
            row.Owner.SetActive(true);
            row.Selected = index == selectIndex;
            row.ItemSelected = OnButtonChanged;
            _items.Add(row);
        }
    }

    public void OnButtonChanged(SortItem row)
    {
        foreach (var item in _items.Where(item => item != row))
            item.Selected = false;
        // Tapping the chosen row again reports nothing. With row 0 chosen, a tap on row 2 clears
        // row 0, marks row 2 and passes on _itemDatas[2]; the list stays open.
        if (row.Selected)
            return;
        row.Selected = true;
        var index = _items.IndexOf((EnumItem)row);
        if (index >= 0 && index < _itemDatas.Count)
            _onSelectionChanged?.Invoke(_itemDatas[index]);
    }

    /// <summary>
    /// Does not tell the handler, so a picker that closes the list resets its own IsActive.
    /// </summary>
    public void Hide()
    {
        _onSelectionChanged = null;
        _itemDatas = [];
        DestroyRows();
        _hint.Owner.SetActive(true);
    }

    void DestroyRows()
    {
        foreach (var item in _items)
            item.Owner.DestroyNow();
        _items.Clear();
    }
}
