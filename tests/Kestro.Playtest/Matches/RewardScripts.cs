using Kestro.Data.Configuration;

namespace Kestro.Playtest.Matches;

/// <summary>Gets a script past the chests and presents that a gift comes in.</summary>
public static class RewardScripts
{
    const int MostTaps = 200;

    public static bool IsRewardShowing(this Player p) => p.Get<RewardGroup>().TopDialog != null;

    /// <summary>Empties the calendar, for a script that leaves a summary by its own taps.</summary>
    public static void ForgoDailyReward(this Player p) => p.Data.GetGlobalData<DailyRewardConfig>().periods.Clear();

    /// <summary>Waits for a presentation, and taps through it and any that follow.</summary>
    public static void OpenRewards(this Player p)
    {
        p.WaitUntil(p.IsRewardShowing, what: "a reward to be presented");
        for (var taps = 0; p.IsRewardShowing(); taps++)
        {
            p.Check(taps < MostTaps, "the presentation comes to an end");
            p.TapAt(Player.PointOn(Player.FindControl("Continue") ?? Player.FindControl("OK")) ?? Surface.Size / 2);
            p.Wait(0.3f);
        }
    }
}
