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

    /// <summary>Appends one call; the file is written whole, at most once a frame. Texts stay texts and numbers numbers.</summary>
    public static void Write(string provider, string kind, string name, IEnumerable<KeyValuePair<string, object?>>? fields = null)
    {
        if (!MayWrite())
            return;
        Load();
        var line = JsonSerializer.Serialize(new SortedLine(provider, kind, name, fields?.ToDictionary() ?? []));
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
        return [.. Lines.Select(line => JsonSerializer.Deserialize<AnalyticsLine>(line)!)];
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

    // A disk without room keeps the earlier file as it was; the lines wait in memory for the next write.
    static void Flush()
    {
        _isFlushPosted = false;
        try
        {
            SafeFile.WriteAllText(PathInFolder, string.Join("", Lines.Select(line => line + "\n")));
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
        }
    }

    sealed record SortedLine(string provider, string kind, string name, Dictionary<string, object?> fields);
}

/// <summary>One delivered call, as read back.</summary>
public sealed record AnalyticsLine(string provider, string kind, string name, Dictionary<string, JsonElement> fields);
