using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Match.Summary;

// What the steps present: the chain built for the round, the level's rewards and unlocks, and what follows the walk.
partial class PhaseSummaryDialogLayer
{
    const string ProcessDoneTrigger = "processDone";

    readonly LevelUpGifts _gifts = LevelUpGifts.ForRound();

    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toasts = null!;

    SummaryStepWalk? _steps;
    PhaseProcess? _phaseProcess;
    long bonusCoin;

    /// <summary>The chain of steps and the walk along it, made once the summary has its services.</summary>
    public SummaryStepWalk Steps => _steps ??= NewWalk();

    /// <summary>Takes the gifts that wait to be shown, one reward an item. Features are kept back for their toasts.</summary>
    public List<Reward> GetRewards(BundleRewardGiveType bundleRewardGiveType)
    {
        var rewards = _gifts.Take(_rewardManager, _itemDatabase, bundleRewardGiveType);
        bonusCoin += LevelUpGifts.CoinsAmong(rewards);
        return rewards;
    }

    /// <summary>The unlocks kept back for toasts so far.</summary>
    internal IReadOnlyList<GameItem> UnlocksToToast => _gifts.Unlocks;

    /// <summary>The coins the counter holds back until the steps count them up.</summary>
    internal long BonusCoin => bonusCoin;

    /// <summary>A preview without a table: a level's worth of experience, and the pages that celebrate it.</summary>
    public void SetupDummyData(Template avatarDummy, Template themePanelDummy, Template levelUpRewardDummy)
    {
        expProcess.isDummy = true;
        expProcess.SetUp(new ExpProcessData(1, 0, 100));
        var levelUpProcess = movingController.AddPage(LevelUpProcess.Build());
        levelUpProcess.SetUp([]);
        var rewardProcess = movingController.AddPage(levelUpRewardDummy.Build().Require<LevelUpRewardProcess>());
        Steps.Add(expProcess);
        Steps.Add(levelUpProcess);
        Steps.Add(rewardProcess);
        Steps.InitAll();

        avatarDummy.Instantiate(avatarHolder.Owner);
        themePanelDummy.Instantiate(themePanelHolder);
        ScheduleSteps();
    }

    /// <summary>
    /// Adds a step to the chain before its walk begins, as a chain that presents more prizes does. Coins that the step
    /// will count up on the counter have been granted already, and are held back from it until then.
    /// </summary>
    /// <remarks>The step is set up once its page is in the summary, and so injected; then it is started like the others.</remarks>
    public T InsertProcess<T>(int index, T step, Action<T> setUp, long countedCoins = 0) where T : SummaryProcessBase
    {
        if (Steps.HasBegun)
            throw new InvalidOperationException("The summary's walk has begun.");
        movingController.AddPage(step);
        setUp(step);
        Steps.Insert(index, step);
        bonusCoin += countedCoins;
        step.Init();
        return step;
    }

    /// <summary>Jumps ahead to the last prize wheel still to come, or else to the end.</summary>
    public void SkipToRoundRewardProcess()
    {
        if (!_isCovered && !Steps.HasEnded)
            Steps.SkipToRoundRewardProcess();
    }

    public void SkipToLastProcess() => Steps.SkipToLastProcess();

    protected override void OnUpdate()
    {
        if (!_isCovered && Input.WasPressed(PointerButton.Left))
            _steps?.OnTap();
    }

    void initPhaseProcess(KestroManager manager)
    {
        expProcess.SetUp(_levelManager.GetListExpProcessData(xpGained));
        Steps.Add(emptyProcess);
        Steps.Add(expProcess);
        if (isLevelUp)
            Steps.Add(CreateLevelUpProcess());

        _phaseProcess = movingController.AddPage(PhaseProcess.Build());
        _phaseProcess.SetUp(manager, showDialogWithAnimation, hideDialogWithAnimation, isCompleted: false);
        _phaseProcess.canvasGroup.BlocksInput = !IsMatchOver;
        Steps.Add(_phaseProcess);
        if (IsMatchOver)
            Steps.Add(CreateResultProcess(manager));
        Steps.InitAll();
    }

    LevelUpProcessV4 CreateLevelUpProcess()
    {
        var step = Owner.Scene!.Container.Inject(new LevelUpProcessV4());
        var rewards = GetRewards(BundleRewardGiveType.LEVE_UP_SEQUENCE);
        step.Initialize((int)_levelManager.GetCurrentLevel(), rewards, showDialogWithAnimation, hideDialogWithAnimation);
        return step;
    }

    GameResultProcess CreateResultProcess(KestroManager manager)
    {
        var step = Owner.Scene!.Container.Inject(new GameResultProcess());
        step.Initialize(manager, showDialogWithAnimation, hideDialogWithAnimation);
        return step;
    }

    SummaryStepWalk NewWalk()
    {
        var walk = new SummaryStepWalk(this, movingController, animController, phaseAnimatorController, _gameEvent);
        walk.ExperienceReached += ShowUnlockToasts;
        walk.Ended += EndWalk;
        return walk;
    }

    /// <summary>The ways on are offered once the last step is over.</summary>
    void EndWalk()
    {
        _skip.Owner.SetActive(false);
        _phaseProcess?.canvasGroup.BlocksInput = true;
        canvas.OverrideSorting = false;
        bankroll.SetInfo(CurrentCoin);
        if (btnNextPhaseByAd.Owner.ActiveInHierarchy)
            characterWatchAdAnim.SetTrigger(AppearTrigger);
        phaseAnimatorController.SetTrigger(ProcessDoneTrigger);
        if (!IsRateMeDue)
            RevealButtons();
        StartRoutine(showEndOfRoundAds());
    }

    void ShowUnlockToasts() => _gifts.ShowToastsOnce(_toasts);
}
