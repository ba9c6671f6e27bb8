/*
 * Runs the daily reward's popup, granting the gift only once its animation has ended. OnShow reads
 * the counted day, lays out one DailyRewardItem per day of the period and starts Receive, which
 * moves the meter and has today's item play. That item calls back OnOpenGiftAnimationCompleted,
 * which grants and brings up the buttons. Close does nothing until Receive has run through.
 */
using Tamberlo.GameKit.DailyReward;

namespace Kestro.Rewards.Daily;

/// <summary>Shows the days of the current period in a strip, and opens today's gift.</summary>
public sealed class DailyRewardDialog : BaseDialog
{
    const float OpeningPause = 1;
    const float SlideTime = 0.35f;

    [Inject] GameData gameData = null!;
    [Inject] RewardManager rewardManager = null!;
    [Inject] NewDailyRewardManager dailyReward = null!;

    readonly SceneObject itemParent = Kit.Row();
    readonly Meter progressSlider = Kit.ProgressBar();
    readonly Particles _confetti = Celebration.Confetti();

    Button buttonOk = null!;
    SceneObject buttonClose = null!;
    DailyRewardItem? todayItem;
    List<Reward> todayRewards = [];
    bool isReceived;

    public override void OnShow(object?[] args)
    {
        var data = gameData.GetProfileData<DailyRewardData>();
        if (gameData.GetGlobalData<DailyRewardConfig>().GetRewardAt(data.dayCount) is not { } currentInfo)
        {
            Hide();
            return;
        }

        todayRewards = dailyReward.GetTodayRewards();
        // Steps back from today by the days counted but not yet received. On day 3 with dayCount
        // 10 and dayCountReceived 9 this gives 2, so days 1 and 2 show as received; with both
        // counts at 10 it gives 3.
        ShowDays(currentInfo, lastReceivedDay: currentInfo.dayInPeriod - (data.dayCount - data.dayCountReceived));
        if (dailyReward.GetRewardToday() == null)
            ShowButtons();
        StartRoutine(Receive(currentInfo));
    }

    /// <summary>
    /// Stays empty so that the back key does not close the dialog before the grant.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public void ShowButtons()
    {
        buttonOk.Owner.SetActive(true);
        buttonClose.SetActive(true);
    }

    public void OnOpenGiftAnimationCompleted()
    {
        // An empty list, as when no gift waits, only skips the confetti; the buttons have to come
        // up either way, or the player would have none to leave by.
        if (dailyReward.ReceiveRewardToday().Count > 0)
            _confetti.Play();
        ShowButtons();
    }

    public void Close()
    {
        if (isReceived)
            Hide();
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new DailyRewardDialog();
        dialog.buttonOk = Kit.Primary(TranslationKeys.Common_Context.ok, dialog.Close).Hidden();
        var track = dialog.progressSlider.Height(24).At(Place.Bottom, 0, 36);
        var root = Kit.Dialog(dialog, TranslationKeys.DailyReward_Context.title_daily_reward, DialogSize.Huge, dialog.Close,
            Kit.Body(TranslationKeys.DailyReward_Context.description_daily_reward),
            Kit.Stack(track, dialog.itemParent),
            Kit.Stack(dialog.buttonOk).Height(88));
        dialog.buttonClose = root.Find("Frame/Close")!.Hidden();
        return root.With(dialog._confetti.At(0, 0));
    }

    /// <summary>How far along the strip a day stands. The only day of a period is also its last.</summary>
    static float ProgressAt(int day, int days) => days > 1 ? MathEx.Clamp01((day - 1f) / (days - 1)) : 1;

    void ShowDays(DailyRewardInfo currentInfo, int lastReceivedDay)
    {
        var days = currentInfo.period.rewardByDays;
        foreach (var (index, (day, bundleId)) in days.Index())
        {
            var item = DailyRewardItem.Build();
            var isCurrent = day == currentInfo.dayInPeriod;
            itemParent.With(item);
            item.Setup(day, bundleId, day <= lastReceivedDay, index == days.Count - 1, isCurrent, todayRewards.Count > 0);
            if (isCurrent)
                todayItem = item;
        }
        // Seven days give a track of six item widths and six small gaps, one step between
        // neighbours. A lone day shows no track.
        progressSlider.Width((days.Count - 1) * (DailyRewardItem.Width + Gap.Small)).Owner.SetActive(days.Count > 1);
    }

    IEnumerator Receive(DailyRewardInfo currentInfo)
    {
        var days = currentInfo.period.rewardByDays.Count;
        var opening = todayRewards.Count > 0 ? todayItem : null;
        var target = ProgressAt(currentInfo.dayInPeriod, days);
        progressSlider.Value = opening == null ? target : ProgressAt(currentInfo.dayInPeriod - 1, days);
        yield return Wait.Seconds(OpeningPause);

        if (opening == null)
        {
            OnOpenGiftAnimationCompleted();
        }
        else
        {
            // The target is at most 1, so the slide never outlasts the wait below: day 4 of 7 goes
            // from 0.33 to 0.5 in 0.175 seconds.
            Tween.Value(progressSlider.Value, target, target * SlideTime, value => progressSlider.Value = value).SetTarget(Owner);
            yield return Wait.Seconds(SlideTime);
            opening.PlayReceiveAnimation(rewardManager.GetDisplayBundle(currentInfo.rewardBundle).isGem, OnOpenGiftAnimationCompleted);
        }
        // Set when the item's animation has started, not ended; until it ends, the buttons are
        // still hidden.
        isReceived = true;
    }
}
