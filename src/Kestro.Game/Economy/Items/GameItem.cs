namespace Kestro.Economy.Items;

/// <summary>What the inventory needs to know about a thing that can be owned.</summary>
public interface IVirtualGoods
{
    string ItemId { get; }
    RarityType Rarity { get; }
    UsageType UsageType { get; }
    GameItemType ItemType { get; }
    GameItemMeta Meta { get; }
}

/// <summary>How an item adds up: as a quantity, as owned or not, or as a quantity with a limit.</summary>
public enum UsageType { Consumable, NonConsumable, Limited }

/// <summary>One entry of the item catalogue.</summary>
public class GameItem : IVirtualGoods
{
    public string itemId = "";

    /// <summary>The item's name in analytics events.</summary>
    public string? aid;
    public UsageType usageType;
    public RarityType rarity = new();
    public GameItemType itemType = new();
    public GameItemMeta meta = new();
    public int LimitQuantity;
    public bool Disabled;

    public string ItemId { get => itemId; set => itemId = value; }
    public RarityType Rarity { get => rarity; set => rarity = value; }
    public UsageType UsageType { get => usageType; set => usageType = value; }
    public GameItemType ItemType { get => itemType; set => itemType = value; }
    public GameItemMeta Meta { get => meta; set => meta = value; }

    public override string ToString() => GameJson.Write(this, indented: true);
}
