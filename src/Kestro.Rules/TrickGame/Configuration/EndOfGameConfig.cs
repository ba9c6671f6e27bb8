/*
 * Holds the limit that CheckForEndOfGame tests against the round number or highest score. The
 * limit itself counts: with GreaterOrEqual and 100, 99 plays on and 100 ends.
 */
namespace Kestro.TrickGame.Configuration;

/// <summary>When a trick-taking game ends.</summary>
public class EndOfGameConfig
{
    public WinCondition winCondition;
    public CompareCondition compareCondition;
    public int value;

    public enum WinCondition { Point, Round }

    public enum CompareCondition { GreaterOrEqual, LessOrEqual }

    public bool isSatisfy(int compareValue) => compareCondition switch
    {
        CompareCondition.GreaterOrEqual => compareValue >= value,
        CompareCondition.LessOrEqual => compareValue <= value,
        _ => false,
    };
}
