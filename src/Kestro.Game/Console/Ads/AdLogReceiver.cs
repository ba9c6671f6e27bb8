using System.Collections.Concurrent;
using System.Globalization;

namespace ANDT;

/// <summary>One collected ad line.</summary>
public sealed class Log(string condition, string stackTrace, LogLevel type, DateTime time)
{
    static bool isOdd;

    public string condition { get; } = condition;
    public string stackTrace { get; } = stackTrace;
    public LogLevel type { get; } = type;
    public DateTime time { get; } = time;

    /// <summary>Alternate lines are cyan and lime, the first cyan.</summary>
    public override string ToString()
    {
        var color = isOdd ? "lime" : "cyan";
        isOdd = !isOdd;
        return $"<color={color}>[{time.ToString("T", CultureInfo.CurrentCulture)}]</color> {condition}";
    }

    internal static void ResetColors() => isOdd = false;
}

/// <summary>
/// Collects the log's ad lines, those that begin "[Ads". Lines may come from any thread: they wait in a queue and join the
/// list, and reach the listeners, on the main thread.
/// </summary>
public static class AdLogReceiver
{
    public const string prefix = "[Ads";

    static readonly ConcurrentQueue<Log> _arrived = new();
    static int _draining;

    public static List<Log> logs { get; } = [];

    static readonly List<Action<Log>> logCallback = [];

    public static void Init()
    {
        Kestro.Engine.Core.Log.Written -= OnLogWritten;
        logs.Clear();
        Kestro.Engine.Core.Log.Written += OnLogWritten;
    }

    public static void Stop() => Kestro.Engine.Core.Log.Written -= OnLogWritten;

    /// <summary>Subscribes, and hands the listener every line kept so far, oldest first.</summary>
    public static void AddListener(Action<Log> callback)
    {
        logCallback.Add(callback);
        logs.ForEach(callback);
    }

    public static void RemoveListener(Action<Log> callback) => logCallback.Remove(callback);

    public static void OnLogCallback(string condition, string stackTrace, LogLevel type)
    {
        if (!condition.StartsWith(prefix, StringComparison.Ordinal))
            return;
        _arrived.Enqueue(new Log(condition, stackTrace, type, Kestro.Engine.Core.App.Clock.GetLocalNow().DateTime));
        if (Interlocked.Exchange(ref _draining, 1) == 0)
            MainThread.Post(Drain);
    }

    /// <summary>On the main thread: the lines that have come in since the last time.</summary>
    public static void Drain()
    {
        Interlocked.Exchange(ref _draining, 0);
        while (_arrived.TryDequeue(out var line))
        {
            logs.Add(line);
            foreach (var callback in logCallback.ToList())
                callback(line);
        }
    }

    static void OnLogWritten(LogEntry entry) =>
        OnLogCallback(entry.Message, entry.Exception?.StackTrace ?? "", entry.Level);
}
