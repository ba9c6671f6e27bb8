namespace Kestro.Core.Systems;

/// <summary>A game-wide manager: it lives for the whole run and is injected under its own type.</summary>
public abstract class AbstractGameSystem : InjectableMono
{
    public virtual void OnLevelLoaded(Level aLevel) { }

    public virtual void OnLevelReset(Level aLevel) { }

    public virtual void OnContextLoaded(Context aContext) { }

    public virtual void OnContextUnloaded(Context aContext) { }

    public virtual void OnAppPaused() { }

    public virtual void OnAppResumed() { }
}
