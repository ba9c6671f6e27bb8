/*
 * Holds an opponent's id, reward id and difficulty in writable fields; without arguments, the ids
 * are empty and difficulty EASY.
 */
namespace Tamberlo.GameKit.Match;

/// <summary>One computer opponent of the next match.</summary>
public class ChoosenOpponent(string id, string rewardId, OpponentDifficulty difficulty)
{
    public string id = id;
    public string rewardId = rewardId;
    public OpponentDifficulty difficulty = difficulty;

    public ChoosenOpponent() : this("", "", OpponentDifficulty.EASY)
    {
    }
}
