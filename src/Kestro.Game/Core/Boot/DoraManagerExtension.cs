using System.Reflection;

namespace Kestro.Core.Boot;

/// <summary>The game's boot queue: its nodes are injected from the boot scene of the moment.</summary>
public sealed class DoraManagerExtension(IEnumerable<DoraDrone> nodes) : DoraManager(nodes)
{
    [Inject] Container _diContainer = null!;

    /// <summary>The classes marked <see cref="BootNodeAttribute"/>, in their order.</summary>
    public static IEnumerable<Type> AnnouncedTypes => Announced.Value;

    /// <summary>Found once, from the declarations: only the marked classes are loaded.</summary>
    static readonly Lazy<Type[]> Announced = new(() => [.. DeclaredTypes.Marked(typeof(DoraDrone).Assembly, typeof(BootNodeAttribute))
        .OrderBy(type => type.GetCustomAttribute<BootNodeAttribute>()!.Order)
        .ThenBy(type => type.Name, StringComparer.Ordinal)]);

    /// <summary>The queue of an earlier boot in this process, or else a new one of every announced node.</summary>
    public static DoraManagerExtension GetOrCreate()
    {
        if (instance is DoraManagerExtension earlier)
            return earlier;
        var queue = new DoraManagerExtension(AnnouncedTypes.Select(type => (DoraDrone)Activator.CreateInstance(type)!));
        queue.Enable();
        return queue;
    }

    /// <summary>
    /// Unloads every scene and runs the whole start-up again, in the same window; <paramref name="whileUnloaded"/> runs
    /// when no scene of the game is left to read or save what it changes.
    /// </summary>
    public static void RebootApp(int bootSceneIndex = 0, Action? whileUnloaded = null) =>
        Scenes.ReplaceAll(SplashScene.SceneName, whileUnloaded);

    public void Inject()
    {
        foreach (var node in nodes)
            _diContainer.Inject(node);
    }

    public override void Initialize()
    {
        Inject();
        base.Initialize();
    }

    public override void RetryQueue(bool forceReloadAll)
    {
        base.RetryQueue(forceReloadAll);
        StartRoutine(CalculateProgress());
    }
}
