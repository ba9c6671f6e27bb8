using System.Globalization;

namespace Kestro.Economy.Inventory;

// Follows the loaded profile: binds its record, gives the starting items, takes back loans and writes the file.
public partial class PlayerStorage
{
    const string StartingPack = "starting_pack";

    PlayerInventory? _inventory;

    /// <summary>This and the next three repeat the record's events, and stay good when another profile is loaded.</summary>
    public event Action<InventoryItem, string>? OnItemAdded;
    public event Action<InventoryItem, string>? OnItemRemoved;
    public event Action<InventoryItem, float, string>? OnItemUpdate;
    public event Action<InventoryItem, float, Source>? OnItemUpdateWithSource;

    public bool HasInit => _gameData.IsProfileDataLoaded;
    public bool IsDestroy { get; private set; }

    /// <summary>The record of the profile that is loaded now.</summary>
    public PlayerInventory Inventory
    {
        get
        {
            var current = _gameData.GetProfileData<PlayerInventory>();
            if (current != _inventory)
                Bind(current);
            return current;
        }
    }

    /// <summary>
    /// Writes waiting changes now, and waits for the disk. Call it before saving another record that says they were made,
    /// or before telling anyone outside.
    /// </summary>
    /// <returns>Whether they are on disk. If not, the store keeps trying.</returns>
    public bool Flush()
    {
        if (!HasInit)
            return false;
        Inventory.CheckSave();
        _gameData.Flush();
        return !_gameData.HasUnwrittenData && _gameData.CanSaveData;
    }

    protected override void OnCreated()
    {
        _itemDatabase.OnDatabaseLoaded += OnDatabaseLoaded;
        _gameData.OnProfileDataLoaded += SweepTemporaryItems;
        _gameData.OnPrepareSwitchProfileData += SaveChanges;
        Change(GrantStartingItems);
        SweepTemporaryItems();
    }

    protected override void OnEndOfFrame() => SaveChanges();

    protected override void OnPaused(bool paused) => SaveChanges();

    protected override void OnQuit() => SaveChanges();

    protected override void OnDestroyed()
    {
        IsDestroy = true;
        _itemDatabase.OnDatabaseLoaded -= OnDatabaseLoaded;
        _gameData.OnProfileDataLoaded -= SweepTemporaryItems;
        _gameData.OnPrepareSwitchProfileData -= SaveChanges;
        Unbind();
    }

    // Hands the changes to the store's writer without waiting: a record saved after them never reaches the disk first,
    // and a pause or the end of the run waits for them all.
    void SaveChanges()
    {
        if (HasInit)
            Inventory.CheckSave();
    }

    void Bind(PlayerInventory inventory)
    {
        Unbind();
        _inventory = inventory;
        inventory.ItemDatabase = _itemDatabase;
        inventory.InitMetaForItem();
        inventory.OnItemAdded += RelayAdded;
        inventory.OnItemRemoved += RelayRemoved;
        inventory.OnItemUpdate += OnItemUpdateDetail;
        inventory.OnItemUpdateWithSource += RelayUpdateWithSource;
    }

    void Unbind()
    {
        if (_inventory == null)
            return;
        _inventory.OnItemAdded -= RelayAdded;
        _inventory.OnItemRemoved -= RelayRemoved;
        _inventory.OnItemUpdate -= OnItemUpdateDetail;
        _inventory.OnItemUpdateWithSource -= RelayUpdateWithSource;
    }

    void RelayAdded(InventoryItem item, string source) => OnItemAdded?.Invoke(item, source);

    void RelayRemoved(InventoryItem item, string source) => OnItemRemoved?.Invoke(item, source);

    void RelayUpdateWithSource(InventoryItem item, float amount, Source source) =>
        OnItemUpdateWithSource?.Invoke(item, amount, source);

    void OnItemUpdateDetail(InventoryItem item, float addedQuantity, string source)
    {
        if (item.ItemType.Is("GameMode"))
            _analytic?.SendAnalyticsEvent("gmu", _itemDatabase.GetItemWithId(item.ItemId)?.meta.name, source, "", "");
        OnItemUpdate?.Invoke(item, addedQuantity, source);
    }

    void OnDatabaseLoaded(object? sender, GameItemDatabaseEventArg args) => Change(GrantStartingItems);

    void GrantStartingItems(PlayerInventory inventory)
    {
        // First, so that the gifts follow the usage rules of the new catalogue.
        inventory.InitMetaForItem();
        var config = _gameData.GetGlobalData<DefaultInventory>();
        if (config.resetReceiveData)
            inventory.receivedGiftKey.RemoveAll(config.data.ContainsKey);
        foreach (var (key, gifts) in config.data.Where(group => !inventory.receivedGiftKey.Contains(group.Key)))
        {
            inventory.receivedGiftKey.Add(key);
            foreach (var gift in gifts)
                GrantStartingItem(key, gift);
        }
    }

    void GrantStartingItem(string key, DefaultInventoryItem gift)
    {
        if (CreateEntry(gift.ItemId) is not { } item)
            return;
        AddItem(item, gift.Quantity, Source.Unknown.Id);
        if (key != StartingPack)
            return;
        var quantity = gift.Quantity.ToString(CultureInfo.InvariantCulture);
        var tracking = new DefaultInventoryTrackingData("levelup", "1", gift.ItemId, quantity);
        _gameEvent.Track(GameEvent.Game.First_Time_Default_Inventory, tracking);
    }

    void SweepTemporaryItems() => Change(inventory =>
    {
        foreach (var loan in inventory.temporaryStorage.Values.Where(loan => ConfigDate.HasPassed(loan.RemoveDate)).ToList())
        {
            inventory.RemoveTemporaryItem(loan.ItemId);
            inventory.RemovePurchaseItem(loan.ItemId, Source.Unknown.Id);
        }
    });
}
