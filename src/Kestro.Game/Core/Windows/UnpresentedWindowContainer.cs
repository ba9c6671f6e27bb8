namespace Kestro.Core.Windows;

/// <summary>Keeps a scene's windows alive, but out of sight and reach, until they are presented.</summary>
public class UnpresentedWindowContainer : Component
{
    public event Action? onDestroy;

    /// <summary>For working on one window: the container's others are switched off.</summary>
    public void EditorEnableWindowForEditing(PresentableCanvasObject? window)
    {
        foreach (var each in Owner.GetAllInChildren<PresentableCanvasObject>(includeInactive: true))
            each.Owner.SetActive(each == window);
    }

    public void EditorDisableWindowForEditing() => EditorEnableWindowForEditing(null);

    protected override void OnCreated()
    {
        foreach (var child in Owner.Children.ToArray())
            child.SetActive(true);
        foreach (var window in Owner.GetAllInChildren<PresentableCanvasObject>())
            window.Initialize();
        var group = Owner.GetOrAdd<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksInput = false;
    }

    protected override void OnDestroyed() => onDestroy?.Invoke();
}
