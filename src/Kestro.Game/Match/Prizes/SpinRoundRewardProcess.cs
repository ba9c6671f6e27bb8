namespace Kestro.Match.Prizes;

/// <summary>
/// A summary page that shows the round's prize on a ten-slot wheel. The caller has granted the prize; after the first game
/// the player may respin, which takes the shown prize back and grants the bundle anew, all in one step.
/// </summary>
public sealed partial class SpinRoundRewardProcess : SummaryProcessBase
{
    const string PrizeSource = "roundprize";
    const string PaidSource = "unknown";
    const float SpeedUp = 5;
    const float TitleFade = 0.3f;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _storage = null!;
    [Inject] ToastNotificationManager _toasts = null!;
    [Inject] AdvertisementManager _advertisement = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] FTUEManager _ftue = null!;

    public GameThemeModel themeModel = null!;
    public string? rewardBundleId;
    public PhaseSummaryDialogLayer? phaseSummaryDialog;
    bool _isHoldingBar;
    public List<Reward> rewards = [];
    public readonly List<string> rewardsAvailable = [];
    public readonly List<SpinItemData> spinItemDatas = [];
    public SpinItemData? rewardResult;
    public SpinWheelModel? spinWheelModel;
    public bool isRotating;
    public bool useRespin;
    public int respinTime;
    public bool finishSpinState;

    /// <summary>The bar offers a respin and no press has been taken yet.</summary>
    bool isChoosing;

    /// <summary>Coins that the respin due owes; they are taken in the step that takes the old prize back.</summary>
    int respinPrice;

    List<Reward> dummyRewards = [];

    public int CurrentCoin => (int)_storage.GetQuantityForItem(GameItemDatabase.CoinId);

    /// <summary>Nothing to spin: no bundle, or none of its prizes is known.</summary>
    bool IsEmpty => string.IsNullOrEmpty(rewardBundleId) || _rewardManager.GetBundle(rewardBundleId) == null || spinItemDatas.Count == 0;

    public void SetUp(GameThemeModel model, List<Reward> rewards, string? rewardBundleId, PhaseSummaryDialogLayer? dialog)
    {
        (themeModel, this.rewards, this.rewardBundleId, phaseSummaryDialog) = (model, rewards, rewardBundleId, dialog);
        spinWheelModel = model.GetSpinWheelModel(_gameData);
        BuildSlots();
        SetupRespinPrice();
    }

    public override void Init() => base.Init();

    public override IEnumerator StartProcess()
    {
        if (IsEmpty)
            yield break;
        yield return Spin(isFirst: true);
        if (!_ftue.IsFirstGameDone)
        {
            yield return Collect();
            yield break;
        }

        ShowChoice(themeModel.limitedRespinTimes < 1 ? Appear1 : Appear2);
        while (true)
        {
            yield return Wait.Until(() => useRespin || finishSpinState);
            if (!useRespin)
                break;
            yield return Respin();
        }
        yield return Collect();
    }

    public void OnClickNext()
    {
        isChoosing = false;
        finishSpinState = true;
        buttonAnimator.SetTrigger(Hide);
    }

    /// <summary>Takes one press a choice; the price is only looked at here, and paid when the respin is settled.</summary>
    public void OnClickRespin()
    {
        if (!isChoosing || useRespin || themeModel.GetSpinWheelModel(_gameData) is not { } model)
            return;
        if (model.CostType == ThemeCostType.FREE)
            StartRespin(0);
        else if (model.CostType != ThemeCostType.COINS && !respinCoinGroup.ActiveSelf)
            PayByAd(model);
        else
            PayWithCoins(model.Cost);
    }

    public void OnSpinStoped() => isRotating = false;

    /// <summary>Announces a new card back or opponent.</summary>
    public void ShowToast(string itemId) => PrizeToast.Show(_itemDatabase, _toasts, itemId);

    /// <summary>Holds the coin bar's count while prizes are shown, as one holder among others (the footer's banner, say).</summary>
    public void PauseBankRollAnim() => phaseSummaryDialog?.GetBankRoll().Hold(ref _isHoldingBar);

    public void ResumeBankRollAnim() => phaseSummaryDialog?.GetBankRoll().LetGo(ref _isHoldingBar);

    // A page that goes while it holds the bar (a summary closed over the wheel) gives it back.
    protected override void OnDestroyed() => ResumeBankRollAnim();

    void PayByAd(SpinWheelModel model)
    {
        if (model.CostType != ThemeCostType.WATCH_ADS)
            return;
        if (!_advertisement.IsRewardedAdsReady())
        {
            PayWithCoins(model.Cost);
            return;
        }
        isChoosing = false;
        _advertisement.ShowRewardedAdsWithHookPlace($"respin_{themeModel.id}", (wasWatched, _, _) =>
        {
            if (!IsAlive)
                return;
            if (wasWatched)
                StartRespin(0);
            else
                isChoosing = true;
        });
    }

    void PayWithCoins(int cost)
    {
        if (CurrentCoin >= cost)
            StartRespin(cost);
        else
            _dialogManager.Show(Dialogs.NEC, cost, GameItemDatabase.CoinId);
    }

    void StartRespin(int price)
    {
        (isChoosing, respinPrice) = (false, price);
        ResumeBankRollAnim();
        useRespin = true;
        buttonAnimator.SetTrigger(Hide);
    }

    IEnumerator Spin(bool isFirst)
    {
        _gameEvent.Track(GameEvent.PostGame.SpinWheel, themeModel);
        _gameEvent.Track(GameEvent.Sound.InGame_Wheel_Start_Spin);
        isRotating = true;
        SpreadOverPages(true);
        yield return Wait.EndOfFrame;
        if (isFirst)
            spinWheelController.Appear();
        else
            spinWheelController.StartWheel();
        txtTitle.FadeTo(1, TitleFade);
        ShowPrizeName(false);
        while (isRotating)
        {
            if (Input.WasPressed(PointerButton.Left))
                spinWheelController.SetSpeed(SpeedUp);
            yield return null;
        }
        SpreadOverPages(false);
        _gameEvent.Track(GameEvent.Sound.InGame_Wheel_Reward);
        yield return WaitForSecondsOrPress(0.45f);
    }

    IEnumerator Respin()
    {
        useRespin = false;
        respinTime++;
        PauseBankRollAnim();
        if (!Settle())
        {
            // The bundle is gone: nothing was charged, and the shown prize is collected as it is.
            finishSpinState = true;
            yield break;
        }
        yield return WaitForSecondsOrPress(0.5f);
        spinWheelController.Setup(spinItemDatas, ResultIndex, spinWheelModel);
        yield return Spin(isFirst: false);
        ShowChoice(respinTime < themeModel.limitedRespinTimes ? Appear2 : Appear1);
    }

    /// <summary>
    /// The price, the shown prize taken back and the new grant, in one frame's change of the inventory, so that a game
    /// closed at any moment holds either the old prize or the new one, and has paid only for the one it holds.
    /// </summary>
    bool Settle()
    {
        var price = respinPrice;
        respinPrice = 0;
        if (_rewardManager.GetBundle(rewardBundleId) == null)
            return false;
        if (price > 0)
            _storage.AddItem(GameItemDatabase.CoinId, -price, PaidSource);
        if (rewardResult is { } shown && _storage.GetItemWithId(shown.id) is { } held)
            _storage.AddItem(held, -shown.quantity, PaidSource);

        rewardResult = null;
        foreach (var reward in _storage.AddRewardBundle(rewardBundleId, new Source(PrizeSource, themeModel.id), dummyRewards))
            rewardResult = SlotFor(reward) ?? rewardResult;
        _storage.Flush();
        return true;
    }

    /// <summary>The slot that shows this very prize; else the last of its item, which takes its amount.</summary>
    SpinItemData? SlotFor(Reward reward)
    {
        var quantity = (int)reward.GetItemQuantity(true);
        if (spinItemDatas.FindLast(slot => slot.id == reward.rewardId && slot.quantity == quantity) is { } exact)
            return exact;
        if (spinItemDatas.FindLast(slot => slot.id == reward.rewardId) is not { } other)
            return null;
        other.quantity = quantity;
        return other;
    }

    IEnumerator Collect()
    {
        ResumeBankRollAnim();
        if (rewardResult is { } prize)
        {
            if (prize.id == GameItemDatabase.CoinId)
            {
                phaseSummaryDialog?.UpdateBankroll(prize.quantity, RewardProcessItem.CountDelay);
                spinWheelController.SetFlyToBankRoll(RewardProcessItem.CoinCopies);
            }
            else
                spinWheelController.SetFlyToBankRoll(1);
            ShowToast(prize.id);
        }
        yield return WaitForSecondsOrPress(1);
    }

    void ShowChoice(string bar)
    {
        txtTitle.FadeTo(0, TitleFade);
        ShowPrizeName(true);
        isChoosing = true;
        buttonAnimator.SetTrigger(bar);
    }

    /// <summary>The wheel is larger than its page while it turns: the window stops clipping and the other pages step aside.</summary>
    void SpreadOverPages(bool isSpread)
    {
        if (Owner.Parent?.Parent is not { } window)
            return;
        if (window.Get<Clip>() is { } clip)
            clip.Enabled = !isSpread;
        foreach (var page in Owner.Parent.Children.Select(child => child.Get<SummaryProcessBase>()).OfType<SummaryProcessBase>())
        {
            if (page != this)
                page.canvasGroup.Alpha = isSpread ? 0 : 1;
        }
    }
}
