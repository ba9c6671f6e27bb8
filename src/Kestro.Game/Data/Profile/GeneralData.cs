namespace Kestro.Data.Profile;

/// <summary>When the game was opened this time and the time before, in ticks of the game clock.</summary>
public class GeneralData : IProfileData
{
    public long lastOpenTicks;
    public long currentOpenTicks;

    /// <summary>Called once a launch, by the game clock.</summary>
    public void RecordTime()
    {
        lastOpenTicks = currentOpenTicks;
        currentOpenTicks = TimeSystem.Now.Ticks;
    }

    public bool IsOverDayFromNow() => TimeSystem.Now.Ticks - lastOpenTicks >= TimeSpan.TicksPerDay;

    public bool IsFirstLaunchToday() => lastOpenTicks / TimeSpan.TicksPerDay < currentOpenTicks / TimeSpan.TicksPerDay;

    public bool IsFirstLaunchAllTime() => lastOpenTicks == 0;
}
