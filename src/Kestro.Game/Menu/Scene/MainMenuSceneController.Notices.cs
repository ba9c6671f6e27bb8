using Kestro.Online.Accounts;
using Kestro.Platform.Web;

namespace Kestro.Menu;

// The one-time notice of the menu's placement, queued behind the arrival's other popups.
partial class MainMenuSceneController
{
    public const string OneTimeGiftJob = "OneTimeGift";
    const int OneTimeGiftPriority = -30;

    /// <summary>Tells the player, once, that the game's own server found its records damaged and began anew.</summary>
    public const string FreshServerJob = "FreshServer";
    const int FreshServerPriority = -25;
    const float ServerPollTime = 0.5f;

    /// <summary>
    /// Says, once, that the sign-in worked, when the game restarted into the account's progress to complete it. It is the
    /// answer to what the player has just done, so it comes before the campaigns' dialogs and the popups, and after the
    /// lesson's steps.
    /// </summary>
    public const string SignedInJob = "SignedIn";
    const int SignedInPriority = 15;

    /// <summary>
    /// Says that an online match was lost because the game stopped at its table. It tells what became of a match that the
    /// player was in the middle of, so it comes before everything else that the menu has to show.
    /// </summary>
    public const string StoppedMatchJob = "StoppedMatch";
    const int StoppedMatchPriority = 20;

    [Inject] SignInToTell _signInToTell = null!;

    [Inject] ToastNotificationManager _toasts = null!;
    [Inject] Networking.StoppedMatch _stoppedMatch = null!;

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

    void QueueFreshServerNotice() => QueueHolding(FreshServerJob, FreshServerPriority, job => StartRoutine(TellOfFreshServer(job)));

    void QueueSignedInNotice() => QueueHolding(SignedInJob, SignedInPriority, job =>
    {
        if (!_signInToTell.Take())
        {
            job.Finish();
            return;
        }
        _dialogManager.Show(Dialogs.LoginDialog, null, false, true);
        StartRoutine(FinishOnceGone(job, () => Showing(Dialogs.LoginDialog)));
    });

    void QueueStoppedMatchNotice() => QueueHolding(StoppedMatchJob, StoppedMatchPriority, job =>
    {
        if (_stoppedMatch.TakeStopped() is not { } stopped)
        {
            job.Finish();
            return;
        }
        _stoppedMatch.SayGoodbye(stopped);
        _dialogManager.ShowErrorDialog(Texts.Get(TranslationKeys.Multiplayer_Context.stopped_match_title),
            Networking.StoppedMatch.Explain(stopped), null, Texts.Get(TranslationKeys.Multiplayer_Context.stopped_match_button),
            job.Finish);
    });

    IEnumerator TellOfFreshServer(Job job)
    {
        while (LocalServer.IsStarting)
            yield return Wait.Seconds(ServerPollTime);
        if (LocalServer.TakeFreshStart())
            _toasts.ForceShowToast(0, Texts.Get(TranslationKeys.Toolkit.server_started_afresh), null);
        job.Finish();
    }
}
