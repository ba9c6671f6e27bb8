namespace Kestro.Core.Logging;

/// <summary>Start-up timing lines: seconds since launch, frame, and what happened.</summary>
public static class LogTime
{
    public static void Debug(string log) => Log.Info($"LogTime {Time.Real:0.00} - {Time.Frame} - {log}");
}
