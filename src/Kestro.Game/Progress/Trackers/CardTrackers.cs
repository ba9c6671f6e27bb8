/*
 * Turns card play into mission progress. The first two trackers count as soon as melds or cards
 * are reported, and they replace HandleEvent without calling the base, so OnRoundEnded is not
 * reached in them. The other three read the player's commands once the round is over. Count and
 * CountWhere store what a mission's goal yields.
 */
using System.Globalization;
using Kestro.Commands;
using Tamberlo.GameKit.Achievement.Mission;
using static Kestro.Progress.Missions.CustomMissionHelper;
using static Tamberlo.GameKit.Achievement.Mission.KestroMissionObjectKeys;

namespace Kestro.Progress.Trackers;

/// <summary>Counts the melds of a laid phase, by kind and length.</summary>
public sealed class CompleteMeldAchievementTracker() : AchievementBehaviour(MissionType.CompleteMelds)
{
    public override void HandleEvent(int eventId, object? data)
    {
        // A comparison with null is false, so a goal whose meld_length gives no number counts
        // nothing.
        if (eventId == GameEvent.Game.CompletedMelds && data is PhaseRequirement laid)
            CountWhere(goal => (goal[meld] == None || goal[meld] == $"{laid.type}") && laid.length >= goal.GoalNumber(meld_length));
    }
}

/// <summary>Counts played cards of a number, a colour or a special kind.</summary>
public sealed class PlayCardAchievementTracker() : AchievementBehaviour(MissionType.PlayCards)
{
    public override void HandleEvent(int eventId, object? data)
    {
        if (eventId != GameEvent.Game.PlayCards || data is not IEnumerable<CardPlayData> cards)
            return;
        Count(mission => cards.Count(card => IsCard(mission._meta[play_card], card) && IsPlace(mission._meta, card)));
        UpdateProgress();
    }

    /// <summary>
    /// The switch is evaluated before the comparison. Wild and skip come first, so a colour goal
    /// does not match them. The goal "5" takes the card type whose value is 4.
    /// </summary>
    static bool IsCard(string? goal, CardPlayData card) => goal == card.CardType switch
    {
        CardType.Card_Wild => GoalValueCompare.value_wild,
        CardType.Card_Skip => GoalValueCompare.value_skip,
        _ when IsColor(goal) => card.Color.ToString().ToLowerInvariant(),
        _ => ((int)card.CardType + 1).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// A goal with a theme is judged by the theme alone; its meld matters only without one.
    /// </summary>
    static bool IsPlace(Mission goal, CardPlayData card) => goal[theme] != null
        ? MatchesTheme(goal[theme], card.ThemeID)
        : goal[meld] is null or None || goal[meld] == $"{card.MeldType}";
}

/// <summary>Counts the turns that the player's skip cards took from opponents.</summary>
public sealed class PlaySkipCardTracker() : AchievementBehaviour(MissionType.PlaySkip)
{
    /// <summary>
    /// One untargeted skip under the multi-skip power-up adds 3 against three opponents.
    /// </summary>
    protected override void OnRoundEnded(PlayedRound round) =>
        Count(mission => MatchesTheme(mission._meta[theme], round.ThemeId) ? round.SkippedSeats.Count() : 0);
}

/// <summary>Counts the wild cards that the player laid or hit.</summary>
public sealed class PlayWildCardTracker() : AchievementBehaviour(MissionType.PlayWild)
{
    protected override void OnRoundEnded(PlayedRound round)
    {
        var laid = round.Moves.OfType<CompletingPhase>().SelectMany(move => move.listMelds).SelectMany(ids => ids);
        var hit = round.Moves.OfType<AddMoreCard>().Select(move => move.cardId);
        // An id for which FindCard gives null is not counted.
        var wilds = laid.Concat(hit).Count(id => round.Match.FindCard(id) is { IsWild: true });
        Count(mission => MatchesTheme(mission._meta[theme], round.ThemeId) ? wilds : 0);
    }
}

/// <summary>Counts the opponents who were skipped often enough within one round.</summary>
public sealed class SkipSameOpponentTracker() : AchievementBehaviour(MissionType.SkipSameOpponentInRound)
{
    /// <summary>
    /// Seats 1, 1 and 2 with a skip_count of 2 give 1. Without a number the limit is 0, so each
    /// opponent skipped at least once counts.
    /// </summary>
    protected override void OnRoundEnded(PlayedRound round) => Count(mission =>
        round.SkippedSeats.CountBy(seat => seat).Count(skips => skips.Value >= (mission._meta.GoalNumber(skip_count) ?? 0)));
}
