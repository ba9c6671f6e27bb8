using System.Collections.Concurrent;
using System.Reflection;

namespace Kestro.Engine.Injection;

/// <summary>One member marked with <see cref="InjectAttribute"/>.</summary>
/// <remarks>
/// It keeps the member by its handle, and the member object itself only until the collector wants it: a member object
/// kept for the run would keep its type's whole reflection cache alive with it, an object for every method of the type
/// and of its bases (at the menu, some 28,000 of them and 5 MB).
/// </remarks>
sealed class InjectionPoint
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, InjectionPoint[]> ByType = new();

    readonly RuntimeTypeHandle _declaringType;
    readonly nint _handle;
    readonly bool _isField;
    readonly string _name;
    readonly WeakReference<MemberInfo?> _member = new(null);

    InjectionPoint(MemberInfo member)
    {
        _declaringType = member.DeclaringType!.TypeHandle;
        _name = $"{member.DeclaringType!.Name}.{member.Name}";
        (_isField, IsMethod, _handle, Needs) = member switch
        {
            FieldInfo field => (true, false, field.FieldHandle.Value, new[] { field.FieldType }),
            PropertyInfo property => (false, false, Setter(property).MethodHandle.Value, [property.PropertyType]),
            _ => (false, true, ((MethodInfo)member).MethodHandle.Value,
                [.. ((MethodInfo)member).GetParameters().Select(parameter => parameter.ParameterType)]),
        };
    }

    public Type[] Needs { get; }

    bool IsMethod { get; }

    /// <summary>Base classes first, and methods after all fields and properties.</summary>
    public static InjectionPoint[] Of(Type type) => ByType.GetOrAdd(type, Discover);

    public void Apply(object target, object?[] values)
    {
        var member = Member();
        if (member is FieldInfo field)
            field.SetValue(target, values[0]);
        else
            ((MethodBase)member).Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
    }

    /// <summary>The member object while the collector has left it, else found again.</summary>
    MemberInfo Member()
    {
        if (_member.TryGetTarget(out var member) && member is not null)
            return member;
        member = _isField
            ? FieldInfo.GetFieldFromHandle(RuntimeFieldHandle.FromIntPtr(_handle), _declaringType)
            : MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr(_handle), _declaringType)!;
        _member.SetTarget(member);
        return member;
    }

    public override string ToString() => _name;

    /// <summary>A property is set through its setter, as setting the property does.</summary>
    static MethodInfo Setter(PropertyInfo property) => property.GetSetMethod(nonPublic: true)
        ?? throw new InvalidOperationException($"{property.DeclaringType!.Name}.{property.Name} is marked to be injected but has no setter.");

    static InjectionPoint[] Discover(Type type)
    {
        var inherited = type.BaseType is null ? [] : Of(type.BaseType);
        var own = type.GetMembers(Declared)
            .Where(candidate => candidate.IsDefined(typeof(InjectAttribute), inherit: false))
            .Select(marked => new InjectionPoint(marked));
        return [.. inherited.Concat(own).OrderBy(point => point.IsMethod)];
    }
}
