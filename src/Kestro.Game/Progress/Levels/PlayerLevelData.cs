namespace Tamberlo.GameKit.PlayerLevel;

/// <summary>The player levels by number. The highest key is the top level.</summary>
[DontSave]
public class PlayerLevelData : IGlobalData
{
    public Dictionary<int, PlayerLevelModel> levels = [];
}

public class PlayerLevelModel
{
    /// <summary>Granted on reaching the level, if it comes in a chest.</summary>
    [RewardBundleId]
    public string rewardBundleId = "";

    /// <summary>The experience that leads from the level below to this one.</summary>
    public float xp;
}

/// <summary>The experience that each source earns.</summary>
[DontSave]
public class PlayerXPGainData : IGlobalData
{
    public Dictionary<string, float> xpGainForRankList = [];

    public float GetXPGainForKey(string key) => xpGainForRankList.GetValueOrDefault(key);
}
