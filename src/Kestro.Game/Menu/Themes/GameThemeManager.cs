using Kestro.Menu.Backgrounds;
using Kestro.Multiplayer.Merging;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

namespace Kestro.Menu.Themes;

/// <summary>Lists the playable themes, and keeps their lock flags true to the theme items that the player owns.</summary>
[GameSystem]
public class GameThemeManager : AbstractGameSystem
{
    public const string ThemeItemType = "GameTheme";
    public const string ThemeIdKey = "gameThemeId";
    public const string FreeEntryItem = "match_coin_removal";

    const float ReloadDelay = 1;
    const string ThemeUnlockMilestone = "theme_unlock";

    [Inject] Container _container = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] UserAccountSynchronizeManager? _synchronizer = null;

    Routine? _pendingReload;

    /// <summary>The configuration's own models, without the disabled ones, in theme order.</summary>
    public List<GameThemeModel> GameThemeModels { get; private set; } = [];

    /// <summary>The theme panel's rebuild. A later panel replaces an earlier one.</summary>
    public Action? onReload { get; set; }

    /// <summary>Cleared whenever a new match starts.</summary>
    public bool AllowUnlockGameTheme { get; set; }

    public void Initialize()
    {
        var themes = _gameData.GetGlobalData<GameThemeConfig>().themeConfigs
            .Where(theme => theme.themeState != GameThemeState.Disabled);
        GameThemeModels = [.. themes.OrderBy(theme => theme.themeOrder)];
        ReloadLockedTheme();
    }

    public void ReloadLockedTheme()
    {
        var owned = _itemDatabase.GetItemWithType(ThemeItemType, true)
            .Where(item => _playerStorage.CheckPurchaseItem(item.itemId))
            .Select(item => item.meta.getByKey(ThemeIdKey))
            .ToHashSet();

        foreach (var theme in GameThemeModels)
        {
            theme.isLocked = theme.themeState == GameThemeState.Locked && !owned.Contains(theme.id);
            theme.isHidden = theme.themeState == GameThemeState.Hidden && !owned.Contains(theme.id);
        }
    }

    public void Reload()
    {
        ReloadLockedTheme();
        onReload?.Invoke();
    }

    /// <summary>How this player pays for the theme: one who owns free entry never does.</summary>
    public ThemeCostType GetThemeCostType(GameThemeModel themeModel) =>
        _playerStorage.Inventory.CheckPurchaseNonConsumableItem(FreeEntryItem) ? ThemeCostType.FREE : themeModel.costType;

    /// <summary>
    /// Appends a default opponent, whatever the slot. A campaign seats its opponent each time it runs, so one already
    /// seated only takes the new level; and the table has seats for so many opponents, so when they are all taken the
    /// newcomer takes the slot's. A level beyond the computer's hardest is played as the hardest.
    /// </summary>
    public void SetDefaultOpponent(string themeID, string opponentID, int slot, int level)
    {
        if (GameThemeModels.Find(theme => theme.id == themeID)?.opponentDefaultConfig?.opponenetDefault is not { } opponents)
            return;
        level = Math.Clamp(level, (int)OpponentDifficulty.EASY, (int)OpponentDifficulty.HARD);
        var seat = new OpponentConfig { id = opponentID, level = level, RequiredForGameThemeID = themeID };
        var seated = opponents.FindIndex(opponent => opponent.id == opponentID);
        if (seated >= 0)
            opponents[seated] = seat;
        else if (opponents.Count < KestroConstants.MaxPlayers - 1)
            opponents.Add(seat);
        else
            opponents[Math.Clamp(slot, 0, opponents.Count - 1)] = seat;
    }

    /// <summary>Starts to download the backgrounds that are not on this computer yet.</summary>
    public void CheckNeedToDownload()
    {
        var backgrounds = _gameData.GetGlobalData<BackgroundDataConfig>();
        var missing = GameThemeModels.Select(theme => backgrounds.GetBackgroundData(theme.inGameBackground)?.bundleName)
            .OfType<string>()
            .Distinct()
            .Where(bundleName => !_assetManager.IsBundleAvailable(bundleName))
            .ToList();

        foreach (var bundleName in missing)
            DelayAssetLoader.NewInstance(_container).StartDownload(bundleName, loadOnComplete: false);
    }

    /// <summary>Theme items that arrive together cause one reload.</summary>
    public void OnItemAdded(InventoryItem? item, string source)
    {
        if (_itemDatabase.GetItemWithId(item?.ItemId)?.itemType.TypeName != ThemeItemType)
            return;
        // A place that came with the account's own copy is already in it.
        if (source != KestroInventoryMergeModule.ServerSynchronize.Id)
            _synchronizer?.TriggerMilestone(ThemeUnlockMilestone);

        _pendingReload?.Stop();
        _pendingReload = StartRoutine(ReloadSoon());
    }

    protected override void OnCreated()
    {
        _playerStorage.OnItemAdded += OnItemAdded;
        _gameData.OnProfileDataLoaded += Initialize;
        _gameData.OnDefaultDataCleared += InitializeIfLoaded;
        InitializeIfLoaded();
    }

    /// <summary>New configuration brings new models, which start unlocked.</summary>
    void InitializeIfLoaded()
    {
        if (_gameData.IsProfileDataLoaded)
            Initialize();
    }

    IEnumerator ReloadSoon()
    {
        yield return Wait.Seconds(ReloadDelay);
        Reload();
    }
}
