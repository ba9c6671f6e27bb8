namespace Kestro.CardGame;

/// <summary>Gives every seat its place in the match.</summary>
public sealed class HandleRank : CardGameOperation
{
    /// <summary>The seats in their order, a list kept on each thread: the search ranks them at the end of every walk.</summary>
    [ThreadStatic]
    static List<Player>? t_ranked;

    public override void Handle(KestroManager manager)
    {
        if (manager.IsSuddenDeath)
            RankByPhases(manager.Players);
        else
            RankByPhasesAndPoints(manager);
        Complete();
    }

    // Equal counts share a place, and the next count takes the next place.
    static void RankByPhases(List<Player> seats)
    {
        var counts = seats.Select(seat => seat.CompletedPhases.Count).Distinct().OrderDescending().ToList();
        foreach (var seat in seats)
            seat.Rank = counts.IndexOf(seat.CompletedPhases.Count);
    }

    static void RankByPhasesAndPoints(KestroManager manager)
    {
        // A stable insertion sort: the search ranks the seats at the end of every walk, and they are few.
        var ranked = t_ranked ??= new(KestroConstants.MaxPlayers);
        ranked.Clear();
        foreach (var seat in manager.Players)
        {
            var place = ranked.Count;
            while (place > 0 && ComesBefore(seat, ranked[place - 1]))
                place--;
            ranked.Insert(place, seat);
        }
        for (var rank = 0; rank < ranked.Count; rank++)
            ranked[rank].Rank = rank;
        if (!manager.IsSimulation)
        {
            RulesHost.Log.Info($"PLAYER RANK: {manager.LocalPlayer?.Rank}");
            foreach (var seat in ranked)
                RulesHost.Log.Info($"Player {seat.Idx} - Score: {RoundPoints(seat)} - Rank: {seat.Rank} - Round: {seat.CompletedPhases.Count}");
        }
        ranked.Clear();

        int RoundPoints(Player seat) => manager.CurrentRound.players[seat.Idx].score;

        // Between seats that have finished, the last round decides.
        int TieBreakPoints(Player seat) => seat.CompletedPhases.Count < manager.TotalPhases ? seat.Score : RoundPoints(seat);

        bool ComesBefore(Player seat, Player other) => seat.CompletedPhases.Count != other.CompletedPhases.Count
            ? seat.CompletedPhases.Count > other.CompletedPhases.Count
            : TieBreakPoints(seat) < TieBreakPoints(other);
    }
}
