/*
 * Keeps a named timer as two file-time texts and measures it against App.Clock's local time. The
 * factories let CloudTimeUnit work out start and end from that time, and From copies the result
 * over. Expired and the two time methods read the clock again at each call.
 */
using Newtonsoft.Json;

namespace Rivadiv.Data;

/// <summary>A named timer on the device's own clock.</summary>
public class TimeUnit
{
    public string id = FileTime.NewTimerId();
    public string? startValue;
    public string? endValue;

    /// <summary>
    /// Text that is null or no number reads as 0, far in the past, so a timer with such an end
    /// counts as expired.
    /// </summary>
    [JsonProperty]
    public long StartValue => FileTime.Parse(startValue);

    [JsonProperty]
    public long EndValue => FileTime.Parse(endValue);

    static DateTimeOffset Now => App.Clock.GetLocalNow();

    public static TimeUnit CreateTimer(string timerId) => From(CloudTimeUnit.CreateTimer(timerId, Now));

    public static TimeUnit CreateCooldownTimer(string timerId, TimeSpan duration) =>
        From(CloudTimeUnit.CreateCooldownTimer(timerId, duration, Now));

    public static TimeUnit CreateCooldownTimer(string timerId, int seconds) => CreateCooldownTimer(timerId, 0, 0, seconds);

    public static TimeUnit CreateCooldownTimer(string timerId, int minutes, int seconds) =>
        CreateCooldownTimer(timerId, 0, minutes, seconds);

    public static TimeUnit CreateCooldownTimer(string timerId, int hours, int minutes, int seconds) =>
        CreateCooldownTimer(timerId, new TimeSpan(hours, minutes, seconds));

    /// <summary>
    /// The local time sets the midnight: at 21:30 with day 1 the timer runs 2 hours 30 minutes.
    /// </summary>
    public static TimeUnit CreateNewDayTimer(string timerId, int day = 1) => From(CloudTimeUnit.CreateNewDayTimer(timerId, Now, day));

    public bool Expired() => Now.ToFileTime() > EndValue;

    public TimeSpan GetExpiredTime() => new(EndValue - Now.ToFileTime());

    public TimeSpan GetForwardTime() => new(Now.ToFileTime() - StartValue);

    static TimeUnit From(CloudTimeUnit timer) => new() { id = timer.Id, startValue = timer.StartValue, endValue = timer.EndValue };
}
