/*
 * Writes a set of strings as a JSON object whose member names are the texts, so a set of "a" and
 * "b" becomes {"a":"a","b":"b"}.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestro.UI.Utilities;

/// <summary>Stores a set of texts as an object with one member for each.</summary>
public sealed class CustomHashSetStringConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(HashSet<string>);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        new JObject(((HashSet<string>)value!).Select(text => new JProperty(text, text))).WriteTo(writer);

    /// <summary>
    /// Takes the names and ignores the values. A JSON null gives an empty set, and the existing
    /// value is not reused.
    /// </summary>
    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null ? [] : JObject.Load(reader).Properties().Select(member => member.Name).ToHashSet();
}
