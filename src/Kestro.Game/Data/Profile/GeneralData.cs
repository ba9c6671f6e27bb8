namespace Kestro.Data;

/// <summary>When the game was opened this time and the time before, in ticks of the game clock.</summary>
public class GeneralData : IProfileData
{
    public long lastOpenTicks;
    public long currentOpenTicks;

    /// <summary>Called once a launch, with the game clock's time.</summary>
    public void RecordTime(DateTime now)
    {
        lastOpenTicks = currentOpenTicks;
        currentOpenTicks = now.Ticks;
    }

    public bool IsOverDayFromNow(DateTime now) => now.Ticks - lastOpenTicks >= TimeSpan.TicksPerDay;

    public bool IsFirstLaunchToday() => lastOpenTicks / TimeSpan.TicksPerDay < currentOpenTicks / TimeSpan.TicksPerDay;

    public bool IsFirstLaunchAllTime() => lastOpenTicks == 0;
}
