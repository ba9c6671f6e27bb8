namespace Kestro;

/// <summary>A seat's penalty points and place (0 is first) in one round; idx is -1 where nobody sits.</summary>
public sealed record PlayerRound
{
    public int idx;
    public int score;
    public int rank;
}

/// <summary>The result of one round.</summary>
public sealed class RoundData
{
    /// <summary>One slot for each possible seat.</summary>
    public readonly List<PlayerRound> players = new(KestroConstants.MaxPlayers);

    /// <summary>The seats in the order of their places, once the round is complete.</summary>
    public readonly List<Player> playerRanks = new(KestroConstants.MaxPlayers);

    /// <summary>The round has begun and has no result yet: no two seats ever share a round's place.</summary>
    public bool IsOpen => players.TrueForAll(slot => slot.rank == 0);

    public void Setup(KestroManager manager)
    {
        players.Clear();
        for (var i = 0; i < KestroConstants.MaxPlayers; i++)
            players.Add(new PlayerRound { idx = manager.HasSeat(i) ? i : -1 });
    }

    /// <summary>Seats that laid their phase come first, then fewer points in hand, then seat order.</summary>
    public void RoundComplete(KestroManager manager)
    {
        SeatRanking.Rank(manager.SeatList, playerRanks, default(LaidThenPoints));
        for (var rank = 0; rank < playerRanks.Count; rank++)
        {
            var seat = playerRanks[rank];
            players[seat.Idx].rank = rank;
            players[seat.Idx].score = seat.CurrentScore();
        }
    }

    readonly struct LaidThenPoints : ISeatOrder
    {
        public bool ComesBefore(Player seat, Player other) =>
            seat.IsCompleting != other.IsCompleting ? seat.IsCompleting : seat.CurrentScore() < other.CurrentScore();
    }

    public int PlayerRank(int playIdx) => players.Find(slot => slot.idx == playIdx)?.rank ?? -1;

    /// <summary>Places the seats in seat order.</summary>
    public void CheatHandleRoundComplete(KestroManager manager)
    {
        for (var i = 0; i < playerRanks.Count; i++)
            players[i].rank = i;
    }
}
