using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Match.Summary;

// The chain of steps, and the walk along it.
partial class PhaseSummaryDialogLayer
{
    const string SkipAppearTrigger = "skipAppear";
    const string ProcessDoneTrigger = "processDone";
    const int ExperienceStep = 1;

    readonly List<ISummaryProcess> listProcess = [];
    readonly List<GameItem> listGameItemUnlockByToast = [];

    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toasts = null!;

    PhaseProcess? _phaseProcess;
    Routine? _walk;
    int currentProcessIndex = -1;
    long bonusCoin;
    bool enableTapToSkip;
    bool hasShowToast;
    bool _hasWalked;

    /// <summary>The step being shown; after the walk, the last one.</summary>
    public ISummaryProcess? CurrentProcess => listProcess.ElementAtOrDefault(currentProcessIndex);

    /// <summary>Takes the gifts that wait to be shown, one reward an item. Features are kept back for their toasts.</summary>
    public List<Reward> GetRewards(BundleRewardGiveType bundleRewardGiveType)
    {
        List<Reward> rewards = [];
        foreach (var gift in (_rewardManager.GetListRewardCached(bundleRewardGiveType) ?? []).SelectMany(chest => chest.Bundles))
        {
            if (_itemDatabase.GetItemWithId(gift.ItemId) is { } item && item.itemType.Is(UnlockToasts.FeatureItemType))
                listGameItemUnlockByToast.Add(item);
            else
                Merge(rewards, gift.ItemId, (long)gift.Quantity);
        }
        bonusCoin += rewards.Find(reward => reward.rewardId == GameItemDatabase.CoinId)?.GetItemQuantity(true) ?? 0;
        return rewards;
    }

    /// <summary>A preview without a table: a level's worth of experience, and the pages that celebrate it.</summary>
    public void SetupDummyData(Template avatarDummy, Template themePanelDummy, Template levelUpRewardDummy)
    {
        expProcess.isDummy = true;
        expProcess.SetUp(new ExpProcessData(1, 0, 100));
        var levelUpProcess = movingController.AddPage(LevelUpProcess.Build());
        levelUpProcess.SetUp([]);
        var rewardProcess = movingController.AddPage(levelUpRewardDummy.Build().Require<LevelUpRewardProcess>());
        listProcess.AddRange(expProcess, levelUpProcess, rewardProcess);
        listProcess.ForEach(step => step.Init());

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
        if (_walk != null)
            throw new InvalidOperationException("The summary's walk has begun.");
        movingController.AddPage(step);
        setUp(step);
        listProcess.Insert(Math.Clamp(index, 0, listProcess.Count), step);
        bonusCoin += countedCoins;
        step.Init();
        return step;
    }

    /// <summary>Jumps ahead to the last prize wheel still to come, or else to the end.</summary>
    public void SkipToRoundRewardProcess()
    {
        if (_isCovered || _hasWalked)
            return;
        var wheel = listProcess.FindLastIndex(step => step is SpinRoundRewardProcess);
        if (wheel <= currentProcessIndex)
        {
            SkipToLastProcess();
            return;
        }
        currentProcessIndex = wheel;
        StartPhaseProcess();
        phaseAnimatorController.SetTrigger(SkipAppearTrigger);
    }

    /// <summary>Leaves out everything but the main work of the last step.</summary>
    public void SkipToLastProcess()
    {
        enableTapToSkip = false;
        phaseAnimatorController.SetTrigger(SkipAppearTrigger);
        currentProcessIndex = listProcess.Count - 1;
        Walk(FinishWith(listProcess[^1]));

        IEnumerator FinishWith(ISummaryProcess step)
        {
            SlideTo(step);
            yield return step.StartProcess();
            EndWalk();
        }
    }

    protected override void OnUpdate()
    {
        if (enableTapToSkip && !_isCovered && Input.WasPressed(PointerButton.Left))
            SkipToNextProcess();
    }

    static void Merge(List<Reward> rewards, string itemId, long quantity)
    {
        if (rewards.Find(reward => reward.rewardId == itemId) is { } first)
        {
            first.ForceSetItemQuantity(first.GetItemQuantity(true) + quantity);
            return;
        }
        rewards.Add(new Reward { rewardId = itemId });
        rewards[^1].ForceSetItemQuantity(quantity);
    }

    void initPhaseProcess(KestroManager manager)
    {
        expProcess.SetUp(_levelManager.GetListExpProcessData(xpGained));
        listProcess.AddRange(emptyProcess, expProcess);
        if (isLevelUp)
            listProcess.Add(CreateLevelUpProcess());

        _phaseProcess = movingController.AddPage(PhaseProcess.Build());
        _phaseProcess.SetUp(manager, showDialogWithAnimation, hideDialogWithAnimation, isCompleted: false);
        _phaseProcess.canvasGroup.BlocksInput = !IsMatchOver;
        listProcess.Add(_phaseProcess);
        if (IsMatchOver)
            listProcess.Add(CreateResultProcess(manager));
        listProcess.ForEach(step => step.Init());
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

    void StartShowingAnimation()
    {
        if (_walk != null)
            return;
        enableTapToSkip = true;
        StartPhaseProcess();
    }

    void StartPhaseProcess() => Walk(doPhaseProcess());

    void Walk(IEnumerator steps)
    {
        StopRoutine(_walk);
        _walk = StartRoutine(steps);
    }

    IEnumerator doPhaseProcess()
    {
        _gameEvent.Track(GameEvent.Sound.Whoosh);
        for (var index = Math.Max(0, currentProcessIndex); index < listProcess.Count; index++)
        {
            currentProcessIndex = index;
            var step = listProcess[index];
            SlideTo(step);
            yield return Wait.Seconds(movingController.timeAnim);
            yield return step.AwakeProcess();
            yield return step.StartProcess();
            yield return Wait.Seconds(animController.delayTimeProcess);
            if (index < listProcess.Count - 1)
                _gameEvent.Track(GameEvent.Sound.Summary_Phase_Change);
            if (index == ExperienceStep)
                ShowUnlockToasts();
        }
        EndWalk();
    }

    void SlideTo(ISummaryProcess step)
    {
        if (step is SummaryProcessBase page)
            movingController.GotoProcess(page.Owner);
    }

    void EndWalk()
    {
        _hasWalked = true;
        _skip.Owner.SetActive(false);
        enableTapToSkip = false;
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

    void SkipToNextProcess()
    {
        var heedsPresses = CurrentProcess is ExpProcess or PhaseProcess or PresentProcess
            or SpinRoundRewardProcess or RoundPrizeProcess or ThemeRewardProcess;
        if (heedsPresses || currentProcessIndex == listProcess.Count - 1)
            return;

        currentProcessIndex++;
        StartPhaseProcess();
        if (currentProcessIndex == ExperienceStep)
            ShowUnlockToasts();
        if (currentProcessIndex <= ExperienceStep)
            phaseAnimatorController.SetTrigger(SkipAppearTrigger);
    }

    void ShowUnlockToasts()
    {
        if (hasShowToast)
            return;
        hasShowToast = true;
        UnlockToasts.Show(_toasts, listGameItemUnlockByToast);
    }
}
