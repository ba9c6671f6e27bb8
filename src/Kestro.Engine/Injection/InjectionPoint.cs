/*
 * Finds the marked members of a type by reflection and writes values into them. Container asks Of
 * for a type's points, resolves each point's Needs, and calls Apply once no value is null; until
 * then the point waits in the container.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kestro.Engine.Injection;

/// <summary>One member marked with <see cref="InjectAttribute"/>.</summary>
sealed class InjectionPoint(MemberInfo member)
{
    static readonly ConcurrentDictionary<Type, InjectionPoint[]> ByType = new();

    public Type[] Needs { get; } = member switch
    {
        FieldInfo field => [field.FieldType],
        PropertyInfo property => [property.PropertyType],
        _ => [.. ((MethodInfo)member).GetParameters().Select(parameter => parameter.ParameterType)],
    };

    bool IsMethod => member is MethodInfo;

    /// <summary>Base classes first, and methods after all fields and properties.</summary>
    public static InjectionPoint[] Of(Type type) => ByType.GetOrAdd(type, Discover);

    /// <summary>
    /// The values must stand in the order of Needs. An exception thrown by an injected method
    /// reaches the caller unwrapped.
    /// </summary>
    public void Apply(object target, object?[] values)
    {
        if (member is FieldInfo field)
            field.SetValue(target, values[0]);
        else if (member is PropertyInfo property)
            property.SetValue(target, values[0]);
        else
            ((MethodInfo)member).Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
    }

    public override string ToString() => $"{member.DeclaringType!.Name}.{member.Name}";

    static InjectionPoint[] Discover(Type type)
    {
        // The base's points come through the same cache, so derived types reuse them.
        var inherited = type.BaseType is null ? [] : Of(type.BaseType);
        var own = DeclaredTypes.InstanceMembersMarked(type, typeof(InjectAttribute)).Select(marked => new InjectionPoint(marked));
        // OrderBy is stable and false sorts before true, so methods move to the end while base
        // members still precede derived ones within each group.
        return [.. inherited.Concat(own).OrderBy(point => point.IsMethod)];
    }
}
