using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestro.Content.Audio;

/// <summary>Reads the authored form of the audio configuration, in which clips, events and handlers go by name.</summary>
public static class AudioConfigurationReader
{
    /// <exception cref="JsonException">The text has a member, clip, event or handler that does not exist.</exception>
    public static AudioConfiguration? Read(string json, Func<string, AudioClip?> findClip) =>
        JsonConvert.DeserializeObject<AudioConfiguration>(json, new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            ContractResolver = ReflectionContractResolver.Shared,
            Converters = [new ClipConverter(findClip), new ClipInfoConverter(), new HandlerConverter()],
        });

    internal abstract class Converter<T> : JsonConverter<T>
    {
        public override bool CanWrite => false;

        public override T ReadJson(JsonReader reader, Type type, T? existing, bool hasExisting, JsonSerializer serializer) =>
            Read(JToken.Load(reader), serializer);

        public override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer) => throw new NotSupportedException();

        /// <summary>The error carries the name's line, so that the build can point at it.</summary>
        protected static JsonException Unknown(string kind, JToken? name) =>
            new JsonSerializationException($"There is no {kind} named '{name}'.", name?.Path ?? "",
                (name as IJsonLineInfo)?.LineNumber ?? 0, (name as IJsonLineInfo)?.LinePosition ?? 0, null);

        protected abstract T Read(JToken value, JsonSerializer serializer);
    }

    sealed class ClipConverter(Func<string, AudioClip?> findClip) : Converter<AudioClip>
    {
        protected override AudioClip Read(JToken value, JsonSerializer serializer) =>
            findClip(value.ToString()) ?? throw Unknown("sound", value);
    }

    /// <summary>An authored info is a centred effect unless it says otherwise, and may be just a clip's name.</summary>
    sealed class ClipInfoConverter : Converter<AudioClipInfo>
    {
        protected override AudioClipInfo Read(JToken value, JsonSerializer serializer)
        {
            var info = new AudioClipInfo { type = AudioClipType.SoundEffect, pan = 0 };
            serializer.Populate((value as JObject ?? new JObject { [nameof(info.clip)] = value }).CreateReader(), info);
            return info;
        }
    }

    /// <summary>The member "handler" names one of the game's own handlers, and nothing else can be created by it.</summary>
    sealed class HandlerConverter : Converter<AudioPlayHandler>
    {
        const string NameMember = "handler";

        static readonly Dictionary<string, Type> Handlers = DeclaredTypes.Below(typeof(AudioPlayHandler).Assembly, typeof(AudioPlayHandler))
            .Where(type => !type.IsAbstract)
            .ToDictionary(type => type.Name);

        protected override AudioPlayHandler Read(JToken value, JsonSerializer serializer)
        {
            var members = value as JObject ?? new JObject { [NameMember] = value };
            var type = Handlers.GetValueOrDefault($"{members[NameMember]}") ?? throw Unknown(NameMember, members[NameMember]);
            var handler = (AudioPlayHandler)Activator.CreateInstance(type)!;
            members.Remove(NameMember);
            serializer.Populate(members.CreateReader(), handler);
            return handler;
        }
    }
}

/// <summary>Reads "Sound.Tab" as the id of that <see cref="GameEvent"/>.</summary>
sealed class EventNameConverter : AudioConfigurationReader.Converter<int>
{
    protected override int Read(JToken value, JsonSerializer serializer) =>
        value.ToString().Split('.') is [var group, var name]
        && typeof(GameEvent).GetNestedType(group)?.GetField(name)?.GetValue(null) is int id
            ? id
            : throw Unknown("event", value);
}
