using System.Reflection;

namespace Kestro.Core.Systems;

/// <summary>Keeps the game systems, binds them, and tells them all, in order, what happens to the application.</summary>
public class GameSystemManager : Component
{
    public List<AbstractGameSystem> GameSystems { get; set; } = [];

    /// <summary>Until then, no system hears of a pause.</summary>
    public bool isSystemSetupDone { get; private set; }

    /// <summary>The classes marked <see cref="GameSystemAttribute"/>, in their order.</summary>
    public static IEnumerable<Type> AnnouncedTypes => Announced.Value;

    /// <summary>Found once, from the declarations: only the marked classes are loaded.</summary>
    static readonly Lazy<Type[]> Announced = new(() => [.. DeclaredTypes.Marked(typeof(GameSystemManager).Assembly, typeof(GameSystemAttribute))
        .OrderBy(type => type.GetCustomAttribute<GameSystemAttribute>()!.Order)
        .ThenBy(type => type.Name, StringComparer.Ordinal)]);

    /// <summary>An inert manager with every announced system below it, for the boot scene.</summary>
    public static GameSystemManager Build() =>
        Build(AnnouncedTypes.Select(type => (AbstractGameSystem)Activator.CreateInstance(type)!));

    public static GameSystemManager Build(IEnumerable<AbstractGameSystem> systems)
    {
        var manager = new GameSystemManager();
        var root = new SceneObject(nameof(GameSystemManager), manager);
        foreach (var system in systems)
            root.With(system.HasOwner ? system : new SceneObject(system.GetType().Name, system));
        return manager;
    }

    /// <summary>Collects the systems on active objects below the manager, and binds each under its own class.</summary>
    public void InstallBindings(Container container)
    {
        GameSystems = Owner.GetAllInChildren<AbstractGameSystem>();
        foreach (var system in GameSystems)
            container.Bind(system.GetType(), system);
    }

    public void RegisterGameSystem(AbstractGameSystem system) => GameSystems.Add(system);

    public void UnresgisterGameSystem(AbstractGameSystem system) => GameSystems.Remove(system);

    public void SystemSetupDone() => isSystemSetupDone = true;

    public void OnContextLoaded(Context context) => Notify(system => system.OnContextLoaded(context));

    public void OnContextUnloaded(Context context) => Notify(system => system.OnContextUnloaded(context));

    public void OnLevelLoaded(Level level) => Notify(system => system.OnLevelLoaded(level));

    public void OnLevelReset(Level level) => Notify(system => system.OnLevelReset(level));

    public void OnAppPaused() => Notify(system => system.OnAppPaused());

    public void OnAppResumed() => Notify(system => system.OnAppResumed());

    protected override void OnPaused(bool paused)
    {
        if (!isSystemSetupDone)
            return;
        if (paused)
            OnAppPaused();
        else
            OnAppResumed();
    }

    protected override void OnDestroyed() => GameSystems.Clear();

    void Notify(Action<AbstractGameSystem> notification)
    {
        foreach (var system in GameSystems.ToArray())
            notification(system);
    }
}
