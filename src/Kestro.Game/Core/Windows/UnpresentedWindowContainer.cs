namespace Kestro.Core;

/// <summary>Keeps a scene's windows alive, but out of sight and reach, until they are presented.</summary>
public class UnpresentedWindowContainer : Component
{
    public event Action? onDestroy;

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
