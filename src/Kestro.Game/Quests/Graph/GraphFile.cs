/*
 * Turns JSON text into a GraphFSM whose parts know their parents. Read deserializes with the
 * shared Settings, whose two PartReader converters choose the concrete class of each action and
 * decision, and then calls Attach to fill in names and back links. Settings is built once, so the
 * classes known to the readers are fixed from then on. GraphFSMManager.Load catches the
 * JsonException of a bad text and leaves that graph out.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;

namespace Tamberlo.GameKit.QuestSystem.Graph;

/// <summary>
/// Reads a quest graph from JSON. Each action and decision names its class in "@type", by full name where two share a short one;
/// a file can name no other kind of class.
/// </summary>
public static class GraphFile
{
    const string TypeKey = "@type";

    static readonly JsonSerializerSettings Settings = CreateSettings();

    /// <exception cref="JsonException">The text is malformed, or names an unknown type or field.</exception>
    public static GraphFSM Read(string assetName, string json)
    {
        // Blank text and a bare null both deserialize to null, so they end in a JsonException too.
        var graph = JsonConvert.DeserializeObject<GraphFSM>(json, Settings) ?? throw new JsonException("The graph is empty.");
        graph.Attach(assetName, json);
        return graph;
    }

    static JsonSerializerSettings CreateSettings()
    {
        var settings = GameJson.CreateSettings();
        settings.MissingMemberHandling = MissingMemberHandling.Error;
        // A null in the file is skipped and the member keeps its initial value, so a null
        // "Transition" still leaves the object that GraphState.Attach dereferences.
        settings.NullValueHandling = NullValueHandling.Ignore;
        settings.Converters = [new PartReader<GraphBaseAction>(), new PartReader<GraphBaseDecision>()];
        return settings;
    }

    sealed class PartReader<T> : JsonConverter<T> where T : class
    {
        readonly List<Type> _known = [.. AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.FullName!.StartsWith(nameof(Kestro), StringComparison.Ordinal))
            .SelectMany(assembly => DeclaredTypes.Below(assembly, typeof(T)))
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(T)))];

        public override bool CanWrite => false;

        public override T? ReadJson(
            JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
                return null;
            var fields = JObject.Load(reader);
            var part = (T)Activator.CreateInstance(Find($"{fields[TypeKey]}", objectType))!;
            // The type key is no field of the part, and MissingMemberHandling.Error would make
            // Populate reject it.
            fields.Remove(TypeKey);
            serializer.Populate(fields.CreateReader(), part);
            return part;
        }

        public override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer) => throw new NotSupportedException();

        Type Find(string name, Type expected) =>
            _known.FindAll(type => type.IsAssignableTo(expected) && (type.Name == name || type.FullName == name)) is [var only]
                ? only
                : throw new JsonException($"\"{name}\" is not the name of exactly one {expected.Name}.");
    }
}
