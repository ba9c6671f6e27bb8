/*
 * Lets the player pick a gift box, then grants and shows what it holds. SetUp has to come first;
 * StartProcess then rolls a prize and runs Offer, which waits for a pick, puts the prize in that
 * box and shows the buttons. StartProcess sleeps until confirmed is set, while a retry runs Offer
 * again as a routine of its own. After that it grants the prizes of the boxes in openning, settles
 * the bill, and opens the other boxes to show what was missed.
 */
namespace Kestro.Match.Presents;

/// <summary>A summary page that hides the round's prize in one of three gift boxes.</summary>
public sealed partial class PresentProcess : SummaryProcessBase
{
    static readonly string[] Wrappings = ["item_gift_red", "item_gift_teal", "item_gift_purple"];

    public float timeMissedGift = 1.5f;
    public float timeCollectGift = 0.6f;

    readonly List<GiftBoxItem> giftBoxItems = [.. Wrappings.Select(GiftBoxItem.Build)];
    /// <summary>
    /// The boxes whose prizes will be granted. Offer adds the picked box, and a retry empties the
    /// list.
    /// </summary>
    readonly List<GiftBoxItem> openning = [];
    readonly ButtonGameCost buttonRetry = ButtonGameCost.Build(TranslationKeys.Dialog_Context.phase_summary_retry, "present_retry");
    readonly ButtonGameCost buttonSecondPrize =
        ButtonGameCost.Build(TranslationKeys.Dialog_Context.phase_summary_second_prize, "present_second_prize");
    readonly Animator buttonAnimator = new();
    /// <summary>
    /// Shared by both paying buttons, so their costs add up in one total that is taken after the
    /// player confirms.
    /// </summary>
    readonly CoinBill bill = new();

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _storage = null!;

    GameThemeModel themeModel = null!;
    string? rewardBundleId;
    internal PhaseSummaryDialogLayer? phaseSummaryDialog;
    bool _isHoldingBar;
    Button buttonConfirm = null!;
    SpinItemData? rewardResult;
    int retryTimes;
    bool confirmed;

    /// <summary>
    /// A new list on each read, so a caller's copy does not change when openning does.
    /// </summary>
    List<GiftBoxItem> ClosedBoxes => [.. giftBoxItems.Except(openning)];

    public static PresentProcess Build()
    {
        var step = new PresentProcess();
        step.buttonConfirm = Kit.Primary(TranslationKeys.Dialog_Context.match_complete_collect, step.OnClickConfirm);
        var buttons = Kit.Buttons(step.buttonAnimator, step.buttonSecondPrize, step.buttonRetry, step.buttonConfirm).Height(96);
        step.buttonAnimator.State("Idle");
        step.buttonAnimator.Triggered("appear", new AnimationClip(0.3f).Scale(buttons, 0.6f, 1, Ease.OutBack));
        step.Page(Kit.Ribbon(TranslationKeys.EndOfMatch_Context.pick_a_gift), Kit.Row([.. step.giftBoxItems]), buttons);
        return step;
    }

    public void SetUp(GameThemeModel model, string? rewardBundleId, PhaseSummaryDialogLayer? dialog)
    {
        (themeModel, this.rewardBundleId, phaseSummaryDialog) = (model, rewardBundleId, dialog);
        // Reads themeModel and rewardBundleId, so the fields have to be assigned before this.
        BuildCandidates();
        // Stands until Offer puts its own handler on the boxes.
        SetBoxHandler(giftBoxItems, OnClickGiftBox);
        HideButtons();

        var spinWheelModel = model.GetSpinWheelModel(_gameData) ?? new();
        buttonRetry.Setup(spinWheelModel.retryCost);
        buttonRetry.actionClick = OnClickRetry;
        buttonSecondPrize.Setup(spinWheelModel.secondPrizeCost);
        buttonSecondPrize.actionClick = OnClickSecondPrize;
        (buttonRetry.bill, buttonSecondPrize.bill) = (bill, bill);
    }

    public override IEnumerator StartProcess()
    {
        // Without a bundle the page ends at once: no box appears and nothing is granted.
        if (string.IsNullOrEmpty(rewardBundleId))
            yield break;
        // Held before the roll and let go after the grant, so the count does not move while the
        // player is still choosing.
        PauseBankRollAnim();
        rewardResult = ReceiveNextPrize();
        yield return Offer(giftBoxItems, rewardResult, appear: true);
        yield return Wait.Until(() => confirmed);

        // Every box that stands open is granted, and only then is what the retries and second prizes cost taken.
        foreach (var prize in openning.Select(box => box.RewardData).OfType<SpinItemData>())
            _storage.AddItem(prize.id, prize.quantity, PrizeSource);
        if (bill.Total > 0)
            _storage.AddItem(GameItemDatabase.CoinId, -bill.Total, PrizeSource);
        // Cleared once taken, so the same coins are not charged again.
        bill.Total = 0;
        ResumeBankRollAnim();
        foreach (var box in openning)
            yield return Collect(box);
        // Comes last, after the won prizes have been collected.
        yield return OpenRemaining();
    }

    public void OnClickConfirm()
    {
        // Hidden before the flag is set, so no retry can be pressed while the prizes are being
        // granted.
        HideButtons();
        confirmed = true;
    }

    public void OnClickRetry()
    {
        // Keeps the earlier prize if the new roll gives none, so a paid retry does not end with an
        // empty box.
        rewardResult = ReceiveNextPrize() ?? rewardResult;
        // Gives up what was opened so far: a box that is no longer in this list is not granted at
        // the end.
        openning.Clear();
        retryTimes++;
        HideButtons();
        StartRoutine(Offer(giftBoxItems, rewardResult, appear: true));
    }

    public void OnClickSecondPrize()
    {
        if (ClosedBoxes.Count == 0)
            return;
        HideButtons();
        StartRoutine(Offer(ClosedBoxes, ReceiveNextPrize(), appear: false));
    }

    public void OnClickGiftBox(GiftBoxItem box)
    {
        SetBoxHandler(giftBoxItems, null);
        if (rewardResult != null)
            box.Setup(rewardResult);
        box.ShowEffect();
    }

    /// <summary>Holds the coin bar's count while prizes are shown, as one holder among others (the footer's banner, say).</summary>
    public void PauseBankRollAnim() => phaseSummaryDialog?.GetBankRoll().Hold(ref _isHoldingBar);

    public void ResumeBankRollAnim() => phaseSummaryDialog?.GetBankRoll().LetGo(ref _isHoldingBar);

    // A page that goes while it holds the bar (a summary closed over the wheel) gives it back.
    protected override void OnDestroyed() => ResumeBankRollAnim();

    static void SetBoxHandler(List<GiftBoxItem> boxes, Action<GiftBoxItem>? handler) =>
        boxes.ForEach(box => box.onOpenGiftBox = handler);

    /// <summary>Whichever box the player picks holds the prize.</summary>
    IEnumerator Offer(List<GiftBoxItem> boxes, SpinItemData? prize, bool appear)
    {
        // Set by the handler below and polled by the wait, which is how a press reaches this
        // routine.
        GiftBoxItem? selected = null;
        if (appear)
            boxes.ForEach(box => box.Appear());
        SetBoxHandler(boxes, box => selected = box);
        yield return Wait.Until(() => selected != null);

        openning.Add(selected!);
        // Taken off all the boxes, so a second press cannot pick another while this one opens.
        SetBoxHandler(giftBoxItems, null);
        // The prize goes in after the pick and before the animation, so the card shows it as soon
        // as it grows.
        selected!.Setup(prize);
        yield return selected.Routine_Open();
        ShowButtons();
    }

    /// <summary>
    /// Retry is offered while retryTimes is below the theme's limit. With a limit of 1 it shows
    /// after the first box, when the count is 0, and stays hidden after the retry has raised it to
    /// 1.
    /// </summary>
    void ShowButtons()
    {
        buttonConfirm.Owner.SetActive(true);

        // A bundle that gives nothing is not worth paying for.
        buttonRetry.Owner.SetActive(rewardResult != null && retryTimes < themeModel.limitedRespinTimes);
        buttonAnimator.SetTrigger("appear");
    }

    void HideButtons()
    {
        buttonConfirm.Hidden();
        buttonRetry.Hidden();
        buttonSecondPrize.Hidden();
    }

    IEnumerator Collect(GiftBoxItem box)
    {
        box.FadeOut();
        // A box that held nothing just fades, with no toast and no flight to the coin bar.
        if (box.RewardData is { } prize)
        {
            if (prize.id == GameItemDatabase.CoinId)
                phaseSummaryDialog?.UpdateBankroll(prize.quantity, RewardProcessItem.CountDelay);
            box.SetFlyToBankRoll();
            ShowToast(prize.id);
        }
        yield return WaitForSecondsOrPress(timeCollectGift);
    }

    IEnumerator OpenRemaining()
    {
        // A copy, so that taking out the won prizes leaves the candidate list whole for
        // CandidateFor.
        var missed = spinItemDatas.ToList();
        foreach (var prize in openning.Select(box => box.RewardData).OfType<SpinItemData>())
            missed.Remove(CandidateFor(prize.id)!);
        // Zip stops at the shorter list. With one box opened and four candidates, three are missed
        // and the first two of them go into the two closed boxes.
        foreach (var (box, candidate) in ClosedBoxes.Zip(missed))
        {
            box.Setup(candidate);
            // Opened for show and not added to openning, so ClosedBoxes still finds these boxes
            // for the fade below.
            box.Open();
        }
        yield return Wait.Seconds(timeMissedGift);
        ClosedBoxes.ForEach(box => box.FadeOut());
    }
}
