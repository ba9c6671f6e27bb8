namespace Kestro.Data;

/// <summary>The tuning of the computer players, one entry for each difficulty.</summary>
[DontSave]
public class AIConfigSet : IGlobalData
{
    public List<AIConfig> aiConfigs = [];

    public AIConfig? GetConfig(OpponentDifficulty difficulty) => aiConfigs.Find(config => config.difficulty == difficulty);
}

public class AIConfig : AI.Config
{
    public OpponentDifficulty difficulty;

    /// <summary>The share of its open phases that a seat looks at when it may choose one.</summary>
    public float unCompletedPhaseCheckPercentage;

    /// <summary>A seat saves a wild or skip card once a rival's chance to win the round reaches this.</summary>
    public float winRateTriggerForSaveCard;

    public float drawSkipCardInSaveRate;
}
