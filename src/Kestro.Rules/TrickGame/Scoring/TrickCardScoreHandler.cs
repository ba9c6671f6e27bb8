/*
 * Scores each member of a team after a trick, from two piles: the earned pile shows what this
 * trick brought, the won pile what has been gathered so far. The earned cards must therefore be in
 * the won pile before this runs. A member with an empty earned pile adds 0 as a lost trick.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>Scores the cards of each trick as it is won, and a set on the trick that brings its last card.</summary>
public class TrickCardScoreHandler(ScoringConfig config) : ScoreHandler(config)
{
    public override void CalculateScore(Team team, CardGameManager manager)
    {
        foreach (var member in team.GetPlayers())
        {
            if (member.GetEarnedTrickPile().Count == 0)
                team.AddScore(0, Team.ScoreType.TRICK_LOSE);
            else
                ScoreTrick(team, member, manager);
        }
    }

    void ScoreTrick(Team team, TrickPlayer winner, CardGameManager manager)
    {
        var completed = Config.scoreForSetsOfCardsInWonTricks.FindAll(set => HasJustCompleted(winner, set));
        var points = PointsFor(winner.GetEarnedTrickPile(), completed);
        if (completed.Count == 0)
        {
            team.AddScore(points, Team.ScoreType.TRICK_WON);
            return;
        }

        AwardOpponents(team, manager, completed.Sum(set => set.scoreForOpponents), Team.ScoreType.SHOOT_THE_MOON);
        team.AddScore(points, Team.ScoreType.SHOOT_THE_MOON);
        winner.TriggerShootTheMoon();
    }

    static bool HasJustCompleted(TrickPlayer winner, ScoreObject set)
    {
        var won = winner.GetWonTricksPile().GetCards();
        // Needing a set card in this trick keeps a set completed earlier from scoring again. An
        // empty set never completes, since Exists finds no card in it. The first count only spares
        // the scan while the pile is too small.
        return won.Count >= set.cards.Count && winner.GetEarnedTrickPile().Exists(IsInSet) && won.Count(IsInSet) >= set.cards.Count;

        bool IsInSet(Card card) => set.cards.Contains(card.UniqueID);
    }
}
