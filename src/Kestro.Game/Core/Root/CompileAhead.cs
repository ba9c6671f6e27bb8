using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestro.Core;

/// <summary>
/// Compiles, on another thread while the game starts, the library's generic code over the game's own value types, which
/// the precompiled assemblies cannot hold (each assembly is compiled apart from the library): without it the first
/// frames of a screen compile it on the main thread, 5–18 ms in their worst frames.
/// </summary>
public static class CompileAhead
{
    /// <summary>
    /// The types whose code the first showings of the screens were seen to compile on the main thread, named as the
    /// runtime reports them: "System.__Canon" stands for any class, whose code all classes share.
    /// </summary>
    public static readonly string[] TypeNames =
    [
        "System.Collections.Generic.List`1[Kestro.Engine.RasterCache+Use]",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Single,System.Single]]",
        "System.Collections.Generic.List`1[System.ValueTuple`3[System.__Canon,Kestro.Engine.RigClip+Channel,System.__Canon]]",
        "System.Linq.Enumerable+IListSkipTakeIterator`1[Kestro.Engine.StyledCharacter]",
        "System.Collections.Generic.Queue`1[Kestro.Engine.InputFeed+Report]",
        "System.Linq.Enumerable+Iterator`1[System.ValueTuple`2[System.Single,System.Single]]",
        "System.Collections.Generic.List`1[System.Numerics.Vector3]",
        "System.Linq.Enumerable+Iterator`1[System.Nullable`1[System.Numerics.Vector2]]",
        "System.Collections.Generic.Dictionary`2[System.__Canon,Kestro.Wording]",
        "System.Span`1[Kestro.Engine.StyledCharacter]",
        "System.ReadOnlySpan`1[Kestro.Engine.StyledCharacter]",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.ValueTuple`2[System.Single,System.Int32]]",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Int32,System.__Canon]]",
        "System.Collections.Generic.List`1+Enumerator[System.ValueTuple`3[System.__Canon,Kestro.Engine.RigClip+Channel,System.__Canon]]",
        "System.Collections.Generic.List`1[System.Single]",
        "System.Collections.Generic.Dictionary`2[Kestro.CardGame.AsyncPowerUp,System.__Canon]",
        "System.Linq.Enumerable+EnumerableSorter`2[System.Double,System.Double]",
        "System.Span`1[System.ValueTuple`2[System.Single,System.Single]]",
        "System.ReadOnlySpan`1[Kestro.Engine.RasterCache+Use]",
        "System.Linq.Enumerable+SelectManySingleSelectorIterator`2[System.ValueTuple`2[System.Single,System.Single],System.ValueTuple`2[System.Single,System.Single]]",
        "System.Linq.Enumerable+ListSelectIterator`2[System.ValueTuple`2[System.Single,System.Int32],System.ValueTuple`2[System.Single,System.Single]]",
        "System.Collections.Immutable.ImmutableSortedDictionary`2+Node[System.Int32,System.__Canon]",
        "System.Collections.Generic.SegmentedArrayBuilder`1[System.ValueTuple`2[System.__Canon,System.__Canon]]",
        "System.Collections.Generic.Dictionary`2[System.__Canon,Kestro.Engine.SlotPose]",
        "System.Linq.Enumerable+Iterator`1[System.ValueTuple`3[System.Int32,System.__Canon,System.__Canon]]",
        "System.Linq.Enumerable+Iterator`1[System.ValueTuple`2[System.__Canon,System.__Canon]]",
        "System.Linq.Enumerable+Iterator`1[System.Numerics.Vector2]",
        "System.Linq.Enumerable+EnumerableSorter`1[System.Double]",
        "System.Collections.Generic.Dictionary`2[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon]",
        "System.Span`1[System.ValueTuple`2[System.Single,System.Int32]]",
        "System.SZGenericArrayEnumerator`1[System.ValueTuple`2[System.Single,System.Single]]",
        "System.Linq.Enumerable+OrderedIterator`2[System.ValueTuple`2[System.__Canon,System.__Canon],System.Boolean]",
        "System.Linq.Enumerable+EnumerableSorter`2[System.ValueTuple`2[System.__Canon,System.__Canon],System.Boolean]",
        "System.Linq.Enumerable+EnumerableSorter`1[System.ValueTuple`2[System.__Canon,System.__Canon]]",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Single,System.Int32]]",
        "System.Collections.Generic.List`1+Enumerator[System.Single]",
        "System.Collections.Generic.List`1+Enumerator[System.Numerics.Vector3]",
        "System.Collections.Generic.Dictionary`2[System.__Canon,Kestro.Platform.Relay.RelayValue]",
        "System.Collections.Generic.Dictionary`2+Enumerator[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon]",
        "System.Linq.Enumerable+OrderedIterator`1[System.Double]",
        "System.Linq.Enumerable+ArraySelectIterator`2[System.Numerics.Vector2,System.Nullable`1[System.Numerics.Vector2]]",
        "System.ValueTuple`3[System.Boolean,System.Int32,System.TimeSpan]",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.ValueTuple`2[System.Single,System.Single]]",
        "System.Linq.Enumerable+RangeIterator`1[System.Int32]",
        "System.Linq.Enumerable+Iterator`1[Kestro.Engine.StyledCharacter]",
        "System.Linq.Enumerable+IEnumerableSelectIterator`2[System.Collections.Generic.KeyValuePair`2[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon],System.ValueTuple`3[System.Int32,System.__Canon,System.__Canon]]",
        "System.Linq.Enumerable+ArraySelectIterator`2[System.ValueTuple`2[System.Single,System.Boolean],System.ValueTuple`2[System.Single,System.Single]]",
        "System.Collections.Immutable.ImmutableSortedDictionary`2[System.Int32,System.__Canon]",
        "System.Collections.Generic.OrderedDictionary`2[System.Int32,System.__Canon]",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Single,System.__Canon]]",
        "System.Collections.Generic.List`1[Kestro.Engine.StyledCharacter]",
        "System.Collections.Generic.List`1+Enumerator[System.ValueTuple`2[System.Single,System.__Canon]]",
        "System.Collections.Generic.KeyValuePair`2[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon]",
        "System.Collections.Generic.GenericComparer`1[System.Single]",
        "System.Collections.Generic.EqualityComparer`1[Kestro.Data.ThemeColour]",
        "System.Collections.Generic.EnumEqualityComparer`1[Kestro.Data.ThemeColour]",
        "System.Collections.Generic.Comparer`1[System.ValueTuple`3[System.Int32,System.Int32,System.Int32]]",
        "System.Collections.Concurrent.ConcurrentQueue`1[System.ValueTuple`3[System.Int64,System.__Canon,System.Int32]]",
        "System.Array+EmptyArray`1[Kestro.Engine.StyledCharacter]",
        "Kestro.Menu.SettingCycler`1[Kestro.Data.BaseDifficulty]",
        "System.Nullable`1[System.Numerics.Vector2]",
        "System.Collections.Generic.List`1[System.Double]",
        "System.ValueTuple`3[System.__Canon,Kestro.Engine.RigClip+Channel,System.__Canon]",
        "System.ValueTuple`3[System.Int32,System.Int32,System.Int32]",
        "System.ValueTuple`2[System.ValueTuple`3[System.Int32,System.Int32,System.Int32],System.Int32]",
        "System.ValueTuple`2[System.Single,System.Int32]",
        "System.Threading.Tasks.Task`1[System.ValueTuple`4[System.Int32,System.Int32,System.Int32,System.Boolean]]",
        "System.ReadOnlySpan`1[System.ValueTuple`2[System.Single,System.Int32]]",
        "System.ReadOnlySpan`1[System.ValueTuple`2[System.Single,System.Boolean]]",
        "System.Linq.Enumerable+OrderedIterator`1[System.ValueTuple`2[System.__Canon,System.__Canon]]",
        "System.Linq.Enumerable+ListWhereSelectIterator`2[System.__Canon,System.ValueTuple`2[System.__Canon,System.__Canon]]",
        "System.Linq.Enumerable+ListWhereSelectIterator`2[System.__Canon,System.Numerics.Vector2]",
        "System.Linq.Enumerable+ListWhereIterator`1[System.__Canon]",
        "System.Linq.Enumerable+ListSelectIterator`2[System.Int32,System.__Canon]",
        "System.Linq.Enumerable+Iterator`1[System.ValueTuple`2[System.Single,System.Int32]]",
        "System.Collections.Generic.HashSet`1[Vendrel.AdType]",
        "System.Collections.Generic.GenericComparer`1[System.ValueTuple`3[System.Int32,System.Int32,System.Int32]]",
        "System.Collections.Generic.Dictionary`2[Kestro.Data.ThemeColour,System.__Canon]",
        "System.Collections.Generic.Dictionary`2+ValueCollection+Enumerator[Kestro.Content.AudioClipType,System.__Canon]",
        "System.Array+EmptyArray`1[System.ValueTuple`2[System.Single,System.Single]]",
        "System.Linq.Lookup`2[System.__Canon,System.__Canon]",
        "System.Linq.Enumerable+OrderedIterator`2[System.Double,System.Double]",
        "System.ValueTuple`3[Kestro.Wording,System.__Canon,System.__Canon]",
        "System.ValueTuple`2[System.__Canon,System.Numerics.Vector3]",
        "System.ValueTuple`2[System.Single,System.Boolean]",
        "System.ValueTuple`2[Kestro.Wording,Kestro.Glyph]",
        "System.ReadOnlySpan`1[System.ValueTuple`3[Kestro.Wording,System.__Canon,System.__Canon]]",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.Single]",
        "System.Linq.Enumerable+MinCalc`1[System.Int32]",
        "System.Linq.Enumerable+IEnumerableWhereIterator`1[System.ValueTuple`3[System.Int64,System.__Canon,System.Int32]]",
        "System.Linq.Enumerable+ArrayWhereSelectIterator`2[System.__Canon,System.ValueTuple`2[System.__Canon,System.__Canon]]",
        "System.Collections.Generic.OrderedDictionary`2[System.__Canon,System.Int64]",
        "System.Collections.Generic.List`1[System.__Canon]",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.__Canon,Kestro.Engine.SizeWish]]",
        "System.Collections.Generic.List`1[Kestro.Engine.Particles+Particle]",
        "System.Collections.Generic.Dictionary`2+ValueCollection[Kestro.Content.AudioClipType,System.__Canon]",
    ];

    const string AnyClass = "System.__Canon";

    static readonly string[] LibraryAssemblies =
        ["System.Private.CoreLib", "System.Linq", "System.Collections", "System.Collections.Concurrent", "System.Collections.Immutable"];

    /// <summary>Starts compiling them on another thread.</summary>
    public static Task Start() => Task.Run(CompileAll);

    /// <summary>The types named, as far as they are found: a name that no longer names a type is left out.</summary>
    public static IEnumerable<Type> Types()
    {
        var assemblies = Searched();
        foreach (var name in TypeNames)
        {
            if (Find(name, assemblies) is { } type)
                yield return type;
        }
    }

    static void CompileAll()
    {
        foreach (var type in Types())
            Compile(type);
    }

    static void Compile(Type type)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic;
        var instantiation = Array.ConvertAll(type.GetGenericArguments(), argument => argument.TypeHandle);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters && method.IsGenericMethodDefinition)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
            catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or NotSupportedException
                or BadImageFormatException or TypeLoadException)
            {
                // What cannot be compiled ahead is compiled at its first call, as it would be anyway.
            }
        }
    }

    static List<Assembly> Searched()
    {
        var assemblies = new List<Assembly> { typeof(KestroGame).Assembly };
        assemblies.AddRange(typeof(KestroGame).Assembly.GetReferencedAssemblies().Select(Load).OfType<Assembly>());
        assemblies.AddRange(LibraryAssemblies.Select(name => Load(new AssemblyName(name))).OfType<Assembly>());
        return [.. assemblies.Distinct()];

        static Assembly? Load(AssemblyName name)
        {
            try
            {
                return Assembly.Load(name);
            }
            catch (Exception failure) when (failure is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                return null;
            }
        }
    }

    /// <summary>A name such as "List`1[System.ValueTuple`2[System.Single,System.__Canon]]".</summary>
    static Type? Find(string name, List<Assembly> assemblies)
    {
        var open = name.IndexOf('[', StringComparison.Ordinal);
        if (open < 0)
            return name == AnyClass ? typeof(object) : assemblies.Select(assembly => assembly.GetType(name)).FirstOrDefault(found => found is not null);

        if (Find(name[..open], assemblies) is not { IsGenericTypeDefinition: true } definition)
            return null;
        var arguments = Split(name[(open + 1)..^1]).Select(argument => Find(argument, assemblies)).ToArray();
        if (arguments.Any(argument => argument is null) || arguments.Length != definition.GetGenericArguments().Length)
            return null;
        try
        {
            return definition.MakeGenericType(arguments!);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The names between the outermost commas.</summary>
    static IEnumerable<string> Split(string arguments)
    {
        var (depth, start) = (0, 0);
        for (var i = 0; i < arguments.Length; i++)
        {
            depth += arguments[i] switch { '[' => 1, ']' => -1, _ => 0 };
            if (arguments[i] == ',' && depth == 0)
            {
                yield return arguments[start..i];
                start = i + 1;
            }
        }
        yield return arguments[start..];
    }
}
