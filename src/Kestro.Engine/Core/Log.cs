namespace Kestro.Engine.Core;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>The process-wide log. Any thread may write; the host decides where entries go.</summary>
public static class Log
{
    /// <summary>Raised on the writer's thread.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message));

    /// <summary>Something outside the game went wrong (a server, a damaged file) and the game copes.</summary>
    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message));

    /// <summary>A defect in the game or its content, such as a missing asset or text. It fails a playtest.</summary>
    public static void Error(string message) => Written?.Invoke(new(LogLevel.Error, message));

    /// <summary>An exception that was caught so that the frame could go on. It fails a playtest.</summary>
    public static void Exception(Exception exception) => Written?.Invoke(new(LogLevel.Exception, exception.Message, exception));

    /// <summary>Runs a callback and logs what it throws.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
