namespace Kestro;

/// <summary>A seat's penalty points and place (0 is first) in one round; idx is -1 where nobody sits.</summary>
public sealed record PlayerRound
{
    public int idx { get; internal set; }
    public int score { get; internal set; }
    public int rank { get; internal set; }
}

/// <summary>The result of one round.</summary>
public sealed class RoundData
{
    /// <summary>One slot for each possible seat.</summary>
    public IReadOnlyList<PlayerRound> players => Slots;

    /// <summary>The seats in the order of their places, once the round is complete.</summary>
    public IReadOnlyList<Player> playerRanks => Ranking;

    internal List<PlayerRound> Slots { get; } = new(KestroConstants.MaxPlayers);

    internal List<Player> Ranking { get; } = new(KestroConstants.MaxPlayers);

    /// <summary>The round has begun and has no result yet: no two seats ever share a round's place.</summary>
    public bool IsOpen => Slots.TrueForAll(slot => slot.rank == 0);

    public void Setup(KestroManager manager)
    {
        Slots.Clear();
        for (var i = 0; i < KestroConstants.MaxPlayers; i++)
            Slots.Add(new PlayerRound { idx = manager.HasSeat(i) ? i : -1 });
    }

    /// <summary>Seats that laid their phase come first, then fewer points in hand, then seat order.</summary>
    public void RoundComplete(KestroManager manager)
    {
        SeatRanking.Rank(manager.SeatList, Ranking, default(LaidThenPoints));
        for (var rank = 0; rank < Ranking.Count; rank++)
        {
            var seat = Ranking[rank];
            Slots[seat.Idx].rank = rank;
            Slots[seat.Idx].score = seat.CurrentScore();
        }
    }

    readonly struct LaidThenPoints : ISeatOrder
    {
        public bool ComesBefore(Player seat, Player other) =>
            seat.IsCompleting != other.IsCompleting ? seat.IsCompleting : seat.CurrentScore() < other.CurrentScore();
    }

    public int PlayerRank(int playIdx) => Slots.Find(slot => slot.idx == playIdx)?.rank ?? -1;

    /// <summary>Places the seats in seat order.</summary>
    public void CheatHandleRoundComplete(KestroManager manager)
    {
        for (var i = 0; i < Ranking.Count; i++)
            Slots[i].rank = i;
    }
}
