namespace Kestro.Core;

/// <summary>The root of a context scene: the title, the main menu or the card table.</summary>
public class Context : Component
{
    [Inject] AppHub _application = null!;
    [Inject] AbstractContextDelegate _contextDelegate = null!;

    public void OnContextInitialize(LoadingScreen? loadingScreen, OnLoadProgressComplete onLoadComplete) =>
        _contextDelegate.OnContextInitialize(this, loadingScreen, onLoadComplete);

    public void OnContextLoaded() => _contextDelegate.OnContextLoaded(this);

    public void OnContextUnloaded() => _contextDelegate.OnContextUnloaded(this);

    protected override void OnStarted() => _application.ContextInitialized(this);

    protected override void OnDestroyed() => _contextDelegate?.OnContextDestroyed(this);
}
