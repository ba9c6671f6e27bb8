/*
 * Has the runtime compile a fixed list of methods on background threads, so that their first call
 * finds finished code. Start runs one task for each of the two name lists; each task walks its
 * list through Named, which turns the text into reflection objects with Find and Declared, and
 * passes every method found to Compile. Searched supplies the assemblies in which the names are
 * looked up. The tasks share only the constant lists, and each collects its own assemblies. A name
 * that no longer resolves is passed over without an error, and StartMethods and ScreenMethods show
 * such names as entries with an empty array.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestro.Core.Root;

/// <summary>
/// Compiles, on other threads while the game starts, the library's generic code over the game's own value types that the
/// precompiled assemblies do not hold (they hold what the precompiler sees each assembly call, not what is reached through
/// reflection or interfaces, and plain builds hold none): without it the first frames of a screen compile it on the main
/// thread, 5–18 ms in their worst frames.
/// </summary>
public static class CompileAhead
{
    /// <summary>
    /// The methods whose code the first showings of the screens, a match and its rounds were seen to compile, named as the
    /// runtime reports them ("System.__Canon" stands for any class, whose code all classes share): "TYPE: METHOD METHOD...",
    /// where ".ctor" is a constructor, ".cctor" the type's initializer and every overload of a name is meant. Only these
    /// are compiled, not every method their types declare: the precompiled assemblies hold most of those that are called, and
    /// the rest, about ten times as many, would take a processor from the start for code that nothing runs.
    /// </summary>
    public static readonly string[] ScreenMethodNames =
    [
        "System.Collections.Generic.List`1[Kestro.Engine.Drawing.RasterCache+Use]: .cctor",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Single,System.Single]]: .cctor",
        "System.Collections.Generic.List`1[System.ValueTuple`3[System.__Canon,Kestro.Engine.Rigs.RigClip+Channel,System.__Canon]]: .cctor",
        "System.Linq.Enumerable+IListSkipTakeIterator`1[Kestro.Engine.Text.StyledCharacter]: get_Count CopyTo Fill",
        "System.Linq.Enumerable+Iterator`1[System.ValueTuple`2[System.Single,System.Single]]: System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current Dispose",
        "System.Collections.Generic.List`1[System.Numerics.Vector3]: .cctor System.Collections.Generic.IEnumerable<T>.GetEnumerator",
        "System.Linq.Enumerable+Iterator`1[System.Nullable`1[System.Numerics.Vector2]]: System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current Dispose",
        "System.Collections.Generic.Dictionary`2[System.__Canon,Kestro.Wording]: TryGetValue FindValue",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.ValueTuple`2[System.Single,System.Int32]]: ToList get_Count Fill",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Int32,System.__Canon]]: .cctor",
        "System.Collections.Generic.List`1[System.Single]: .cctor System.Collections.Generic.IEnumerable<T>.GetEnumerator",
        "System.Collections.Generic.Dictionary`2[Kestro.CardGame.Cards.AsyncPowerUp,System.__Canon]: .ctor System.Collections.IDictionary.set_Item TryInsert",
        "System.Linq.Enumerable+EnumerableSorter`2[System.Double,System.Double]: ComputeKeys QuickSort CompareAnyKeys_DefaultComparer_NoNext_Ascending",
        "System.Linq.Enumerable+SelectManySingleSelectorIterator`2[System.ValueTuple`2[System.Single,System.Single],System.ValueTuple`2[System.Single,System.Single]]: MoveNext Dispose",
        "System.Linq.Enumerable+ListSelectIterator`2[System.ValueTuple`2[System.Single,System.Int32],System.ValueTuple`2[System.Single,System.Single]]: ToArray Fill",
        "System.Collections.Immutable.ImmutableSortedDictionary`2+Node[System.Int32,System.__Canon]: .cctor System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<TKey,TValue>>.GetEnumerator",
        "System.Collections.Generic.SegmentedArrayBuilder`1[System.ValueTuple`2[System.__Canon,System.__Canon]]: ToList AddSlow",
        "System.Collections.Generic.Dictionary`2[System.__Canon,Kestro.Engine.Rigs.SlotPose]: TryGetValue FindValue .ctor System.Collections.IDictionary.GetEnumerator",
        "System.Linq.Enumerable+Iterator`1[System.ValueTuple`3[System.Int32,System.__Canon,System.__Canon]]: System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current",
        "System.Linq.Enumerable+Iterator`1[System.ValueTuple`2[System.__Canon,System.__Canon]]: System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current Dispose",
        "System.Linq.Enumerable+Iterator`1[System.Numerics.Vector2]: System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current Dispose",
        "System.Linq.Enumerable+EnumerableSorter`1[System.Double]: .cctor Sort ComputeMap",
        "System.Collections.Generic.Dictionary`2[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon]: System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<TKey,TValue>>.GetEnumerator",
        "System.SZGenericArrayEnumerator`1[System.ValueTuple`2[System.Single,System.Single]]: get_Current",
        "System.Linq.Enumerable+OrderedIterator`2[System.ValueTuple`2[System.__Canon,System.__Canon],System.Boolean]: MoveNext Dispose",
        "System.Linq.Enumerable+EnumerableSorter`2[System.ValueTuple`2[System.__Canon,System.__Canon],System.Boolean]: ComputeKeys QuickSort CompareAnyKeys_DefaultComparer_NoNext_Descending",
        "System.Linq.Enumerable+EnumerableSorter`1[System.ValueTuple`2[System.__Canon,System.__Canon]]: .cctor",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Single,System.Int32]]: .ctor",
        "System.Collections.Generic.List`1+Enumerator[System.Single]: get_Current Dispose",
        "System.Collections.Generic.List`1+Enumerator[System.Numerics.Vector3]: get_Current Dispose",
        "System.Collections.Generic.Dictionary`2[System.__Canon,Kestro.Platform.Relay.RelayValue]: get_Count System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<TKey,TValue>>.GetEnumerator",
        "System.Collections.Generic.Dictionary`2+Enumerator[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon]: MoveNext get_Current Dispose",
        "System.Linq.Enumerable+OrderedIterator`1[System.Double]: ToList Fill",
        "System.Linq.Enumerable+ArraySelectIterator`2[System.Numerics.Vector2,System.Nullable`1[System.Numerics.Vector2]]: MoveNext",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.ValueTuple`2[System.Single,System.Single]]: MoveNext get_Count",
        "System.Linq.Enumerable+RangeIterator`1[System.Int32]: .ctor MoveNext Dispose ToList ToArray get_Count",
        "System.Linq.Enumerable+IEnumerableSelectIterator`2[System.Collections.Generic.KeyValuePair`2[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon],System.ValueTuple`3[System.Int32,System.__Canon,System.__Canon]]: MoveNext Dispose",
        "System.Linq.Enumerable+ArraySelectIterator`2[System.ValueTuple`2[System.Single,System.Boolean],System.ValueTuple`2[System.Single,System.Single]]: ToArray Fill",
        "System.Collections.Immutable.ImmutableSortedDictionary`2[System.Int32,System.__Canon]: .cctor System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<TKey,TValue>>.GetEnumerator",
        "System.Collections.Generic.OrderedDictionary`2[System.Int32,System.__Canon]: TryGetValue",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.Single,System.__Canon]]: .cctor",
        "System.Collections.Generic.List`1[Kestro.Engine.Text.StyledCharacter]: .cctor",
        "System.Collections.Generic.GenericComparer`1[System.Single]: .ctor Compare",
        "System.Collections.Generic.EqualityComparer`1[Kestro.Data.Themes.ThemeColour]: .cctor",
        "System.Collections.Generic.EnumEqualityComparer`1[Kestro.Data.Themes.ThemeColour]: .ctor GetHashCode Equals",
        "System.Collections.Generic.Comparer`1[System.ValueTuple`3[System.Int32,System.Int32,System.Int32]]: .cctor",
        "System.Array+EmptyArray`1[Kestro.Engine.Text.StyledCharacter]: .cctor",
        "Kestro.Menu.Settings.SettingCycler`1[Kestro.TrickGame.Heuristic.BaseDifficulty]: .cctor",
        "System.Collections.Generic.List`1[System.Double]: .cctor",
        "System.Linq.Enumerable+ListWhereSelectIterator`2[System.__Canon,System.ValueTuple`2[System.__Canon,System.__Canon]]: ToArray",
        "System.Linq.Enumerable+ListWhereSelectIterator`2[System.__Canon,System.Numerics.Vector2]: MoveNext",
        "System.Linq.Enumerable+ListSelectIterator`2[System.Int32,System.__Canon]: .ctor MoveNext",
        "System.Collections.Generic.GenericComparer`1[System.ValueTuple`3[System.Int32,System.Int32,System.Int32]]: .ctor Compare",
        "System.Collections.Generic.Dictionary`2[Kestro.Data.Themes.ThemeColour,System.__Canon]: .ctor System.Collections.IDictionary.set_Item TryInsert Resize",
        "System.Collections.Generic.Dictionary`2+ValueCollection+Enumerator[Kestro.Content.Audio.AudioClipType,System.__Canon]: get_Current Dispose",
        "System.Array+EmptyArray`1[System.ValueTuple`2[System.Single,System.Single]]: .cctor",
        "System.Linq.Lookup`2[System.__Canon,System.__Canon]: Create",
        "System.Linq.Enumerable+OrderedIterator`2[System.Double,System.Double]: GetEnumerableSorter",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.Single]: .ctor ToArray get_Count Fill ToList",
        "System.Linq.Enumerable+ArrayWhereSelectIterator`2[System.__Canon,System.ValueTuple`2[System.__Canon,System.__Canon]]: ToArray",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.__Canon,Kestro.Engine.Layout.SizeWish]]: .ctor .cctor AddWithResize Grow GetNewCapacity set_Capacity System.Collections.IEnumerable.GetEnumerator System.Collections.Generic.IEnumerable<T>.GetEnumerator Add",
        "System.Collections.Generic.List`1[Kestro.Engine.Rigs.Particles+Particle]: .cctor",
        "System.Collections.Generic.Dictionary`2+ValueCollection[Kestro.Content.Audio.AudioClipType,System.__Canon]: System.Collections.Generic.IEnumerable<TValue>.GetEnumerator",
    ];

    /// <summary>
    /// The methods of such types that the way to the menu was seen to compile on the main thread, in the order that it
    /// first calls them: "TYPE: METHOD METHOD...", where ".ctor" is a constructor and every overload of a name is meant.
    /// </summary>
    public static readonly string[] StartMethodNames =
    [
        "System.Collections.Generic.Dictionary`2[System.__Canon,Newtonsoft.Json.Utilities.PrimitiveTypeCode]: .ctor Add TryInsert Initialize GetBucket Resize TryGetValue FindValue",
        "System.Collections.Generic.Dictionary`2[System.__Canon,Newtonsoft.Json.ReadType]: .ctor set_Item TryInsert Initialize GetBucket Resize TryGetValue FindValue",
        "System.Collections.Generic.List`1[Kestro.Engine.KeyStroke]: .ctor .cctor Clear get_Count",
        "System.Collections.Concurrent.ConcurrentDictionary`2[System.IntPtr,System.__Canon]: .ctor get_DefaultConcurrencyLevel set_Item TryAddInternal GetHashCode GetBucketAndLock",
        "System.Collections.Generic.List`1[Kestro.Engine.Drawing.DrawEntry]: .ctor .cctor Clear get_Count Add AddWithResize Grow GetNewCapacity set_Capacity get_Item",
        "System.Collections.Generic.List`1[Kestro.Engine.Drawing.DrawList+Item]: .ctor .cctor Clear get_Count Add AddWithResize Grow GetNewCapacity set_Capacity Sort get_Item",
        "System.Collections.Generic.Stack`1[System.ValueTuple`2[System.__Canon,System.Int32]]: .ctor TryPeek Push PushWithResize Grow Pop",
        "System.Collections.Concurrent.ConcurrentDictionary`2[System.__Canon,System.ValueTuple`3[System.__Canon,System.__Canon,System.__Canon]]: .ctor get_DefaultConcurrencyLevel GetOrAdd GetHashCode TryGetValueInternal GetBucket TryAddInternal GetBucketAndLock GrowTable AcquireFirstLock GetCountNoLocks ReleaseLocks AcquirePostFirstLock",
        "System.Collections.Generic.List`1[System.ValueTuple`2[System.__Canon,Kestro.Engine.Layout.SizeWish]]: .ctor .cctor Clear Add AddWithResize Grow GetNewCapacity set_Capacity get_Count GetEnumerator",
        "System.Collections.Generic.Queue`1[System.ValueTuple`2[System.__Canon,System.__Canon]]: Enqueue Grow SetCapacity MoveNext get_Count TryDequeue",
        "System.Collections.Generic.Dictionary`2[System.__Canon,System.Single]: .ctor TryAdd get_Item FindValue",
        "System.Collections.Generic.Dictionary`2[Kestro.Content.Audio.AudioClipType,System.__Canon]: .ctor set_Item TryInsert Initialize GetBucket GetEnumerator get_Item FindValue",
        "System.Collections.Generic.Dictionary`2[Vendrel.AdType,System.__Canon]: .ctor set_Item TryInsert Initialize GetBucket get_Item FindValue",
        "System.Linq.Enumerable+AppendPrependIterator`1[System.Collections.Generic.KeyValuePair`2[System.__Canon,System.__Canon]]: .ctor GetSourceEnumerator LoadFromEnumerator Dispose",
        "System.Linq.Enumerable+Iterator`1[System.Collections.Generic.KeyValuePair`2[System.__Canon,System.__Canon]]: .ctor System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current Dispose Where",
        "System.Collections.Generic.Dictionary`2[Kestro.Content.Localization.Language,System.__Canon]: System.Collections.IDictionary.set_Item set_Item ContainsKey System.Collections.IDictionary.GetEnumerator",
        "System.Collections.Generic.GenericArraySortHelper`1[Kestro.Engine.Drawing.DrawList+Item]: .ctor Sort IntroSort SwapIfGreater GreaterThan Swap PickPivotAndPartition LessThan InsertionSort",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.Single]: .ctor ToArray get_Count Fill",
        "System.Collections.Generic.Dictionary`2[System.Int32,System.ValueTuple`2[System.UInt16,System.Single]]: TryGetValue FindValue set_Item TryInsert Initialize GetBucket Resize",
        "System.Collections.Generic.Dictionary`2[System.ValueTuple`2[System.Int32,System.Int32],System.Single]: TryGetValue FindValue set_Item TryInsert Initialize GetBucket Resize",
        "System.Collections.Generic.List`1[Kestro.Engine.Text.TextLine]: .ctor get_Capacity get_Count get_Item System.Collections.Generic.IEnumerable<T>.GetEnumerator GetEnumerator Add AddWithResize Grow GetNewCapacity set_Capacity",
        "System.Collections.Generic.List`1+Enumerator[Kestro.Engine.Text.TextLine]: .ctor MoveNext get_Current Dispose",
        "System.Collections.Generic.List`1+Enumerator[System.ValueTuple`2[System.__Canon,Kestro.Engine.Layout.SizeWish]]: .ctor MoveNext get_Current Dispose",
        "System.ReadOnlySpan`1[SkiaSharp.SKPoint]: .ctor GetPinnableReference op_Implicit CopyTo",
        "System.Collections.Generic.List`1[Kestro.Engine.Text.TextRun]: .ctor .cctor Add AddWithResize Grow GetNewCapacity set_Capacity ToArray",
        "System.Span`1[Kestro.Engine.Text.PlacedCharacter]: .ctor op_Implicit Slice CopyTo",
        "System.Collections.Generic.SegmentedArrayBuilder`1[Kestro.Engine.Text.PlacedCharacter]: .ctor Add AddSlow Expand ToArray get_Count ToSpanInlined Dispose ReturnArrays",
        "System.Buffers.SharedArrayPool`1[Kestro.Engine.Text.PlacedCharacter]: .ctor Rent Return InitializeTlsBucketsAndTrimming",
        "System.Collections.Generic.Dictionary`2[Kestro.Economy.Items.CurrencyImageType,System.__Canon]: .ctor set_Item TryInsert Initialize GetBucket",
        "System.Collections.Generic.Dictionary`2+Enumerator[System.__Canon,Kestro.Platform.Relay.RelayValue]: .ctor MoveNext get_Current Dispose",
        "System.Collections.Generic.Dictionary`2[Brisko.Config.SceneName,System.__Canon]: .ctor System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<TKey,TValue>>.GetEnumerator get_Count TryGetValue FindValue",
        "System.Linq.Enumerable+Iterator`1[System.Collections.Generic.KeyValuePair`2[Brisko.Config.SceneName,System.__Canon]]: .ctor System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator Dispose",
        "System.Collections.Generic.Dictionary`2+Enumerator[Kestro.Content.Localization.Language,System.__Canon]: .ctor MoveNext System.Collections.IDictionaryEnumerator.get_Entry Dispose",
        "System.Collections.Generic.Dictionary`2+Enumerator[Kestro.Content.Audio.AudioClipType,System.__Canon]: .ctor MoveNext get_Current Dispose",
        "System.Collections.Generic.KeyValuePair`2[Kestro.Content.Audio.AudioClipType,System.__Canon]: .ctor Deconstruct get_Key get_Value",
        "System.Collections.Generic.List`1[Kestro.Engine.Sound.Synthesis.Chord]: .ctor .cctor AddRange Add AddWithResize Grow GetNewCapacity set_Capacity get_Count get_Item",
        "System.Collections.Generic.List`1[System.ValueTuple`3[System.Int32,System.Int32,System.__Canon]]: .ctor .cctor Add AddWithResize Grow GetNewCapacity set_Capacity GetEnumerator get_Count get_Item set_Item",
        "System.Span`1[Kestro.Engine.Sound.Synthesis.Note]: .ctor Slice CopyTo op_Implicit",
        "System.Collections.Generic.SegmentedArrayBuilder`1[Kestro.Engine.Sound.Synthesis.Note]: .ctor AddRange AddNonICollectionRangeInlined ToList get_Count ToSpanInlined Dispose Expand ReturnArrays",
        "System.Collections.Generic.List`1+Enumerator[System.ValueTuple`3[System.Int32,System.Int32,System.__Canon]]: .ctor MoveNext get_Current Dispose",
        "System.Collections.Generic.List`1[Kestro.Engine.Sound.Synthesis.Note]: .ctor get_Capacity get_Count System.Collections.Generic.IEnumerable<T>.GetEnumerator GetEnumerator",
        "System.Collections.Generic.List`1+Enumerator[Kestro.Engine.Sound.Synthesis.Note]: .ctor MoveNext get_Current Dispose",
        "System.Linq.Enumerable+Iterator`1[Kestro.Engine.Sound.Synthesis.Chord]: .ctor System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current Dispose",
        "System.Buffers.SharedArrayPool`1[Kestro.Engine.Sound.Synthesis.Note]: .ctor Rent Return InitializeTlsBucketsAndTrimming",
        "System.Linq.Enumerable+RangeSelectIterator`2[System.Int32,System.__Canon]: .ctor ToList get_Count Fill",
        "System.Collections.Generic.HashSet`1[System.ValueTuple`2[System.__Canon,System.__Canon]]: Add AddIfNotPresent Initialize GetBucketRef",
        "System.Linq.Enumerable+Iterator`1[Kestro.Engine.Text.TextLine]: .ctor System.Collections.Generic.IEnumerable<TSource>.GetEnumerator GetEnumerator get_Current Dispose",
        "System.Collections.Generic.Dictionary`2[Kestro.Engine.Drawing.ShadowArt+Form,System.__Canon]: .ctor TryGetValue FindValue get_Count set_Item TryInsert Initialize GetBucket Resize",
        "System.Collections.Generic.Dictionary`2[Kestro.Engine.Drawing.ColorEffect+Settings,System.__Canon]: .ctor TryGetValue FindValue get_Count set_Item TryInsert Initialize GetBucket Resize",
        "System.Collections.Generic.Dictionary`2[Kestro.Engine.Drawing.DashArt+Form,System.__Canon]: .ctor TryGetValue FindValue get_Count set_Item TryInsert Initialize GetBucket",
    ];

    /// <summary>
    /// Find replaces this name with object. Instantiations over reference types share one compiled
    /// body, so "Dictionary`2[System.__Canon,System.Single]" becomes Dictionary&lt;object,
    /// float&gt;, and the code prepared for it also serves Dictionary&lt;string, float&gt;. Value
    /// types have code of their own, which is why they are spelled out in the lists.
    /// </summary>
    const string AnyClass = "System.__Canon";

    /// <summary>
    /// Searched leaves out references whose name starts with "System", so the library's types are
    /// found only through the assemblies named here: the iterators nested in Enumerable through
    /// System.Linq, for example, and ImmutableSortedDictionary through
    /// System.Collections.Immutable. An entry that uses a type of a further System assembly needs
    /// that assembly added, or the entry yields no methods.
    /// </summary>
    static readonly string[] LibraryAssemblies =
        ["System.Private.CoreLib", "System.Linq", "System.Collections", "System.Collections.Concurrent", "System.Collections.Immutable"];

    /// <summary>Starts compiling them on two other threads: what the start needs first on one, the screens' on the other.</summary>
    public static Task Start() => Task.WhenAll(Task.Run(CompileStart), Task.Run(CompileScreens));

    /// <summary>Each method name of the start's list, with the methods it names as far as they are found (none for a name gone).</summary>
    public static IEnumerable<(string Type, string Name, MethodBase[] Methods)> StartMethods() => Named(StartMethodNames);

    /// <summary>The same of the screens' list.</summary>
    public static IEnumerable<(string Type, string Name, MethodBase[] Methods)> ScreenMethods() => Named(ScreenMethodNames);

    /// <summary>
    /// Compiles in the order of the list, which is the order in which the start first calls the
    /// methods, so the work keeps ahead of the main thread as far as it can. Keep new entries in
    /// that order.
    /// </summary>
    internal static void CompileStart()
    {
        // The sequence is lazy: the methods of the first entry are compiled before the second
        // entry's type is even looked up, so the earliest ones are not held up by resolving the
        // whole list.
        foreach (var method in StartMethods().SelectMany(named => named.Methods))
            Compile(method);
    }

    /// <summary>
    /// Runs beside CompileStart without any coordination. The lists overlap, for example in the
    /// constructor and Add of the list of SizeWish pairs; the runtime does its own locking around
    /// compilation, so both threads may ask for the same method.
    /// </summary>
    internal static void CompileScreens()
    {
        foreach (var method in ScreenMethods().SelectMany(named => named.Methods))
            Compile(method);
    }

    /// <summary>
    /// Yields one tuple for each method name of each entry, in list order, whether or not anything
    /// was found. As an iterator it does nothing until it is enumerated, so the loading of
    /// assemblies also falls on the thread that enumerates it, and happens again at each new
    /// enumeration.
    /// </summary>
    static IEnumerable<(string Type, string Name, MethodBase[] Methods)> Named(string[] entries)
    {
        // Collected once for the whole list, since every entry is looked up in the same
        // assemblies.
        var assemblies = Searched();
        foreach (var entry in entries)
        {
            // The first colon followed by a space ends the type name. Each entry must have one:
            // without it the index is -1, the slice below throws, and the rest of that list is not
            // compiled.
            var colon = entry.IndexOf(": ", StringComparison.Ordinal);
            // "System.Linq.Enumerable+OrderedIterator`1[System.Double]: ToList Fill" gives the
            // type name before the colon and the names "ToList" and "Fill"; the 2 skips the colon
            // and its space. Explicit interface implementations keep their long names, commas
            // included, but contain no space, so a space can separate the names.
            var (typeName, names) = (entry[..colon], entry[(colon + 2)..].Split(' '));
            // The lookup groups overloads under one name, so ".ctor" brings every instance
            // constructor of the type. It also answers an unknown name with an empty group where a
            // dictionary would throw, which lets a method that has gone end as an empty array.
            // When the type itself is not found, declared is null and each of its names gets an
            // empty array.
            var declared = Find(typeName, assemblies) is { } type ? Declared(type).ToLookup(method => method.Name) : null;
            foreach (var name in names)
                yield return (typeName, name, declared?[name].ToArray() ?? []);
        }
    }

    /// <summary>
    /// Lists the methods and constructors with a body that can be prepared from the type's own
    /// arguments alone. Inherited methods are left out, so they have to be listed under the base
    /// type that declares them, as the entries for "Enumerable+Iterator`1" do for GetEnumerator and
    /// Dispose.
    /// </summary>
    static IEnumerable<MethodBase> Declared(Type type)
    {
        // NonPublic is needed because many listed names are private helpers such as TryInsert or
        // Grow, or explicit interface implementations. Static brings in the type initializer,
        // which reflection returns among the constructors as ".cctor".
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic;
        // Abstract methods have no body to compile. A method with type parameters of its own, such
        // as ConvertAll<TOutput> of List<T>, is dropped because the lists give arguments only for
        // the type, not for the method.
        return type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .Where(method => !method.IsAbstract && !(method.ContainsGenericParameters && method.IsGenericMethodDefinition));
    }

    /// <summary>
    /// Prepares one method, as a best effort: a failure of the kinds caught below concerns this
    /// method alone, and the loop of the caller goes on with the next.
    /// </summary>
    static void Compile(MethodBase method)
    {
        try
        {
            // The handle of a method on a generic type does not settle which instantiation is
            // meant, so the type's arguments go with it. For Dictionary<object, float> these are
            // the handles of object and float. A nested type reports the arguments of its
            // enclosing types too, so List`1+Enumerator over System.Single gives float, and a type
            // that is not generic gives an empty array. Methods with parameters of their own were
            // dropped in Declared, so nothing has to be added for them.
            var instantiation = Array.ConvertAll(method.DeclaringType!.GetGenericArguments(), argument => argument.TypeHandle);
            // Compiles the body without calling the method, so none of the listed methods runs
            // here.
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or NotSupportedException
            or BadImageFormatException or TypeLoadException)
        {
            // What cannot be compiled ahead is compiled at its first call, as it would be anyway.
        }
    }

    /// <summary>
    /// The game, the library's assemblies, and those the game refers to that are named like a namespace of the names: loading
    /// every assembly that the game refers to would bring in ones that the start does not otherwise need.
    /// </summary>
    internal static List<Assembly> Searched()
    {
        // Takes the part before the first dot of every name in both lists.
        // "Dictionary`2[Kestro.Data.Themes.ThemeColour,System.__Canon]: .ctor" leaves "Kestro"
        // from its argument; "System" is dropped because LibraryAssemblies covers it, and ".ctor"
        // leaves an empty string, which is dropped as well. Plain method names such as "TryInsert"
        // stay in the set, where they matter only if a referenced assembly's name begins with
        // them.
        var roots = ScreenMethodNames.Concat(StartMethodNames)
            .SelectMany(name => name.Split('[', ',', ']', ' '))
            .Select(name => name.Split('.')[0])
            .Where(root => root.Length > 0 && root != nameof(System))
            .ToHashSet();
        // The game's own assembly stands first, and Find takes the first assembly that knows a
        // name.
        var assemblies = new List<Assembly> { typeof(KestroGame).Assembly };
        // GetReferencedAssemblies only reads names, so nothing is loaded for a reference that the
        // filter rejects. "Newtonsoft.Json" passes, for instance, because the start's list has
        // types under "Newtonsoft". Only direct references are seen, and a type whose namespace
        // begins differently from its assembly's name is found only if another name in the lists
        // happens to select that assembly.
        assemblies.AddRange(typeof(KestroGame).Assembly.GetReferencedAssemblies()
            .Where(reference => roots.Contains(reference.Name!.Split('.')[0]))
            .Select(Load).OfType<Assembly>());
        assemblies.AddRange(LibraryAssemblies.Select(name => Load(new AssemblyName(name))).OfType<Assembly>());
        return [.. assemblies.Distinct()];

        // Returns null for an assembly that is absent or cannot be loaded. OfType at both callers
        // drops the nulls, so the search goes on without it and names that needed it end as empty
        // arrays.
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
        // The first bracket parts the generic definition from its arguments; brackets further in
        // belong to the arguments and are left to the recursive calls.
        var open = name.IndexOf('[', StringComparison.Ordinal);
        // Without a bracket this is a plain type, or a definition such as
        // "System.Collections.Generic.List`1" that the call below asks for. GetType answers null
        // for an unknown name, so the assemblies are tried in turn until one has it. Nested types
        // need the "+" of reflection names, not a dot.
        if (open < 0)
            return name == AnyClass ? typeof(object) : assemblies.Select(assembly => assembly.GetType(name)).FirstOrDefault(found => found is not null);

        // The pattern turns away both a definition that was not found and a type that takes no
        // arguments, for which MakeGenericType would throw.
        if (Find(name[..open], assemblies) is not { IsGenericTypeDefinition: true } definition)
            return null;
        // Drops the outer brackets, which relies on the name ending with "]", and resolves each
        // argument by the same method.
        // "Dictionary`2[System.ValueTuple`2[System.Int32,System.__Canon],System.__Canon]" has two
        // arguments: the first recurses into a pair of int and object, the second becomes object.
        var arguments = Split(name[(open + 1)..^1]).Select(argument => Find(argument, assemblies)).ToArray();
        // One unknown argument rules out the whole type, since there is no code to prepare for a
        // partly known instantiation. The count includes the parameters of enclosing types:
        // Dictionary`2+ValueCollection+Enumerator takes two although its own name shows none.
        if (arguments.Any(argument => argument is null) || arguments.Length != definition.GetGenericArguments().Length)
            return null;
        try
        {
            return definition.MakeGenericType(arguments!);
        }
        catch (ArgumentException)
        {
            // Arguments that break a constraint end here, such as Nullable`1 over object, which
            // must be a value type; the name then counts as not found.
            return null;
        }
    }

    /// <summary>The names between the outermost commas.</summary>
    static IEnumerable<string> Split(string arguments)
    {
        // The depth counts the brackets open at the current character, and start marks where the
        // current argument begins. For "A`2[B,C],D" the comma at index 5 lies at depth 1 and is
        // passed over; the one at index 8 lies at depth 0, so "A`2[B,C]" is yielded and start
        // moves to 9.
        var (depth, start) = (0, 0);
        for (var i = 0; i < arguments.Length; i++)
        {
            // Counted before the comma test, so that a comma right after a closing bracket is
            // already seen at the outer depth.
            depth += arguments[i] switch { '[' => 1, ']' => -1, _ => 0 };
            if (arguments[i] == ',' && depth == 0)
            {
                yield return arguments[start..i];
                // Steps over the comma only. Spaces are not trimmed, so the lists must write their
                // arguments without any, or the next name would begin with a space and not be
                // found.
                start = i + 1;
            }
        }
        // No comma follows the last argument, so it is yielded here: "D" in the example above, or
        // the whole text when there is a single argument.
        yield return arguments[start..];
    }
}
