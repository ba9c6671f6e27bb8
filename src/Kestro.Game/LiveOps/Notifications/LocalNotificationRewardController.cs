/*
 * Pays in a routine that begins at the start and again at each QueryNotifyData call. It waits out
 * DelayQueries, has LocalNotificationManager pass each received reminder to OnQueryForNotifyData,
 * then plays the reward popups one after another. Deliveries stays true from the query to the last
 * popup, and OnRewardCompleted follows even when there was nothing to pay.
 */
namespace Kestro.LiveOps.Notifications;

/// <summary>Hands out and shows the rewards of the reminders that fired while the player was away.</summary>
public sealed class LocalNotificationRewardController : InjectableMono
{
    const string SourceId = "notification";
    const float ToastSeconds = 3;

    /// <summary>Holds the rewards back while it is set.</summary>
    public bool DelayQueries;
    public Action? OnRewardCompleted;

    [Inject] LocalNotificationManager _notifications = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] ToastNotificationManager _toastManager = null!;

    public bool Deliveries { get; private set; }

    public void QueryNotifyData() => StartRoutine(StartQuery());

    public void OnQueryForNotifyData(LocalNotificationData? data)
    {
        if (data?.ActionType == NotificationAction.AwardChestOnEntry)
            AwardChest(data.Meta.GetValueOrDefault("bundleId", ""));
        else if (data?.ActionType == NotificationAction.AwardItemOnEntry)
            AwardItem(key => data.Meta.GetValueOrDefault(key, ""));
        // Runs for each reminder, a null one too, because the manager has already saved it as
        // struck off before calling here.
        _playerStorage.Flush();
    }

    protected override void OnStarted() => QueryNotifyData();

    IEnumerator StartQuery()
    {
        while (DelayQueries)
            yield return null;
        Deliveries = true;
        _notifications.QueryForNotificationAction(OnQueryForNotifyData);
        bool wasShown;
        do
        {
            // Fresh for each pass, so an earlier callback cannot end this wait. The callback must
            // also come when nothing was shown, or the routine never finishes.
            var isDone = false;
            wasShown = _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE, () => isDone = true);
            yield return Wait.Until(() => isDone);
        }
        while (wasShown);
        Deliveries = false;
        OnRewardCompleted?.Invoke();
    }

    void AwardChest(string bundleId)
    {
        if (bundleId != "")
            _rewardManager.CacheChestForAnimation(bundleId, _playerStorage.AddRewardBundle(bundleId, SourceId));
    }

    void AwardItem(Func<string, string> meta)
    {
        var group = meta("localizeGroup");
        // A missing or unreadable quantity counts as 0: "3" adds 3, "3x" adds 0.
        _playerStorage.AddItem(meta("itemId"), int.TryParse(meta("quantity"), out var quantity) ? quantity : 0, SourceId);
        _toastManager.ShowImageToast(
            Texts.Get(group, meta("title")), Texts.Get(group, meta("content")),
            GameItemMeta.DefaultBundle, meta("itemId"), ToastSeconds, repeateContent: true);
    }
}
