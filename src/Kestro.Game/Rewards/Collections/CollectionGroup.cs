namespace Tamberlo.GameKit.Collection.Model;

public enum CollectionGroupType { Story, Crafted }

public enum CollectionClaimingRequired { WatchAds, SpendCoins }

/// <summary>A set of pieces to gather, and the bundle that they earn.</summary>
public class CollectionGroup
{
    public string Id = "";

    /// <summary>The text group of which <see cref="Name"/> and <see cref="Description"/> are keys.</summary>
    public string localizationGroup = "";
    [LocalizeId(nameof(localizationGroup), nullable: true)]
    public string Name = "";
    [LocalizeId(nameof(localizationGroup), nullable: true)]
    public string Description = "";
    public CollectionGroupType Type;
    public string tabName = "";
    public int orderInTab;

    /// <summary>The profile screen does not name this collection as the way to an item.</summary>
    public bool ignoreShow;
    [RewardBundleId]
    public string RewardBundle = "";
    public List<CollectionItem> Slots = [];

    /// <summary>The price of claiming, in coins.</summary>
    public int ClaimCost;
    public bool Repeatable;

    /// <summary>Open to every player who has the collections feature.</summary>
    public bool AutoActive;

    /// <summary>Collections carry no messages.</summary>
    public CollectionProgressMessage? GetMessageByType(MessageEventType type) => null;

    public bool IsViewAdsRequireForClaimCollection() => false;

    public int GetCoinsRequireforClaimCollection() => ClaimCost;

    public override string ToString() => $"[Collection {Id}: {string.Join(", ", Slots)} for {RewardBundle}]";
}

/// <summary>One requirement of a collection.</summary>
public class CollectionItem
{
    [GameItemId]
    public string Id = "";
    public int Quantity;

    public override string ToString() => $"{Quantity} {Id}";
}

/// <summary>A collection reward that is tied to opponents.</summary>
public class CollectionReward
{
    public string Id = "";
    [RewardBundleId]
    public string RewardBundleId = "";
    public float Weight;
    [CharacterId]
    public List<string> opponentIds = [];
}
