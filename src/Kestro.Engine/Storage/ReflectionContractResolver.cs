using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Kestro.Engine.Storage;

/// <summary>
/// The JSON library's usual contracts, but with members read and written, and objects made, by reflection: the library
/// would otherwise make code for each member and constructor at its first use, and that code is compiled at once, on the
/// main thread for most of what the start reads.
/// </summary>
public class ReflectionContractResolver : DefaultContractResolver
{
    /// <summary>For readers of a single shape, which share its contracts.</summary>
    public static ReflectionContractResolver Shared { get; } = new();

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null && contract.CreatedType is { IsAbstract: false, IsInterface: false } created)
            contract.DefaultCreator = MakerOf(created);
        return contract;
    }

    /// <summary>
    /// A list or an array of the runtime's own is given its contract without the library's search of its methods for
    /// serialization callbacks, which the runtime's collections never declare: the search makes a record of each of the
    /// collection's methods and their parameters, and the contract, holding the collection's constructor, keeps them all
    /// for the whole run, for every kind of list that is read.
    /// </summary>
    protected override JsonArrayContract CreateArrayContract(Type objectType) =>
        IsTheRuntimes(objectType) ? Initialized(new JsonArrayContract(objectType)) : base.CreateArrayContract(objectType);

    /// <summary>A dictionary of the runtime's own, as a list (<see cref="CreateArrayContract"/>).</summary>
    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType) =>
        IsTheRuntimes(objectType)
            ? Initialized(new JsonDictionaryContract(objectType) { DictionaryKeyResolver = ResolveDictionaryKey })
            : base.CreateDictionaryContract(objectType);

    /// <summary>What the library sets on every contract, but the callbacks: none is marked in the runtime's collections.</summary>
    T Initialized<T>(T contract) where T : JsonContract
    {
        contract.Converter = ResolveContractConverter(contract.UnderlyingType);
        if (contract.CreatedType is { IsAbstract: false, IsInterface: false } created
            && (created.IsValueType || created.GetConstructor(Constructors, Type.EmptyTypes) is not null))
        {
            contract.DefaultCreator = MakerOf(created);
            contract.DefaultCreatorNonPublic = !created.IsValueType && created.GetConstructor(Type.EmptyTypes) is null;
        }
        return contract;
    }

    const BindingFlags Constructors = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static Func<object> MakerOf(Type created) => () => Activator.CreateInstance(created, nonPublic: true)!;

    /// <summary>Whether the runtime's own libraries declare <paramref name="type"/> (a list of records counts, a class derived from a list does not).</summary>
    internal static bool IsTheRuntimes(Type type) =>
        (type.IsArray ? typeof(Array) : type).Assembly is var declaring
        && (declaring == typeof(List<>).Assembly || declaring == typeof(LinkedList<>).Assembly);
}
