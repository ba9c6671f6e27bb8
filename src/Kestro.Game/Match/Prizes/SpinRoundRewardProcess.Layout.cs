/*
 * Builds the wheel page, fills its slots and prices the respin. Build wires the wheel and the
 * buttons; SetUp then calls BuildSlots, which turns the bundle's prizes into spinItemDatas and
 * marks the granted one as rewardResult, and SetupRespinPrice. ResultIndex ties the two together:
 * it is the slot at which the wheel is told to stop, so rewardResult has to equal an entry of
 * spinItemDatas. Settle later picks a new rewardResult from the same slots, without building them
 * again.
 */
namespace Kestro.Match.Prizes;

// The page, the wheel's slots, and the respin's price.
partial class SpinRoundRewardProcess
{
    const string Appear1 = "appear1";
    const string Appear2 = "appear2";
    const string Hide = "hide";
    const float WheelSize = 540;

    public readonly SpinWheelController spinWheelController = SpinWheelController.Build(WheelSize);
    public readonly Label txtTitle = Kit.Title(TranslationKeys.EndOfMatch_Context.spin_title);
    public readonly Animator buttonAnimator = new();
    public readonly PriceTag txtRespinCost = Kit.Price();
    public readonly Image respinWatchAd = Kit.Icon(Glyph.Video, 40);
    readonly Label _prizeName = Kit.Heading();

    public SceneObject respinCoinGroup = null!;
    public SceneObject respinWatchAdGroup = null!;
    Button buttonNext = null!;
    Button buttonRespin = null!;

    /// <summary>Names the prize that the wheel stopped on, while the title is away.</summary>
    void ShowPrizeName(bool isShown)
    {
        if (rewardResult is { } prize && _itemDatabase.GetItemWithId(prize.id) is { } item)
        {
            var name = Rewards.Chests.RewardItemV3Animation.GetItemLocalization(item, prize.quantity);
            _prizeName.Text = prize.showQuantity && prize.quantity > 1 ? $"{prize.quantity} {name}" : name;
        }
        // Without a prize the label stays at alpha 0, even when it is asked to show.
        _prizeName.FadeTo(isShown && rewardResult != null ? 1 : 0, TitleFade);
    }

    /// <summary>
    /// Read at each wheel setup, because the shuffle and a respin both change the answer; -1 means
    /// that no slot is the prize.
    /// </summary>
    int ResultIndex => rewardResult is null ? -1 : spinItemDatas.IndexOf(rewardResult);

    public static SpinRoundRewardProcess Build()
    {
        var step = new SpinRoundRewardProcess();
        // Spin loops until this callback clears isRotating, so the page would never leave the spin
        // without it.
        step.spinWheelController.OnSpinStoped = step.OnSpinStoped;
        step.respinCoinGroup = step.txtRespinCost.Owner;
        step.respinWatchAdGroup = step.respinWatchAd.Owner;
        step.buttonRespin = Kit.PriceButton(step.txtRespinCost, step.OnClickRespin, TranslationKeys.EndOfMatch_Context.spin_again)
            .Named("Spin again").Width(360);
        // The price tag gets its parent from the price button, so the ad icon can join it only
        // after that button is built.
        step.respinCoinGroup.Parent!.With(step.respinWatchAdGroup);
        step.buttonNext = Kit.Primary(TranslationKeys.Dialog_Context.match_complete_collect, step.OnClickNext, Glyph.Tick).Width(360);
        var bar = Kit.Column(step.buttonAnimator, step.buttonRespin, step.buttonNext).Spaced(Gap.Medium).Named("Choice");
        step.DeclareBar(bar);

        // Title and prize name share one stack and take turns: Spin fades the title in and the
        // name out, and ShowChoice does the reverse.
        step.txtTitle.Alpha = 0;
        step._prizeName.Alpha = 0;
        var words = Kit.Stack(step.txtTitle, step._prizeName.Width(380)).Height(96);
        var side = Kit.Column(Kit.Ribbon(TranslationKeys.EndOfMatch_Context.round_prize_title), words, Kit.Spacer(), bar)
            .Spaced(Gap.Large).Width(400).Tall();
        step.Page(Kit.Row(step.spinWheelController.Owner, side).Spaced(Gap.Huge).Tall()).Aligned(Place.Center);
        return step;
    }

    /// <summary>
    /// Needs both buttons built, because the clips switch their owners on and off. Appear1 offers
    /// collecting only, Appear2 a respin as well. With limitedRespinTimes at 2, the first spin and
    /// the first respin end in Appear2, and the second respin, where 2 &lt; 2 fails, in Appear1.
    /// </summary>
    void DeclareBar(SceneObject bar)
    {
        buttonAnimator.State("Hidden", new AnimationClip(0).Scale(bar, (0, 0)));
        buttonAnimator.Triggered(Appear1, new AnimationClip(0.3f)
            .Active(buttonRespin.Owner, (0, false)).Active(buttonNext.Owner, (0, true)).Scale(bar, 0, 1, Ease.OutBack));
        buttonAnimator.Triggered(Appear2, new AnimationClip(0.3f)
            .Active(buttonRespin.Owner, (0, true)).Active(buttonNext.Owner, (0, true)).Scale(bar, 0, 1, Ease.OutBack));
        buttonAnimator.Triggered(Hide, new AnimationClip(0.2f).Scale(bar, 1, 0));
    }

    /// <summary>Every possible prize of the bundle, then fillers up to ten, shuffled; the granted one is the result.</summary>
    void BuildSlots()
    {
        spinItemDatas.Clear();
        rewardsAvailable.Clear();
        // Stays null when the bundle is missing; the empty slot list then makes StartProcess end
        // at once.
        rewardResult = null;
        if (string.IsNullOrEmpty(rewardBundleId) || _rewardManager.GetBundle(rewardBundleId) == null)
            return;

        // Kept in the field because Settle hands the same list to the new grant.
        dummyRewards = themeModel.GetDummyRewards(_rewardManager);
        rewardsAvailable.AddRange(_rewardManager.GetAllItemProbabilityInBundle(rewardBundleId, 0, dummyRewards, false, true).Keys);
        foreach (var (itemId, quantity) in rewardsAvailable.Select(RewardManager.SplitChanceKey))
        {
            if (Slot(itemId, quantity) is not { } slot)
                continue;
            // Both item and amount must match: if the bundle offers 50 or 100 of an item and 100
            // was granted, only the 100 slot is the result. The grant is already in the inventory,
            // so a non-consumable prize would read as owned; the copy clears that.
            if (rewards.Exists(reward => reward.rewardId == itemId && reward.GetItemQuantity(true) == quantity))
                rewardResult = slot with { owned = false, quantity = quantity };
            // The changed copy goes into the list in place of the plain slot, so that ResultIndex
            // can find it.
            spinItemDatas.Add(rewardResult?.id == itemId && rewardResult.quantity == quantity ? rewardResult : slot);
        }
        // FillUp reads only the minimum, so this fallback fills slices with 2 coins each.
        var fillers = dummyRewards.Count > 0
            ? dummyRewards
            : [new Reward { rewardId = GameItemDatabase.CoinId, probability = 1, minQuantity = 2, maxQuantity = 5 }];
        FillUp(fillers);
        // Has to come before the wheel's setup, which takes ResultIndex from the final order.
        spinItemDatas.Shuffle();
        if (spinItemDatas.Count > 0)
            spinWheelController.Setup(spinItemDatas, ResultIndex, spinWheelModel);
    }

    /// <summary>
    /// Goes round the fillers as often as needed: seven prizes and two usable fillers A and B give
    /// A, B, A to reach ten. Owned and unknown items are passed over.
    /// </summary>
    void FillUp(List<Reward> fillers)
    {
        while (spinItemDatas.Count < SpinWheelController.NUM_OF_SPIN_ITEM)
        {
            var added = false;
            foreach (var filler in fillers)
            {
                // Checked within the pass too, or a long filler list would overrun the wheel.
                if (spinItemDatas.Count >= SpinWheelController.NUM_OF_SPIN_ITEM)
                    return;
                if (IsOwned(filler.rewardId) || Slot(filler.rewardId, (int)filler.minQuantity) is not { } slot)
                    continue;
                spinItemDatas.Add(slot with { owned = false, quantity = (int)filler.minQuantity });
                added = true;
            }
            // A pass that added nothing would repeat forever, for instance when the player owns
            // all the fillers, so the wheel is left short.
            if (!added)
                return;
        }
    }

    /// <summary>
    /// Gives null for an item that the database does not know, which callers take as a slot to
    /// skip.
    /// </summary>
    SpinItemData? Slot(string itemId, int quantity)
    {
        if (_itemDatabase.GetItemWithId(itemId) is not { } item)
            return null;
        var data = new SpinItemData(itemId, _itemDatabase.GetSprite(itemId), IsOwned(itemId),
            Rewards.Wheel.PrizeWheelDialog.IsPortrait(item), item.usageType != UsageType.NonConsumable);
        data.quantity = quantity;
        return data;
    }

    bool IsOwned(string itemId) => _storage.Inventory.CheckPurchaseNonConsumableItem(itemId);

    void SetupRespinPrice()
    {
        if (spinWheelModel is not { } model)
            return;
        // A ready ad shows the video icon, an ad price without a ready ad falls back to coins, and
        // a free respin shows neither. OnClickRespin reads the coin group's visibility to choose
        // between ad and coins, so these switches also decide how the player pays.
        var byAd = model.CostType == ThemeCostType.WATCH_ADS && _advertisement.IsRewardedAdsReady();
        respinCoinGroup.SetActive(model.CostType == ThemeCostType.COINS || (model.CostType == ThemeCostType.WATCH_ADS && !byAd));
        respinWatchAdGroup.SetActive(byAd);
        txtRespinCost.Amount = model.Cost;
    }
}

/// <summary>The toast that announces a prize which changes the table: a new card back or opponent.</summary>
public static class PrizeToast
{
    const string CARD_THEME = "CardTheme";
    const string OPPONENT = "Opponent";
    const float ToastTime = 3;

    public static void Show(GameItemDatabase items, ToastNotificationManager toasts, string itemId)
    {
        // Other item types and unknown ids raise no toast, so callers may pass any prize.
        if (items.GetItemWithId(itemId) is not { itemType.TypeName: CARD_THEME or OPPONENT, meta: var meta } item)
            return;
        // The type picks the sentence, the mark in it that the item's localized name replaces, and
        // the meta key that holds the picture.
        var (text, placeholder, spriteKey) = item.itemType.Is(CARD_THEME)
            ? (TranslationKeys.Notification_Context.toast_get_card_back, "#Cardback#", "spriteSmall")
            : (TranslationKeys.Notification_Context.toast_get_opponent, "#Opponent#", "spriteName");
        var title = Texts.Get(text).Replace(placeholder, Texts.Get(meta.localizationGroup, meta.localizationKeyNameSingular));
        toasts.ShowImageToast(title, "", meta.getByKey("assetBundleGroup"), meta.getByKey(spriteKey), ToastTime, null, true);
    }
}
