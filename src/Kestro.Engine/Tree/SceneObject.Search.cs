namespace Kestro.Engine.Tree;

public sealed partial class SceneObject
{
    /// <summary>The first component of this object with that class or interface.</summary>
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>Looks on this object, then on its ancestors.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Looks on this object, then depth first below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i]._activeSelf)
                found = _children[i].GetInChildren<T>(includeInactive);
        }

        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>A snapshot of this object and all below it, depth first.</summary>
    public List<SceneObject> Subtree(bool includeInactive = false)
    {
        var nodes = new List<SceneObject>();
        Collect(nodes, includeInactive);
        return nodes;
    }

    /// <summary>Follows a path of child names, such as "Header/Title".</summary>
    public SceneObject? Find(string path) =>
        path.Split('/').Aggregate((SceneObject?)this, (node, name) => node?._children.Find(child => child.Name == name));

    internal void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
                found.Add(match);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            if (includeInactive || _children[i]._activeSelf)
                _children[i].CollectComponents(found, includeInactive);
        }
    }

    void Collect(List<SceneObject> nodes, bool includeInactive)
    {
        nodes.Add(this);
        foreach (var child in _children)
        {
            if (includeInactive || child._activeSelf)
                child.Collect(nodes, includeInactive);
        }
    }
}
