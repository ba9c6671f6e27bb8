using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>
/// How long a searching seat thinks and what it aims for. First place is the lowest score, so a game that is won on high
/// scores puts its weight on the fourth.
/// </summary>
public class LevelConfig
{
    public int level;
    public Strategy strategy;
    public float firstWeight;
    public float secondWeight;
    public float thirdWeight;
    public float fourthWeight;

    /// <summary>The visits to wait for before deciding.</summary>
    public int minSimulation;

    /// <summary>Whose places count: the seat's own, or those of seat 0.</summary>
    public enum Strategy { Individual, Cooperation }

    /// <summary>The first of the best playable cards under the root; null when the search has tried none of them.</summary>
    public Card? Determine(Node summary, TrickPlayer seat)
    {
        var judged = strategy == Strategy.Individual ? seat.GetIndex() : 0;
        Card? choice = null;
        var best = float.MinValue;
        foreach (var (card, child) in summary.childNodes)
        {
            var value = Expectation(child.reward.Sumary(judged), child.visits);
            if (value > best && seat.GetPlayableCards().Contains(card))
                (choice, best) = (card, value);
        }
        return choice;
    }

    float Expectation(Reward.PlayerSumary places, float visits)
    {
        var weighted = firstWeight * places.nFirst + secondWeight * places.nSecond
            + thirdWeight * places.nThird + fourthWeight * places.nFourth;
        return weighted / visits / MathF.Abs(firstWeight + secondWeight + thirdWeight + fourthWeight);
    }
}
