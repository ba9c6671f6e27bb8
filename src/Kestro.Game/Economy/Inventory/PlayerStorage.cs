namespace Kestro.Economy.Inventory;

/// <summary>The way to what the player owns. Changes do nothing, and queries throw, until a profile is loaded.</summary>
[GameSystem(GameItemDatabase.Order + 1)]
public partial class PlayerStorage : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;
    [Inject] AnalyticManager? _analytic = null;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameEventManager _gameEvent = null!;

    public RollbackPlayerInventory RollBackInventory => _gameData.GetGlobalData<RollbackPlayerInventory>();

    string ProfileName => _gameData.GetCurrentProfileName() ?? throw new ProfileDataNotLoadedException();

    public void AddItem(string itemId, float quantity, string source) => AddItem(itemId, quantity, new Source(source));

    /// <summary>A negative quantity spends. An id that the catalogue lacks changes nothing.</summary>
    public void AddItem(string itemId, float quantity, Source? source = null)
    {
        if (CreateEntry(itemId) is { } item)
            AddItem(item, quantity, source);
    }

    public void AddItem(InventoryItem item, float quantity, Source? source)
    {
        if (source != null && string.IsNullOrEmpty(source.UniqueId))
            source.UniqueId = item.ItemId;
        Change(inventory => inventory.AddItem(item, quantity, source ?? Source.Unknown));
    }

    public void AddItem(InventoryItem item, float quantity, string source) =>
        Change(inventory => inventory.AddItem(item, quantity, new Source(source)));

    public void SetItem(string itemId, float quantity, string source) => SetItem(itemId, quantity, new Source(source));

    public void SetItem(string itemId, float quantity, Source? source = null)
    {
        if (HasInit)
            AddItem(itemId, quantity - GetQuantityForItem(itemId), source);
    }

    public void RemoveItem(string itemId, string source) => Change(inventory => inventory.RemovePurchaseItem(itemId, source));

    /// <summary>Lends one unit, which the first profile load after the date takes back. A bad date lends nothing.</summary>
    public void AddTemporaryItem(string itemId, string removedDate, string source)
    {
        if (CreateEntry(itemId) is not { } item || ConfigDate.Parse(removedDate) == null)
            return;

        // The end of the loan would take away what the player owns for good.
        if (HasInit && Inventory.CheckPurchaseNonConsumableItem(itemId) && !Inventory.temporaryStorage.ContainsKey(itemId))
            return;
        AddItem(item, 1, source);
        Change(inventory => inventory.AddTemporaryItem(new() { ItemId = itemId, RemoveDate = removedDate }));
    }

    public List<Reward> AddRewardBundle(string? rewardBundle, string source) => AddRewardBundle(rewardBundle, new Source(source));

    /// <summary>Rolls a bundle, grants and counts it, and returns what was given. An unknown bundle gives nothing.</summary>
    public List<Reward> AddRewardBundle(string? rewardBundle, Source? source, List<Reward>? additionRewards = null)
    {
        if (!HasInit || _rewardManager.GetBundle(rewardBundle) is not { } bundle)
            return [];
        var rewards = _rewardManager.AddRewards(rewardBundle, source, additionRewards);
        Change(inventory => inventory.UpdateReceiveRewardBundle(bundle.bundleId));
        return rewards;
    }

    /// <summary>
    /// Runs a grant unless this profile has had the key, and writes key and goods in one go. A caller that then saves a
    /// record of its own may repeat the call after a crash: the goods are neither lost nor doubled.
    /// </summary>
    /// <returns>Whether the grant ran.</returns>
    public bool GrantOnce(string key, Action grant)
    {
        if (Inventory.receivedGiftKey.Contains(key))
            return false;
        Change(inventory => inventory.receivedGiftKey.Add(key));
        grant();
        Flush();
        return true;
    }

    /// <summary>Rolls a bundle without granting it.</summary>
    public List<Reward> GetRewardBundle(
        string? rewardBundle, Source? source, List<Reward>? additionRewards, bool exceptCollected) =>
        _rewardManager.GetRewards(rewardBundle, source, additionRewards, exceptCollected);

    public float GetQuantityForItem(string? itemId) => Inventory.GetQuantityForItemWithId(itemId);

    public List<InventoryItem> GetAllItems() => Inventory.GetAllItems();

    public InventoryItem? GetItemWithId(string? id) => Inventory.GetItemWithId(id);

    public InventoryItem[] GetItemWithType(string? type) => Inventory.GetItemWithType(type);

    public InventoryItem[] GetItemWithTypeAndRarity(string? typeName, string? rariry) =>
        Inventory.GetItemWithTypeAndRarity(typeName, rariry);

    /// <summary>Whether the item is owned.</summary>
    public bool CheckPurchaseItem(string? itemId) => Inventory.CheckPurchaseItem(itemId);

    public List<string> GetOpponentForItem() => [.. GetItemWithType("Opponent").Select(item => item.ItemId)];

    public void SaveInventoryState() => RollBackInventory.AddInventoryState(ProfileName, Inventory);

    /// <summary>Returns to the newest snapshot and drops them all; false when there is none.</summary>
    public bool RollbackTolastState()
    {
        if (RollBackInventory.GetLastInventoryState(ProfileName) is not { } snapshot)
            return false;
        Inventory.CopyFrom(snapshot);
        Inventory.ForceSave();
        ClearRollback();
        return true;
    }

    public void ClearRollback() => RollBackInventory.ClearAllInventoryState(ProfileName);

    public override string ToString() => _inventory?.ToString() ?? base.ToString();

    InventoryItem? CreateEntry(string itemId) =>
        _itemDatabase.GetItemWithId(itemId) is { } item ? InventoryItem.CreateWithDataFrom(item, _itemDatabase) : null;

    void Change(Action<PlayerInventory> change)
    {
        if (!HasInit)
            return;
        change(Inventory);
        Inventory.Save();
    }
}

public static class PlayerStorageExt
{
    /// <summary>The coin balance, in whole coins.</summary>
    public static long Gem(this PlayerStorage storage) => (long)storage.GetQuantityForItem(GameItemDatabase.CoinId);

    public static bool IsReshuffleable(this PlayerStorage storage) => storage.CheckPurchaseItem("feature_mulligan");
}
