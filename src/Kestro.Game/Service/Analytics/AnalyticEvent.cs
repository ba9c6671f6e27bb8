using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Vendrel.Libraries.Corvane.Analytics;

[JsonConverter(typeof(StringEnumConverter))]
public enum AnalyticEventType
{
    ANALYTIC,

    /// <summary>Ends the batch that is being collected.</summary>
    BREAK_MARKER,

    /// <summary>Stands behind the batch in flight, which therefore stays the same when it is sent again.</summary>
    FREEZE_MARKER,
}

[Flags, JsonConverter(typeof(StringEnumConverter))]
public enum EventFlags
{
    NORMAL = 0,

    /// <summary>The last to be evicted from a full queue.</summary>
    CRITICAL = 1,

    /// <summary>Replaces the queued entries that have this flag and the same type and address.</summary>
    REPLACEABLE = 2,

    /// <summary>Never stored.</summary>
    DISPOSABLE = 4,
}

/// <summary>An entry of the analytics queue: an event or a marker.</summary>
public sealed class AnalyticEvent
{
    public AnalyticEventType type;
    public string? url;
    public EventProperties? eventProps;
    public EventFlags eventFlags;

    public static AnalyticEvent CreateAnalyticsEvent(string url, EventProperties props, EventFlags flags) =>
        new() { url = url, eventProps = props, eventFlags = flags };

    public static AnalyticEvent CreateBreakMarker() =>
        new() { type = AnalyticEventType.BREAK_MARKER, eventFlags = EventFlags.CRITICAL };

    public static AnalyticEvent CreateFreezeMarker() => new() { type = AnalyticEventType.FREEZE_MARKER };

    public override string ToString() => $"{type} {eventProps?.Name} {eventProps}";
}
