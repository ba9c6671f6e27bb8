namespace Kestro.Core;

/// <summary>What one context scene does as it comes and goes.</summary>
public abstract class AbstractContextDelegate : Component
{
    public abstract void OnContextLoaded(Context context);

    public abstract void OnContextUnloaded(Context context);

    public abstract void OnContextDestroyed(Context context);
}
