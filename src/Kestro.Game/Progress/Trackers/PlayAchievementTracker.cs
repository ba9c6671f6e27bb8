/*
 * Serves several mission types with one tracker by changing _trackingType, which the base reads to
 * pick the active missions. The type must therefore be set before each Count. Finished matches,
 * power-ups and levels are counted straight from their events; the end of a round goes through the
 * base to OnRoundEnded, which counts a win first and then the hits.
 */
using Kestro.Commands;
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using static Kestro.Progress.Missions.CustomMissionHelper;
using static Tamberlo.GameKit.Achievement.Mission.KestroMissionObjectKeys;

namespace Kestro.Progress.Trackers;

/// <summary>Counts wins, hits, finished matches, power-ups and levels, changing its type for each.</summary>
public sealed class PlayAchievementTracker() : AchievementBehaviour(MissionType.WinRound)
{
    public override void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Game.End_Game when data is KestroManager match:
                _trackingType = MissionType.CompleteTheme;
                Count(mission => TakesTheme(mission, match.ThemeModel.id) ? 1 : 0);
                break;
            case GameEvent.Game.UsePowerUp when data is IEnumerable<PowerUpItem> powerUps:
                _trackingType = MissionType.UsePowerUp;
                Count(_ => powerUps.Count());
                break;
            case GameEvent.Game.LevelUp:
                CountAs(MissionType.LevelUp, _ => true);
                break;
            default:
                base.HandleEvent(eventId, data);
                break;
        }
    }

    protected override void OnRoundEnded(PlayedRound round)
    {
        if (round.IsWon)
            CountWin(round);
        CountHits(round);
    }

    /// <summary>
    /// Call this once per mission and match, because it records the theme: with a value_random_diff
    /// goal, the same theme is refused the second time.
    /// </summary>
    static bool TakesTheme(BaseAchievement mission, string themeId)
    {
        if (mission._meta[theme] != GoalValueCompare.value_random_diff)
            return MatchesTheme(mission._meta[theme], themeId);
        if (mission._nonRepeatableData.Contains(themeId))
            return false;
        mission._nonRepeatableData.Add(themeId);
        return true;
    }

    void CountWin(PlayedRound round)
    {
        var isOnlyPhase = !round.Match.Players.Any(seat => seat.Idx != round.Seat && seat.IsCompleting);
        var turns = round.Moves.Count(move => move is Discard);
        CountAs(MissionType.WinRound, _ => true);
        CountAs(MissionType.WinRoundOnly, _ => isOnlyPhase);
        // Turns are the player's discards, and the limit is strict: with a turn_number of 6, five
        // discards count and six do not.
        CountAs(MissionType.WinRoundInLessThanXTurns, goal => turns < goal.GoalNumber(turn_number));
    }

    void CountHits(PlayedRound round)
    {
        var hitsBySeat = round.Moves.OfType<AddMoreCard>().CountBy(hit => hit.descIdx).ToDictionary();
        if (hitsBySeat.Count == 0)
            return;
        // Taking out the player's own seat leaves only opponents for the two counts below; ownHits
        // is 0 if the seat had no entry. Hits on own, own, 2, 2, 2, 3 give ownHits 2, two
        // opponents and mostOnOne 3.
        hitsBySeat.Remove(round.Seat, out var ownHits);
        // Max throws on an empty sequence of numbers, so DefaultIfEmpty supplies a 0 when only the
        // player's own seat was hit.
        var mostOnOne = hitsBySeat.Values.DefaultIfEmpty().Max();
        if (round.HasLaidPhase && ownHits > 0)
            CountAs(MissionType.CompleteAndAddMoreX, goal => ownHits >= goal.GoalNumber(card_number));
        CountAs(MissionType.HitCardOnXOpponents, goal => hitsBySeat.Count >= goal.GoalNumber(opponent_number));
        CountAs(MissionType.HitXCardOnOneOpponent, goal => mostOnOne >= goal.GoalNumber(card_number));
    }

    void CountAs(MissionType type, Func<Mission, bool> isMet)
    {
        _trackingType = type;
        CountWhere(isMet);
    }
}
