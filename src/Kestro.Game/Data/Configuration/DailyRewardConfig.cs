namespace Kestro.Data.Configuration;

/// <summary>The timed reward, and the calendar of rewards for coming back each day.</summary>
[DontSave]
public class DailyRewardConfig : IGlobalData
{
    /// <summary>The timed reward. There is none without a bundle, or without a duration.</summary>
    [RewardBundleId(nullable: true)]
    public string? rewardBundleId;

    /// <summary>Whether a profile's very first launch is rewarded.</summary>
    public bool firstTimeReceiveReward;
    public int durationInHours;
    public int durationInMinutes;
    public int durationInSeconds;
    public int limitValue;

    /// <summary>Laid end to end; the last one repeats for ever.</summary>
    public List<DailyRewardPeriod> periods = [];

    /// <summary>The reward of a day counted from 1, or null for a day without one.</summary>
    public DailyRewardInfo? GetRewardAt(int totalDayCount)
    {
        if (totalDayCount <= 0)
            return null;
        var day = totalDayCount;
        foreach (var period in periods)
        {
            if (period.InfoOf(day) is { } info)
                return info;
            day -= period.Length;
        }
        return day > 0 && periods is [.., { Length: > 0 } last] ? last.InfoOf((day - 1) % last.Length + 1) : null;
    }
}

/// <summary>A run of days, each with its reward bundle. It lasts until the day of its last entry.</summary>
public class DailyRewardPeriod
{
    public Dictionary<int, string> rewardByDays = [];

    internal int Length => rewardByDays.Keys.LastOrDefault();

    public string? GetRewardByDay(int dayCount) => rewardByDays.GetValueOrDefault(dayCount);

    internal DailyRewardInfo? InfoOf(int day) => rewardByDays.TryGetValue(day, out var bundle) ? new(this, day, bundle) : null;
}

public record DailyRewardInfo(DailyRewardPeriod period, int dayInPeriod, string rewardBundle);
