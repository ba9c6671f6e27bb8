using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestro.Server.Hosting;

/// <summary>Reads and writes JSON bodies; malformed input becomes a <see cref="Refusal"/>.</summary>
static class JsonHttp
{
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 32 };
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static async Task<byte[]> ReadBody(this HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted);
        return body.ToArray();
    }

    public static JsonObject ParseObject(byte[] body)
    {
        try
        {
            // The parser would keep broken bytes as U+FFFD, and the player would never learn that their text was changed.
            StrictUtf8.GetCharCount(body);
            // Parsing is lazy: writing the tree out is what finds broken text inside it.
            if (JsonNode.Parse(body, documentOptions: Strict) is JsonObject parsed && parsed.ToJsonString().Length > 0)
                return parsed;
        }
        catch (DecoderFallbackException)
        {
            throw new Refusal(RefusalCode.InvalidInput, "The body is not UTF-8 text.");
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new Refusal(RefusalCode.InvalidInput, "The body is not valid JSON.");
        }
        throw new Refusal(RefusalCode.InvalidInput, "The body is not a JSON object.");
    }

    /// <summary>The member's text; empty when it is missing or no text.</summary>
    public static string Text(this JsonObject json, string name) =>
        json[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    /// <summary>
    /// The length of the value written as JSON, counting each character once, however the writer escapes it, so that a
    /// player's share holds as much text in any script.
    /// </summary>
    public static long Characters(this JsonNode? node) => node switch
    {
        null => 4,
        JsonObject members => 2 + members.Sum(member => Runes(member.Key) + 3 + member.Value.Characters()),
        JsonArray items => 2 + items.Sum(item => 1 + item.Characters()),
        JsonValue value when value.TryGetValue<string>(out var text) => 2 + Runes(text),
        _ => node.ToJsonString().Length,
    };

    static long Runes(string text) => text.EnumerateRunes().Count();

    public static JsonObject RequireObject(this JsonObject json, string name) =>
        json[name] as JsonObject ?? throw new Refusal(RefusalCode.InvalidInput, $"\"{name}\" must be an object.");

    public static string Route(this HttpContext context, string name) => context.GetRouteValue(name) as string ?? "";

    public static Task WriteJson(this HttpContext context, JsonNode body)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(body.ToJsonString());
    }
}
