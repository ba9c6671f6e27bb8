namespace Kestro.UI.Settings;

/// <summary>The developer console's overlay, as its switch sees it.</summary>
public interface IDebugVisual
{
    bool EnableDebugVisual { get; }

    void Enable(bool enable);
}

/// <summary>The switch of the developer console. It works only in a debug build.</summary>
public class SettingEnableDebugVisual(Toggle toggle) : Component
{
    static IDebugVisual? ConsoleView => App.IsDebugBuild ? Scenes.Find<IDebugVisual>() : null;

    public void UpdateToggle() => toggle.SetWithoutNotify(ConsoleView?.EnableDebugVisual ?? toggle.IsOn);

    public void OnChangeDebugVisual() => ConsoleView?.Enable(toggle.IsOn);

    protected override void OnCreated() => toggle.Changed += _ => OnChangeDebugVisual();

    protected override void OnEnabled() => UpdateToggle();
}
