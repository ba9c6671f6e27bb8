using Kestro.Pets;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.RewardSystem;

/// <summary>
/// Turns reward bundles into items. A roll returns the catalogue's own rewards:
/// read their quantities before the bundle is rolled again.
/// </summary>
[GameSystem(GameItemDatabase.Order + 2)]
public partial class RewardManager : AbstractGameSystem
{
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] GameData _gameData = null!;
    [Inject] RewardChainAnimationController _rewardAnimation = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] CollectionManager _collectionManager = null!;
    [Inject] Multiplier _multiplier = null!;

    public PlayerStorage playerStorage => _playerStorage;
    public GameItemDatabase itemDatabase => _itemDatabase;
    public RewardCollector RewardDatabase { get; private set; } = new();

    /// <summary>The bundle being rolled, for listeners of the inventory; otherwise empty.</summary>
    public string lastAwardedBundleId { get; private set; } = "";

    float CoinBonus => _multiplier.GetModifyValue<CoinMultiplier>();

    public void SetRewardCollector(RewardCollector collector) => RewardDatabase = collector;

    /// <summary>Replaces the catalogue by the configured bundles.</summary>
    public void LoadCatalogue()
    {
        var collector = new RewardCollector();
        collector.AddBundles(_gameData.GetGlobalData<GameRewardConfig>().bundles);
        SetRewardCollector(collector);
    }

    public RewardBundle? GetBundle(string? bundleId) => RewardDatabase.GetBundle(bundleId);

    public GameItem? GetItemDetail(string? itemId) => _itemDatabase.GetItemWithId(itemId);

    /// <summary>A preview, without what is owned for good.</summary>
    public List<Reward.Reward> GetRewards(string? bundleId, Source? source) =>
        Roll(bundleId, new(_playerStorage.Inventory, CoinBonus) { TakesEqualChance = true });

    /// <summary>A preview with more candidates in every tier.</summary>
    public List<Reward.Reward> GetRewards(
        string? bundleId, Source? source, List<Reward.Reward>? additionRewards, bool exceptCollected) =>
        Roll(bundleId, new(_playerStorage.Inventory, CoinBonus) { Additions = additionRewards, ListsOwned = !exceptCollected });

    /// <summary>Rolls and grants. <see cref="PlayerStorage"/> has the call that also counts the bundle.</summary>
    public List<Reward.Reward> AddRewards(string? bundleId, Source? source, List<Reward.Reward>? additionRewards = null) =>
        Roll(bundleId, new(_playerStorage.Inventory, CoinBonus)
        {
            Additions = additionRewards,
            Give = (itemId, amount) => _playerStorage.AddItem(itemId, amount, source),
        });

    /// <summary>Rolls against, and grants into, an inventory that need not be the loaded profile's.</summary>
    public List<Reward.Reward> AddRewardsForExternalInventory(string? bundleId, Source? source, PlayerInventory inventory)
    {
        inventory.ItemDatabase = _itemDatabase;
        inventory.InitMetaForItem();
        inventory.Save();
        return Roll(bundleId, new(inventory, CoinBonus)
        {
            Give = (itemId, amount) =>
                inventory.AddItem(InventoryItem.Create(itemId, _itemDatabase), amount, source ?? Source.Unknown),
        });
    }

    /// <summary>Grants a fixed list: no chances, no weights and no coin bonus.</summary>
    public void AddRewards(List<Reward.Reward>? rewards, Source? source)
    {
        var inventory = _playerStorage.Inventory;
        foreach (var reward in rewards?.Where(reward => !inventory.CheckPurchaseNonConsumableItem(reward.rewardId)) ?? [])
        {
            var amount = (long)inventory.GetPurchaseQuantityForItem(reward.rewardId, reward.GetItemQuantity());
            if (amount < 1)
                continue;
            reward.ForceSetItemQuantity(amount);
            _playerStorage.AddItem(reward.rewardId, amount, source);
        }
    }

    public void SetRewardActive(string bundleId, string rewardId, bool isActive) =>
        GetBundle(bundleId)?.SetRewardActive(rewardId, isActive);

    /// <summary>Of the rewards of one item type, in all bundles, leaves only the listed ones active.</summary>
    public void UpdateRewardActivation(List<string> activationItemIds, string category)
    {
        var rewards = RewardDatabase.Bundles.SelectMany(bundle => bundle.GetRewards(includeUnActive: true));
        foreach (var reward in rewards.Where(reward => GetItemDetail(reward.rewardId)?.itemType.Is(category) == true))
            reward.active = activationItemIds.Contains(reward.rewardId);
    }

    public bool IsAllRewardCollected(string collectionID, bool isCollecting) =>
        _collectionManager.GetCollectionDetail(collectionID) is { } collection && IsAllRewardCollected(collection, isCollecting);

    /// <summary>Whether the collection has nothing left to give; while collecting, after one more reward.</summary>
    public bool IsAllRewardCollected(CollectionGroup collectionDetail, bool isCollecting)
    {
        var rewards = GetBundle(collectionDetail.RewardBundle)?.GetRewards(includeUnActive: true) ?? [];
        var left = rewards.Count(reward => GetItemDetail(reward.rewardId) is { } item && !IsOwnedForGood(item));
        return left <= (isCollecting ? 1 : 0);
    }

    protected override void OnCreated() => _gameData.OnProfileDataLoaded += DropEndGameRewards;

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= DropEndGameRewards;

    bool IsOwnedForGood(GameItem item) =>
        item.usageType == UsageType.NonConsumable && _playerStorage.CheckPurchaseItem(item.itemId);

    List<Reward.Reward> Roll(string? bundleId, BundleRoll roll)
    {
        if (GetBundle(bundleId) is not { } bundle)
            return [];

        // A listener of the inventory may roll another bundle in the middle of this one.
        var outerBundleId = lastAwardedBundleId;
        lastAwardedBundleId = bundle.bundleId;
        try
        {
            return roll.Run(bundle);
        }
        finally
        {
            lastAwardedBundleId = outerBundleId;
        }
    }
}
