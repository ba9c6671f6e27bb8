namespace Kestro.Platform.Device;

/// <summary>The trusted local time. A desktop has no better source than its own clock, so the offset is 0.</summary>
public sealed class LumarTime
{
    public static LumarTime Instance { get; } = new();

    /// <summary>Seconds by which the device clock is ahead of the trusted time.</summary>
    public long timeOffset { get; init; }

    public bool IsUsingDeviceTime() => timeOffset == 0;

    public DateTime Now() => App.Clock.GetLocalNow().DateTime.AddSeconds(-timeOffset);
}
