namespace Kestro.UI.Pools;

/// <summary>Reuses copies of one view. Idle views wait under an inactive parent.</summary>
public class Pool(Component template, SceneObject activeRoot, SceneObject deactiveRoot) : InjectableMono
{
    readonly List<Component> actives = [];
    readonly List<Component> deactives = [];

    /// <summary>An idle view or a new one, which is injected as it joins the scene.</summary>
    public Component GetOrCreate(SceneObject parent)
    {
        if (deactives is [.., var view])
        {
            deactives.RemoveAt(deactives.Count - 1);
            view.Owner.SetParent(parent);
        }
        else
        {
            view = template.Owner.Copy(parent).Components.First(part => part.GetType() == template.GetType());
            view.Owner.SetActive(true);
        }
        actives.Add(view);
        return view;
    }

    /// <summary>Makes idle copies until there are this many, so that views asked for later are only moved into place.</summary>
    public void Prefill(int count)
    {
        while (actives.Count + deactives.Count < count)
            deactives.Add(template.Owner.Copy(deactiveRoot).Components.First(part => part.GetType() == template.GetType()));
    }

    public List<T> Get<T>(int count, SceneObject? root = null) where T : Component =>
        [.. Enumerable.Range(0, count).Select(_ => (T)GetOrCreate(root ?? activeRoot))];

    public void Recycle(Component view)
    {
        actives.Remove(view);
        view.Owner.SetParent(deactiveRoot);
        if (!deactives.Contains(view))
            deactives.Add(view);
    }

    public void RecycleAll()
    {
        foreach (var view in actives.ToList())
            Recycle(view);
    }
}
