using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane;

/// <summary>JSON as the back end speaks it: pure ASCII with escapes, and dates left as the texts they are.</summary>
static class WireJson
{
    static readonly JsonSerializerSettings Settings = new()
    {
        DateParseHandling = DateParseHandling.None,
        NullValueHandling = NullValueHandling.Ignore,
        StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
        ContractResolver = ReflectionContractResolver.Shared,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static byte[] Bytes(object? value) => Encoding.ASCII.GetBytes(Write(value));

    /// <summary>Null for text that is not a T.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Settings);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static JObject? ReadObject(string text) => Read<JToken>(text) as JObject;

    /// <summary>The member's value when it is a text or a number.</summary>
    public static string? Text(this JObject json, string name) =>
        json[name] is JValue { Type: JTokenType.String or JTokenType.Integer } value ? value.ToString() : null;
}
