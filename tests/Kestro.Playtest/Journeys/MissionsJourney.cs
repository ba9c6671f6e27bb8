using Kestro.Economy.Inventory;
using Kestro.LiveOps.Inbox;
using Kestro.Playtest.Matches;
using Kestro.Progress.Statistics;
using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Playtest.Journeys;

/// <summary>What is played at the real table reaches the missions, their mail and the statistics, and outlasts a restart.</summary>
static class MissionsJourney
{
    const string Templates = """
        { "NumActiveMission": 3, "LocalizationGroupKey": "Mission_Context", "mission": [
          { "Name": "phases", "Tier": 1, "Type": "CompletePhaseInRandomTheme", "Active": true, "Weight": 1, "MissionTarget": 99,
            "RewardId": "coins_50", "Title": "title_phases", "Goal": { "theme": "random" } },
          { "Name": "melds", "Tier": 2, "Type": "CompleteMelds", "Active": true, "Weight": 1, "MissionTarget": 99,
            "RewardId": "coins_50", "Goal": { "meld": "any" } },
          { "Name": "match", "Tier": 3, "Type": "CompleteTheme", "Active": true, "Weight": 1, "MissionTarget": 1,
            "RewardId": "coins_50", "Goal": { "theme": "any" } }] }
        """;

    [Journey("missions", Launches = 2)]
    internal static void Play(Player p)
    {
        p.StartGame(_ => p.Configure<MissionConfig>(Templates));
        if (p.Launch == 1)
            PlayMatch(p);

        var statistics = p.Data.GetProfileData<StatisticsData>();
        p.CheckEqual(p.Recall("counts"), $"{CountOf(p, "phases")} {CountOf(p, "melds")} {statistics.RoundsPlayed}");
        p.CheckEqual(CountOf(p, "phases"), statistics.PhasesMade);
        p.CheckEqual(1, statistics.TotalMissionCompleted);
        p.CheckEqual(1, p.Get<InboxManager>().GetAllMessage().Count(mail => mail.id.StartsWith("MissionComplete_")));
    }

    static void PlayMatch(Player p)
    {
        p.Get<PlayerStorage>().AddItem(MissionManager.FeatureItem, 1);
        var robot = p.StartMatch(opponents: 1);
        var (phases, melds) = (0, 0);
        robot.Did += gesture =>
        {
            if (gesture == "confirm")
                (phases, melds) = (phases + 1, melds + robot.User.Phase.Count(meld => !meld.IsEmpty));
        };
        robot.PlayMatch();
        p.Check(phases > 0, "the robot laid a phase");
        p.Remember("counts", $"{phases} {melds} {robot.Match.RoundNumber}");
    }

    static float CountOf(Player p, string name) =>
        p.Get<MissionManager>().ActiveMissions.GetMission(name)!._properties[name].CurrentValue;
}
