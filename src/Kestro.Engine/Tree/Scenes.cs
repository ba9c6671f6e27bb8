using System.Collections.Concurrent;
using System.Reflection;

namespace Kestro.Engine.Tree;

/// <summary>A scene load or unload that happens at the start of the next frame. A routine can yield it.</summary>
public sealed class SceneOperation : Wait
{
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1 : 0;

    /// <summary>Why it failed, if it did.</summary>
    public Exception? Error { get; internal set; }

    internal override bool IsOver(Routine routine) => IsDone;
}

/// <summary>The scenes that exist and those that are loaded.</summary>
public static class Scenes
{
    static readonly Dictionary<string, Func<SceneObject>> Builders = [];
    static readonly Queue<(SceneOperation Operation, Action Work)> Operations = [];
    static readonly List<Scene> LoadedList = [NewPersistent()];
    static readonly ConcurrentDictionary<Assembly, Lazy<(string Name, Func<SceneObject> Build)[]>> Marked = [];

    public static event Action<Scene>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>In loading order, the persistent scene first.</summary>
    public static IReadOnlyList<Scene> Loaded => LoadedList;

    /// <summary>Holds the objects that outlive every other scene. Its container is the root scope.</summary>
    public static Scene Persistent => LoadedList[0];

    /// <summary>The scene that takes new root objects: the one chosen, or else the last one loaded.</summary>
    public static Scene Active
    {
        get => field is { IsLoaded: true } ? field : LoadedList[^1];
        set;
    }

    public static void Register(string name, Func<SceneObject> build) => Builders[name] = build;

    /// <summary>Registers every function marked with <see cref="SceneAttribute"/>.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var (name, build) in MarkedIn(assembly).Value)
            Register(name, build);
    }

    /// <summary>
    /// Looks through a large assembly for its scenes on another thread, for a start that has its window to open meanwhile;
    /// <see cref="Register(Assembly)"/> then takes what was found, or waits for the rest.
    /// </summary>
    public static void FindAhead(Assembly assembly) => Task.Run(() => MarkedIn(assembly).Value);

    static Lazy<(string Name, Func<SceneObject> Build)[]> MarkedIn(Assembly assembly) =>
        Marked.GetOrAdd(assembly, _ => new(() => FindMarked(assembly)));

    static (string Name, Func<SceneObject> Build)[] FindMarked(Assembly assembly) =>
        MarkedMethods.In(assembly)
            .Where(method => method.IsDefined(typeof(SceneAttribute), inherit: false))
            .Select(method => (method.GetCustomAttribute<SceneAttribute>()!.Name, method.CreateDelegate<Func<SceneObject>>()))
            .ToArray();

    public static Scene? Get(string name) => LoadedList.Find(scene => scene.Name == name);

    /// <summary>Loads a scene beside the others now, with its scope below <paramref name="parent"/>.</summary>
    public static Scene Load(string name, Container? parent = null, Action<Container>? extraBindings = null)
    {
        if (!Builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"There is no scene named \"{name}\".");

        var scene = new Scene(name, new Container(parent ?? Persistent.Container));
        scene.Add(build());
        extraBindings?.Invoke(scene.Container);
        LoadedList.Add(scene);
        scene.Open();
        Log.Guard(() => SceneLoaded?.Invoke(scene));
        return scene;
    }

    public static SceneOperation LoadAsync(string name, Container? parent = null, Action<Container>? extraBindings = null) =>
        Enqueue(() => Load(name, parent, extraBindings));

    /// <summary>
    /// Unloads everything but the persistent scene and loads this one, at the start of the next frame;
    /// <paramref name="betweenScenes"/> runs once the old scenes are gone and before the new one loads.
    /// </summary>
    public static SceneOperation ReplaceAll(string name, Action? betweenScenes = null) => Enqueue(() =>
    {
        while (LoadedList.Count > 1)
            Unload(LoadedList[^1]);
        if (betweenScenes is not null)
            Log.Guard(betweenScenes);
        Load(name);
    });

    public static void Unload(Scene? scene)
    {
        if (scene is null || scene == Persistent || !LoadedList.Remove(scene))
            return;

        scene.Close();
        Log.Guard(() => SceneUnloaded?.Invoke(scene));
    }

    /// <summary>Unloads the scene that has this name now, even if a namesake is loaded meanwhile.</summary>
    public static SceneOperation UnloadAsync(string name)
    {
        var scene = Get(name);
        return Enqueue(() => Unload(scene));
    }

    /// <summary>A snapshot of every object of every loaded scene.</summary>
    public static List<SceneObject> Objects(bool includeInactive = false) =>
        [.. Roots(includeInactive).SelectMany(root => root.Subtree(includeInactive))];

    public static T? Find<T>(bool includeInactive = false) where T : class =>
        Roots(includeInactive).Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots(includeInactive))
            root.CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>The first active object with this name, or whose path ends in these names ("Header/Title").</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var name = nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..];
        return Objects().Find(node => node.Name == name && $"/{node.Path}".EndsWith($"/{nameOrPath}", StringComparison.Ordinal));
    }

    public static SceneObject? FindWithTag(string tag) => Objects().Find(node => node.Tag == tag);

    internal static void RunOperations()
    {
        for (var left = Operations.Count; left > 0 && Operations.TryDequeue(out var next); left--)
        {
            try
            {
                next.Work();
            }
            catch (Exception exception)
            {
                next.Operation.Error = exception;
                Log.Exception(exception);
            }

            next.Operation.IsDone = true;
        }
    }

    internal static void Reset()
    {
        while (LoadedList.Count > 1)
            Unload(LoadedList[^1]);
        Persistent.Close();
        LoadedList[0] = NewPersistent();
        Operations.Clear();
        SceneLoaded = SceneUnloaded = null;
    }

    static IEnumerable<SceneObject> Roots(bool includeInactive) =>
        LoadedList.SelectMany(scene => scene.Roots).Where(root => includeInactive || root.ActiveSelf);

    static Scene NewPersistent()
    {
        var root = Container.NewRunRoot();
        root.Bind(App.Clock);
        return new Scene("Persistent", root).Open();
    }

    static SceneOperation Enqueue(Action work)
    {
        var operation = new SceneOperation();
        Operations.Enqueue((operation, work));
        return operation;
    }
}
