namespace Kestro.Data;

public class AIConfig : AI.Config
{
    public OpponentDifficulty difficulty;

    /// <summary>The share of its open phases that a seat looks at when it may choose one.</summary>
    public float unCompletedPhaseCheckPercentage;

    /// <summary>A seat saves a wild or skip card once a rival's chance to win the round reaches this.</summary>
    public float winRateTriggerForSaveCard;

    public float drawSkipCardInSaveRate;
}
