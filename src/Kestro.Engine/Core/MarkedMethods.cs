using System.Collections.Concurrent;
using System.Reflection;

namespace Kestro.Engine.Core;

/// <summary>A mark on a static function that the engine finds by looking through an assembly, not by a call.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public abstract class MethodMarkAttribute : Attribute;

/// <summary>
/// The static functions of an assembly that bear a <see cref="MethodMarkAttribute"/>. Looking through every type's methods
/// makes a great deal of garbage, so each assembly is looked through once, on the first thread that asks (the others wait
/// for it), and every look-up by mark takes its part of the same list.
/// </summary>
public static class MarkedMethods
{
    static readonly ConcurrentDictionary<Assembly, Lazy<MethodInfo[]>> Found = new();
    static int _lookThroughs;

    /// <summary>How many times an assembly has been looked through.</summary>
    internal static int LookThroughs => Volatile.Read(ref _lookThroughs);

    public static IReadOnlyList<MethodInfo> In(Assembly assembly) => Found.GetOrAdd(assembly, _ => new(() => LookThrough(assembly))).Value;

    static MethodInfo[] LookThrough(Assembly assembly)
    {
        Interlocked.Increment(ref _lookThroughs);
        return [.. DeclaredTypes.StaticMethodsMarked(assembly, typeof(MethodMarkAttribute))];
    }
}
