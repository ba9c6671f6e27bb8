namespace Kestro.Economy.Inventory;

/// <summary>The starting items, in groups that each profile receives once.</summary>
[DontSave]
public class DefaultInventory : IGlobalData
{
    public Dictionary<string, List<DefaultInventoryItem>> data = [];

    /// <summary>Gives every group again at every load.</summary>
    public bool resetReceiveData;
}

public class DefaultInventoryItem
{
    [GameItemId]
    public string ItemId = "";
    public float Quantity;
}

/// <summary>What analytics hears of one item of the starting pack.</summary>
public record DefaultInventoryTrackingData(string st1, string st2, string p1, string p2);
