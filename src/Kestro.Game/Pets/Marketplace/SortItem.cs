namespace Kestro.Pets.Marketplace;

/// <summary>One selectable row of a list: its label takes the selected colour and a background shows while selected.</summary>
public class SortItem : Component
{
    protected Label _lblText = null!;
    SceneObject _selectBg = null!;
    readonly Color _selectedColor = Palette.Ink;
    readonly Color _deselectedColor = Palette.Ink;
    bool _selected;

    public Action<SortItem>? ItemSelected;

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _lblText.Color = value ? _selectedColor : _deselectedColor;
            _selectBg.SetActive(value);
        }
    }

    /// <summary>A row of this kind, its behaviour on the row's own object.</summary>
    public static T Build<T>(T item, string name = "", float width = 360) where T : SortItem
    {
        item._lblText = Kit.Strong().Verbatim().Left();
        item._lblText.Text = name;
        item._selectBg = Kit.Block(Palette.Gold).Named("Selected").Cover().Owner.Hidden();
        var ground = Kit.Block(Palette.Ink.WithAlpha(0.06f)).Named("Ground").Cover().Owner;
        var face = Kit.Pressable(Kit.Stack(ground, item._selectBg, Kit.Row(item._lblText.Width(width - 2 * Gap.Medium)).Padded(Gap.Medium, 0).Wide())
            .Sized(width, 64), item.OnButtonChanged);
        new SceneObject("Row", item).Sized(width, 64).With(face.Owner.Named(name).Cover());
        return item;
    }

    public void OnButtonChanged() => ItemSelected?.Invoke(this);

    public string GetName() => _lblText.Text;

    public void SetName(string text) => _lblText.Text = text;
}

/// <summary>A row that stands for one entry of a picker.</summary>
public sealed class EnumItem : SortItem
{
    PickerData? _data;

    public PickerData? Data => _data;

    public void SetData(PickerData data)
    {
        _data = data;
        SetName(data.GetName());
    }
}

/// <summary>An entry that a picker offers.</summary>
public interface PickerData
{
    string GetName();
}

/// <summary>An entry with a name and what it stands for.</summary>
public sealed class TextPickerData(string name, object? data = null) : PickerData
{
    /// <summary>No choice.</summary>
    public static readonly TextPickerData NA = new("-----");

    readonly string _name = name;

    public object? Data { get; } = data;

    public string GetName() => _name;
}
