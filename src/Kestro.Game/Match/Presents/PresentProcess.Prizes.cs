/*
 * Gathers the items that the boxes may show and rolls the prize among them. BuildCandidates runs
 * once from SetUp and fills spinItemDatas from the reward bundle, topped up with the theme's dummy
 * rewards. ReceiveNextPrize then matches rolled rewards against that list, so a prize has a
 * picture ready. Granting is left to StartProcess.
 */
namespace Kestro.Match.Presents;

// What the boxes can hold, and the roll among it.
partial class PresentProcess
{
    const string PrizeSource = "roundprize";

    readonly List<SpinItemData> spinItemDatas = [];

    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toasts = null!;

    /// <summary>Announces a new card back or opponent.</summary>
    public void ShowToast(string itemId) => PrizeToast.Show(_itemDatabase, _toasts, itemId);

    void BuildCandidates()
    {
        // Emptied before the check, so without a bundle no candidates are left over from an
        // earlier call.
        spinItemDatas.Clear();
        if (string.IsNullOrEmpty(rewardBundleId) || _rewardManager.GetBundle(rewardBundleId) == null)
            return;

        var dummies = themeModel.GetDummyRewards(_rewardManager);
        var rewardsAvailable = _rewardManager.GetAllItemProbabilityInBundle(rewardBundleId, 0, dummies, false, true).Keys;
        foreach (var (itemId, quantity) in rewardsAvailable.Select(RewardManager.SplitChanceKey))
            AddCandidate(itemId, quantity);
        if (dummies.Count == 0)
            dummies.Add(new Reward { rewardId = GameItemDatabase.CoinId, probability = 1, minQuantity = 2, maxQuantity = 5 });

        // Unknown items must go, since AddCandidate would skip them and the loop below might never
        // reach its count. Non-consumables that the player owns are left out too.
        var fillers = dummies.FindAll(dummy => _itemDatabase.GetItemWithId(dummy.rewardId) != null && !IsOwned(dummy.rewardId));
        // Adds the fillers in whole passes until there is a candidate for each box, possibly more.
        // With three boxes, no candidates and two fillers, two passes give four.
        while (fillers.Count > 0 && spinItemDatas.Count < giftBoxItems.Count)
            fillers.ForEach(filler => AddCandidate(filler.rewardId, (int)filler.minQuantity));
        spinItemDatas.Shuffle();
    }

    void AddCandidate(string itemId, int quantity)
    {
        if (_itemDatabase.GetItemWithId(itemId) is not { } item)
            return;
        var isFace = PrizeWheelDialog.IsPortrait(item);
        var isCounted = item.usageType != UsageType.NonConsumable;
        spinItemDatas.Add(new(itemId, _itemDatabase.GetSprite(itemId), IsOwned(itemId), isFace, isCounted) { quantity = quantity });
    }

    bool IsOwned(string itemId) => _storage.Inventory.CheckPurchaseNonConsumableItem(itemId);

    SpinItemData? CandidateFor(string itemId) => spinItemDatas.Find(candidate => candidate.id == itemId);

    /// <summary>Rolls without granting. The prize is a copy, so that a later roll cannot change its amount.</summary>
    SpinItemData? ReceiveNextPrize()
    {
        if (_rewardManager.GetBundle(rewardBundleId) == null)
            return null;
        var source = new Source(PrizeSource, themeModel.id);
        foreach (var reward in _storage.GetRewardBundle(rewardBundleId, source, themeModel.GetDummyRewards(_rewardManager), true))
        {
            // A rolled item that is not among the candidates is passed over. The first match is
            // the prize, with the rolled amount in place of the candidate's.
            if (CandidateFor(reward.rewardId) is { } candidate)
                return candidate with { quantity = (int)reward.GetItemQuantity(true) };
        }
        return null;
    }
}
