/*
 * Wraps the few kinds of value that rooms, players and events may carry, and gives them a JSON
 * form that keeps their type. The constructor weighs the value, which also checks it, so an
 * unsupported type fails there and not during sending. The nested converter writes the bare value
 * and reads it back through the same constructor, so the weight is worked out again on arrival and
 * does not travel.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestro.Platform.Relay;

/// <summary>Null, a bool, int, long, double or string, or an object array of these. It arrives as the type it was sent as.</summary>
[JsonConverter(typeof(Converter))]
public readonly struct RelayValue
{
    const int ValueOverhead = 16;

    public RelayValue(object? value)
    {
        Value = value;
        Weight = Weigh(value);
    }

    public object? Value { get; }

    /// <summary>Roughly the bytes it takes, for the relay's limits.</summary>
    public int Weight { get; }

    /// <summary>
    /// Nested items pay the overhead too: "abc" weighs 16 + 3 = 19, and an array of 1 and "abc"
    /// weighs 16 + 16 + 19 = 51. An int[] is not an object array and throws.
    /// </summary>
    static int Weigh(object? value) => ValueOverhead + value switch
    {
        null or bool or int or long or double => 0,
        string text => text.Length,
        object?[] items => items.Sum(Weigh),
        _ => throw new ArgumentException($"The relay cannot carry a {value.GetType().Name}.", nameof(value)),
    };

    /// <summary>A bare number is an int; the wider ones travel as {"long": "1"} and {"double": "1"}.</summary>
    sealed class Converter : JsonConverter<RelayValue>
    {
        const string LongTag = "long";
        const string DoubleTag = "double";

        public override RelayValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            new(Read(JsonElement.ParseValue(ref reader)));

        public override void Write(Utf8JsonWriter writer, RelayValue value, JsonSerializerOptions options) =>
            Write(writer, value.Value);

        /// <summary>
        /// A bare 1.5 or 3000000000 does not fit an int, is no tagged object either, and so ends in
        /// the exception.
        /// </summary>
        static object? Read(JsonElement json) => json.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.True or JsonValueKind.False => json.GetBoolean(),
            JsonValueKind.String => json.GetString(),
            JsonValueKind.Number when json.TryGetInt32(out var small) => small,
            JsonValueKind.Array => json.EnumerateArray().Select(Read).ToArray(),
            _ when long.TryParse(Tagged(json, LongTag), CultureInfo.InvariantCulture, out var whole) => whole,
            _ when double.TryParse(Tagged(json, DoubleTag), CultureInfo.InvariantCulture, out var real) => real,
            _ => throw new JsonException("This is not a relay value."),
        };

        /// <summary>
        /// Null for anything but an object with this tag; parsing null fails, which lets Read go on
        /// to its next case.
        /// </summary>
        static string? Tagged(JsonElement json, string tag) =>
            json.ValueKind == JsonValueKind.Object && json.TryGetProperty(tag, out var text) ? text.ToString() : null;

        static void Write(Utf8JsonWriter writer, object? value)
        {
            switch (value)
            {
                case long or double:
                    writer.WriteStartObject();
                    // The tag keeps a double 1 from coming back as an int, and the invariant
                    // culture writes 0.5 with a point whatever the machine's language.
                    writer.WriteString(value is long ? LongTag : DoubleTag, Convert.ToString(value, CultureInfo.InvariantCulture));
                    writer.WriteEndObject();
                    break;
                case object?[] items:
                    writer.WriteStartArray();
                    foreach (var item in items)
                        Write(writer, item);
                    writer.WriteEndArray();
                    break;
                // Null, bool, int and string are left, since the constructor lets nothing else
                // through.
                default:
                    JsonSerializer.Serialize(writer, value);
                    break;
            }
        }
    }
}
