namespace Tamberlo.TrickBasedCardGame;

/// <summary>Works the score out afresh from a whole won pile. No game type installs it: it suits only teams of one.</summary>
public class SpecificCardScoreHandler(ScoringConfig config) : ScoreHandler(config)
{
    public override void CalculateScore(Team team, CardGameManager manager)
    {
        foreach (var member in team.GetPlayers())
        {
            var won = member.GetWonTricksPile().GetCards();
            var ids = won.ConvertAll(card => card.UniqueID);
            var completed = Config.scoreForSetsOfCardsInWonTricks
                .FindAll(set => set.cards.Count > 0 && set.cards.All(ids.Contains));
            AwardOpponents(team, manager, completed.Sum(set => set.scoreForOpponents), Team.ScoreType.TRICK_WON);
            team.SetScore(PointsFor(won, completed), Team.ScoreType.TRICK_WON);
        }
    }
}
