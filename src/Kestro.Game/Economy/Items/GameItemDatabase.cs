/*
 * Fills the item catalogue from the global data and serves items and their sprites from it.
 * Rebuild runs on the events of GameData, refills the collector, derives the currency icons from
 * it and then raises OnDatabaseLoaded. PlayerStorage answers that event by refreshing the owned
 * items and granting the starting ones, so both lookups must be complete by then.
 */
namespace Kestro.Economy.Items;

/// <summary>The item catalogue of the run, rebuilt whenever a profile is loaded or the configuration changes.</summary>
[GameSystem(Order)]
public class GameItemDatabase : AbstractGameSystem
{
    /// <summary>Early, so that other systems find the catalogue filled when they hear of a profile.</summary>
    public const int Order = GameSystemAttribute.First + 100;

    public const string CoinId = "Coin";

    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;

    /// <summary>
    /// Empty until the first Rebuild, so an icon asked for earlier is null and does not throw.
    /// </summary>
    CurrencyGameItem _currencyItem = new([]);

    public event EventHandler<GameItemDatabaseEventArg>? OnDatabaseLoaded;

    public GameItemCollector ItemDatabase { get; } = new();
    public string[] GetListItemId => ItemDatabase.GetListItemId;
    public GameItem[] GetListItemDetail => ItemDatabase.GetListItemDetail;

    public GameItem? GetItemWithId(string? id) => ItemDatabase.GetItemWithId(id);

    public GameItem[] GetItemWithType(GameItemType? type) => ItemDatabase.GetItemWithType(type);

    public GameItem[] GetItemWithType(string? typeName, bool exlucdeDisable = false) =>
        ItemDatabase.GetItemWithType(typeName, exlucdeDisable);

    public GameItem[] GetItemWithTypeAndRarity(GameItemType? type, RarityType? rarity) =>
        ItemDatabase.GetItemWithTypeAndRarity(type, rarity);

    public GameItem[] GetItemWithTypeAndRarity(string? typeName, string? rariry) =>
        ItemDatabase.GetItemWithTypeAndRarity(typeName, rariry);

    /// <summary>An empty id means coins. Only items that name their bundle have currency icons.</summary>
    public Sprite? GetCurrencyIcon(string? currencyId, CurrencyImageType imageType, bool isActive = true) =>
        _currencyItem.Find(string.IsNullOrEmpty(currencyId) ? CoinId : currencyId) is { } icons
            ? LoadSprite(icons.AssetBundleName, icons.GetSpriteName(imageType, isActive))
            : null;

    public Sprite? GetCurrencyIcon(string? spriteName) => LoadSprite(GameItemMeta.DefaultBundle, spriteName);

    /// <summary>
    /// An item without a bundle of its own falls back to the default bundle here, unlike in the
    /// currency icon lookup.
    /// </summary>
    public Sprite? GetSprite(string? itemId) =>
        GetItemWithId(itemId) is { } item ? LoadSprite(item.meta.assetBundle, item.meta.spriteName) : null;

    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += Rebuild;
        _gameData.OnDefaultDataCleared += Rebuild;
        // A profile that was loaded before this system was created raises no further event for it,
        // so the catalogue is built here.
        if (_gameData.IsProfileDataLoaded)
            Rebuild();
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= Rebuild;
        _gameData.OnDefaultDataCleared -= Rebuild;
    }

    void Rebuild()
    {
        // The catalogue is part of the global data. Without that data the old items stay and no
        // event is raised.
        if (!_gameData.IsGlobalDataLoaded)
            return;
        ItemDatabase.ClearCollection();
        ItemDatabase.AddCollection(_gameData.GetGlobalData<VirtualGoodsConfig>().virtualGoods);
        // Must follow the refill, because the icon names are read from the collector's present
        // items.
        _currencyItem = new(GetListItemDetail);
        OnDatabaseLoaded?.Invoke(this, new(ItemDatabase));
    }

    Sprite? LoadSprite(string? bundle, string? name) =>
        string.IsNullOrEmpty(bundle) || string.IsNullOrEmpty(name) ? null : _assetManager.LoadAsset<Sprite>(bundle, name, true);
}

/// <summary>
/// Carries the live collector and not a copy, so a handler that keeps it sees the items of later
/// rebuilds.
/// </summary>
public record GameItemDatabaseEventArg(GameItemCollector ItemDatabase);
