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
            if (JsonNode.Parse(body, documentOptions: Strict) is JsonObject parsed)
                return SplitsNoCharacter(body) ? parsed : throw new Refusal(RefusalCode.InvalidInput, "The body is not valid JSON.");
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

    /// <summary>
    /// Whether every character a text escapes is whole. Parsing is lazy, and a surrogate escaped without its other half
    /// would fail only where a handler reads the text; strict UTF-8 holds no other broken text. Checked on the escapes
    /// alone: writing the tree out to find it took a copy of the body and, for each text, a buffer six times its length,
    /// which the runtime's shared pool then kept on every thread that had answered an upload.
    /// </summary>
    static bool SplitsNoCharacter(ReadOnlySpan<byte> json)
    {
        // The parser has read the body, so each backslash starts a whole escape inside a text.
        while (true)
        {
            var at = json.IndexOf((byte)'\\');
            if (at < 0)
                return true;
            json = json[(at + 1)..];
            if (json[0] != (byte)'u')
            {
                json = json[1..];
                continue;
            }
            var unit = EscapedUnit(json);
            json = json[5..];
            if (char.IsLowSurrogate(unit))
                return false;
            if (!char.IsHighSurrogate(unit))
                continue;
            if (!json.StartsWith("\\u"u8) || !char.IsLowSurrogate(EscapedUnit(json[1..])))
                return false;
            json = json[6..];
        }
    }

    // "uXXXX": the four hex digits of an escape, which the parser has checked. Read by hand: the library's parsing of a
    // number from UTF-8 would be compiled at the first request that holds an escape.
    static char EscapedUnit(ReadOnlySpan<byte> escape)
    {
        var unit = 0;
        foreach (var digit in escape.Slice(1, 4))
            unit = unit * 16 + (digit <= '9' ? digit - '0' : (digit | 0x20) - 'a' + 10);
        return (char)unit;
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
