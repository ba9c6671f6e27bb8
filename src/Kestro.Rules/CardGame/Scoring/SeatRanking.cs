namespace Kestro.CardGame.Scoring;

/// <summary>How two seats compare in a ranking.</summary>
public interface ISeatOrder
{
    /// <summary>True when the first seat takes the higher place.</summary>
    bool ComesBefore(Player seat, Player other);
}

public static class SeatRanking
{
    /// <summary>
    /// Fills <paramref name="ranked"/> with the seats, best first; seats that compare equal keep their order. A stable
    /// insertion sort over an order passed by value: the seats are few, and the search ranks them at the end of every
    /// walk, so it makes no garbage.
    /// </summary>
    public static void Rank<TOrder>(List<Player> seats, List<Player> ranked, TOrder order) where TOrder : struct, ISeatOrder
    {
        ranked.Clear();
        foreach (var seat in seats)
        {
            var place = ranked.Count;
            while (place > 0 && order.ComesBefore(seat, ranked[place - 1]))
                place--;
            ranked.Insert(place, seat);
        }
    }
}
