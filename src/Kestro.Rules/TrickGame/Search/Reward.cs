namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>How often each seat finished in each place, over the playouts through one node.</summary>
public sealed class Reward
{
    readonly PlayerSumary[] summary = [new(), new(), new(), new()];

    public string Info => string.Join('\n', Enumerable.Range(0, summary.Length).Select(InfoAt));

    /// <summary>The place of each score: 1 for the lowest, and equal scores all take the last of their places.</summary>
    public static int[] RanksOf(int[] scores) => Array.ConvertAll(scores, own => scores.Count(score => score <= own));

    public PlayerSumary Sumary(int seat) => summary[seat];

    public void Increase(int[] ranks)
    {
        for (var seat = 0; seat < ranks.Length; seat++)
            summary[seat].IncreaseAt(ranks[seat]);
    }

    public void Renew()
    {
        foreach (var seat in summary)
            seat.Renew();
    }

    public string InfoAt(int seat)
    {
        var places = summary[seat];
        return $"Player {seat}:  1st {places.nFirst} - 2nd {places.nSecond} - 3rd {places.nThird} - 4th {places.nFourth}";
    }

    public sealed class PlayerSumary
    {
        public int nFirst;
        public int nSecond;
        public int nThird;
        public int nFourth;

        public void Renew() => nFirst = nSecond = nThird = nFourth = 0;

        public void IncreaseAt(int position)
        {
            switch (position)
            {
                case 1: nFirst++; break;
                case 2: nSecond++; break;
                case 3: nThird++; break;
                case 4: nFourth++; break;
            }
        }
    }
}
