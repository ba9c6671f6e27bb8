using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Vendrel.Libraries.Corvane.Rivadiv;

public enum SequenceType { OneShot, Recurring, MultiTime }

/// <summary>A period in Unix seconds, with both ends included.</summary>
public sealed record TimeSpan(double startTime = 0, double endTime = 0)
{
    internal double Length => endTime - startTime;

    internal bool Contains(double time) => startTime <= time && time <= endTime;
}

/// <summary>A named set of periods for timed content: one, several, or one that repeats. Times are Unix seconds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TimeSequence
{
    public const int Forever = -1;

    // The manifest's short form of one more period.
    [JsonProperty("startTime")] double? ShortStart { get; set; }
    [JsonProperty("endTime")] double? ShortEnd { get; set; }
    [JsonProperty("duration")] double? ShortDuration { get; set; }

    [JsonProperty] public string name { get; set; } = "";
    [JsonProperty("intervals", NullValueHandling = NullValueHandling.Ignore)] public List<TimeSpan> timeSpans { get; set; } = [];

    /// <summary>Seconds from the start of one repetition to the start of the next.</summary>
    [JsonProperty] public double repetitionSeparation { get; set; }

    /// <summary>Repetitions after the first period, or <see cref="Forever"/>.</summary>
    [JsonProperty] public int repeatCount { get; set; }

    [JsonProperty] public SequenceType type { get; set; }

    /// <summary>Made by code, not read from the manifest.</summary>
    public bool userCreated { get; private init; }

    public static TimeSequence CreateOneShot(string name, double startTime, double endTime) =>
        new TimeSequence { userCreated = true }.SetOneShot(name, startTime, endTime);

    public static TimeSequence CreateRecurring(
        string name, double startTime, double endTime, double repetitionSeparation, int repeatCount) =>
        new TimeSequence { userCreated = true }.SetRecurring(name, startTime, endTime, repetitionSeparation, repeatCount);

    public static TimeSequence CreateMultiTime(string name, IEnumerable<TimeSpan> timeSpans) =>
        new TimeSequence { userCreated = true }.SetMultiTime(name, timeSpans);

    public TimeSequence SetOneShot(string name, double startTime, double endTime) =>
        Set(name, SequenceType.OneShot, [new(startTime, endTime)], 0, 0);

    public TimeSequence SetRecurring(string name, double startTime, double endTime, double repetitionSeparation, int repeatCount)
    {
        if (repeatCount < Forever)
        {
            LogService.LogWarning(
                "Repeat rate is less then -1. Value must be -1 (Repeat Indefinitely) or higher. Repeat Count set to zero.");
            repeatCount = 0;
        }
        var separation = repetitionSeparation > 0 ? repetitionSeparation : endTime - startTime;
        return Set(name, SequenceType.Recurring, [new(startTime, endTime)], separation, repeatCount);
    }

    public TimeSequence SetMultiTime(string name, IEnumerable<TimeSpan> timeSpans) =>
        Set(name, SequenceType.MultiTime, [.. timeSpans], 0, 0);

    public bool IsActive(double currentTime) =>
        timeSpans.Any(span => span.Contains(currentTime))
        || (timeSpans is [.., var last] && currentTime > last.endTime && Repetition(last, currentTime)?.Contains(currentTime) == true);

    /// <summary>The start of the running or next period; else of the last one, or -1 without any.</summary>
    public double startTime(double currentTime) =>
        FirstOrLast(span => currentTime < span.endTime ? span : Repetition(span, currentTime))?.startTime ?? -1;

    /// <summary>The end of the running period or next repetition; else of the last period, or -1 without any.</summary>
    public double endTime(double currentTime) =>
        FirstOrLast(span => span.Contains(currentTime) ? span : Repetition(span, currentTime))?.endTime ?? -1;

    public double duration(double currentTime) => endTime(currentTime) - startTime(currentTime);

    TimeSpan? FirstOrLast(Func<TimeSpan, TimeSpan?> answer) =>
        timeSpans.Select(answer).FirstOrDefault(span => span is not null) ?? timeSpans.LastOrDefault();

    /// <summary>The repetition of a period that is running or comes next; null when the repetitions are used up.</summary>
    TimeSpan? Repetition(TimeSpan span, double time)
    {
        if (type != SequenceType.Recurring || repetitionSeparation <= 0)
            return null;

        var remainder = (time - span.startTime) % repetitionSeparation;
        var number = Math.Round((time - span.startTime - remainder) / repetitionSeparation) + (remainder > span.Length ? 1 : 0);
        var start = span.startTime + number * repetitionSeparation;
        return repeatCount == Forever || number <= repeatCount ? new(start, start + span.Length) : null;
    }

    TimeSequence Set(string newName, SequenceType newType, List<TimeSpan> spans, double separation, int repeats)
    {
        (name, type, timeSpans, repetitionSeparation, repeatCount) = (newName, newType, spans, separation, repeats);
        return this;
    }

    [OnDeserialized]
    void AppendShortForm(StreamingContext _)
    {
        if (ShortStart is not { } start)
            return;

        timeSpans.Add(new(start, ShortEnd ?? start + ShortDuration ?? 0));
        if (type == SequenceType.Recurring && repetitionSeparation <= 0)
            repetitionSeparation = timeSpans[^1].Length;
    }
}
