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
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }
}
