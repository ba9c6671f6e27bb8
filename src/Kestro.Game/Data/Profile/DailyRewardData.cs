namespace Kestro.Data.Profile;

/// <summary>How far the player is in the calendar of daily rewards.</summary>
public class DailyRewardData : IProfileData
{
    public int dayCount;
    public int dayCountReceived;

    public bool HasReward() => dayCountReceived < dayCount;

    /// <summary>Counts a day, unless an earlier one is still waiting to be received.</summary>
    public void RecordNewDay()
    {
        if (HasReward())
            return;
        dayCount++;
        Save();
    }

    /// <summary>Moves on by some days, of which only the newest is left to receive.</summary>
    public void SkipDays(int day)
    {
        dayCount += day;
        dayCountReceived = dayCount - 1;
        Save();
    }
}
