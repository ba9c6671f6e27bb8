/*
 * Makes a card for each item of the current gift and sets the cards out in a centred row.
 * Initialize must run before BuildCards, as it fills the dictionaries that give a card's template
 * by rarity and its content by item type. BuildCards collects the cards in _rewardCards, and
 * PlaceCards then reads their widths, places them and starts their animation. When there is no
 * item database, the items come from TestChest.
 */
namespace Kestro.Rewards.Chests;

// The row of revealed items.
partial class BaseChestAnimation
{
    const string Common = "Common";
    const string Rare = "Rare";

    public float _rewardPadding = Gap.Large;

    protected readonly List<RewardItemV3Animation> _rewardCards = [];
    protected float _rewardPositionY;

    readonly List<ChestAnimationManager.RewardItemInfo> _listRewardItemInfos =
    [
        new(Common, () => RewardItemV3Animation.Build(isPrecious: false)),
        new(Rare, () => RewardItemV3Animation.Build(isPrecious: true)),
    ];

    readonly List<ChestAnimationManager.RewardItemContentInfo> _listRewardContentInfos =
        [new("Avatar", RewardItemContentV3.BuildPortrait), new("Opponent", RewardItemContentV3.BuildPortrait)];

    Dictionary<string, Func<RewardItemV3Animation>> dictRewardItem = [];
    Dictionary<string, Func<RewardItemContentV3>> dictRewardContent = [];

    /// <summary>
    /// Folds all rarities but the common one into Rare, so the result is always a key of
    /// dictRewardItem, whose lookup would throw on any other.
    /// </summary>
    public static string GetRewardRarity(GameItem item) => item.rarity.Is(Common) ? Common : Rare;

    /// <summary>The height of a point on an arc.</summary>
    public static float GetPositionY(float curveRadius, float positionX, float offsetY) =>
        MathF.Sqrt(MathF.Abs(curveRadius * curveRadius - positionX * positionX)) + offsetY;

    public void Initialize()
    {
        dictRewardItem = _listRewardItemInfos.ToDictionary(info => info.itemRarity, info => info.rewardTemplate);
        dictRewardContent = _listRewardContentInfos.ToDictionary(info => info.itemType, info => info.contentTemplate);
    }

    /// <summary>What the current gift holds, less what the catalogue lacks.</summary>
    protected List<RewardCacheAnimationData> CurrentItems() =>
        _currentChestInfo?.bundleData?.Bundles.FindAll(entry => FindItem(entry.ItemId) != null) ?? [];

    /// <summary>Makes the current gift's items, too small to see until they are placed.</summary>
    protected void BuildCards(SceneObject parent, Action? onCardEnded)
    {
        _isReachOpenState = true;
        foreach (var entry in CurrentItems())
        {
            var item = FindItem(entry.ItemId)!;
            var card = GetRewardTemplateForItem(item)();
            parent.With(card);
            card.ReplaceItemContentWithTemplate(GetRewardItemContentTemplateForItem(item));
            card.Owner.LocalScale = Vector3.Zero;
            card.RegisterRewardEndCallback(onCardEnded);
            Fill(card, entry);
            _rewardCards.Add(card);
        }
    }

    /// <summary>Where each item stands in the row. A row that is too wide shrinks the panel.</summary>
    protected List<Vector3> CalculatePositionReward()
    {
        var count = _rewardCards.Count;
        // The widest title sets the step for the whole row, so the cards stand evenly.
        // DefaultIfEmpty keeps Max from throwing when there are no cards.
        var increaseX = _rewardCards.Select(card => card.GetTitleWidth()).DefaultIfEmpty().Max() + _rewardPadding;
        // Centres the row on 0: three cards with a step of 200 stand at -200, 0 and 200.
        var startX = -increaseX * (count - 1) / 2;
        // The share of the row that fits. Five cards with a step of 250 need 1250; a panel 1000
        // wide gives 0.8 and is scaled to that. With no cards the division gives infinity, so
        // nothing shrinks.
        var room = _contentPanel.Size.X / (increaseX * count);
        if (room < 1)
            _contentPanel.LocalScale = new Vector3(room, room, 1);
        return [.. Enumerable.Range(0, count).Select(index => new Vector3(startX + index * increaseX, _rewardPositionY, 0))];
    }

    protected void PlaceCards(Action<RewardItemV3Animation> animate)
    {
        // The positions are worked out once, before any card is moved, and in the order of the
        // cards, so each card meets its own place.
        foreach (var (card, place) in _rewardCards.Zip(CalculatePositionReward()))
        {
            card.Owner.LocalPosition = place;
            card.Owner.LocalScale = Vector3.One;
            animate(card);
        }
    }

    Func<RewardItemV3Animation> GetRewardTemplateForItem(GameItem item) => dictRewardItem[GetRewardRarity(item)];

    /// <summary>
    /// Gives null for a type without an entry, where the rarity lookup would throw.
    /// </summary>
    Func<RewardItemContentV3>? GetRewardItemContentTemplateForItem(GameItem item) =>
        dictRewardContent.GetValueOrDefault(item.itemType.TypeName ?? "");

    GameItem? FindItem(string id) => _gameItemDatabase != null ? _gameItemDatabase.GetItemWithId(id) : TestChest.GetGameItem(id);

    void Fill(RewardItemV3Animation card, RewardCacheAnimationData entry)
    {
        // A passing reward that only carries the id and amount to the card. After the forced
        // quantity, GetItemQuantity(true) returns that amount without a roll; the cast drops any
        // fraction.
        var reward = new Reward { rewardId = entry.ItemId };
        reward.ForceSetItemQuantity((long)entry.Quantity);
        if (_gameItemDatabase != null)
            card.SetRewardData(_gameItemDatabase, reward);
        else if (TestChest.GetRewardItemTest(entry.ItemId) is { } test)
            card.SetTestRewardData((long)entry.Quantity, test.ItemName, test.Image);
    }
}
