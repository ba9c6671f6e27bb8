namespace Kestro.Engine.Tree;

/// <summary>
/// Registers a static function that returns a <see cref="SceneObject"/> as the scene of that name. Declared internal, as a
/// template is: the scene is found by its mark, not by a call.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name) : MethodMarkAttribute
{
    public string Name { get; } = name;
}

/// <summary>Trees that are loaded and unloaded together, with their own injection scope.</summary>
public sealed class Scene
{
    internal Scene(string name, Container container) => (Name, Container) = (name, container);

    public string Name { get; }
    public Container Container { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Makes the object a root of this scene, where it is in the world.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.MoveUnder(null, this, keepWorldPose: root.Parent is not null);
        return root;
    }

    /// <summary>Binds, injects and only then wakes what the scene holds.</summary>
    internal Scene Open()
    {
        foreach (var installer in RootList.SelectMany(root => root.GetAllInChildren<Installer>()).ToList())
            Log.Guard(() => installer.InstallBindings(Container));
        foreach (var root in RootList.ToArray())
            Container.InjectNewcomers(root);

        IsLoaded = true;
        foreach (var root in RootList.ToArray())
            root.RefreshActivity();
        return this;
    }

    internal void Close()
    {
        foreach (var root in RootList.ToArray())
            root.DestroyNow();
        IsLoaded = false;
        Container.Close();
    }
}
