namespace Kestro.Engine.Controls;

/// <summary>Keeps at most one of its toggles on. The one that goes off is told before the one that comes on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the toggle that is on switches it off. Code always may.</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? Selected => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    internal void SwitchOffAllBut(Toggle chosen, bool notify)
    {
        foreach (var toggle in Members.FindAll(toggle => toggle != chosen && toggle.IsAlive))
            toggle.Set(false, notify);
    }
}
