/*
 * Passes each message to the event of its level, provided that Raise finds the level high enough.
 * Handlers run inside the logging call, so an exception from one reaches the code that logged.
 */
namespace Vendrel.Libraries.Corvane;

/// <summary>The library's diagnostic lines. They go nowhere until a host lowers <see cref="verbosity"/> and subscribes.</summary>
public static class LogService
{
    /// <summary>
    /// The order is the filter: Raise compares these as numbers, and None, above Error, silences
    /// every level.
    /// </summary>
    public enum LogLevel : byte { Verbose, Info, Warning, Error, None }

    public delegate void LogHandler(object message);

    public static event LogHandler? LogVerboseReceived;
    public static event LogHandler? LogReceived;
    public static event LogHandler? LogWarningReceived;
    public static event LogHandler? LogErrorReceived;

    public static LogLevel verbosity { get; set; } = LogLevel.None;

    public static void LogVerbose(object message) => Raise(LogVerboseReceived, LogLevel.Verbose, message);

    public static void Log(object message) => Raise(LogReceived, LogLevel.Info, message);

    public static void LogWarning(object message) => Raise(LogWarningReceived, LogLevel.Warning, message);

    public static void LogError(object message) => Raise(LogErrorReceived, LogLevel.Error, message);

    static void Raise(LogHandler? handlers, LogLevel level, object message)
    {
        // With verbosity at Warning (2), Error (3) passes and Info (1) is dropped. Without
        // subscribers the message is ignored.
        if (level >= verbosity)
            handlers?.Invoke(message);
    }
}
