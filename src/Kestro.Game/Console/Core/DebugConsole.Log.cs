/*
 * Records console lines in a ring and passes each one on for display. The helper methods all end
 * in Log, which stores the line, tells the message handler, and then either refreshes the display
 * or falls back to the engine's log. With the hook registered, lines also flow the other way, from
 * the engine's log into the same ring. The hooked thread's id decides which engine lines are taken
 * in, and its presence turns the fallback off. All of this state is static, so the whole process
 * shares one log.
 */
using System.Diagnostics;
using EngineLog = Kestro.Engine.Core.Log;

namespace Tamberlo.Console;

// The raw log. Calls to the operations marked conditional exist only in a build made with that symbol.
partial class DebugConsole
{
    public const int BUFFER_SIZE = 500;
    public const string DebugLogSymbol = "EnableDebugLog";

    /// <summary>
    /// Holds the last 500 lines. From the 501st on, each new line drops the oldest, and the index
    /// of every remaining line falls by one.
    /// </summary>
    static readonly CircularBuffer<LogInfo> _rawMessageBuffer = new(BUFFER_SIZE);
    /// <summary>
    /// Keeps one handler per runtime type, so identifiers are handed out separately for each type.
    /// </summary>
    static readonly Dictionary<Type, TypeIdentifierHandler> _typeToRefHandler = [];
    /// <summary>
    /// Null while the engine's log is not hooked.
    /// </summary>
    static int? _hookedThread;
    static bool _isAlreadyWarned;

    public delegate void MessageFormattingDelegate(LogInfo info);

    public delegate void OutputVisualDisplayDelegate();

    /// <summary>Gets every new line.</summary>
    public static MessageFormattingDelegate? CustomMessageHandling { get; set; }

    /// <summary>Refreshes the display after every new line. Without it, lines are repeated on the engine's log.</summary>
    public static OutputVisualDisplayDelegate? CustomOutputDisplay { get; set; }

    public static int MessageBufferSize => _rawMessageBuffer.Length;

    /// <summary>The oldest line is at 0.</summary>
    public static LogInfo GetMessage(int index) => _rawMessageBuffer[index];

    /// <summary>
    /// Replaces the current handler rather than adding to it; null removes it.
    /// </summary>
    public static void RegisterCustomMessageHandler(MessageFormattingDelegate? handler) => CustomMessageHandling = handler;

    public static void RegisterCustomVisualOutputHandler(OutputVisualDisplayDelegate? handler) => CustomOutputDisplay = handler;

    /// <summary>From now on, what the calling thread writes to the engine's log is recorded too.</summary>
    public static void RegisterEngineLogging()
    {
        // Unsubscribing first keeps the handler attached once, however often this is called;
        // attached twice, it would record each engine line twice. A second call from another
        // thread moves the hook to that thread.
        DeregisterEngineLogging();
        _hookedThread = Environment.CurrentManagedThreadId;
        EngineLog.Written += HandleEngineLog;
    }

    public static void DeregisterEngineLogging()
    {
        EngineLog.Written -= HandleEngineLog;
        _hookedThread = null;
    }

    public static void Log(string message, MessageFilter filter, string? systemName = null) => Log(null, message, filter, systemName);

    public static void Log(object? source, string message, MessageFilter filter, string? systemName = null)
    {
        // The system name is stored in lower case, and a missing one as an empty string, so code
        // that reads a line need not check it for null.
        var line = new LogInfo(message, filter, systemName?.ToLowerInvariant() ?? "", source == null ? null : IdentifierOf(source));
        // Stored before the callbacks run, so a handler or display that reads the buffer already
        // finds this line as the newest.
        _rawMessageBuffer.Add(line);
        CustomMessageHandling?.Invoke(line);
        // The fallback runs only without a display and without the hook. With the hook on, a line
        // repeated on the engine's log would come back through HandleEngineLog into this method
        // and be repeated again without end.
        if (CustomOutputDisplay != null)
            CustomOutputDisplay();
        else if (_hookedThread == null)
            RepeatOnEngineLog(line);
    }

    [Conditional(DebugLogSymbol)]
    public static void LogNote(string message, string? systemName = null) => Log(message, MessageFilter.LOG, systemName);

    [Conditional(DebugLogSymbol)]
    public static void LogWarning(string message, string? systemName = null) => Log(message, MessageFilter.WARNING, systemName);

    [Conditional(DebugLogSymbol)]
    public static void LogError(string message, string? systemName = null) => Log(message, MessageFilter.ERROR, systemName);

    [Conditional(DebugLogSymbol)]
    public static void LogSuccess(string message, string? systemName = null) => Log(message, MessageFilter.SUCCESS, systemName);

    [Conditional(DebugLogSymbol)]
    public static void LogSpecial(string message, string? systemName = null) => Log(message, MessageFilter.SPECIAL, systemName);

    /// <summary>
    /// systemName has no default here, so a call with two strings means message and system name;
    /// giving a source takes all three arguments.
    /// </summary>
    [Conditional(DebugLogSymbol)]
    public static void LogNote(object? source, string message, string? systemName) =>
        Log(source, message, MessageFilter.LOG, systemName);

    [Conditional(DebugLogSymbol)]
    public static void LogWarning(object? source, string message, string? systemName) =>
        Log(source, message, MessageFilter.WARNING, systemName);

    [Conditional(DebugLogSymbol)]
    public static void LogError(object? source, string message, string? systemName) =>
        Log(source, message, MessageFilter.ERROR, systemName);

    [Conditional(DebugLogSymbol)]
    public static void LogSuccess(object? source, string message, string? systemName) =>
        Log(source, message, MessageFilter.SUCCESS, systemName);

    /// <summary>
    /// The text goes through string.Format, so a literal brace must be doubled. LogNote takes plain
    /// text as it is.
    /// </summary>
    [Conditional(DebugLogSymbol)]
    public static void Note(string format, params object?[] args) => Log(string.Format(format, args), MessageFilter.LOG);

    [Conditional(DebugLogSymbol)]
    public static void Error(string format, params object?[] args) => Log(string.Format(format, args), MessageFilter.ERROR);

    static TypeIdentifier IdentifierOf(object source)
    {
        // TryAdd leaves an existing handler in place, so later objects of a type get their
        // identifiers from the same handler as earlier ones.
        _typeToRefHandler.TryAdd(source.GetType(), new TypeIdentifierHandler());
        return _typeToRefHandler[source.GetType()].ObtainReferenceID(source);
    }

    static void HandleEngineLog(LogEntry entry)
    {
        // Lines from other threads are dropped, not queued, so handlers and display are reached
        // from here on the hooked thread only.
        if (Environment.CurrentManagedThreadId != _hookedThread)
            return;
        // For errors and above, the stack trace comes directly before the message. Without an
        // exception the null adds nothing and the message stands alone.
        if (entry.Level >= LogLevel.Error)
            Log(entry.Exception?.StackTrace + entry.Message, MessageFilter.ERROR);
        else
            Log(entry.Message, entry.Level == LogLevel.Warning ? MessageFilter.WARNING : MessageFilter.LOG);
    }

    static void RepeatOnEngineLog(LogInfo line)
    {
        // The notice is written before the first repeated line and not again while the process
        // runs.
        if (!_isAlreadyWarned)
            EngineLog.Warning("The in-game debug console is not available; its lines go to this log instead.");
        _isAlreadyWarned = true;

        // Success and special lines go out as plain information. Only the message text is passed
        // on, not the source or the system name.
        Action<string> write = line.filterID switch
        {
            MessageFilter.WARNING => EngineLog.Warning,
            MessageFilter.ERROR => EngineLog.Error,
            _ => EngineLog.Info,
        };
        write(line.message);
    }
}
