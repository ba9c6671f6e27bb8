namespace Kestro.Match.Standings;

/// <summary>The summary's page of phases: it pays the round's prize, and moves on whoever made their phase.</summary>
public sealed class PhaseProcess : SummaryProcessBase
{
    const int MIN_PHASES_TO_SCROLL = 3;
    const float OpeningPause = 1;
    const float HighlightTime = 0.6f;
    const float ClosingPause = 0.5f;
    const float ScrollTime = 0.5f;

    public float timeOpenBox = 0.5f;

    readonly PhaseProgessionNodeController _phaseProgessionNodeController = PhaseProgessionNodeController.Build(PageWidth - 96);
    readonly PhaseInfoController _phaseInfoController = PhaseInfoController.Build();
    readonly SceneObject _lists = Kit.Row().Spaced(Gap.Tiny).Aligned(Place.Top);
    // Three prizes a row keep the bubble between the place card and the wheel that it points at.
    readonly RewardTooltipWidget _tooltipWidget = RewardTooltipWidget.Build(new RewardTooltipWidget { OpensLeft = true, Columns = 3 });

    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameThemeManager _themeManager = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;

    ScrollView scrollRect = null!;
    KestroManager? manager;
    Action? _showParentDialog;
    Action? _hideParentDialog;
    SummaryContentMovingController? movingController;
    PresentProcess? presentProcess;

    public bool isCompleted { get; private set; }

    public static PhaseProcess Build()
    {
        var step = new PhaseProcess();
        step.scrollRect = Kit.ScrollList(step._phaseInfoController.Wide());
        step._lists.With(step.scrollRect);
        step.Page(step._phaseProgessionNodeController, step._lists, step._tooltipWidget).Padded(Gap.Large, Gap.Small);
        return step;
    }

    /// <summary>The list reads the theme's save, so call this before the round's end is saved.</summary>
    public void SetUp(KestroManager manager, Action? showParentDialog, Action? hideParentDialog, bool isCompleted)
    {
        (this.manager, this.isCompleted) = (manager, isCompleted);
        (_showParentDialog, _hideParentDialog) = (showParentDialog, hideParentDialog);
        var themeModelId = manager.ThemeModel.id;
        _phaseProgessionNodeController.Setup(themeModelId);
        // The seats of this match as the round found them, not the place's saved game: a stranger's table online keeps
        // none, and a match that ends early, as when the others leave, has moved on from it.
        _phaseProgessionNodeController.AvatarIndicators.Setup(ThemeProgressData.FromMatch(manager, _avatarManager.ActivedCharacterId));
        _phaseInfoController.Setup(themeModelId);
        _lists.With(Kit.Column(PointsCard.Build(manager)).Padded(Gap.Small));
        ScrollToCurrentPlayerPhaseIfNeeded(withAnimation: false);
    }

    /// <summary>Hands over a page of presents, to be opened before this one runs.</summary>
    public void SetupPersentProcess(SummaryContentMovingController movingController, PresentProcess presentProcess) =>
        (this.movingController, this.presentProcess) = (movingController, presentProcess);

    public string GetThemeModelByBackgroundId(string backgroundId) =>
        _themeManager.GameThemeModels.Find(theme => theme.inGameBackground == backgroundId)?.id ?? "";

    public override IEnumerator AwakeProcess()
    {
        if (presentProcess == null || movingController == null)
            yield break;
        ScrollToCurrentPlayerPhaseIfNeeded(withAnimation: false);
        yield return WaitForSecondsOrPress(timeOpenBox);
        movingController.GotoProcess(presentProcess.Owner);
        yield return Wait.Seconds(movingController.timeAnim);
        yield return presentProcess.AwakeProcess();
        yield return presentProcess.StartProcess();
        movingController.GotoProcess(Owner);
        yield return Wait.Seconds(movingController.timeAnim);
        presentProcess.Shrunk();
    }

    public override IEnumerator StartProcess()
    {
        if (manager == null)
            yield break;
        yield return WaitForSecondsOrPress(OpeningPause);
        if (manager.LocalPlayer is { IsCompleting: true } user)
            yield return ShowRoundPrize(manager.ThemeModel, user.CompletedPhases.Count);
        yield return MovePlayersOn(manager);
    }

    protected override void OnEnabled() => PhaseInfoItem.OnWheelButtonClick += OnClickReward;

    protected override void OnDisabled() => PhaseInfoItem.OnWheelButtonClick -= OnClickReward;

    void OnClickReward(int phaseIndex, SceneObject target)
    {
        if (manager == null || !target.IsUnder(Owner))
            return;
        _tooltipWidget.SetupToolTip(phaseIndex + 1, manager.ThemeModel.id);

        // The page's window would cut the tooltip off; the dialog's body keeps it below the header.
        var dialog = Owner.GetInParents<BaseDialog>()?.Owner;
        _tooltipWidget.UpdatePosition(target, dialog?.Find("Frame/Body") ?? dialog);
    }

    IEnumerator ShowRoundPrize(GameThemeModel theme, int completedPhases)
    {
        var bundleId = theme.themeRewardConfigs?.FindLast(prize => prize.roundCompleted == completedPhases)?.rewardBundleId;
        if (string.IsNullOrEmpty(bundleId))
            yield break;
        _phaseInfoController.GetCurrentPhaseInfoItem()?.ShowHighlightAnim();
        yield return Wait.Seconds(HighlightTime);
        yield return CoveringProcess.Cover(
            _hideParentDialog, () => _dialogManager.Show(Dialogs.PrizeWheelDialog, theme, bundleId), _showParentDialog);
    }

    IEnumerator MovePlayersOn(KestroManager match)
    {
        // The table's count, not the save: a finished match has no save any more, which would read as the first phase.
        if (match.LocalPlayer is { } user)
            _phaseInfoController.UpdateCurrentPhase(user.CompletedPhases.Count);
        ScrollToCurrentPlayerPhaseIfNeeded(withAnimation: true);
        foreach (var seat in match.Players.Where(seat => seat.IsCompleting))
        {
            if (seat.CompletedPhases.Count < match.TotalPhases)
                _gameEvent.Track(GameEvent.Sound.Progression_Next);
            yield return _phaseProgessionNodeController.ShowAnimationForCompletePhase(seat.PositionIndex);
        }
        yield return WaitForSecondsOrPress(ClosingPause);
    }

    void ScrollToCurrentPlayerPhaseIfNeeded(bool withAnimation)
    {
        if (manager?.LocalPlayer?.CompletedPhases.Count is not > MIN_PHASES_TO_SCROLL
            || _phaseInfoController.GetCurrentPhaseInfoItem() is not { } row)
            return;

        LayoutSystem.Flush();
        var content = scrollRect.Content;
        var depth = -content.WorldToLocal(row.Owner.Position).Y - row.Owner.Size.Y;
        var position = content.AnchoredPosition with { Y = Math.Clamp(depth, 0, scrollRect.Hidden.Y) };
        if (withAnimation)
            content.MoveAnchoredTo(position, ScrollTime);
        else
            content.AnchoredPosition = position;
    }
}
