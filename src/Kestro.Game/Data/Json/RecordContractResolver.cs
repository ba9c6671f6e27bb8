using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tamberlo.App.Core.Data;

/// <summary>Keeps a record's state in its JSON form, and its computed properties and callbacks out.</summary>
sealed class RecordContractResolver(bool withTypeHints) : DefaultContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        base.GetSerializableMembers(objectType).FindAll(IsState);

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Writable |= member is PropertyInfo { SetMethod: not null };
        if (property.Writable)
            property.ObjectCreationHandling ??= ObjectCreationHandling.Replace;
        return property;
    }

    /// <summary>
    /// Reads and writes members by reflection, where the library would otherwise make code for each member at its first
    /// use: the start reads several hundred members of some sixty records once, and their code was compiled on the main
    /// thread as the saves and the configuration loaded.
    /// </summary>
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    /// <summary>
    /// Makes records, lists and dictionaries by reflection too, where the library would otherwise make code for each type's
    /// constructor: the saves and the configuration create some three hundred kinds of object as the game starts.
    /// </summary>
    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null && contract.CreatedType is { IsAbstract: false, IsInterface: false } created)
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        if (withTypeHints)
            properties.Insert(0, TypeHint(type));
        return properties;
    }

    static bool IsState(MemberInfo member) => member switch
    {
        _ when member.IsDefined(typeof(JsonPropertyAttribute)) => true,
        FieldInfo field => !field.FieldType.IsAssignableTo(typeof(Delegate)),
        PropertyInfo property => !property.PropertyType.IsAssignableTo(typeof(Delegate)) && IsAutomatic(property),
        _ => false,
    };

    static bool IsAutomatic(PropertyInfo property) =>
        property.GetMethod?.IsDefined(typeof(CompilerGeneratedAttribute)) == true
        || property.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute))
        || property.DeclaringType!.Assembly == typeof(KeyValuePair).Assembly;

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
