/*
 * Shows rows that live as children of the content object and are read from there at each query, so
 * there is no second list to keep in step. Only the selection is stored, as an index, which
 * inserting and removing have to correct. A tap comes from the row to ListBoxItemSelected, which
 * moves the index, recolours the rows and raises the event.
 */
namespace Tamberlo.Widget;

public delegate void ActionListBoxRowSelected(WListBox listBox, WListBoxRow row);

public delegate void ActionListBoxRowAdded(WListBox listBox, WListBoxRow row, int index);

/// <summary>A scrolling list of text rows, of which a tap selects one.</summary>
public class WListBox(SceneObject content, Func<WListBoxRow> makeRow) : UIWidget
{
    public int m_SelectedIndex = -1;
    public Image? m_ImageScrollBarBackground;
    public Image? m_ImageScrollBarHandle;

    public event ActionListBoxRowSelected? OnListBoxRowSelected;

    public event ActionListBoxRowAdded? OnListBoxRowAdded;

    public List<WListBoxRow> GetRows() => content.GetAllInChildren<WListBoxRow>();

    public WListBoxRow? GetRowAtIndex(int index) => GetRows().ElementAtOrDefault(index);

    public WListBoxRow? GetSelectedRow() => GetRowAtIndex(m_SelectedIndex);

    public string? GetTextForRowAtIndex(int index) => GetRowAtIndex(index)?.GetText();

    public int GetIndexForRowWithText(string text) => GetRows().FindIndex(row => row.GetText() == text);

    public int GetIndexForRow(WListBoxRow? row) => GetRows().IndexOf(row!);

    public void AddRow(string rowText) => InsertRow(rowText, int.MaxValue);

    public void AddRows(params string[] rowTexts) => Array.ForEach(rowTexts, AddRow);

    public void InsertRow(string rowText, int index)
    {
        // The selected row is fetched before the insert, while the index still points at it. With
        // row 2 selected, an insert at 0 makes the index 3.
        var (row, selected) = (makeRow(), GetSelectedRow());
        row.SetText(rowText);
        row.Owner.SetParent(content);
        row.Owner.SiblingIndex = index;
        // An index that names no row yet is kept, so it can come to name one added later.
        m_SelectedIndex = selected == null ? m_SelectedIndex : GetIndexForRow(selected);
        // Read back from the object, since AddRow passes int.MaxValue and not a real position.
        OnListBoxRowAdded?.Invoke(this, row, row.Owner.SiblingIndex);
    }

    public void RemoveRowAtIndex(int index, bool destroyRow)
    {
        var (row, selected) = (content.Children.ElementAtOrDefault(index), GetSelectedRow());
        // Detached before the index is looked up again, so removing the selected row itself gives
        // -1, and removing row 0 with row 2 selected gives 1.
        row?.SetParent(null);
        if (destroyRow)
            row?.DestroyNow();
        m_SelectedIndex = GetIndexForRow(selected);
    }

    public void ListBoxItemSelected(WListBoxRow row)
    {
        m_SelectedIndex = GetIndexForRow(row);
        ShowSelection();
        // A row from elsewhere has the index -1, which clears the selection without an event.
        if (m_SelectedIndex >= 0)
            OnListBoxRowSelected?.Invoke(this, row);
    }

    protected override void UpdateWidgetSkin(WidgetSkin skin)
    {
        Dress(Owner.Get<Image>(), skin.listBoxBackground, skin.widgetColors.colorWidgetBackground);
        Dress(m_ImageScrollBarBackground, skin.scrollBarVerticalBG);
        Dress(m_ImageScrollBarHandle, skin.scrollBarVerticalNub);
        ShowSelection();
    }

    void ShowSelection()
    {
        foreach (var (index, row) in GetRows().Index())
            row.ConfigureRowSelected(index == m_SelectedIndex);
    }
}
