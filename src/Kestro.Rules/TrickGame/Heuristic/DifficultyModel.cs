namespace Brisko.AI;

/// <summary>The tuning of a <see cref="CardGameAI"/>.</summary>
public class DifficultyModel
{
    public BaseDifficulty baseDifficulty = BaseDifficulty.MEDIUM;

    /// <summary>The weights of avoiding a trick, of shedding dangerous cards, and of emptying a suit by passing.</summary>
    public float timid = 1;
    public float bold = 1;
    public float tactical = 1;

    /// <summary>The player errs: it takes the second-best card when that is less than this much worse.</summary>
    public float fallbackThreshold;

    /// <summary>1 knows who holds the queen of spades; 2 also knows whether that seat can follow suit.</summary>
    public int queenLocationCheatLevel;

    /// <summary>Looks at the receiver's hand when passing to another computer player.</summary>
    public bool cardPassingOptimizationCheat;

    /// <summary>How many penalty cards a lone taker needs before this player will take the queen, or any, to stop it.</summary>
    public int stmBlockQueenThreshold = 8;
    public int stmBlockBriskoThreshold = 5;
    public float interestInLeadingSpadesWithQueen = 1;
    public float interestInLeadingSpadesWithoutQueen = 1;

    /// <summary>The most losing tricks in a hand that still goes for every penalty card.</summary>
    public int shootTheMoonLosingTrickThreshold = 5;
    public int switchToShootingTheMoonThreshold = 8;
}
