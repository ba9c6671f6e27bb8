namespace Kestro.UI.Utilities;

public static class ComponentExtensions
{
    public static void SetActiveSafe(this SceneObject? target, bool active)
    {
        if (target.Exists())
            target.SetActive(active);
    }

    public static void SetActiveSafe(this Component? component, bool active)
    {
        if (component is { IsAlive: true, HasOwner: true })
            component.Owner.SetActiveSafe(active);
    }
}

public static class InjectorExt
{
    /// <summary>Injects a tree from a container other than its scene's, which it gets by itself.</summary>
    public static void InjectComponents(this Container container, SceneObject root)
    {
        foreach (var component in root.GetAllInChildren<InjectableMono>(includeInactive: true))
            container.Inject(component);
    }
}
