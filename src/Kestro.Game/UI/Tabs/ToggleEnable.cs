namespace Kestro.UI.Tabs;

/// <summary>Switches graphics whenever a toggle changes; two of its lists are switched one way only.</summary>
public class ToggleEnable(Toggle toggle) : Component
{
    public List<Graphic> Enables = [];
    public List<Graphic> Disables = [];
    public List<Graphic> DisableWhenEnables = [];
    public List<Graphic> EnableWhenDisable = [];

    public void OnValueChanged(bool enabled)
    {
        Enables.ForEach(graphic => graphic.Enabled = enabled);
        foreach (var graphic in Disables.Concat(enabled ? DisableWhenEnables : EnableWhenDisable))
            graphic.Enabled = !enabled;
    }

    protected override void OnCreated() => toggle.Changed += OnValueChanged;
}
