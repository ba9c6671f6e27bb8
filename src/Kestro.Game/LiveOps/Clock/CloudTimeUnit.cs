namespace Kestro.LiveOps.Clock;

/// <summary>A named timer on the game clock. Its start and end are file-time numbers, kept as text.</summary>
public class CloudTimeUnit
{
    public string Id = FileTime.NewTimerId();
    public string? StartValue;
    public string? EndValue;

    public CloudTimeUnit() { }

    public CloudTimeUnit(string id, long start, long end)
    {
        Id = id;
        StartValue = FileTime.ToText(start);
        EndValue = FileTime.ToText(end);
    }

    public long GetStartValue => FileTime.Parse(StartValue);

    public long GetEndValue => FileTime.Parse(EndValue);

    public static CloudTimeUnit CreateTimer(string timerId, DateTimeOffset now) => CreateCooldownTimer(timerId, TimeSpan.Zero, now);

    public static CloudTimeUnit CreateCooldownTimer(string timerId, TimeSpan duration, DateTimeOffset now) =>
        new(timerId, now.ToFileTime(), (now + duration).ToFileTime());

    public static CloudTimeUnit CreateCooldownTimer(string timerId, int seconds, DateTimeOffset now) =>
        CreateCooldownTimer(timerId, 0, 0, seconds, now);

    public static CloudTimeUnit CreateCooldownTimer(string timerId, int minutes, int seconds, DateTimeOffset now) =>
        CreateCooldownTimer(timerId, 0, minutes, seconds, now);

    public static CloudTimeUnit CreateCooldownTimer(string timerId, int hours, int minutes, int seconds, DateTimeOffset now) =>
        CreateCooldownTimer(timerId, new TimeSpan(hours, minutes, seconds), now);

    /// <summary>Ends at the midnight that begins the day so many days after today.</summary>
    public static CloudTimeUnit CreateNewDayTimer(string timerId, DateTimeOffset now, int day = 1) =>
        CreateCooldownTimer(timerId, TimeSpan.FromDays(day) - now.TimeOfDay, now);

    public bool Expired(DateTimeOffset now) => now.ToFileTime() > GetEndValue;

    /// <summary>What is left; negative once the end has passed.</summary>
    public TimeSpan GetExpiredTime(DateTimeOffset now) => new(GetEndValue - now.ToFileTime());

    /// <summary>What has passed since the start.</summary>
    public TimeSpan GetForwardTime(DateTimeOffset now) => new(now.ToFileTime() - GetStartValue);

    public void FastForwardTime(DateTimeOffset now) => EndValue = FileTime.ToText(now.ToFileTime());

    public override string ToString() => $"[CloudTimeUnit: Id={Id}, StartValue={StartValue}, EndValue={EndValue}]";
}
