/*
 * Decides which members of a record Json.NET writes and sets, for GameJson's plain and hinted
 * serialization. IsState filters the members the base resolver proposes, CreateProperty then
 * adjusts how each is set, and CreateProperties puts the type hint in front when asked.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tamberlo.App.Core.Data;

/// <summary>Keeps a record's state in its JSON form, and its computed properties and callbacks out.</summary>
sealed class RecordContractResolver(bool withTypeHints) : ReflectionContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        base.GetSerializableMembers(objectType).FindAll(IsState);

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        // Private and init setters count too; a get-only property has no setter and stays as the
        // base left it.
        property.Writable |= member is PropertyInfo { SetMethod: not null };
        // Without Replace, Json.NET adds to a list the constructor filled: [1, 3, 5] read from [2]
        // would become [1, 3, 5, 2].
        if (property.Writable)
            property.ObjectCreationHandling ??= ObjectCreationHandling.Replace;
        return property;
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        if (withTypeHints)
            properties.Insert(0, TypeHint(type));
        return properties;
    }

    /// <summary>
    /// The attribute is tested first, so a marked computed property is kept.
    /// </summary>
    static bool IsState(MemberInfo member) => member switch
    {
        _ when member.IsDefined(typeof(JsonPropertyAttribute)) => true,
        FieldInfo field => !field.FieldType.IsAssignableTo(typeof(Delegate)),
        PropertyInfo property => !property.PropertyType.IsAssignableTo(typeof(Delegate)) && IsAutomatic(property),
        _ => false,
    };

    /// <summary>
    /// The compiler marks automatic accessors, and anonymous types as a whole; the assembly test
    /// keeps hand-written properties of core library types, such as a KeyValuePair's Key and Value.
    /// </summary>
    static bool IsAutomatic(PropertyInfo property) =>
        property.GetMethod?.IsDefined(typeof(CompilerGeneratedAttribute)) == true
        || property.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute))
        || property.DeclaringType!.Assembly == typeof(KeyValuePair).Assembly;

    /// <summary>
    /// Writable stays false, so reading has nothing to set here.
    /// </summary>
    static JsonProperty TypeHint(Type type) => new()
    {
        PropertyName = "@type",
        PropertyType = typeof(string),
        DeclaringType = type,
        Readable = true,
        ValueProvider = new TypeNameProvider(),
    };

    sealed class TypeNameProvider : IValueProvider
    {
        public object? GetValue(object target) => target.GetType().FullName;

        public void SetValue(object target, object? value) => throw new NotSupportedException();
    }
}
