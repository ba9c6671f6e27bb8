/*
 * Duplicates a scene object with its components and children so that links inside the subtree lead
 * to the duplicates. Copy first builds the whole tree, entering each source object and component
 * in _copies beside its duplicate. It then passes the component fields through Remap, which
 * chooses a rule by the kind of value and recurses through the field, array, collection and
 * delegate helpers. The order matters, because a link to an object or component can be redirected
 * only once its target is in the map.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestro.Engine.Tree;

/// <summary>Marks a plain class whose instances belong to one component, so that a copied subtree gets its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedWithOwnerAttribute : Attribute;

/// <summary>Copies a subtree. Collections, closures and marked classes are copied; other references stay shared.</summary>
sealed class SubtreeCopier
{
    /// <summary>
    /// DeclaredOnly goes with the walk up the base types in RemapFields. GetFields omits the
    /// private fields of base classes, and without the flag inherited public ones would come up
    /// twice and be copied twice.
    /// </summary>
    const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public SceneObject Copy(SceneObject source)
    {
        var root = CopyTree(source);
        var components = root.GetAllInChildren<Component>(includeInactive: true);
        // Source and target are the same component: the shallow copy still holds the source's
        // references, which are replaced in place.
        foreach (var component in components)
            RemapFields(component, component);
        // A separate pass, so that a component handling the signal finds the others already
        // remapped.
        foreach (var component in components)
            component.Send(Signal.Copied);
        return root;
    }

    SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, ActiveSelf = source.ActiveSelf };
        _copies[source] = copy;
        copy.CopyPoseFrom(source);
        foreach (var component in source.Components)
            _copies[component] = copy.Add(component.ShallowCopy());
        foreach (var child in source.Children)
            CopyTree(child).SetParent(copy);
        return copy;
    }

    object RemapFields(object source, object target)
    {
        for (var type = source.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields))
                field.SetValue(target, Remap(field.GetValue(source)));
        }

        return target;
    }

    /// <summary>
    /// The map is asked before the copying rules, so two fields that shared a list share its copy,
    /// and cycles end. A boxed tuple is cloned first because SetValue writes into the box. An owned
    /// object is registered before its fields are filled, and its constructor does not run.
    /// </summary>
    object? Remap(object? value) => value switch
    {
        null or Routine => null,
        string or Enum => value,
        _ when _copies.TryGetValue(value, out var copy) => copy,
        Delegate handlers => Delegate.Combine([.. handlers.GetInvocationList().Select(Rebind)]),
        Array { Rank: 1 } array => CopyArray(array),
        ITuple and ValueType => RemapFields(value, RuntimeHelpers.GetObjectValue(value)),
        _ when IsStandardCollection(value.GetType()) => CopyCollection(value),
        _ when BelongsToOwner(value.GetType()) =>
            RemapFields(value, _copies[value] = RuntimeHelpers.GetUninitializedObject(value.GetType())),
        _ => value,
    };

    /// <summary>
    /// Static handlers have no target and come back unchanged, as do those whose target stays
    /// shared.
    /// </summary>
    Delegate Rebind(Delegate handler) => Remap(handler.Target) is { } target && target != handler.Target
        ? Delegate.CreateDelegate(handler.GetType(), target, handler.Method)
        : handler;

    Array CopyArray(Array source)
    {
        // Registered before its elements are visited, so an array that contains itself gets its
        // own copy inside.
        var copy = (Array)(_copies[source] = source.Clone());
        if (source.GetType().GetElementType()!.IsPrimitive)
            return copy;

        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(Remap(source.GetValue(i)), i);
        return copy;
    }

    object CopyCollection(object source)
    {
        var copy = _copies[source] = Activator.CreateInstance(source.GetType())!;
        if (source is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                ((IDictionary)copy)[Remap(entry.Key)!] = Remap(entry.Value);
            return copy;
        }

        // Queue offers Enqueue in place of Add.
        var add = source.GetType().GetMethod("Add") ?? source.GetType().GetMethod("Enqueue")!;
        foreach (var item in (IEnumerable)source)
            add.Invoke(copy, [Remap(item)]);
        return copy;
    }

    static bool IsStandardCollection(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var kind &&
        (kind == typeof(List<>) || kind == typeof(Dictionary<,>) || kind == typeof(HashSet<>) || kind == typeof(Queue<>)
            || kind == typeof(OrderedDictionary<,>));

    static bool BelongsToOwner(Type type) =>
        type.IsDefined(typeof(CopiedWithOwnerAttribute), inherit: true) || type.IsDefined(typeof(CompilerGeneratedAttribute));
}
