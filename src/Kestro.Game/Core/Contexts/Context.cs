namespace Kestro.Core;

/// <summary>The root of a context scene: the title, the main menu or the card table.</summary>
public class Context : Component
{
    [Inject] AbstractContextDelegate _contextDelegate = null!;

    public void OnContextLoaded() => _contextDelegate.OnContextLoaded(this);

    public void OnContextUnloaded() => _contextDelegate.OnContextUnloaded(this);

    protected override void OnDestroyed() => _contextDelegate?.OnContextDestroyed(this);
}
