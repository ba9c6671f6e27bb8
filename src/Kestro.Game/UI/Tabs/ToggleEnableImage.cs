namespace Kestro.UI.Tabs;

/// <summary>Shows one set of graphics while a toggle is on and another while it is off, from the start.</summary>
public class ToggleEnableImage(Toggle toggle) : Component
{
    public List<Graphic> enables = [];
    public List<Graphic> disables = [];

    public void SetListeningEvent()
    {
        toggle.Changed -= Changed;
        toggle.Changed += Changed;
        Changed(toggle.IsOn);
    }

    public void Changed(bool enabled)
    {
        EnableAllEnableGraphics(enabled);
        EnableAllDisableraphics(!enabled);
    }

    public void EnableAllEnableGraphics(bool val) => enables.ForEach(graphic => graphic.Enabled = val);

    public void EnableAllDisableraphics(bool val) => disables.ForEach(graphic => graphic.Enabled = val);

    protected override void OnCreated() => SetListeningEvent();
}
