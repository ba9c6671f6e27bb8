namespace Kestro.Pets.Marketplace;

/// <summary>One section of the filter, with its switch: while off it is dimmed, takes no input and its pickers close.</summary>
public sealed class ToggleControl : Component
{
    const float OffAlpha = 0.5f;

    CanvasGroup? _canvasGroup;
    Toggle _toggle = null!;

    public Toggle Switch => _toggle;

    public bool IsOn => _toggle.IsOn;

    /// <summary>A section headed by its title and switch, over its controls.</summary>
    public static ToggleControl Build(string name, Wording title, params ReadOnlySpan<IScenePart?> controls)
    {
        var section = new ToggleControl { _canvasGroup = new CanvasGroup() };
        section._toggle = Kit.Switch(false, section.OnValueToggle);
        section._toggle.Owner.Named($"{name}Switch");
        var body = Kit.Column(controls).Named("Controls").Spaced(Gap.Small).Aligned(Place.Left).With(section._canvasGroup);
        Kit.Column(section, Kit.Row(Kit.Overline(title), Kit.Spacer(), section._toggle).Wide(), body)
            .Named(name).Spaced(Gap.Small).Aligned(Place.TopLeft).Wide();
        section.setControlActive(false);
        return section;
    }

    public void OnValueToggle(bool isOn)
    {
        setControlActive(isOn);
        if (_canvasGroup is null)
            return;
        foreach (var picker in _canvasGroup.Owner.GetAllInChildren<EnumPicker>(includeInactive: true).Where(picker => picker.IsActive))
            picker.OpenSideSelect();
    }

    public void setControlActive(bool isOn)
    {
        if (_canvasGroup is null)
            return;
        _canvasGroup.Alpha = isOn ? 1 : OffAlpha;
        _canvasGroup.Interactable = isOn;
        _canvasGroup.BlocksInput = isOn;
    }
}
