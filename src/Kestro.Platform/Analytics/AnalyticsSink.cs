using System.Text.Json;

namespace Kestro.Platform;

/// <summary>
/// Where the analytics services' stand-ins deliver: one JSON line per call, tagged by provider, in a file in the data folder
/// that never grows past its bound. Nothing leaves this computer.
/// </summary>
public sealed class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const long MostBytes = 512 * 1024;

    static readonly Lock Gate = new();

    static AnalyticsSink() => GameLoop.Resetting += () => MayWrite = () => false;

    /// <summary>Set by the game to its consent: until it answers true, every call is dropped.</summary>
    public static Func<bool> MayWrite { get; set; } = () => false;

    public static string PathInFolder => Path.Combine(App.DataFolder, FileName);

    /// <summary>Appends one call. Values are written as JSON keeps them: texts as texts, numbers as numbers.</summary>
    public static void Write(string provider, string kind, string name, IEnumerable<KeyValuePair<string, object?>>? fields = null)
    {
        if (!MayWrite())
            return;
        var line = JsonSerializer.Serialize(new SortedLine(provider, kind, name, fields?.ToDictionary() ?? []));
        lock (Gate)
        {
            var path = PathInFolder;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n");
            if (new FileInfo(path).Length > MostBytes)
                KeepNewerHalf(path);
        }
    }

    /// <summary>The lines written so far, oldest first.</summary>
    public static IReadOnlyList<AnalyticsLine> Read()
    {
        lock (Gate)
        {
            if (!File.Exists(PathInFolder))
                return [];
            return [.. File.ReadAllLines(PathInFolder).Where(line => line.Length > 0).Select(line => JsonSerializer.Deserialize<AnalyticsLine>(line)!)];
        }
    }

    static void KeepNewerHalf(string path)
    {
        var lines = File.ReadAllLines(path);
        File.WriteAllLines(path, lines[(lines.Length / 2)..]);
    }

    sealed record SortedLine(string provider, string kind, string name, Dictionary<string, object?> fields);
}

/// <summary>One delivered call, as read back.</summary>
public sealed record AnalyticsLine(string provider, string kind, string name, Dictionary<string, JsonElement> fields);
