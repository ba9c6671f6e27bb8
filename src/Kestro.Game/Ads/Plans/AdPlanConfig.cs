namespace Kestro.Ads.Plans;

public enum AdPlan { AdSupport, Durable, Premium }

public enum AdPlanCost { Free, Incentivised, Coins, IAP }

/// <summary>The plans on offer, and the tabs that show them.</summary>
[DontSave]
public class AdPlanConfig : IGlobalData
{
    public bool enable;
    public List<AdPlanTab> tabs = [];
    public List<AdPlanModel> items = [];
}

public class AdPlanTab
{
    public string id = "";
    public string name = "";
    public int order;
    public List<AdPlanTabItem> adPlanItemIds = [];
}

public class AdPlanTabItem
{
    public string itemId = "";
    public int order;
}

/// <summary>A package of powers, which are the items of its bundle.</summary>
public class AdPlanModel
{
    public string id = "";
    public string title = "";
    public string description = "";
    [RewardBundleId]
    public string rewardBundle = "";
    public string background = "";
    [CharacterId]
    public string characterId = "";
    public AdPlanCost cost;
    public AdPlan plan;

    /// <summary>"iapId" or "cost".</summary>
    public Dictionary<string, string> costMeta = [];

    /// <summary>"duration", in seconds.</summary>
    public Dictionary<string, string> metadata = [];
}
