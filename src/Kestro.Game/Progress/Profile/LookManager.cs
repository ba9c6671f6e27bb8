namespace Kestro.Progress.Profile;

/// <summary>Keeps the lists of one kind of look. Each is built when it is read, and forgotten when it may be out of date.</summary>
public abstract class LookManager(string typeName) : ProfileBodyTabBase
{
    [Inject] protected AssetManager _assetManager = null!;
    [Inject] protected PlayerStorage _playerStorage = null!;
    [Inject] protected GameItemDatabase _itemDatabase = null!;

    List<GameItem>? _all;
    List<GameItem>? _offered;
    List<GameItem>? _owned;
    List<GameItem>? _locked;

    protected ProfilePlayerCustomization Look => _gameData.GetProfileData<ProfilePlayerCustomization>();

    protected List<GameItem> All => _all ??= GetGameItemsByType(typeName);

    /// <summary>Without the disabled items, which count when they are owned but are never shown as locked.</summary>
    protected List<GameItem> Offered => _offered ??= [.. _itemDatabase.GetItemWithType(typeName, true)];

    protected List<GameItem> Owned => _owned ??= All.FindAll(IsOwned);

    protected List<GameItem> Locked => _locked ??= Offered.FindAll(item => !IsOwned(item));

    /// <summary>What the current event's collections award, or else what its themes do.</summary>
    protected List<GameItem> Limited =>
        GetItemsFromLTECollection(typeName) is { Count: > 0 } collected ? collected : GetItemsFromLTETheme(typeName);

    protected List<GameItem> MissingFrom(List<GameItem> list, List<GameItem> limited) =>
        [.. limited.ExceptBy(list.Select(item => item.itemId), item => item.itemId).Where(item => !IsOwned(item))];

    protected bool IsOwned(GameItem item) => _playerStorage.CheckPurchaseItem(item.itemId);

    protected bool Owns(string? itemId) => Owned.Exists(item => item.itemId == itemId);

    protected void SaveLook() => _gameData.SaveProfileData<ProfilePlayerCustomization>();

    protected override void OnCreated()
    {
        _itemDatabase.OnDatabaseLoaded += OnCatalogueLoaded;
        _playerStorage.OnItemUpdate += OnItemUpdated;
        _lteManager?.onEventGraceEnded += HandleEndLTEEvent;
    }

    protected override void OnDestroyed()
    {
        _itemDatabase.OnDatabaseLoaded -= OnCatalogueLoaded;
        _playerStorage.OnItemUpdate -= OnItemUpdated;
        _lteManager?.onEventGraceEnded -= HandleEndLTEEvent;
    }

    void HandleEndLTEEvent(LTE.Event? lte) => _locked = null;

    // The catalogue is also rebuilt for every profile that is loaded.
    void OnCatalogueLoaded(object? sender, GameItemDatabaseEventArg args) => _all = _offered = _owned = _locked = null;

    void OnItemUpdated(InventoryItem item, float addedQuantity, string source) => _owned = _locked = null;
}
