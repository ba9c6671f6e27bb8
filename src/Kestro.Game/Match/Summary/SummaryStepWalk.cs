namespace Kestro.Match.Summary;

/// <summary>
/// The chain of a summary's steps and the walk along it: one step at a time, each slid into view, run through its
/// lead-in and its main work and followed by a pause; a tap hurries on to the next step, and a skip leaps ahead.
/// </summary>
/// <remarks>
/// The walk runs as a routine of the summary that holds it, and so stops with it. A summary without a body to animate
/// gives no animator; its rules say where its walk differs from the round summary's.
/// </remarks>
public sealed class SummaryStepWalk(
    Component host,
    SummaryContentMovingController movingController,
    PhaseSumaryAnimationController animController,
    Animator? phaseAnimatorController,
    GameEventManager gameEvent,
    SummaryWalkRules? rules = null)
{
    /// <summary>
    /// The second step, whose end the level's unlocks wait for: the experience's in the round summary, after the empty
    /// page that opens its chain; online, where no empty page opens it, the one after the experience.
    /// </summary>
    public const int ExperienceStep = 1;

    public const string SkipAppearTrigger = "skipAppear";

    readonly List<ISummaryProcess> listProcess = [];
    readonly SummaryWalkRules _rules = rules ?? SummaryWalkRules.Round;
    Routine? _walk;
    int currentProcessIndex = -1;
    bool enableTapToSkip = rules?.TapsBeforeFirstWalk == true;

    /// <summary>The walk has passed the step at <see cref="ExperienceStep"/>, or a tap has hurried to it.</summary>
    public event Action? ExperienceReached;

    /// <summary>The last step is over, walked to or skipped to.</summary>
    public event Action? Ended;

    /// <summary>The step being shown; after the walk, the last one.</summary>
    public ISummaryProcess? CurrentProcess => listProcess.ElementAtOrDefault(currentProcessIndex);

    public bool HasBegun => _walk != null;

    public bool HasEnded { get; private set; }

    public void Add(ISummaryProcess step) => listProcess.Add(step);

    /// <summary>Puts a step into the chain before its walk begins.</summary>
    public void Insert(int index, ISummaryProcess step)
    {
        if (HasBegun)
            throw new InvalidOperationException("The summary's walk has begun.");
        listProcess.Insert(Math.Clamp(index, 0, listProcess.Count), step);
    }

    /// <summary>Called once the chain is complete, before any step runs.</summary>
    public void InitAll() => listProcess.ForEach(step => step.Init());

    /// <summary>The first walk, which taps may hurry; nothing once a walk has begun.</summary>
    public void StartShowingAnimation()
    {
        if (HasBegun)
            return;
        enableTapToSkip = true;
        StartPhaseProcess();
    }

    /// <summary>Walks on from the current step.</summary>
    public void StartPhaseProcess() => Walk(doPhaseProcess());

    /// <summary>Jumps ahead to the last prize wheel still to come, or else to the end.</summary>
    public void SkipToRoundRewardProcess()
    {
        var wheel = listProcess.FindLastIndex(step => step is SpinRoundRewardProcess);
        if (wheel <= currentProcessIndex)
        {
            SkipToLastProcess();
            return;
        }
        currentProcessIndex = wheel;
        StartPhaseProcess();
        phaseAnimatorController?.SetTrigger(SkipAppearTrigger);
    }

    /// <summary>Leaves out everything but the main work of the last step.</summary>
    public void SkipToLastProcess()
    {
        enableTapToSkip = false;
        phaseAnimatorController?.SetTrigger(SkipAppearTrigger);
        currentProcessIndex = listProcess.Count - 1;
        Walk(FinishWith(listProcess[^1]));

        IEnumerator FinishWith(ISummaryProcess step)
        {
            SlideTo(step);
            yield return step.StartProcess();
            EndWalk();
        }
    }

    /// <summary>A tap anywhere, while the first walk allows it, hurries on to the next step.</summary>
    public void OnTap()
    {
        if (enableTapToSkip)
            SkipToNextProcess();
    }

    /// <summary>Hurries on to the next step, unless the step shown heeds presses itself or is the last.</summary>
    void SkipToNextProcess()
    {
        if (_rules.HeedsPresses(CurrentProcess) || currentProcessIndex >= listProcess.Count - 1)
            return;

        currentProcessIndex++;
        StartPhaseProcess();
        if (currentProcessIndex == ExperienceStep)
            ExperienceReached?.Invoke();
        if (currentProcessIndex <= ExperienceStep)
            phaseAnimatorController?.SetTrigger(SkipAppearTrigger);
    }

    void Walk(IEnumerator steps)
    {
        host.StopRoutine(_walk);
        _walk = host.StartRoutine(steps);
    }

    IEnumerator doPhaseProcess()
    {
        if (_rules.WhooshesOnWalk)
            gameEvent.Track(GameEvent.Sound.Whoosh);
        for (var index = Math.Max(0, currentProcessIndex); index < listProcess.Count; index++)
        {
            currentProcessIndex = index;
            var step = listProcess[index];
            SlideTo(step);
            yield return Wait.Seconds(movingController.timeAnim);
            yield return step.AwakeProcess();
            yield return step.StartProcess();
            yield return Wait.Seconds(animController.delayTimeProcess);
            if (index < listProcess.Count - 1 || _rules.ChimesAfterLastStep)
                gameEvent.Track(GameEvent.Sound.Summary_Phase_Change);
            if (index == ExperienceStep)
                ExperienceReached?.Invoke();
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
        HasEnded = true;
        enableTapToSkip = false;
        Ended?.Invoke();
    }
}
