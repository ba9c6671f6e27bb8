namespace Kestro.Economy.Purchasing;

/// <summary>The last known price texts, shown until the store has answered.</summary>
public class IapCacheData : IGlobalData
{
    public List<StoreItemPrice> IapCacheListItem = [];
}

public class StoreItemPrice
{
    /// <summary>A product key, despite the name.</summary>
    public string storeItemId = "";
    public string price = "";
}
