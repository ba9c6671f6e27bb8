/// <summary>The header of a store tab. The menu's drawer has its own, <see cref="Kestro.TabHeader"/>.</summary>
public class TabHeader : InjectableMono
{
    const float SlideTime = 0.25f;

    public Toggle _toggle = null!;
    public Graphic? selectedImage;
    public List<Label> _txtHeaders = [];
    public List<Label> _txtSelectedHeaders = [];
    public Action<bool>? OnTabSelected;

    /// <summary>What slides between the two heights, if anything does. It comes to the front when selected.</summary>
    public SceneObject? rectTransform;
    public float deactivePosY;
    public float activePosY;

    public static TabHeader Build(ToggleGroup group)
    {
        var label = new Label();
        var toggle = Kestro.Kit.Tab(label, group);
        var header = new TabHeader { _toggle = toggle, _txtHeaders = [label], _txtSelectedHeaders = [label] };
        header.selectedImage = label.Owner.Parent!.Get<Shape>();
        toggle.Changed += header.OnToggleChanged;
        toggle.Owner.With(header);
        return header;
    }

    public void Selected(bool value) => _toggle.IsOn = value;

    public virtual void SetModel(TabItemModel model) => _txtHeaders.ForEach(label => label.Text = model.header);

    public virtual void SetSelectedHeaderOutlineColor(Color color) =>
        _txtSelectedHeaders.ForEach(label => label.OutlineColor = color);

    /// <summary>A saturation and a lightness of 1 leave the look as it is.</summary>
    public virtual void SetSelectedHSLColor(StoreConfig.HSLColor hsl)
    {
        selectedImage?.Hue = hsl.h;
        selectedImage?.Greyscale = MathEx.Clamp01(1 - hsl.s);
        selectedImage?.Brightness = hsl.l - 1;
    }

    public virtual void OnSelected(bool value)
    {
    }

    void OnToggleChanged(bool value)
    {
        OnSelected(value);
        OnTabSelected?.Invoke(value);
        rectTransform?.MoveAnchoredYTo(value ? activePosY : deactivePosY, SlideTime);
        if (value)
            rectTransform?.SetAsLastSibling();
    }
}
