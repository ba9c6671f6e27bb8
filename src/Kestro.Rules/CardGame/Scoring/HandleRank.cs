namespace Kestro.CardGame.Scoring;

/// <summary>Gives every seat its place in the match.</summary>
public sealed class HandleRank : CardGameOperation
{
    /// <summary>The seats in their order, a list kept on each thread: the search ranks them at the end of every walk.</summary>
    [ThreadStatic]
    static List<Player>? t_ranked;

    public override void Handle(KestroManager manager)
    {
        if (manager.IsSuddenDeath)
            RankByPhases(manager.SeatList);
        else
            RankByPhasesAndPoints(manager);
        Complete();
    }

    // Equal counts share a place, and the next count takes the next place: a seat's place is how many greater counts there are.
    static void RankByPhases(List<Player> seats)
    {
        Span<int> counts = stackalloc int[seats.Count];
        var distinct = 0;
        foreach (var seat in seats)
        {
            if (!counts[..distinct].Contains(seat.CompletedPhases.Count))
                counts[distinct++] = seat.CompletedPhases.Count;
        }
        foreach (var seat in seats)
        {
            var rank = 0;
            foreach (var count in counts[..distinct])
                rank += count > seat.CompletedPhases.Count ? 1 : 0;
            seat.Rank = rank;
        }
    }

    static void RankByPhasesAndPoints(KestroManager manager)
    {
        var ranked = t_ranked ??= new(KestroConstants.MaxPlayers);
        SeatRanking.Rank(manager.SeatList, ranked, new PhasesThenPoints(manager));
        for (var rank = 0; rank < ranked.Count; rank++)
            ranked[rank].Rank = rank;
        if (!manager.IsSimulation)
        {
            RulesHost.Log.Info($"PLAYER RANK: {manager.LocalPlayer?.Rank}");
            foreach (var seat in ranked)
                RulesHost.Log.Info($"Player {seat.Idx} - Score: {RoundPoints(manager, seat)} - Rank: {seat.Rank} - Round: {seat.CompletedPhases.Count}");
        }
        ranked.Clear();
    }

    static int RoundPoints(KestroManager manager, Player seat) => manager.CurrentRound.Slots[seat.Idx].score;

    /// <summary>More phases first; between equal counts fewer points, and between seats that have finished, the last round's.</summary>
    readonly struct PhasesThenPoints(KestroManager manager) : ISeatOrder
    {
        public bool ComesBefore(Player seat, Player other) => seat.CompletedPhases.Count != other.CompletedPhases.Count
            ? seat.CompletedPhases.Count > other.CompletedPhases.Count
            : TieBreakPoints(seat) < TieBreakPoints(other);

        int TieBreakPoints(Player seat) => seat.CompletedPhases.Count < manager.TotalPhases ? seat.Score : RoundPoints(manager, seat);
    }
}
