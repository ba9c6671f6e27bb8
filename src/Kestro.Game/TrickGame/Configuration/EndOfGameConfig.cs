/*
 * Compares a number that the caller has reached with a configured limit.
 */
namespace Kestro.Data;

/// <summary>When a trick-taking game ends.</summary>
public class EndOfGameConfig
{
    public WinCondition winCondition;
    public CompareCondition compareCondition;
    public int value;

    public enum WinCondition { Point, Round }

    public enum CompareCondition { GreaterOrEqual, LessOrEqual }

    /// <summary>
    /// The limit itself counts: with GreaterOrEqual and value 500, 499 fails and 500 passes.
    /// winCondition plays no part here.
    /// </summary>
    public bool isSatisfy(int reached) => compareCondition == CompareCondition.GreaterOrEqual ? reached >= value : reached <= value;
}
