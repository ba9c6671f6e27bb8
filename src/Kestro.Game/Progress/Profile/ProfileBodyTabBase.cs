/*
 * Links the catalogue's items with the reward bundles that award them, in both directions. From a
 * theme, a collection or the running event it collects bundle ids, which ItemsIn turns into the
 * items of one type. From an item, GetUnlockRequirementText asks one source after another whether
 * a bundle of theirs holds it, and words the first hit. The configs are read through GameData at
 * each call, so no list is kept here.
 */
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Progress.Profile;

/// <summary>Knows where the things that a player can equip come from.</summary>
public abstract class ProfileBodyTabBase : AbstractGameSystem
{
    public const string LOCALIZE_GROUP = "Profile_Context";

    [Inject] protected GameData _gameData = null!;
    [Inject] protected LTEManager? _lteManager = null;
    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] MissionManager _missionManager = null!;

    public GameRewardConfig GameReward => _gameData.GetGlobalData<GameRewardConfig>();

    public List<GameItem> GameItems => _gameData.GetGlobalData<VirtualGoodsConfig>().virtualGoods;

    /// <summary>
    /// A bundle that is not found counts as one without the item.
    /// </summary>
    public static bool CheckitemIdContainInReward(string itemId, string? rewardBundleId, GameRewardConfig gameRewardConfig) =>
        gameRewardConfig.GetRewardBundle(rewardBundleId)?.ContainReward(itemId) == true;

    /// <summary>Includes the disabled items.</summary>
    public List<GameItem> GetGameItemsByType(string typeName) => GameItems.FindAll(item => item.itemType.Is(typeName));

    /// <summary>An item that is awarded twice is listed twice.</summary>
    public List<GameItem> GetItemsFromTheme(IEnumerable<string> themeIds, string typeName)
    {
        var themes = _gameData.GetGlobalData<GameThemeConfig>();
        return ItemsIn(themeIds.SelectMany(id => themes.GetThemeConfig(id)?.GetRewardBundleIds() ?? []), typeName);
    }

    /// <summary>
    /// An id without a collection passes on a null bundle id; a bundle that ItemsIn does not find
    /// adds nothing.
    /// </summary>
    public List<GameItem> GetItemsFromCollection(IEnumerable<string> collectionIds, string typeName)
    {
        var groups = _gameData.GetGlobalData<CollectionConfig>().collection;
        return ItemsIn(collectionIds.Select(id => groups.Find(group => group.Id == id)?.RewardBundle), typeName);
    }

    /// <summary>
    /// Without an event manager or a running event the list is empty, not null.
    /// </summary>
    public List<GameItem> GetItemsFromLTETheme(string typeName) =>
        GetItemsFromTheme(_lteManager?.currentEvent?.themeIds ?? [], typeName);

    public List<GameItem> GetItemsFromLTECollection(string typeName) =>
        GetItemsFromCollection(_lteManager?.currentEvent?.collectionIds ?? [], typeName);

    /// <summary>How a locked item is obtained; empty when nothing is known.</summary>
    public virtual string GetUnlockRequirementText(string itemId)
    {
        bool Awards(string? bundleId) => CheckitemIdContainInReward(itemId, bundleId, GameReward);

        // The order is the priority: an item that both a collection and the store award gets the
        // collection's text. Once one source has answered, the later ones are not searched.
        return ByCollection(Awards) ?? ByDailyReward(Awards) ?? ByTheme(Awards) ?? ByMission(Awards)
            ?? ByLevel(Awards) ?? ByStore(Awards) ?? ByConfiguredReason(itemId) ?? "";
    }

    /// <summary>
    /// Each reward is matched to the catalogue by id, and one that is no item there drops out.
    /// Inactive rewards count too.
    /// </summary>
    List<GameItem> ItemsIn(IEnumerable<string?> bundleIds, string typeName) =>
    [
        .. bundleIds
            .SelectMany(id => GameReward.GetRewardBundle(id)?.GetRewards(includeUnActive: true) ?? [])
            .Select(reward => GameItems.Find(item => item.itemId == reward.rewardId))
            .OfType<GameItem>()
            .Where(item => item.itemType.Is(typeName)),
    ];

    /// <summary>
    /// A collection with ignoreShow is passed over here, though GetItemsFromCollection still lists
    /// its items.
    /// </summary>
    string? ByCollection(Predicate<string?> awards) =>
        _gameData.GetGlobalData<CollectionConfig>().collection
            .Find(group => !group.ignoreShow && awards(group.RewardBundle)) is { } set
            ? Texts.Get(TranslationKeys.Profile_Context.unlocked_by_collection)
                .Replace("#Collection#", Texts.Get(set.localizationGroup, set.Name))
            : null;

    string? ByDailyReward(Predicate<string?> awards)
    {
        // The periods are laid end to end: with two periods of 7 days, the first day of the second
        // is day 8.
        var days = _gameData.GetGlobalData<DailyRewardConfig>().periods.SelectMany(period => period.rewardByDays.Values).ToList();
        // FindIndex gives -1 for no match, which the added 1 turns into 0; a match at index 6
        // becomes day 7.
        var day = days.FindIndex(awards) + 1;
        return day > 0 ? Texts.Get(TranslationKeys.Profile_Context.unlocked_by_daily_reward).Replace("#Day#", $"{day}") : null;
    }

    string? ByTheme(Predicate<string?> awards) =>
        _gameData.GetGlobalData<GameThemeConfig>().themeConfigs
            .Find(model => model.GetRewardBundleIds().Exists(awards)) is { } theme
            ? Texts.Get(TranslationKeys.Profile_Context.unlocked_by_theme)
                .Replace("#Theme#", Texts.Get("GameTheme", theme.themeName))
            : null;

    string? ByMission(Predicate<string?> awards) =>
        _gameData.GetGlobalData<MissionConfig>().mission.Find(template => awards(template.RewardId)) is { } mission
            ? Texts.Get(TranslationKeys.Profile_Context.unlocked_by_mission)
                .Replace("#Mission#", _missionManager.GetLocalizeDescriptionForMission(mission, 0))
            : null;

    string? ByLevel(Predicate<string?> awards)
    {
        var levels = _gameData.GetGlobalData<PlayerLevelData>().levels;
        // The search begins one below the player's level, at 4 for level 5, and goes upwards, so
        // the lowest match from there is named.
        for (var level = (int)_levelManager.GetCurrentLevel() - 1; level < levels.Count; level++)
        {
            if (levels.TryGetValue(level, out var entry) && awards(entry.rewardBundleId))
                return Texts.Get(TranslationKeys.Profile_Context.unlocked_by_level).Replace("#Level#", $"{level}");
        }
        return null;
    }

    string? ByStore(Predicate<string?> awards) =>
        _gameData.GetGlobalData<StoreConfig>().items.Exists(item => awards(item.rewardBundle))
            ? Texts.Get(TranslationKeys.Profile_Context.unlocked_by_store)
            : null;

    /// <summary>
    /// Compares the item's own id, not a bundle's, and takes the reason as a text key.
    /// </summary>
    string? ByConfiguredReason(string itemId) =>
        _gameData.GetGlobalData<LockedItemDefineConfig>().lockedItemReasons.Find(entry => entry.rewardID == itemId) is { } found
            ? Texts.Get(LOCALIZE_GROUP, found.reason)
            : null;
}
