using System.Reflection;

namespace Kestro.Engine.Injection;

/// <summary>Marks a field, property or method that the container fills or calls.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute;

/// <summary>
/// Marks a class of which the app root's scope keeps one for the whole run, made at the first need of it: injected, or
/// resolved from any scope below the root. A new run (the engine's reset) starts without one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OnePerRunAttribute : Attribute;

/// <summary>Binds a scene's instances before anything in that scene is injected or created.</summary>
public abstract class Installer : Component
{
    public abstract void InstallBindings(Container container);
}

/// <summary>
/// A scope of instances bound by exact type. A member whose type is not bound yet is filled as soon as it is, so systems that
/// join during the boot reach those who asked earlier.
/// </summary>
public sealed class Container
{
    readonly Dictionary<Type, object> _instances = [];
    readonly List<Request> _waiting;
    readonly Container? _parent;
    readonly bool _isRunRoot;

    public Container(Container? parent = null) : this(parent, isRunRoot: false)
    {
    }

    Container(Container? parent, bool isRunRoot)
    {
        _isRunRoot = isRunRoot;
        _parent = parent;
        _waiting = parent?._waiting ?? [];
        Bind(this);
    }

    /// <summary>The members, in any scope of this family, that still wait for a binding.</summary>
    public IEnumerable<string> Unresolved =>
        _waiting.Where(request => !request.IsObsolete).Select(request => request.Point.ToString()).Distinct();

    public T Bind<T>(T instance) where T : class
    {
        Bind(typeof(T), instance);
        return instance;
    }

    /// <summary>Replaces an earlier binding of the type in this scope.</summary>
    public void Bind(Type type, object instance)
    {
        _instances[type] = instance;
        foreach (var request in _waiting.FindAll(request => request.Point.Needs.Contains(type)))
        {
            if (_waiting.Remove(request) && !request.IsObsolete)
                request.Scope.Fill(request.Target, request.Point);
        }
    }

    public void Unbind<T>() => _instances.Remove(typeof(T));

    public object? TryResolve(Type type) =>
        _instances.GetValueOrDefault(type) ?? (_parent is null ? MadeForTheRun(type) : _parent.TryResolve(type));

    public T? TryResolve<T>() where T : class => (T?)TryResolve(typeof(T));

    public T Resolve<T>() where T : class => TryResolve<T>() ?? throw new KeyNotFoundException($"{typeof(T).Name} is not bound.");

    /// <summary>The app root's scope, which makes the <see cref="OnePerRunAttribute"/> classes.</summary>
    internal static Container NewRunRoot() => new(null, isRunRoot: true);

    /// <summary>
    /// Finds, on the calling thread, the members that take what is injected in the assembly's components, which each scene's
    /// first injection would otherwise look for as it opens: for a start that has its window to open meanwhile. Only the
    /// classes that declare such a member are looked at (and their bases with them), so the other classes stay unloaded.
    /// </summary>
    public static void FindInjectionPoints(Assembly assembly)
    {
        foreach (var type in DeclaredTypes.WithMemberMarked(assembly, typeof(InjectAttribute)))
        {
            if (type is { IsClass: true, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(Component)))
                InjectionPoint.Of(type);
        }
    }

    /// <summary>Injects a component or plain object, or every component of a subtree, inactive ones too.</summary>
    public T Inject<T>(T target) where T : class
    {
        if (target is SceneObject tree)
        {
            foreach (var member in tree.GetAllInChildren<Component>(includeInactive: true))
                Inject(member);
            return target;
        }

        if (target is Component component)
            component.IsInjected = true;
        foreach (var point in InjectionPoint.Of(target.GetType()))
            Fill(target, point);
        return target;
    }

    /// <summary>Injects an inert tree from this scope and brings it to life under the parent, or in the active scene.</summary>
    public SceneObject Instantiate(SceneObject tree, SceneObject? parent = null)
    {
        Inject(tree);
        if (parent is null)
            return Scenes.Active.Add(tree);

        tree.SetParent(parent);
        return tree;
    }

    internal void InjectNewcomers(SceneObject tree)
    {
        foreach (var component in tree.GetAllInChildren<Component>(includeInactive: true))
        {
            if (!component.IsInjected)
                Inject(component);
        }
    }

    internal void Close() => _waiting.RemoveAll(request => request.Scope == this || request.IsObsolete);

    object? MadeForTheRun(Type type)
    {
        if (!_isRunRoot || !type.IsDefined(typeof(OnePerRunAttribute), inherit: false))
            return null;

        var made = Activator.CreateInstance(type, nonPublic: true)!;
        Bind(type, made);
        return made;
    }

    void Fill(object target, InjectionPoint point)
    {
        var values = Array.ConvertAll(point.Needs, TryResolve);
        if (Array.IndexOf(values, null) < 0)
            point.Apply(target, values);
        else
            _waiting.Add(new Request(this, target, point));
    }

    sealed record Request(Container Scope, object Target, InjectionPoint Point)
    {
        public bool IsObsolete => Target is IScenePart { IsAlive: false };
    }
}
