/*
 * Answers by seat what RoundScore keeps by team, so partners share rank and score; the seat must
 * already have a team.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>How a seat stands in a game that has begun.</summary>
public static class CardGameManagerExt
{
    /// <summary>
    /// Rounds are numbered from 1, so -1 cannot clash with a real one.
    /// </summary>
    public const int CurrentRound = -1;

    public static int PlayerRank(this CardGameManager manager, TrickPlayer seat) => manager.RoundScore.GetRank(seat.Team!);

    public static int PlayerScore(this CardGameManager manager, TrickPlayer seat) => manager.RoundScore.GetTotalScore(seat.Team!);

    public static int PlayerRankAtRound(this CardGameManager manager, TrickPlayer seat, int round = CurrentRound) =>
        manager.RoundScore.GetRankAtRound(seat.Team!, round == CurrentRound ? manager.RoundNumber : round);
}
