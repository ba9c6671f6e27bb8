using System.Text.Json;

namespace Kestro.Platform.Analytics;

/// <summary>
/// Crash reports on this computer: each logged exception is written to a file in the data folder, with the custom keys
/// and the last breadcrumbs beside it. Nothing is written until <see cref="AnalyticsSink.MayWrite"/> allows it.
/// </summary>
public static class CrashReporter
{
    public const int Breadcrumbs = 64;
    public const int MostReports = 20;
    public const string FolderName = "Crash reports";

    static readonly Dictionary<string, string> Keys = [];
    static readonly Queue<string> Crumbs = [];
    static bool _isListening;

    static CrashReporter() => GameLoop.Resetting += () =>
    {
        Log.Written -= Hear;
        _isListening = false;
        Keys.Clear();
        Crumbs.Clear();
    };

    public static string Folder => Path.Combine(App.DataFolder, FolderName);

    public static IReadOnlyDictionary<string, string> CustomKeys => Keys;

    /// <summary>Listens to the log for the rest of the run.</summary>
    public static void Start()
    {
        if (_isListening)
            return;
        _isListening = true;
        Log.Written += Hear;
    }

    public static void SetCustomKey(string key, string value) => Keys[key] = value;

    /// <summary>A line of what led up to the next report.</summary>
    public static void Breadcrumb(string crumb) => Remember(crumb);

    static void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception && entry.Exception is { } exception)
            Report(exception);
        else
            Remember($"{entry.Level}: {entry.Message}");
    }

    static void Remember(string crumb)
    {
        Crumbs.Enqueue(crumb);
        while (Crumbs.Count > Breadcrumbs)
            Crumbs.Dequeue();
    }

    static void Report(Exception exception)
    {
        if (!AnalyticsSink.MayWrite())
            return;
        try
        {
            Directory.CreateDirectory(Folder);
            var report = new { exception = exception.ToString(), keys = Keys, breadcrumbs = Crumbs.ToArray() };
            SafeFile.WriteAllText(Path.Combine(Folder, $"{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.json"), JsonSerializer.Serialize(report));
            foreach (var old in Directory.GetFiles(Folder, "*.json").Order().SkipLast(MostReports))
                File.Delete(old);
        }
        catch (Exception failure) when (SafeFile.IsFileError(failure))
        {
            // A report that cannot be written is not worth a second failure.
        }
    }
}
