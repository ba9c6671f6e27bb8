namespace Kestro;

/// <summary>The tabs of <see cref="Kit.Tabs"/>, of which one is always chosen.</summary>
public sealed class TabStrip : Component
{
    readonly List<Toggle> _tabs = [];

    /// <summary>Another tab was chosen, by the player or by code.</summary>
    public event Action<int>? Selected;

    public IReadOnlyList<Toggle> Tabs => _tabs;

    public int Index { get => _tabs.FindIndex(tab => tab.IsOn); set => _tabs[value].IsOn = true; }

    public Toggle Add(Wording name)
    {
        var index = _tabs.Count;
        var tab = Kit.Tab(name, Owner.Require<ToggleGroup>(), isOn: index == 0, isOn =>
        {
            if (isOn)
                Selected?.Invoke(index);
        });
        _tabs.Add(tab);
        Owner.With(tab);
        return tab;
    }
}
