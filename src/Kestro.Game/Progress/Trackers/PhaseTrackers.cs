/*
 * Measures laid phases when a round ends. The first two trackers judge the finished round alone,
 * while the third also keeps a count per theme in the profile data, so its result builds up over
 * many rounds.
 */
using Kestro.Commands;
using Tamberlo.GameKit.Achievement.Mission;
using static Kestro.Progress.Missions.CustomMissionHelper;

namespace Kestro.Progress.Trackers;

/// <summary>Counts the phases laid in a theme.</summary>
public sealed class CompletePhaseInRandomThemeTracker() : AchievementBehaviour(MissionType.CompletePhaseInRandomTheme)
{
    protected override void OnRoundEnded(PlayedRound round) =>
        CountWhere(goal => round.HasLaidPhase && MatchesTheme(goal[KestroMissionObjectKeys.theme], round.ThemeId));
}

/// <summary>Counts the phases laid after few enough discards.</summary>
public sealed class DiscardTracker() : AchievementBehaviour(MissionType.Discard)
{
    protected override void OnRoundEnded(PlayedRound round)
    {
        // Only discards before the first laid phase count: discard, discard, phase, discard gives
        // 2.
        var discards = round.Moves.TakeWhile(move => move is not CompletingPhase).Count(move => move is Discard);
        CountWhere(goal => round.HasLaidPhase && discards <= goal.GoalNumber(GoalValueCompare.value_discard_time));
    }
}

/// <summary>Counts each theme once, when the player has laid as many phases there as it has.</summary>
public sealed class CompleteAllPhasesInDiffThemeTracker() : AchievementBehaviour(MissionType.CompleteAllPhasesInDiffTheme)
{
    /// <summary>
    /// Stands in themeProgress instead of a count and keeps a finished theme from counting again
    /// until the progress is cleared.
    /// </summary>
    public const int COMPLETE_PHASE = -1;

    protected override void OnRoundEnded(PlayedRound round)
    {
        var progress = _gameData.GetProfileData<TrackCompleteAllPhasesData>().themeProgress;
        // A theme without an entry starts at 0.
        var phases = progress.GetValueOrDefault(round.ThemeId);
        if (!round.Match.PlayerAt(round.Seat).IsCompleting || phases == COMPLETE_PHASE)
            return;
        progress[round.ThemeId] = phases + 1;
        if (phases + 1 >= round.Match.TotalPhases)
            CompleteTheme(progress, round.ThemeId);
        _gameData.SaveProfileData<TrackCompleteAllPhasesData>();
    }

    void CompleteTheme(Dictionary<string, int> progress, string themeId)
    {
        progress[themeId] = COMPLETE_PHASE;
        var themesDone = progress.Values.Count(phases => phases == COMPLETE_PHASE);
        // This is checked before Count, which may finish a mission and so drop it from the active
        // ones. With a target of 3, the third finished theme empties the progress and themes can
        // count anew.
        if (GetActiveMission().Any(mission => mission._meta.MissionTarget == themesDone))
            progress.Clear();
        Count(_ => 1);
    }
}
