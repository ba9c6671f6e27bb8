/*
 * Plain data without logic: a match holds a list of player results and a list of rewards, and each
 * player result carries a reward list of its own.
 */
using Tamberlo.GameKit.Character;

namespace Tamberlo.GameKit.Match;

/// <summary>A finished match as the developer console makes one up.</summary>
public class MatchResultData
{
    public List<MatchPlayerResult> PlayerResult = [];
    public List<MatchRewardData> RewardBundles = [];
}

public class MatchPlayerResult
{
    public int PlayerIndex;
    public string PlayerName = "";
    public string PlayerMessage = "";
    public int Rank;
    public bool HasWinReward;
    /// <summary>
    /// May be null, unlike the lists and strings, which start empty.
    /// </summary>
    public CharacterAssets? AIBundle;
    public List<MatchRewardData> RewardBundle = [];
}

public class MatchRewardData
{
    public string RewardType = "";
    public long RewardQuantity;
    public string RewardMessage = "";
    public bool HasWinReward;
    public string RewardBundleID = "";
    public float PlayerMoneyOld;
    public float PlayerMoneyNew;
    public bool IsChest;
}
