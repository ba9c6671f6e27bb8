namespace Tamberlo.GameKit.RewardSystem;

/// <summary>One gift that waits to be shown.</summary>
public class BundleCacheAnimationData
{
    public string bundleID = "";

    /// <summary>The key by which the entry of a side mission is found.</summary>
    public string rewardID = "";
    public string chestType = "";
    public List<RewardCacheAnimationData> Bundles = [];

    public static BundleCacheAnimationData Of(string? bundleID, string? chestType, List<Reward.Reward> rewards)
    {
        var data = new BundleCacheAnimationData();
        data.SetData(bundleID, "", chestType, rewards);
        return data;
    }

    /// <summary>Appends the rewards with the quantities of their latest roll.</summary>
    public void SetData(string? bundleID, string? rewardID, string? chestType, List<Reward.Reward> rewards)
    {
        this.bundleID = bundleID ?? "";
        this.rewardID = rewardID ?? "";
        this.chestType = chestType ?? "";
        foreach (var reward in rewards)
            Bundles.Add(new() { ItemId = reward.rewardId, Quantity = reward.GetItemQuantity(true) });
    }
}

/// <summary>One item of a gift that waits to be shown.</summary>
public class RewardCacheAnimationData
{
    public string ItemId = "";

    /// <summary>The text of the item's toast.</summary>
    public string? Description;
    public float Quantity;
    public Dictionary<string, object> AdditionalData = [];
}
