namespace Kestro.Core.Pools;

/// <summary>Keeps instances of one template, so that short-lived objects are shown and hidden instead of made anew.</summary>
/// <param name="template">Builds one inert instance.</param>
public class ObjectPoolManager(Func<SceneObject> template) : Component
{
    readonly List<ObjectPoolElement> _objectsInPool = [];

    /// <summary>How many instances are made, one a frame, after the pool has started.</summary>
    public int InitializeSize { get; init; } = 8;

    /// <summary>How many instances are added when none is free; with 0 the pool never grows.</summary>
    public int GrowSize { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Where taken instances go; the scene's root when not set.</summary>
    public SceneObject? Parent { get; init; }

    public void CreatePool(int size)
    {
        for (var i = 0; i < size; i++)
            CreateInstance();
    }

    /// <summary>An active instance at a world position, or null when none is free and the pool may not grow.</summary>
    public SceneObject? AcquireInstantiate(Vector3 position, float rotation = 0)
    {
        TrimPool();
        var element = _objectsInPool.Find(candidate => !candidate.GetPoolObjectActivation()) ?? Grow();
        if (element == null)
            return null;
        var instance = element.Owner;
        element.SetPoolObjectActivation(true);
        instance.SetParent(Parent);
        instance.SetActive(true);
        element.OnPoolElementActivation();
        instance.Position = position;
        instance.Rotation = rotation;
        instance.LocalScale = Scale;
        return instance;
    }

    public bool ReturnInstance(SceneObject instance) => ReturnInstance(instance.Get<ObjectPoolElement>());

    /// <summary>False for an instance that is not of this pool.</summary>
    public bool ReturnInstance(ObjectPoolElement? element)
    {
        if (element == null || !_objectsInPool.Contains(element))
            return false;
        element.SetPoolObjectActivation(false);
        element.Owner.SetParent(Owner);
        element.OnPoolElementDeactivation();
        element.Owner.SetActive(false);
        return true;
    }

    /// <summary>Forgets the instances that others have destroyed.</summary>
    public void TrimPool() => _objectsInPool.RemoveAll(element => !element.IsAlive);

    public void Clear()
    {
        foreach (var element in _objectsInPool)
            element.Owner.Destroy();
        _objectsInPool.Clear();
    }

    protected override void OnStarted() => StartRoutine(Fill());

    IEnumerator Fill()
    {
        for (var i = 0; i < InitializeSize; i++)
        {
            yield return Wait.NextFrame;
            CreateInstance();
        }
    }

    ObjectPoolElement? Grow()
    {
        CreatePool(GrowSize);
        return GrowSize > 0 ? _objectsInPool[^1] : null;
    }

    void CreateInstance()
    {
        var instance = template();
        var element = instance.GetOrAdd<ObjectPoolElement>();
        element.SetPoolManager(this);
        instance.SetActive(false);
        instance.SetParent(Owner);
        _objectsInPool.Add(element);
    }
}
