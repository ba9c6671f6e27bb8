namespace Kestro.UI.Utilities;

/// <summary>Builds a template under its own object on demand, once or many times.</summary>
public class AttachPrefab(Func<SceneObject> template) : InjectableMono
{
    /// <summary>An instance keeps its place in the world rather than its local one.</summary>
    public bool isWorldSpace;
    public bool isCreateOnStart = true;

    public SceneObject? Instance { get; private set; }

    /// <summary>The instances that were made by number; the single one is not among them.</summary>
    public List<SceneObject> InstanceList { get; } = [];

    public SceneObject Create() => Instance.Exists() ? Instance : Instance = Attach();

    public List<SceneObject> Create(int number)
    {
        List<SceneObject> made = [.. Enumerable.Range(0, Math.Max(0, number)).Select(_ => Attach())];
        InstanceList.AddRange(made);
        return made;
    }

    /// <summary>A component of the single instance.</summary>
    public T? Get<T>() where T : class => Create().Get<T>();

    /// <summary>The component of every numbered instance, of which there are then at least so many.</summary>
    public List<T> Get<T>(int number) where T : class
    {
        Create(number - InstanceList.Count);
        return InstanceList.ConvertAll(instance => instance.Get<T>()!);
    }

    protected override void OnStarted()
    {
        if (isCreateOnStart)
            Create();
    }

    SceneObject Attach()
    {
        var instance = template();
        instance.SetParent(Owner, isWorldSpace);
        return instance;
    }
}
