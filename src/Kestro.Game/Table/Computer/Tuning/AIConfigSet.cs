namespace Kestro.Table.Computer.Tuning;

/// <summary>The tuning of the computer players, one entry for each difficulty.</summary>
[DontSave]
public class AIConfigSet : IGlobalData
{
    public List<AIConfig> aiConfigs = [];

    public AIConfig? GetConfig(OpponentDifficulty difficulty) => aiConfigs.Find(config => config.difficulty == difficulty);
}
