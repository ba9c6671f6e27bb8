namespace Kestro.Menu;

// The one-time notice of the menu's placement, queued behind the arrival's other popups.
partial class MainMenuSceneController
{
    public const string OneTimeGiftJob = "OneTimeGift";
    const int OneTimeGiftPriority = -30;

    [Inject] OneTimeNotificationManager _notifications = null!;
    [Inject] ManualDialogsManager _manualDialogs = null!;

    /// <summary>A notice that is received asks again, as a new job, in case the placement has another.</summary>
    void QueueOneTimeGift() => QueueHolding(OneTimeGiftJob, OneTimeGiftPriority, job =>
        _notifications.RunNotification(OneTimeNotificationManager.MainMenuPlacement,
            onReceived: () =>
            {
                job.Finish();
                if (IsAlive)
                    QueueOneTimeGift();
            },
            onDeclined: job.Finish));
}
