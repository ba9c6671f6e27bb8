/*
 * Debug console commands that rewrite a player's progress through two shared stores: PlayerStorage
 * for owned items, and the GameData records, which a command fetches, changes and hands back to
 * SaveProfileData. A command takes its input from its public fields when Execute runs, not from
 * args, and ValuesOf supplies the choices for a field or null where there is no list.
 * ProgressCommand holds the injected services, the bulk add and the menu refresh;
 * StartedPackCommand extends it for the quick adds. Where views are refreshed, that comes after
 * the state has changed, because they are told to read it again.
 */
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Tamberlo.Console;

// Opponents forced into the selection's slots, opponents unlocked and locked, features unlocked, the whole progress given
// or taken back, a test chest shown, and items and currencies added quickly.

/// <summary>The inventory and catalogue, and the menu's views refreshed after a change.</summary>
public abstract class ProgressCommand : DebugConsoleCommand
{
    /// <summary>
    /// The origin passed along with item changes that need no name of their own; the starting gifts
    /// and the test chest pass different ones.
    /// </summary>
    public const string Source = "unknown";
    /// <summary>
    /// Item type by which the catalogue is asked for opponents; it must match the type name the
    /// catalogue uses, as must FeatureType below.
    /// </summary>
    public const string OpponentType = "Opponent";
    public const string FeatureType = "GameFeature";

    [Inject] protected PlayerStorage _storage = null!;
    [Inject] protected GameItemDatabase _items = null!;
    [Inject] protected GameData _gameData = null!;

    /// <summary>
    /// Does nothing when no drawer is found in the scene, so commands may call it from any screen.
    /// </summary>
    protected static void RefreshDrawer() => Scenes.Find<MenuDrawer>()?.RefreshMenuDrawer();

    /// <summary>Shows at once what a changed level opens or closes: the places, the tabs and the drawer.</summary>
    internal static void RefreshMenu()
    {
        // Each view is looked up at the moment of the call and skipped when it is absent, so the
        // refresh also works where only some of them exist.
        Scenes.Find<GameThemePanelV2>()?.Init();
        Scenes.Find<ThemeStoryUIController>()?.Refresh();
        Scenes.Find<WorldMapController>()?.Refresh();
        // Several play mode buttons can exist at once, hence FindAll here where the other views
        // use Find.
        foreach (var button in Scenes.FindAll<PlayModeController>())
            button.Refresh();
        RefreshDrawer();
    }

    /// <summary>
    /// Adds one of each id the player does not own yet, so running it again adds nothing for items
    /// that are still owned.
    /// </summary>
    protected void AddMissing(IEnumerable<string> itemIds)
    {
        // ToList settles which ids are missing before the first add, so the filter never reads the
        // storage while it is being changed. Ownership is therefore judged once, up front: an
        // unowned id listed twice passes twice and is added twice, so callers should pass distinct
        // ids.
        foreach (var id in itemIds.Where(id => !_storage.CheckPurchaseItem(id)).ToList())
            _storage.AddItem(id, 1, Source);
    }
}

/// <summary>Forces the opponents of the next selection's three slots; "None" or an unknown id leaves a slot free.</summary>
[Alias("SetSlots"), Category("Test", "Opponnent")]
public sealed class OpponentSelectSetSlotCommand : ProgressCommand
{
    [Inject] CollectionRewardManager _collectionRewards = null!;

    /// <summary>
    /// The three fields map in order to slots 0, 1 and 2 of the record; an empty field counts as an
    /// unknown id.
    /// </summary>
    public string character1 = "";
    public string character2 = "";
    public string character3 = "";

    public override string HelpInfo() => "Set opponent for slots";

    /// <summary>
    /// The field name is ignored because all three slots share the same choices: "None" and the
    /// opponents the storage lists.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => ["None", .. _storage.GetOpponentForItem()];

    /// <summary>
    /// Rebuilds the whole record on each run. With "None", a known id and "None", the loop writes
    /// choosenOpponent[1] alone, and slots 0 and 2 stay as Reset left them.
    /// </summary>
    public override void Execute(string[] args)
    {
        try
        {
            var record = _gameData.GetProfileData<OpponentSelectDataCheat>();
            // Resetting first matters because the loop only writes slots with a known character;
            // without it, a slot now set to "None" would keep the opponent of an earlier run.
            record.Reset();
            var characters = _gameData.GetGlobalData<CharacterSet>();
            string[] slots = [character1, character2, character3];
            for (var slot = 0; slot < slots.Length; slot++)
            {
                if (characters.Find(slots[slot], true) is not { } character)
                    continue;
                // An opponent without a collection reward is still placed, with an empty reward
                // id.
                var reward = _collectionRewards.GetCollectionRewardForOpponent(character.id, false)?.id ?? "";
                record.choosenOpponent[slot] = new(character.id, reward);
            }
            // Reached only when all three slots went through; an exception before this point skips
            // the save and ends as a warning.
            _gameData.SaveProfileData(record);
        }
        catch (Exception failure)
        {
            Kestro.Engine.Core.Log.Warning($"The opponents' slots were not set: {failure.Message}");
        }
    }
}

/// <summary>
/// Undoes SetSlots by resetting and saving the same record, which frees all the slots together.
/// </summary>
[Alias("ResetSlots"), Category("Test", "Opponnent")]
public sealed class OpponentResetSlotCommand : DebugConsoleCommand
{
    [Inject] GameData _gameData = null!;

    public override string HelpInfo() => "Reset all slot's characters";

    public override void Execute(string[] args)
    {
        var record = _gameData.GetProfileData<OpponentSelectDataCheat>();
        record.Reset();
        _gameData.SaveProfileData(record);
    }
}

/// <summary>
/// Gives one of every opponent in the catalogue without asking whether it is owned, unlike
/// AddMissing.
/// </summary>
[Alias("OpenAllChars"), Category("Test", "Opponnent")]
public sealed class UnlockAllCharacterCommand : ProgressCommand
{
    public override string HelpInfo() => "";

    public override void Execute(string[] args)
    {
        foreach (var item in _items.GetItemWithType(OpponentType, true))
            _storage.AddItem(item.itemId, 1, Source);
    }
}

/// <summary>Takes every opponent that no starting list gives.</summary>
[Alias("CloseAllChars"), Category("Test", "Opponnent")]
public sealed class LockAllCharacterCommand : ProgressCommand
{
    public override string HelpInfo() => "Lock all except 3 default chars";

    public override void Execute(string[] args)
    {
        // Flattens every starting list into one set of ids, whatever key it is filed under. The
        // opponents kept are those named here, so their number follows the DefaultInventory data
        // and not the help text.
        var starting = _gameData.GetGlobalData<DefaultInventory>().data.Values.SelectMany(list => list).Select(item => item.ItemId).ToHashSet();
        foreach (var id in _storage.GetOpponentForItem().Where(id => !starting.Contains(id)))
            _storage.RemoveItem(id, Source);
    }
}

/// <summary>
/// Gives the opponent selection feature, the item that the Off command takes back.
/// </summary>
[Alias("On"), Category("Test", "Opponnent")]
public sealed class OpponentSelectOnCommand : ProgressCommand
{
    public const string Feature = "feature_opponent_select";

    public override string HelpInfo() => "Opponent select command go to opponent scene add ";

    public override void Execute(string[] args)
    {
        // The item must exist in the catalogue as a feature and not be owned yet, so a second run
        // changes nothing.
        if (_items.GetItemWithType(FeatureType, true).Any(item => item.itemId == Feature) && !_storage.CheckPurchaseItem(Feature))
            _storage.AddItem(Feature, 1, Source);
    }
}

/// <summary>
/// Removes the feature by the constant of the On command, so the two cannot drift apart; ownership
/// is not asked first.
/// </summary>
[Alias("Off"), Category("Test", "Opponnent")]
public sealed class OpponentSelectOffCommand : ProgressCommand
{
    public override string HelpInfo() => "Opponent select command go to opponent scene remove";

    public override void Execute(string[] args) => _storage.RemoveItem(OpponentSelectOnCommand.Feature, Source);
}

/// <summary>Switches a feature: takes it when owned, gives it otherwise.</summary>
[Alias("Unlock Feature"), Category("Game Data", "Game Progress", "Unlock")]
public sealed class ProgressUnlockFeatureCommand : ProgressCommand
{
    public string ItemId = "";

    public override string HelpInfo() => "On/Off feature";

    /// <summary>
    /// Choices exist only for ItemId; null for another field means that it has no list.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) =>
        fieldName == nameof(ItemId) ? [.. _items.GetItemWithType(FeatureType, true).Select(item => item.itemId)] : null;

    public override void Execute(string[] args)
    {
        // With no feature chosen, neither the storage nor the drawer is touched.
        if (string.IsNullOrEmpty(ItemId))
            return;
        // Ownership decides the direction, so two runs in a row bring a feature back to where it
        // was.
        if (_storage.CheckPurchaseItem(ItemId))
            _storage.RemoveItem(ItemId, Source);
        else
            _storage.AddItem(ItemId, 1, Source);
        RefreshDrawer();
    }
}

/// <summary>
/// Goes through AddMissing, so features already owned are left alone, and then refreshes the drawer
/// once for the whole batch.
/// </summary>
[Alias("Unlock All Feature"), Category("Game Data", "Game Progress", "Unlock")]
public sealed class ProgressUnlockAllFeatureCommand : ProgressCommand
{
    public override string HelpInfo() => "Unlock all feature";

    public override void Execute(string[] args)
    {
        AddMissing(_items.GetItemWithType(FeatureType, true).Select(item => item.itemId));
        RefreshDrawer();
    }
}

/// <summary>
/// The highest level with the prizes of every level, and one of every item not yet owned, but for the collections and the
/// side missions, and what collections give as their prize.
/// </summary>
[Alias("Give me everything"), Category("Game Data", "Game Progress", "Unlock")]
public sealed class ProgressUnlockAllEverythingCommand : ProgressCommand
{
    /// <summary>
    /// Written straight into currentLevel; it does not limit which levels' prizes are given below.
    /// </summary>
    public const int TopLevel = 99;

    [Inject] RewardManager _rewards = null!;
    [Inject] CollectionManager _collections = null!;

    /// <summary>
    /// When set, it runs in place of the menu refresh, so whoever sets it takes over updating the
    /// views.
    /// </summary>
    public Action? onFinish;

    public override string HelpInfo() => "Unlock everything";

    public override void Execute(string[] args)
    {
        var progress = _gameData.GetProfileData<PlayerProgressData>();
        progress.currentLevel = TopLevel;
        // Saved before the level view is set up again, so the view is rebuilt after the new level
        // is in place.
        _gameData.SaveProfileData(progress);
        Scenes.Find<PlayerLevelView>()?.SetupView();

        // Every level that names a prize bundle pays it, whatever the player's level was before,
        // and pays it again on each run.
        foreach (var level in _gameData.GetGlobalData<PlayerLevelData>().levels.Values.Where(level => !string.IsNullOrEmpty(level.rewardBundleId)))
            _storage.AddRewardBundle(level.rewardBundleId, Source);

        // Ids to leave out of the final add. It starts with the features of collections and side
        // missions and grows by the collections' prizes in the loop below.
        var excluded = new HashSet<string> { CollectionManager.FeatureItem, Tamberlo.GameKit.Achievement.Mission.MissionManager.FeatureItem };
        foreach (var collection in _collections.GetAllCollectionsDetail())
        {
            // A collection whose bundle is not found has no prizes to exclude and is passed over.
            if (_rewards.GetBundle(collection.RewardBundle) is not { } bundle)
                continue;
            foreach (var reward in bundle.rewardTiers.SelectMany(tier => tier.rewards))
                if (_items.GetItemWithId(reward.rewardId) is { UsageType: UsageType.NonConsumable })
                    excluded.Add(reward.rewardId);
        }
        // Runs after the level prizes, so what those bundles gave already counts as owned and is
        // not added a second time. The exclusion covers this step alone, not the bundles above.
        AddMissing(_items.GetListItemDetail.Select(item => item.itemId).Where(id => !excluded.Contains(id)));

        if (onFinish is null)
            RefreshMenu();
        else
            onFinish();
    }
}

/// <summary>Back to a new player's state: nothing owned but the starting gifts, at level 1.</summary>
[Alias("Reset"), Category("Game Data", "Game Progress")]
public sealed class ProgressResetAllCommand : ProgressCommand
{
    /// <summary>
    /// Marks the starting gifts apart from the other debug changes.
    /// </summary>
    const string GiftSource = "default";

    public override string HelpInfo() => "Reset player to starting state";

    /// <summary>
    /// Writes only the inventory and the level progress; quests and other records are left as they
    /// are.
    /// </summary>
    public override void Execute(string[] args)
    {
        var inventory = _gameData.GetProfileData<PlayerInventory>();
        inventory.RemoveAllPurchase();
        // The received keys have to go along with the items, or the loop below would take the
        // starting lists as already given and skip them.
        inventory.receivedGiftKey.Clear();
        foreach (var (key, items) in _gameData.GetGlobalData<DefaultInventory>().data)
        {
            if (inventory.receivedGiftKey.Contains(key))
                continue;
            foreach (var gift in items)
                if (_items.GetItemWithId(gift.ItemId) is { } item)
                    _storage.AddItem(InventoryItem.CreateWithDataFrom(item, _items), gift.Quantity, GiftSource);
            // Set once the list has been worked through, even if some of its gifts were unknown,
            // so the list counts as received.
            inventory.receivedGiftKey.Add(key);
        }
        var progress = _gameData.GetProfileData<PlayerProgressData>();
        progress.currentLevel = 1;
        _gameData.SaveProfileData(progress);
        // Saved last, so the record holds both the new gifts and their keys; the views are
        // refreshed after both saves.
        _gameData.SaveProfileData(inventory);
        Scenes.Find<PlayerLevelView>()?.SetupView();
        RefreshMenu();
    }
}

/// <summary>Gives a test chest of one, three or five items afresh and plays its opening.</summary>
[Alias("Debug show rewards"), Category("Game Data", "Inventory")]
public sealed class ShowRewardCommand : ProgressCommand
{
    /// <summary>
    /// Names the chest as the origin of what it gives, while the removals before it use the common
    /// Source.
    /// </summary>
    const string RewardSource = "debug command rewards";

    [Inject] RewardManager _rewards = null!;

    /// <summary>
    /// Governs the animation only; the rewards are given even when it is false.
    /// </summary>
    public bool showChest = true;
    public bool chest_with_1_item;
    public bool chest_with_3_item;
    public bool chest_with_5_item;

    public override void Execute(string[] args)
    {
        // The first flag set wins, in the order 1, 3, 5: with both the 3 and 5 flags on,
        // "test_bundle_2" is used. With no flag set, or a bundle that is not found, nothing
        // happens.
        var bundleId = chest_with_1_item ? "test_bundle_1" : chest_with_3_item ? "test_bundle_2" : chest_with_5_item ? "test_bundle_3" : null;
        if (bundleId is null || _rewards.GetBundle(bundleId) is not { } bundle)
            return;
        var rewards = bundle.GetRewards(true);
        // Takes away owned rewards before the bundle is added, so the chest gives them as new
        // ones.
        foreach (var reward in rewards.Where(reward => _storage.CheckPurchaseItem(reward.rewardId)))
            _storage.RemoveItem(reward.rewardId, Source);
        _storage.AddRewardBundle(bundleId, RewardSource);
        var presentation = new BundleCacheAnimationData();
        presentation.SetData(bundleId, "", bundle.chestType, rewards);
        if (!showChest)
            return;
        // The chest is cached before it is queried, and both calls name the same give type, so the
        // query can find what was just cached.
        _rewards.CacheChestForAnimation(BundleRewardGiveType.SIDE_MISSION_SEQUENCE, presentation);
        _rewards.QueryForRewardAnimation(BundleRewardGiveType.SIDE_MISSION_SEQUENCE, null, "");
    }
}

/// <summary>The quick adds: items, currencies and the features of a starting pack.</summary>
public abstract class StartedPackCommand : ProgressCommand
{
    [Inject] protected QuestManager _quests = null!;

    public override string HelpInfo() => "";

    public override void Execute(string[] args) { }

    /// <summary>
    /// Reads the ids from VirtualGoodsConfig rather than the item catalogue, keeping those with the
    /// asked usage type.
    /// </summary>
    protected List<string> ItemsOf(UsageType usage) =>
        [.. _gameData.GetGlobalData<VirtualGoodsConfig>().virtualGoods.Where(item => item.usageType == usage).Select(item => item.itemId)];
}

[Alias("Consumable items"), Category("Game Data", "Inventory", "Add")]
public sealed class AddConsumableCommand : StartedPackCommand
{
    public string ItemId = "";
    /// <summary>
    /// Passed on unchanged and 0 until set, so choose it before running.
    /// </summary>
    public int Quantity;

    /// <summary>
    /// The usage type narrows the offered choices only; Execute does not check it.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(ItemId) ? ItemsOf(UsageType.Consumable) : null;

    public override void Execute(string[] args)
    {
        if (!string.IsNullOrEmpty(ItemId))
            _storage.AddItem(ItemId, Quantity, Source);
    }
}

/// <summary>
/// Twin of the consumable command, differing in that it offers non-consumable items.
/// </summary>
[Alias("Durable items"), Category("Game Data", "Inventory", "Add")]
public sealed class AddDurableCommand : StartedPackCommand
{
    public string ItemId = "";
    public int Quantity;

    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(ItemId) ? ItemsOf(UsageType.NonConsumable) : null;

    public override void Execute(string[] args)
    {
        if (!string.IsNullOrEmpty(ItemId))
            _storage.AddItem(ItemId, Quantity, Source);
    }
}

[Alias("Starter Pack"), Category("Game Data", "Inventory", "Add")]
public sealed class StarCommand : StartedPackCommand
{
    /// <summary>
    /// May use MissionFeature ahead of its declaration because that is a constant, which the order
    /// of static initialisers does not affect.
    /// </summary>
    static readonly string[] _features =
    [
        "feature_opponent_select", "feature_star_map", MissionFeature, "feature_reshuffle_dialog", "feature_round_extension_dialog",
        CollectionManager.FeatureItem,
    ];

    const string MissionFeature = Tamberlo.GameKit.Achievement.Mission.MissionManager.FeatureItem;

    public override string HelpInfo() => "Starter pack quickly ";

    /// <summary>
    /// Adds 500 of the coin item and the listed features, whether or not they are owned, then
    /// completes every quest in the database, not just the active ones. Inventory and quests are
    /// saved separately at the end.
    /// </summary>
    public override void Execute(string[] args)
    {
        _storage.AddItem(GameItemDatabase.CoinId, 500, Source);
        foreach (var feature in _features)
            _storage.AddItem(feature, 1, Source);
        foreach (var quest in _quests.Database.GetListItemDetail)
            _quests.CompleteQuest(quest.QuestId);
        _gameData.SaveProfileData(_gameData.GetProfileData<PlayerInventory>());
        _quests.Save();
    }
}

[Alias("Add Collection items"), Category("Game Data", "Inventory", "Add")]
public sealed class AddCollectionCommand : StartedPackCommand
{
    public override string HelpInfo() => "Quickly add collection items";

    public override void Execute(string[] args)
    {
        // Five of every collection piece on each run, on top of those already held.
        foreach (var item in _gameData.GetGlobalData<VirtualGoodsConfig>().virtualGoods.Where(item => item.ItemType.Is(CollectionManager.PieceType)))
            _storage.AddItem(item.itemId, 5, Source);
    }
}

/// <summary>A quick handful of a currency.</summary>
public abstract class QuickCurrencyCommand(string currency, int amount, string help) : StartedPackCommand
{
    public override string HelpInfo() => help;

    /// <summary>
    /// The derived commands pass only the item id, amount and help text to the constructor; this
    /// one call serves them all.
    /// </summary>
    public override void Execute(string[] args) => _storage.AddItem(currency, amount, Source);
}

/// <summary>
/// The gem commands add GameItemDatabase.CoinId, the same item the starter pack gives 500 of.
/// </summary>
[Alias("Gems 25"), Category("Game Data", "Inventory", "Add", "Quick Currency")]
public sealed class SubMenuGems25Command() : QuickCurrencyCommand(GameItemDatabase.CoinId, 25, "Quickly currency gems");

[Alias("Gems 50"), Category("Game Data", "Inventory", "Add", "Quick Currency")]
public sealed class SubMenuGems50Command() : QuickCurrencyCommand(GameItemDatabase.CoinId, 50, "Quickly currency gems");

[Alias("Gems 100"), Category("Game Data", "Inventory", "Add", "Quick Currency")]
public sealed class SubMenuGems100Command() : QuickCurrencyCommand(GameItemDatabase.CoinId, 100, "Quickly currency gems");

/// <summary>
/// The star commands name their item by the literal id "Star", which must match the id the storage
/// uses.
/// </summary>
[Alias("Stars 1"), Category("Game Data", "Inventory", "Add", "Quick Currency")]
public sealed class SubMenuStars1Command() : QuickCurrencyCommand("Star", 1, "Quickly currency stars");

[Alias("Stars 5"), Category("Game Data", "Inventory", "Add", "Quick Currency")]
public sealed class SubMenuStars5Command() : QuickCurrencyCommand("Star", 5, "Quickly currency stars");

[Alias("Stars 10"), Category("Game Data", "Inventory", "Add", "Quick Currency")]
public sealed class SubMenuStars10Command() : QuickCurrencyCommand("Star", 10, "Quickly currency stars");
