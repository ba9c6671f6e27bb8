using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Match.Online;

/// <summary>
/// The summary between the rounds of an online match: every player's phase, the round's experience, and a shared countdown
/// to the next deal, which starts once everybody is ready, once another game has started it, or once the time is up.
/// </summary>
public sealed partial class PhaseSummaryMultiplayerDialog : BaseDialog
{
    const float StartDelay = 0.5f;
    const float FadeTime = 0.25f;

    [Inject] GameData _gameData = null!;
    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toasts = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] GameEventManager _gameEvent = null!;

    readonly LevelUpGifts _gifts = LevelUpGifts.ForOnline();

    /// <summary>The player panels by user id.</summary>
    public readonly Dictionary<string, PlayerEndingPhase> PlayerEndPhaseViews = [];

    GameView? gameView;
    Action? actionNextPhase;
    float xpGained;
    bool isLevelUp;
    MultiplayerConfig multiplayerConfig = new();
    PhaseProcess? _phaseProcess;
    SummaryStepWalk? _steps;

    public KestroManager? Manager => gameView?.Manager;

    bool IsMatchOver => Manager?.IsEndGame() == true;

    /// <summary>The chain of steps and the walk along it, made once the summary has its services.</summary>
    public SummaryStepWalk Steps => _steps ??= NewWalk();

    /// <summary>The steps are done and the next-round button is up.</summary>
    public bool HasWalked => _steps?.HasEnded == true;

    /// <summary>The arguments are the table, the request for the next round, the experience gained and whether it made a level.</summary>
    public override void OnShow(object?[] args)
    {
        if (args is not [GameView view, Action goOn, float gained, bool levelUp, ..])
            return;
        (gameView, actionNextPhase, xpGained, isLevelUp) = (view, goOn, gained, levelUp);
        multiplayerConfig = _gameData.GetGlobalData<MultiplayerConfig>();
        view.gameUI.Alpha = 0;
        movingController.timeAnim = animController.animTimeProcessChanging;
        CallLater(StartDelay, Steps.StartPhaseProcess);

        BuildChain(view.Manager);
        BuildPlayers(view.Manager);
        ShowOutcome(view.Manager);
        if (!IsMatchOver)
            StartHandshake(view.Manager);
    }

    public override void OnHide(object?[] args)
    {
        if (!IsMatchOver && gameView.Exists())
            gameView.gameUI.Alpha = 1;
        _room.Unsubscribe();
        var then = onHide;
        onHide = null;
        then?.Invoke();
    }

    public override void OnBackKeyPressed() { }

    public void showDialogWithAnimation() => _canvasGroup.FadeTo(1, FadeTime);

    public void hideDialogWithAnimation() => _canvasGroup.FadeTo(0, FadeTime);

    /// <summary>Takes the gifts that wait to be shown, one reward an item. Features and places are kept back for their toasts.</summary>
    public List<Reward> GetRewards(BundleRewardGiveType kind) => _gifts.Take(_rewardManager, _itemDatabase, kind);

    /// <summary>The unlocks kept back for toasts so far.</summary>
    internal IReadOnlyList<GameItem> UnlocksToToast => _gifts.Unlocks;

    /// <summary>A tap meant for a step's own dialog over the summary does not move the summary on.</summary>
    protected override void OnUpdate()
    {
        if (Input.WasPressed(PointerButton.Left) && !IsStepDialogOver)
            _steps?.OnTap();
    }

    void BuildChain(KestroManager manager)
    {
        expProcess.SetUp(_levelManager.GetListExpProcessData(xpGained));
        Steps.Add(expProcess);
        if (isLevelUp)
        {
            var levelUp = Owner.Scene!.Container.Inject(new LevelUpProcessV4());
            levelUp.Initialize((int)_levelManager.GetCurrentLevel(), GetRewards(BundleRewardGiveType.LEVE_UP_SEQUENCE),
                showDialogWithAnimation, hideDialogWithAnimation);
            Steps.Add(levelUp);
        }

        // The strip opens on its first page, the experience, and each later step slides in after it.
        _phaseProcess = movingController.AddPage(PhaseProcess.Build());
        _phaseProcess.SetUp(manager, showDialogWithAnimation, hideDialogWithAnimation, isCompleted: false);
        _phaseProcess.canvasGroup.BlocksInput = true;
        Steps.Add(_phaseProcess);
        if (IsMatchOver)
        {
            var result = Owner.Scene!.Container.Inject(new GameResultProcess());
            result.Initialize(manager, showDialogWithAnimation, hideDialogWithAnimation);
            Steps.Add(result);
            _phaseProcess.canvasGroup.BlocksInput = false;
        }
        Steps.InitAll();
    }

    /// <summary>The local player first, then the others in seat order, each facing the first.</summary>
    void BuildPlayers(KestroManager manager)
    {
        var seats = manager.Players.Where(seat => !seat.Argument.IsEnemy || seat.IsUser)
            .OrderBy(seat => seat.IsUser ? -1 : seat.Idx);
        foreach (var seat in seats)
        {
            var panel = PlayerEndingPhase.Build();
            panel.Owner.SetParent(playerHolder);
            panel.Setup(seat.Argument with { });
            if (seat.IsUser)
                panel.PlayerName = Texts.Get(Multiplayer_Context.You);
            else
                panel.Flip();
            panel.IsCompletedPhase = seat.IsCompleting;
            PlayerEndPhaseViews[seat.Argument.UserId] = panel;
        }
    }

    void ShowOutcome(KestroManager manager)
    {
        var user = manager.LocalPlayer!;
        var didWell = IsMatchOver ? manager.PlayerRank(user.Idx) == 0 : user.IsCompleting;
        txtResult.Text = Texts.Get(
            IsMatchOver ? didWell ? EndOfMatch_Context.match_complete : EndOfMatch_Context.match_lost
            : didWell ? EndOfMatch_Context.phase_completed
            : EndOfMatch_Context.phase_incompleted);
        avatarHolder.Init(_avatarManager.ActivedAvatarID);
        avatarHolder.CharacterAvatar?.AnimationCharacter.PlayAnimation(didWell ? AnimType.Idle : AnimType.Sad, true, true);
        winTextHolder.SetActive(true);
        if (!IsMatchOver)
            _gameEvent.Track(didWell ? GameEvent.Sound.Round_Win : GameEvent.Sound.Round_Lose);
    }

    SummaryStepWalk NewWalk()
    {
        var walk = new SummaryStepWalk(this, movingController, animController, null, _gameEvent, SummaryWalkRules.Online);
        walk.ExperienceReached += ShowUnlockToasts;
        walk.Ended += EndWalk;
        return walk;
    }

    /// <summary>The next-round button pops up once the last step is over.</summary>
    void EndWalk()
    {
        _phaseProcess?.canvasGroup.BlocksInput = true;
        nextPhase.SetActive(true);
        nextPhase.LocalScale = Vector3.Zero;
        nextPhase.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
    }

    void ShowUnlockToasts() => _gifts.ShowToastsOnce(_toasts);
}
