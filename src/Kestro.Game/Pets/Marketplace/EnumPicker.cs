/*
 * Shows one choice from a list and, when tapped, lends that list to the shared EnumPickerDetail
 * with OnChoice as the callback. A tapped row comes back through OnChoice, which stores the index,
 * redraws the text and raises OnSelected. Initialize must supply entries first, since a picker
 * without them ignores taps.
 */
namespace Kestro.Pets.Marketplace;

/// <summary>A drop-down field: it shows its choice and opens the one side list that all pickers share.</summary>
public sealed class EnumPicker : Component
{
    Label _text = null!;
    SceneObject _activeBg = null!;
    SceneObject _deActiveBg = null!;
    bool _isActive;
    List<PickerData> _data = [];
    int _selectIndex;

    public Action<PickerData>? OnSelected;

    /// <summary>
    /// The gold _deActiveBg shows while the list is open, _activeBg while it is closed.
    /// </summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            _deActiveBg.SetActive(value);
            _activeBg.SetActive(!value);
        }
    }

    public int SelectedIndex => _selectIndex;

    public PickerData? Selected => _selectIndex >= 0 && _selectIndex < _data.Count ? _data[_selectIndex] : null;

    public string Text => _text.Text;

    public static EnumPicker Build(string name, float width = 300)
    {
        var picker = new EnumPicker { _text = Kit.Strong().Verbatim().Left() };
        picker._activeBg = Kit.Block(Palette.Paper.WithAlpha(0.12f)).Named("Closed").Cover().Owner;
        picker._deActiveBg = Kit.Block(Palette.Gold.WithAlpha(0.45f)).Named("Open").Cover().Owner.Hidden();
        var face = Kit.Pressable(Kit.Stack(picker._activeBg, picker._deActiveBg,
            Kit.Row(picker._text.Width(width - 64), Kit.Icon(Glyph.Right, 32)).Padded(Gap.Small, 0).Wide()).Sized(width, 64), picker.OpenSideSelect);
        new SceneObject($"{name}Picker", picker).Sized(width, 64).With(face.Owner.Named(name).Cover());
        picker.IsActive = false;
        return picker;
    }

    public void Initialize(List<PickerData> data)
    {
        _data = data;
        // Keeps the earlier index where it still fits: 5 with three entries becomes 2. The inner
        // Max matters for an empty list, where an upper bound of -1 would make Clamp throw.
        SelectItem(Math.Clamp(_selectIndex, 0, Math.Max(0, data.Count - 1)));
    }

    /// <summary>
    /// Does not raise OnSelected, so callers that keep state from that event must update it
    /// themselves. An index out of range leaves the text empty and Selected null.
    /// </summary>
    public void SelectItem(int index)
    {
        _selectIndex = index;
        _text.Text = index >= 0 && index < _data.Count ? _data[index].GetName() : "";
    }

    public void OpenSideSelect()
    {
        if (_data.Count == 0 || EnumPickerDetail.Instance is not { } side)
            return;
        if (IsActive)
        {
            IsActive = false;
            side.Hide();
        }
        else
        {
            IsActive = true;
            side.Show(_data, OnChoice, _selectIndex);
        }
    }

    void OnChoice(PickerData? entry)
    {
        // Null means that another picker is taking over the side list.
        if (entry is null)
        {
            IsActive = false;
            EnumPickerDetail.Instance?.Hide();
            return;
        }
        _selectIndex = _data.IndexOf(entry);
        SelectItem(_selectIndex);
        OnSelected?.Invoke(entry);
    }
}
