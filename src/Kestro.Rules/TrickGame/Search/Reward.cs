namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>How often each seat finished in each place, over the playouts through one node.</summary>
public sealed class Reward
{
    readonly PlayerSumary[] summary = [new(), new(), new(), new()];

    public string Info => string.Join('\n', Enumerable.Range(0, summary.Length).Select(InfoAt));

    /// <summary>The place of each score: 1 for the lowest, and equal scores all take the last of their places.</summary>
    public static int[] RanksOf(int[] scores)
    {
        var ranks = new int[scores.Length];
        RankInto(scores, ranks);
        return ranks;
    }

    /// <summary>As <see cref="RanksOf"/>, into places that the caller keeps: a search ranks the end of every playout.</summary>
    public static void RankInto(ReadOnlySpan<int> scores, Span<int> ranks)
    {
        for (var seat = 0; seat < scores.Length; seat++)
        {
            var place = 0;
            foreach (var score in scores)
                place += score <= scores[seat] ? 1 : 0;
            ranks[seat] = place;
        }
    }

    public PlayerSumary Sumary(int seat) => summary[seat];

    public void Increase(ReadOnlySpan<int> ranks)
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
