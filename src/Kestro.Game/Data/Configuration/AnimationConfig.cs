namespace Brisko.Config;

/// <summary>The table's timings, for each game speed.</summary>
[DontSave]
public class AnimationConfig : IGlobalData
{
    public Dictionary<GameSpeed, SpeedConfig> speedAnim = [];
    public InGameConfig inGameConfig = new();
}

public class SpeedConfig
{
    public ShuffleCardAnimConfig shuffleCard = new();
    public TableTalkTimeConfig tableTalk = new();
    public PlayCardAnimConfig playCard = new();
}

public class InGameConfig
{
    /// <summary>How often the freeze button's effect repeats; -1 is for ever.</summary>
    public int freezeButtonEffectLoop = -1;
}
