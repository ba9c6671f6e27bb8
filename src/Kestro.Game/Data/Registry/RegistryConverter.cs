/*
 * Turns a whole registry into one JSON object and back. The shared base walks the saved record
 * types, one member per type, and a subclass can put members of its own before them through the
 * header hooks. The global list leaves out configuration records; the profile adds its name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamberlo.App.Core.Data.Editor;

namespace Tamberlo.App.Core.Data;

/// <summary>A registry as one JSON object, with a member for each saved slot.</summary>
abstract class RegistryConverter<TRegistry, TRecord>(IReadOnlyList<Type> savedTypes) : JsonConverter<TRegistry>
    where TRegistry : AbstractData<TRecord>, new()
    where TRecord : class, IData
{
    public override void WriteJson(JsonWriter writer, TRegistry? value, JsonSerializer serializer)
    {
        var slots = value!.getListData();
        writer.WriteStartObject();
        WriteHeader(writer, value);
        // List order becomes member order, and an empty slot is written as null.
        foreach (var type in savedTypes)
        {
            writer.WritePropertyName(SlotName(type));
            serializer.Serialize(writer, slots[type]);
        }
        writer.WriteEndObject();
    }

    public override TRegistry? ReadJson(
        JsonReader reader, Type objectType, TRegistry? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        var members = JObject.Load(reader);
        var registry = new TRegistry();
        ReadHeader(members, registry);
        // A missing or null member passes null to SetData, and members that match no listed type
        // are ignored.
        foreach (var type in savedTypes)
            registry.SetData(type, members[SlotName(type)]?.ToObject(type, serializer) as IData);
        return registry;
    }

    protected virtual void WriteHeader(JsonWriter writer, TRegistry registry) { }

    protected virtual void ReadHeader(JObject members, TRegistry registry) { }

    /// <summary>
    /// Lowers only the first letter, so GameSettingData becomes gameSettingData. Renaming a record
    /// class leaves its saved member unread.
    /// </summary>
    static string SlotName(Type type) => type.Name.CamelCase()!;
}

sealed class GlobalDataConverter() : RegistryConverter<GlobalData, IGlobalData>(Records.SavedGlobal);

sealed class ProfileDataConverter() : RegistryConverter<ProfileData, IProfileData>(Records.Profile)
{
    protected override void WriteHeader(JsonWriter writer, ProfileData registry)
    {
        writer.WritePropertyName(nameof(registry.name));
        writer.WriteValue(registry.name);
    }

    protected override void ReadHeader(JObject members, ProfileData registry) =>
        registry.name = (string?)members[nameof(registry.name)] ?? "";
}
