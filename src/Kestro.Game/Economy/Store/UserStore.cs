namespace Kestro.Economy.Store;

/// <summary>What a profile has bought, and how often.</summary>
public class UserStore : IProfileData
{
    /// <summary>This and the next are the earlier form, one id a purchase; see <see cref="ProcessUpdate_v2"/>.</summary>
    public List<string> itemsPurchased = [];
    public List<string> iapsPurchased = [];
    public Dictionary<string, int> itemsPurchased_v2 = [];
    public Dictionary<string, int> iapsPurchased_v2 = [];

    /// <summary>So that a purchase which the store delivers again is not counted again.</summary>
    public HashSet<string> countedTransactions = [];

    public int TotalPurchase => iapsPurchased_v2.Values.Sum();

    /// <summary>Counts the offer and the product; an empty key is skipped.</summary>
    public void Purchased(string? storeItem, string? iapId)
    {
        Increase(itemsPurchased_v2, storeItem);
        Increase(iapsPurchased_v2, iapId);
    }

    public int Count(Dictionary<string, int> map, string? key) => key == null ? 0 : map.GetValueOrDefault(key);

    public bool AlreadyPurchased(string? storeItem) => Count(itemsPurchased_v2, storeItem) > 0;

    public PurchaseType PurchaseTypeByStoreItem(string? storeItemId, GameData gameData) =>
        PurchaseTypeByIAP(gameData.GetGlobalData<StoreConfig>().GetStoreItem(storeItemId)?.iapId, gameData);

    public PurchaseType PurchaseTypeByIAP(string? iapId, GameData gameData) =>
        gameData.GetGlobalData<PurchaseConfig>().GetProduct(iapId)?.type ?? PurchaseType.Consumable;

    /// <summary>At most 1 for a product that is not used up.</summary>
    public int CountIAPPurchased(string? iapId, GameData gameData) =>
        Capped(Count(iapsPurchased_v2, iapId), PurchaseTypeByIAP(iapId, gameData));

    /// <inheritdoc cref="CountIAPPurchased"/>
    public int CountStoreItemPurchased(string? storeItem, GameData gameData) =>
        Capped(Count(itemsPurchased_v2, storeItem), PurchaseTypeByStoreItem(storeItem, gameData));

    /// <summary>Folds the earlier lists into the counts. Does not save.</summary>
    public void ProcessUpdate_v2(GameData gameData)
    {
        Fold(itemsPurchased, itemsPurchased_v2, id => CountStoreItemPurchased(id, gameData));
        Fold(iapsPurchased, iapsPurchased_v2, key => CountIAPPurchased(key, gameData));
    }

    static int Capped(int count, PurchaseType type) => type == PurchaseType.Consumable ? count : Math.Min(count, 1);

    static void Increase(Dictionary<string, int> map, string? key)
    {
        if (!string.IsNullOrEmpty(key))
            map[key] = map.GetValueOrDefault(key) + 1;
    }

    static void Fold(List<string> history, Dictionary<string, int> counts, Func<string, int> cappedCount)
    {
        history.ForEach(key => Increase(counts, key));
        history.Clear();
        foreach (var key in counts.Keys.ToList())
            counts[key] = cappedCount(key);
    }
}
