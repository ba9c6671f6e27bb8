using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kestro.Platform.Analytics;

/// <summary>
/// Where the analytics services' stand-ins deliver: one JSON line per call, tagged by provider, in a file in the data folder
/// that never grows past its bound. Nothing leaves this computer.
/// </summary>
public sealed partial class AnalyticsSink
{
    /// <summary>
    /// The lines and their usual values are described by code made at build time, not found by reflection at the first
    /// line; a value of another type is still written, by reflection. The values are written by <see cref="FieldValue"/>.
    /// </summary>
    internal static readonly JsonSerializerOptions LineOptions = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(LineJson.Default, new DefaultJsonTypeInfoResolver()),
        Converters = { new FieldValue() },
    };

    public const string FileName = "analytics.jsonl";
    public const long MostBytes = 512 * 1024;

    static readonly List<string> Lines = [];
    static bool _isLoaded, _isFlushPosted;
    static long _bytes;

    static AnalyticsSink() => GameLoop.Resetting += () =>
    {
        MayWrite = () => false;
        Lines.Clear();
        (_isLoaded, _isFlushPosted, _bytes) = (false, false, 0);
    };

    /// <summary>Set by the game to its consent: until it answers true, every call is dropped.</summary>
    public static Func<bool> MayWrite { get; set; } = () => false;

    public static string PathInFolder => Path.Combine(App.DataFolder, FileName);

    /// <summary>
    /// Writes a line of each usual shape to nowhere, on another thread: the first line written makes the writer's code and
    /// tables, which would otherwise be made in the frame that delivers it.
    /// </summary>
    public static Task WarmUp() => Task.Run(() => JsonSerializer.Serialize(
        new SortedLine("", "", "", new() { ["text"] = "", ["whole"] = 0, ["long"] = 0L, ["fraction"] = 0.0, ["yes"] = false }),
        LineOptions));

    /// <summary>Appends one call; the file is written whole, at most once a frame. Texts stay texts and numbers numbers.</summary>
    public static void Write(string provider, string kind, string name, IEnumerable<KeyValuePair<string, object?>>? fields = null)
    {
        if (!MayWrite())
            return;
        Load();
        var line = JsonSerializer.Serialize(new SortedLine(provider, kind, name, fields?.ToDictionary() ?? []), LineOptions);
        Lines.Add(line);
        _bytes += line.Length + 1;
        if (_bytes > MostBytes)
            KeepNewerHalf();
        if (_isFlushPosted)
            return;
        _isFlushPosted = true;
        MainThread.Post(Flush);
    }

    /// <summary>The lines written so far, oldest first.</summary>
    public static IReadOnlyList<AnalyticsLine> Read()
    {
        Load();
        return [.. Lines.Select(line => JsonSerializer.Deserialize<AnalyticsLine>(line, LineOptions)!)];
    }

    static void Load()
    {
        if (_isLoaded)
            return;
        _isLoaded = true;
        try
        {
            if (File.Exists(PathInFolder))
                Lines.AddRange(File.ReadAllLines(PathInFolder).Where(line => line.Length > 0));
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            // An unreadable file is started afresh.
        }
        _bytes = Lines.Sum(line => line.Length + 1L);
    }

    static void KeepNewerHalf()
    {
        Lines.RemoveRange(0, Lines.Count / 2);
        _bytes = Lines.Sum(line => line.Length + 1L);
    }

    /// <summary>
    /// Hands the whole file to the saves' writer, which makes its bytes and writes it on its own thread, in its place among
    /// the saves: the frame only copies the list of lines. A disk without room keeps the earlier file as it was, and the
    /// writer tries again.
    /// </summary>
    static void Flush()
    {
        _isFlushPosted = false;
        // Nothing reads this file back from the queue, which so keeps no text of its own for it.
        var lines = Lines.ToArray();
        SaveQueue.Put(PathInFolder, "", _ => Encode(lines));
    }

    static byte[] Encode(string[] lines)
    {
        var size = 0;
        foreach (var line in lines)
            size += Encoding.UTF8.GetByteCount(line) + 1;
        var bytes = new byte[size];
        var at = 0;
        foreach (var line in lines)
        {
            at += Encoding.UTF8.GetBytes(line, bytes.AsSpan(at));
            bytes[at++] = (byte)'\n';
        }

        return bytes;
    }

    /// <summary>
    /// Writes a field's value as its own type would be written. Written as a value of unknown type, each would first have
    /// its every interface (a number's are some thirty) looked up for a polymorphic base, and the reflection's fallback
    /// would make a contract and a converter for each of them, never used; written as its own type, only that type's.
    /// </summary>
    sealed class FieldValue : JsonConverter<object>
    {
        public override object Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Lines are read back as JSON elements.");

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
        {
            switch (value)
            {
                case string text:
                    writer.WriteStringValue(text);
                    break;
                case bool yes:
                    writer.WriteBooleanValue(yes);
                    break;
                case int whole:
                    writer.WriteNumberValue(whole);
                    break;
                case long whole:
                    writer.WriteNumberValue(whole);
                    break;
                case float fraction:
                    writer.WriteNumberValue(fraction);
                    break;
                case double fraction:
                    writer.WriteNumberValue(fraction);
                    break;
                case var _ when value.GetType() == typeof(object):
                    writer.WriteStartObject();
                    writer.WriteEndObject();
                    break;
                default:
                    JsonSerializer.Serialize(writer, value, value.GetType(), options);
                    break;
            }
        }
    }

    sealed record SortedLine(string provider, string kind, string name, Dictionary<string, object?> fields);

    // Metadata alone: written in one piece, a line would ask these types alone for its values' types, and so fail on another.
    [JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
    [JsonSerializable(typeof(SortedLine))]
    [JsonSerializable(typeof(AnalyticsLine))]
    [JsonSerializable(typeof(string))]
    [JsonSerializable(typeof(bool))]
    [JsonSerializable(typeof(int))]
    [JsonSerializable(typeof(long))]
    [JsonSerializable(typeof(float))]
    [JsonSerializable(typeof(double))]
    sealed partial class LineJson : JsonSerializerContext;
}

/// <summary>One delivered call, as read back.</summary>
public sealed record AnalyticsLine(string provider, string kind, string name, Dictionary<string, JsonElement> fields);
