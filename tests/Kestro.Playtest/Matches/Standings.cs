using Kestro.CardGame;
using Kestro.CardGame.Dealing;
using Kestro.CardGame.Seats;
using Seat = Kestro.CardGame.Seats.Player;

namespace Kestro.Playtest.Matches;

/// <summary>
/// The table's seats in a match of their own, made to stand where a summary shows them: the rules lay the position out as
/// they make that match, and the table's own match plays on untouched.
/// </summary>
public static class Standings
{
    /// <param name="stand">Where each seat stands, from where it stands at the table (<see cref="AsItStands"/>).</param>
    /// <param name="dealt">The match also plays to its first draw from the table's seed, so that its first round is open.</param>
    public static KestroManager StandingAs(this TableRobot robot, Func<Seat, SeatPosition> stand, bool dealt = false)
    {
        var table = robot.Match;
        var argument = GameAgrument.NewGame(table.Theme, [.. table.Players.Select(seat => seat.Argument)]);
        argument.seed = table.Seed;
        var seats = table.Players.Select(seat => stand(seat)).ToList();
        var match = new KestroManager { gameData = table.gameData, Position = new TablePosition { Seats = seats } };
        match.Setup(argument, isSimulation: false);
        match.SeatUserAt(table.GetLocalPlayerIndex());
        match.NameSeats(seat => table.PlayerAt(seat.Idx).PlayerName);
        if (dealt)
            match.StartGame();
        return match;
    }

    public static SeatPosition AsItStands(this Seat seat) => new()
    {
        CompletedPhases = [.. seat.CompletedPhases],
        Rank = seat.Rank,
        PlayingPhase = seat.PlayingPhaseIdx,
        HasLaidPhase = seat.IsCompleting,
        IsOutBySuddenDeath = seat.IsSkipBySuddenDeath,
    };
}
