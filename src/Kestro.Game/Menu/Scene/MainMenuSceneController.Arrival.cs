using Brisko.Config;

namespace Kestro.Menu;

// What happens as the menu opens. Its popups are jobs, so that they reach the player one at a time.
partial class MainMenuSceneController
{
    public const string SCREEN_TRANSITION = "Screen_Transition";
    public const string EventDialogJob = "LTEDialog";

    /// <summary>The invitation to protect one's progress comes only to a player who keeps coming back.</summary>
    void CountMenuVisit()
    {
        _gameData.GetGlobalData<Tamberlo.GameKit.Multiplayer.Account.UserAccountProtectionModel>().enterMenu++;
        _gameData.SaveGlobalData(isForce: true);
    }

    /// <summary>Logged as the menu's scene has been built and starts.</summary>
    public const string BuiltMessage = "The main menu is built.";

    /// <summary>Logged once the menu's first frame has been drawn.</summary>
    public const string FirstFrameMessage = "The main menu has drawn its first frame.";

    /// <summary>Logged as the menu begins to take input.</summary>
    public const string ReadyMessage = "The main menu is ready.";

    /// <summary>Logged as the menu, settled on screen, begins to take input: its own, or that of the popups that come first.</summary>
    public const string ArrivalMessage = "The main menu has arrived.";

    /// <summary>Logged with the arrival, before the count of methods and the milliseconds spent compiling them.</summary>
    public const string CompiledMessage = "Compiled on the main thread so far:";

    const string BankRollJob = "BankRoll";

    const string InAppMessagePlacement = "main_menu";
    const string FirstVisitItem = "feature_first_time_enter_menu";
    const float SettleTime = 0.2f;
    const float DialogPollTime = 0.3f;
    const float QuietTime = 0.6f;

    /// <summary>The menu's own full-screen dialogs, and the settings: the arrival's notices wait until none is open.</summary>
    static readonly int[] menuDialogs =
    [
        Dialogs.MenuSettings, Dialogs.MultiplayerThemeDetail, Dialogs.PlayerProfileDialog, Dialogs.PetScreen, Dialogs.LoginDialog, Dialogs.Store,
        Dialogs.GameRulesDialog, Dialogs.SelectMultiplayerGameMode, Dialogs.PhaseDetailDialog, Dialogs.GameThemePreviewLayer,
    ];

    [Inject] JobQueue _jobQueue = null!;
    [Inject] LTEManager _lteManager = null!;
    [Inject] InAppMessageSystem _inAppMessages = null!;
    [Inject] BlockChainManager _blockChain = null!;

    Job? _latestJob;

    IEnumerator Arrive()
    {
        Log.Info(BuiltMessage);
        EventSystem.Current.DragThreshold = _gameData.GetGlobalData<VisualConfig>().dragThreshold;
        _gameEvent.Track(GameEvent.Sound.Enter_Main_Menu);
        Queue(SCREEN_TRANSITION, 80, () => { });
        // What became of the player's match or sign-in is told first, before anything that the menu's arrival or the week's
        // schedules queue: they may queue theirs from the menu's first frame, while the menu still settles.
        QueueStoppedMatchNotice();
        QueueSignedInNotice();
        if (_playerStorage.CheckPurchaseItem(FirstVisitItem))
            FirstTimeDisableGroup.ForEach(part => part.SetActiveSafe(false));
        yield return Wait.NextFrame;
        Log.Info(FirstFrameMessage);
        // The menu stands still for a moment before it takes input: the window may spend those frames on the screens to come.
        Renderer.HasStarted = true;

        _purchaseManager.ProcessProductQueue();
        FirstLauch = false;
        CountMenuVisit();
        yield return Wait.Seconds(SettleTime);

        bankRoll.ShowSale();
        _bankRollGroup.Interactable = false;
        yield return Wait.NextFrame;

        QueuePopups();
        Log.Info(ArrivalMessage);
        Log.Info(FormattableString.Invariant(
            $"{CompiledMessage} {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} methods in {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms"));
        yield return Wait.NextFrame;

        StartRoutine(PollDeepLinks());
        CheckForceUpdate();
    }

    void QueuePopups()
    {
        // The popup holds the queue while it shows, so that the next dialog does not open over it.
        QueueHolding(JobName.Menu_InAppMessage, JobPriorty.Menu_InAppMessage, job =>
        {
            _inAppMessages.Show(InAppMessagePlacement);
            StartRoutine(FinishOnceGone(job, () => Showing(Dialogs.IAMCanvas)));
        });
        QueueHolding(EventDialogJob, -5, _lteManager.CheckShowDialog);
        Queue(BankRollJob, -10, () => _bankRollGroup.Interactable = true);
        Queue(JobName.Menu_EnableCanvas, -20, EnableCanvas);
        QueueHolding("WaitForNoDialog", -29, job => StartRoutine(FinishOnceQuiet(job, () => menuDialogs.Any(Showing))));
        QueueFreshServerNotice();
        QueueOneTimeGift();
        QueueNewPetFeature();
        CheckSellingPet();
    }

    void EnableCanvas()
    {
        CanvasGroups.RemoveAll(group => !group.Exists());
        CanvasGroups.ForEach(group => group.BlocksInput = true);
        Log.Info(ReadyMessage);
    }

    /// <summary>A dialog asked for is made a frame later at the soonest: until then it is waiting, and already counts as shown.</summary>
    bool Showing(int dialog) => _module.IsPresenting(dialog) || _module.IsWaiting(dialog);

    /// <summary>
    /// The notices that follow wait for a moment in which the player is not at work: no menu dialog open, and the pointer
    /// neither pressed nor let go for a while, so that one never opens under a tap meant for what lay there (the tap that
    /// closed a hint, the next one on PLAY).
    /// </summary>
    IEnumerator FinishOnceQuiet(Job job, Func<bool> showing)
    {
        var quiet = 0f;
        while (quiet < QuietTime)
        {
            yield return Wait.NextFrame;
            var busy = showing() || Input.IsHeld(PointerButton.Left) || Input.WasReleased(PointerButton.Left);
            quiet = busy ? 0 : quiet + Time.Delta;
        }
        job.Finish();
    }

    IEnumerator FinishOnceGone(Job job, Func<bool> showing)
    {
        while (showing())
            yield return Wait.Seconds(DialogPollTime);
        job.Finish();
    }

    void Queue(string name, int priority, Action work) => QueueHolding(name, priority, job =>
    {
        work();
        job.Finish();
    });

    /// <summary>The job holds the queue until <paramref name="start"/> has it finished, or the menu closes.</summary>
    void QueueHolding(string name, int priority, Action<Job> start) => _jobQueue.Add(Job.Create(name, priority, job =>
    {
        _latestJob = job;
        if (IsAlive)
            start(job);
        else
            job.Finish();
    }));

    /// <summary>Our routines die with the scene, and a job that waits for one would hold the queue for good.</summary>
    void ReleaseRunningJob() => _latestJob?.Finish();
}
