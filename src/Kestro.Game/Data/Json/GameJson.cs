using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tamberlo.App.Core.Data;

/// <summary>
/// The JSON form of saves and configuration. A record is its public fields and auto-properties, plus members marked
/// <c>[JsonProperty]</c>, less those marked <c>[JsonIgnore]</c>. Absent members keep the constructor's values, a list in the
/// text replaces the default one, enumerations are read by name or number, and no text can name a type to create.
/// </summary>
public static class GameJson
{
    static readonly RecordContractResolver Plain = new(withTypeHints: false);
    static readonly RecordContractResolver Hinted = new(withTypeHints: true);
    static readonly JsonSerializerSettings Settings = CreateSettings();

    /// <summary>The shared serializer; do not change it.</summary>
    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(Settings);

    /// <summary>New settings of this form, for a caller who needs a variation.</summary>
    public static JsonSerializerSettings CreateSettings() => new()
    {
        ContractResolver = Plain,
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    public static string Write(object? value, bool indented = false) =>
        JsonConvert.SerializeObject(value, indented ? Formatting.Indented : Formatting.None, Settings);

    /// <summary>Starts each record with an "@type" member. Reading ignores it.</summary>
    public static string WriteWithTypeHints(object? value)
    {
        var settings = CreateSettings();
        settings.ContractResolver = Hinted;
        return JsonConvert.SerializeObject(value, settings);
    }

    public static T? Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    public static object? Read(string json, Type type) => JsonConvert.DeserializeObject(json, type, Settings);

    /// <summary>False for a text that is empty, null, malformed or of another shape.</summary>
    public static bool TryRead<T>(string json, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = Read<T>(json);
            return value != null;
        }
        catch (Exception exception) when (IsBadText(exception))
        {
            value = default;
            return false;
        }
    }

    /// <summary>Unlike <see cref="JToken.Parse(string)"/>, leaves texts that look like dates as they are.</summary>
    public static JToken Parse(string json) => Read<JToken>(json) ?? throw new JsonReaderException("The text is empty.");

    public static T? Make<T>(JToken value) => value.ToObject<T>(Serializer);

    public static JToken ToToken(object value) => Parse(Write(value));

    /// <summary>A deep copy of what the JSON form holds.</summary>
    public static T Copy<T>(T value) where T : class => (T)Read(Write(value), value.GetType())!;

    /// <summary>A JSON value as dictionaries, lists, texts, numbers and booleans.</summary>
    public static object? ToPlain(JToken? value) => value switch
    {
        JObject members => members.Properties().ToDictionary(member => member.Name, member => ToPlain(member.Value)),
        JArray items => items.Select(ToPlain).ToList(),
        _ => (value as JValue)?.Value,
    };

    internal static bool IsBadText(Exception exception) =>
        exception is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException;
}
