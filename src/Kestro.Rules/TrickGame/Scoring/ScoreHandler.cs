using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>One way of scoring. It is asked about each team after every trick.</summary>
public abstract class ScoreHandler(ScoringConfig config)
{
    protected ScoringConfig Config { get; } = config;

    public abstract void CalculateScore(Team team, CardGameManager manager);

    protected static void AwardOpponents(Team team, CardGameManager manager, int bonus, Team.ScoreType type)
    {
        if (bonus <= 0)
            return;
        foreach (var other in manager.TeamList.FindAll(other => other != team))
            other.AddScore(bonus, type);
    }

    /// <summary>A member's points for these cards together with its bonuses for the completed sets.</summary>
    protected int PointsFor(List<Card> cards, List<ScoreObject> completedSets)
    {
        var cardsCount = completedSets.Count == 0 || !Config.scoringSetExcludesStandardScoring;
        var points = cardsCount ? cards.Sum(card => Config.scoreForCardsInWonTricks.GetValueOrDefault(card.UniqueID)) : 0;
        return points + completedSets.Sum(set => set.scoreForPlayer);
    }
}
