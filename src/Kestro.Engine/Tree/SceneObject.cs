namespace Kestro.Engine.Tree;

/// <summary>
/// A node of the scene tree. A new object is inert, so a whole tree can be declared at leisure; it is injected and comes to
/// life when it is put under a live parent or added to a <see cref="Engine.Tree.Scene"/>.
/// </summary>
public sealed partial class SceneObject : IScenePart
{
    readonly List<SceneObject> _children = [];
    readonly List<Component> _components = [];
    bool _activeSelf = true;
    bool _destroying;

    public SceneObject(string name = "Object", params ReadOnlySpan<IScenePart?> parts)
    {
        Name = name;
        With(parts);
    }

    /// <summary>Changes whenever any tree's shape or activity does, so that caches know when to rebuild.</summary>
    public static int StructureVersion { get; private set; }

    public string Name { get; set; }
    public string? Tag { get; set; }
    public bool IsAlive { get; private set; } = true;
    public SceneObject? Parent { get; private set; }

    /// <summary>Null while the tree is still being declared.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The live list: copy it before re-parenting or destroying at once in a loop.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The live lists themselves, for the walks of every frame, which would otherwise call through the interface.</summary>
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>What its enabled components ask of drawing, as the draw list last found it; forgotten when they change.</summary>
    internal DrawList.Parts DrawParts;

    internal bool HasDrawParts;

    public SceneObject Root => Parent?.Root ?? this;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Active itself, as are all its ancestors, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool ActiveSelf
    {
        get => _activeSelf;
        init => _activeSelf = value;
    }

    /// <summary>The place among its siblings; later ones draw on top. Values out of range are clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || siblings.IndexOf(this) == Math.Clamp(value, 0, siblings.Count - 1))
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            StructureVersion++;
            Parent?.Notify(Signal.ChildrenChanged);
        }
    }

    List<SceneObject>? Siblings => Parent?._children ?? Scene?.RootList;

    /// <summary>Adds components and children, skipping nulls. A component that already has an object stands for its tree.</summary>
    public SceneObject With(params ReadOnlySpan<IScenePart?> parts)
    {
        foreach (var part in parts)
        {
            if (part is SceneObject child)
                child.SetParent(this);
            else if (part is Component { HasOwner: true } placed)
                (placed.Owner.Scene is null ? placed.Owner.Root : placed.Owner).SetParent(this);
            else if (part is Component component)
                Add(component);
        }

        return this;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.HasOwner)
            throw new InvalidOperationException($"{component} cannot also go on {Path}.");

        component.AttachTo(this);
        _components.Add(component);
        HasDrawParts = false;
        StructureVersion++;
        if (Scene is { IsLoaded: true } && !component.IsInjected)
            Scene.Container.Inject(component);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public void SetActive(bool active)
    {
        if (active == _activeSelf || _destroying)
            return;

        _activeSelf = active;
        RefreshActivity();
        Parent?.Notify(Signal.ChildrenChanged);
    }

    /// <summary>Makes it the last child of the parent; null makes it a root of the scene that it is in.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false) =>
        MoveUnder(parent, parent is null ? Scene : parent.Scene, keepWorldPose);

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Also true of the object itself.</summary>
    public bool IsUnder(SceneObject ancestor) => this == ancestor || Parent?.IsUnder(ancestor) == true;

    /// <summary>Destroys it with all below it at the end of the frame, or after scaled seconds.</summary>
    public void Destroy(float delay = 0) => Lifecycle.Doom(this, delay);

    public void DestroyNow()
    {
        if (_destroying)
            return;

        _destroying = true;
        RefreshActivity();
        TearDown();
        var parent = Parent;
        Siblings?.Remove(this);
        Parent = null;
        StructureVersion++;
        parent?.Notify(Signal.ChildrenChanged);
    }

    /// <summary>
    /// Copies the subtree, with references and delegates into it pointing into the copy. Handlers that a component added when
    /// it was created are copied too, so prefer calling a template again. Without a parent the copy is inert.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null)
    {
        var copy = new SubtreeCopier().Copy(this);
        copy.SetParent(parent);
        return copy;
    }

    public override string ToString() => Path;

    internal void Detach(Component component)
    {
        _components.Remove(component);
        HasDrawParts = false;
        StructureVersion++;
    }

    internal void MoveUnder(SceneObject? parent, Scene? scene, bool keepWorldPose)
    {
        if (!IsAlive || (parent == Parent && scene == Scene))
            return;
        if (parent?.IsUnder(this) == true)
            throw new InvalidOperationException($"{Path} cannot go under itself.");

        var pose = keepWorldPose ? CaptureWorldPose() : default;
        var oldParent = Parent;
        var wasInert = Scene is null;
        Siblings?.Remove(this);
        Parent = parent;
        SetScene(scene);
        Siblings?.Add(this);
        StructureVersion++;
        RefreshRect();
        if (keepWorldPose)
            RestoreWorldPose(pose);

        if (wasInert && scene is { IsLoaded: true })
            scene.Container.InjectNewcomers(this);
        RefreshActivity();
        if (!wasInert)
            NotifySubtree(Signal.ParentChanged);
        oldParent?.Notify(Signal.ChildrenChanged);
        parent?.Notify(Signal.ChildrenChanged);
    }

    /// <summary>Settles every flag below first, so that no callback sees a half-switched tree.</summary>
    internal void RefreshActivity()
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        var affected = new List<Component>();
        SettleActivity(affected);
        StructureVersion++;
        foreach (var component in affected)
            component.Refresh();
    }

    bool ShouldBeActive() => _activeSelf && !_destroying && (Parent?.ActiveInHierarchy ?? Scene is { IsLoaded: true });

    void SettleActivity(List<Component> affected)
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.SettleActivity(affected);
    }

    void SetScene(Scene? scene)
    {
        if (scene == Scene)
            return;

        Scene = scene;
        foreach (var child in _children)
            child.SetScene(scene);
    }

    void TearDown()
    {
        _destroying = true;
        foreach (var component in _components.ToArray())
            component.TearDown();
        foreach (var child in _children.ToArray())
        {
            if (child.Parent == this)
                child.TearDown();
        }

        IsAlive = false;
    }

    void Notify(Signal signal)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsRunning)
                _components[i].Send(signal);
        }
    }

    void NotifySubtree(Signal signal)
    {
        Notify(signal);
        for (var i = 0; i < _children.Count; i++)
            _children[i].NotifySubtree(signal);
    }
}
