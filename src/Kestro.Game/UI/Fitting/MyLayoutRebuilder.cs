namespace Kestro.UI.Fitting;

/// <summary>Rebuilds a layout on the next frame and again on the one after, once its content has settled.</summary>
public sealed class MyLayoutRebuilder : Component
{
    static MyLayoutRebuilder? instance;

    /// <summary>Inactive ones wait here until they show.</summary>
    readonly List<SceneObject> rects = [];
    readonly List<SceneObject> removingRects = [];

    public static void RebuildLayout(SceneObject? rect)
    {
        if (!instance.Exists())
            instance = Scenes.Persistent.Add(new SceneObject(nameof(MyLayoutRebuilder))).Add<MyLayoutRebuilder>();
        if (rect != null && !instance.rects.Contains(rect))
            instance.rects.Add(rect);
    }

    public static void RebuildLayout(Component? component) => RebuildLayout(component?.Owner);

    protected override void OnUpdate()
    {
        foreach (var rect in removingRects)
        {
            if (rect.ActiveInHierarchy)
                LayoutSystem.Rebuild(rect);
        }
        removingRects.Clear();

        for (var i = 0; i < rects.Count; i++)
        {
            if (!rects[i].ActiveInHierarchy)
                continue;
            LayoutSystem.Rebuild(rects[i]);
            removingRects.Add(rects[i]);
        }
        rects.RemoveAll(static rect => rect.ActiveInHierarchy || !rect.IsAlive);
    }
}
