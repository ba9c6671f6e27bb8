/*
 * Chooses the prize and fills the wheel's eight slots around it. Roll asks the reward manager for
 * the round's rewards, InitRewards lays out the slots for the first spin, and InitRerollRewards
 * changes one slot for a further spin. The won entry is the same object in _rewardResult and in
 * _spinItemDatas, and the stopping index is looked up from that, so whoever replaces one must
 * replace the other.
 */
namespace Kestro.Rewards.Wheel;

// What is on the wheel, and where it will stop.
partial class PrizeWheelDialog
{
    public const string RespinId = "feature_prize_wheel_respin";

    const int MostPlainCoins = 10;

    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    List<Reward> _rewards = [];

    /// <summary>In slot order.</summary>
    public List<PrizeWheelRewardData> _spinItemDatas { get; } = [];

    public PrizeWheelRewardData _rewardResult { get; private set; } = null!;

    /// <summary>
    /// Looked up on each read, so shuffling the list or swapping the entry needs no index to be
    /// kept in step.
    /// </summary>
    int _resultIndex => _spinItemDatas.IndexOf(_rewardResult);

    /// <summary>Its picture is a face, which is shown cut to a disc.</summary>
    public static bool IsPortrait(GameItem item) => item.itemType.TypeName is "Opponent" or "Avatar" or "pet";

    /// <summary>
    /// The first match wins: a portrait is purple whatever its rarity, and a rare item that is
    /// non-consumable comes out yellow, not purple. The respin item is left out of the
    /// non-consumable rule and goes by its rarity.
    /// </summary>
    static int RarityOf(GameItem item) => item switch
    {
        _ when IsPortrait(item) => PrizeWheelRewardData.Purple,
        { usageType: UsageType.NonConsumable, itemId: not RespinId } or { rarity.Rarity: "Uncommon" } => PrizeWheelRewardData.Yellow,
        { rarity.Rarity: "Rare" } => PrizeWheelRewardData.Purple,
        _ => PrizeWheelRewardData.Plain,
    };

    List<Reward> Roll() => _rewardManager
        .GetRewards(_rewardBundleId, new Source("roundprize", _themeModel.id), _themeModel.GetDummyRewards(_rewardManager), true)
        .FindAll(reward => _itemDatabase.GetItemWithId(reward.rewardId) != null);

    Reward? GetRewardById(string rewardId, int quantity) =>
        _rewards.Find(reward => reward.rewardId == rewardId && reward.GetItemQuantity(true) == quantity);

    /// <summary>Fills exactly eight slots, of which one holds the rolled prize.</summary>
    void InitRewards()
    {
        var extra = _themeModel.GetDummyRewards(_rewardManager);
        var rewardsAvailable = _rewardManager.GetAllItemProbabilityInBundle(_rewardBundleId!, 0, extra, false, true).Keys;
        foreach (var (id, count) in rewardsAvailable.Select(RewardManager.SplitChanceKey))
        {
            if (_itemDatabase.GetItemWithId(id) is { } item)
                _spinItemDatas.Add(Prize(item, count));
        }

        // An entry has to match a rolled reward in both id and quantity. If none does, the first
        // rolled reward gets an entry of its own, which needs _rewards to be non-empty; OnShow
        // sees to that.
        _rewardResult = _spinItemDatas.FindLast(entry => GetRewardById(entry.id, entry.quantity) != null) ?? Prize(_rewards[0]);
        _spinItemDatas.Remove(_rewardResult);
        // The prize goes to the front so that the cut below cannot remove it. Ten entries lose
        // their last two; five get three fillers and lose none. The shuffle comes last, or the
        // prize would stand in slot 0 each time.
        _spinItemDatas.Insert(0, _rewardResult);
        AddFillers(extra);
        _spinItemDatas.RemoveRange(PrizeWheelCore.SlotCount, _spinItemDatas.Count - PrizeWheelCore.SlotCount);
        _spinItemDatas.Shuffle();
    }

    void AddFillers(List<Reward> extra)
    {
        var fillers = extra.FindAll(reward => _itemDatabase.GetItemWithId(reward.rewardId) != null && !IsOwned(reward.rewardId));
        if (fillers.Count == 0)
            fillers.Add(new() { rewardId = GameItemDatabase.CoinId, minQuantity = 2 });
        for (var i = 0; _spinItemDatas.Count < PrizeWheelCore.SlotCount; i++)
        {
            // Fillers repeat in turn: two of them for three free slots give first, second, first.
            var filler = fillers[i % fillers.Count];
            _spinItemDatas.Add(Entry(_itemDatabase.GetItemWithId(filler.rewardId)!, (int)filler.minQuantity));
        }
    }

    /// <summary>A prize that no slot shows takes the slot that is most like it. An empty roll leaves the last result.</summary>
    void InitRerollRewards()
    {
        _rewards = Roll();
        if (_rewards.Count == 0)
            return;
        var prize = Prize(Rng.Pick(_rewards));
        // With coin slots of 5 and 10, a rolled 7 replaces the 5, which is 2 away and not 3. If no
        // slot has the item, the last result's slot is used.
        var nearest = _spinItemDatas.Where(entry => entry.id == prize.id).MinBy(entry => Math.Abs(entry.quantity - prize.quantity));
        _spinItemDatas[_spinItemDatas.IndexOf(nearest ?? _rewardResult)] = prize;
        _rewardResult = prize;
    }

    bool IsOwned(string itemId) => _playerStorage.Inventory.CheckPurchaseNonConsumableItem(itemId);

    PrizeWheelRewardData Prize(Reward rolled) =>
        Prize(_itemDatabase.GetItemWithId(rolled.rewardId)!, (int)rolled.GetItemQuantity(true));

    PrizeWheelRewardData Prize(GameItem item, int quantity)
    {
        var entry = Entry(item, quantity);
        entry.name = RewardItemV3Animation.GetItemLocalization(item, quantity);
        entry.isRespin = item.itemId == RespinId;
        entry.owned = IsOwned(item.itemId);
        // Ten coins stay plain and eleven turn yellow. Fillers are made by Entry directly and so
        // skip this step.
        if (entry is { id: GameItemDatabase.CoinId, quantity: > MostPlainCoins, rarity: PrizeWheelRewardData.Plain })
            entry.rarity = PrizeWheelRewardData.Yellow;
        return entry;
    }

    PrizeWheelRewardData Entry(GameItem item, int quantity) => new()
    {
        id = item.itemId,
        sprite = _itemDatabase.GetSprite(item.itemId),
        quantity = quantity,
        useCircleMask = IsPortrait(item),
        showQuantity = item.itemId != RespinId,
        rarity = RarityOf(item),
        iconSizeWidth = item.itemType.Is("CardTheme") ? 80 : 0,
        iconSizeHeight = item.itemType.Is("CardTheme") ? 100 : 0,
    };
}
