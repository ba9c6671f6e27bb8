/*
 * Plays a chest presentation from items typed in by hand. ShowChest copies the instance's list
 * into a static one, packs ids and quantities into a bundle, and hands that to a newly built
 * ChestAnimationManager. The static lookups supply type and rarity by item id; they read the list
 * of the last ShowChest on any instance, and give null before the first.
 */
namespace Kestro.Rewards.Chests;

/// <summary>A developer's way to see a presentation of hand-made items, in a scene without a catalogue.</summary>
public sealed class TestChest(SceneObject _rewardGroup) : Component
{
    const string InstanceName = "ChestAnimationManager(Clone)";

    static List<RewardItemTest> _listRewardItemStatic = [];

    public ChestType _chestType;
    public List<RewardItemTest> _listRewardItemTest = [];

    public enum ChestType { NON_CHEST, CHEST_NORMAL_TIN, CHEST_GOLD_TIN, CHEST_MYSTERY_TIN }

    public sealed record RewardItemTest(string ItemID, string Rarity, long Quanlity, Sprite? Image, string TypeName, string ItemName);

    public static RewardItemTest? GetRewardItemTest(string itemID) => _listRewardItemStatic.Find(item => item.ItemID == itemID);

    public static GameItem? GetGameItem(string itemID) => GetRewardItemTest(itemID) is { } test
        ? new() { itemId = itemID, itemType = { TypeName = test.TypeName }, rarity = { Rarity = test.Rarity } }
        : null;

    public void ShowChest()
    {
        // The search matches the name given to the manager below, so a second call replaces the
        // earlier presentation instead of adding another.
        _rewardGroup.Find(InstanceName)?.Destroy();
        _listRewardItemStatic = [.. _listRewardItemTest];
        var gift = new BundleCacheAnimationData
        {
            chestType = ConvertChestTypeToString(),
            Bundles = _listRewardItemTest.ConvertAll(
                item => new RewardCacheAnimationData { ItemId = item.ItemID, Quantity = item.Quanlity }),
        };
        var manager = ChestAnimationManager.Build().Named(InstanceName);
        _rewardGroup.With(manager);
        manager.Require<ChestAnimationManager>().OnShow([new List<ChestAnimationInfo> { new() { bundleData = gift } }]);
    }

    /// <summary>
    /// NON_CHEST falls to the default and gives an empty string.
    /// </summary>
    string ConvertChestTypeToString() => _chestType switch
    {
        ChestType.CHEST_NORMAL_TIN => "NormalTin",
        ChestType.CHEST_GOLD_TIN => "GoldTin",
        ChestType.CHEST_MYSTERY_TIN => "MysteryTin",
        _ => "",
    };
}
