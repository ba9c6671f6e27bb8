namespace Tamberlo.TrickBasedCardGame;

/// <summary>Scores a team by its role and its number of tricks, once the round's last trick is taken.</summary>
public class TricksTakenScoreHandler(ScoringConfig config) : ScoreHandler(config)
{
    public override void CalculateScore(Team team, CardGameManager manager)
    {
        if (!manager.IsRoundPlayedOut || !Config.scoreForNumberOfTricks.TryGetValue(team.teamType, out var byTricks))
            return;
        if (byTricks.TryGetValue(team.GetPlayers().Sum(manager.RoundData.GetNumberOfWonTricks), out var points))
            team.AddScore(points, Team.ScoreType.TRICK_WON);
    }
}
