using System.Reflection;

namespace Kestro.Playtest.Harness;

/// <summary>
/// Marks a static method, with a <see cref="Player"/> parameter or none, that the playtest runs by name. Nothing calls it, so
/// it is declared internal rather than private, which the build would report as unused.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public abstract class ScriptAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>How many processes run the script, one after the other on one data folder (see <see cref="Player.Launch"/>).</summary>
    public int Launches { get; init; } = 1;

    /// <summary>
    /// How many games play the script side by side, as on separate machines: each launch starts them together, each on a
    /// data folder of its own, against one server that lives for the whole run (see <see cref="Player.Device"/>).
    /// </summary>
    public int Devices { get; init; } = 1;

    /// <summary>
    /// With several devices: a game killed on purpose starts again at once on its folder, as that device's next launch, while
    /// the others play on, as a player who restarts a game that died would. Each device then counts its own launches, and
    /// one that ends without being killed has had its last.
    /// </summary>
    public bool RelaunchesKilled { get; init; }
}

/// <summary>A play-through; the tests run every one that is not kept for runs by name.</summary>
public sealed class JourneyAttribute(string name) : ScriptAttribute(name)
{
    /// <summary>False for one whose games keep to real time for minutes, which the tests cannot afford.</summary>
    public bool IsInTests { get; init; } = true;
}

/// <summary>Arranges screens for the gallery. Unless it takes pictures itself, one is taken when it returns.</summary>
public sealed class SheetAttribute(string name) : ScriptAttribute(name);

/// <summary>Measures and prints figures. Several methods may share a group's name.</summary>
public sealed class BenchAttribute(string name) : ScriptAttribute(name)
{
    /// <summary>False for one that only counts outcomes, and so need not have the machine to itself.</summary>
    public bool IsTimed { get; init; } = true;

    /// <summary>
    /// Runs in the precompiled copy that players run, however the playtest itself was started: a first frame of a screen
    /// otherwise measures the compilation of its code, which players do not wait for.
    /// </summary>
    public bool RunsPrecompiled { get; init; }
}

public sealed record Script(ScriptAttribute Mark, MethodInfo Method)
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public string Name => Mark.Name;

    /// <summary>Identifies the script to another process.</summary>
    public string Id => $"{Method.DeclaringType!.FullName}.{Method.Name}";

    public static List<Script> All<TMark>() where TMark : ScriptAttribute =>
        [.. from type in typeof(Script).Assembly.GetTypes()
            from method in type.GetMethods(Static)
            let mark = method.GetCustomAttribute<TMark>()
            where mark is not null
            orderby mark.Name
            select new Script(mark, method)];

    public static Script WithId(string id)
    {
        var dot = id.LastIndexOf('.');
        var methods = typeof(Script).Assembly.GetType(id[..dot])!.GetMethods(Static);
        var method = methods.Single(found => found.Name == id[(dot + 1)..] && found.IsDefined(typeof(ScriptAttribute)));
        return new Script(method.GetCustomAttribute<ScriptAttribute>()!, method);
    }

    public void Run(Player player) =>
        Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, Method.GetParameters().Length == 0 ? [] : [player], null);
}
