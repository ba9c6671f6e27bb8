namespace Kestro.Core;

public delegate void OnLoadProgressComplete();

/// <summary>What one context scene does as it comes and goes.</summary>
public abstract class AbstractContextDelegate : Component
{
    /// <summary>A scene that has more to load calls back when it has it.</summary>
    public virtual void OnContextInitialize(Context context, LoadingScreen? loadingScreen, OnLoadProgressComplete onLoadComplete) =>
        onLoadComplete();

    public abstract void OnContextLoaded(Context context);

    public abstract void OnContextUnloaded(Context context);

    public abstract void OnContextDestroyed(Context context);
}
