using Kestro.Commands;
using Tamberlo.GameKit.CardGame;
using Tamberlo.GameKit.Match;

namespace Kestro;

/// <summary>The root of the table: it owns the match, and tells the table's graph of every state that the match enters.</summary>
public partial class GameView : InjectableMono, ICommandListener
{
    /// <summary>The name under which the tutorial finds the table.</summary>
    public const string MarkName = "GameView";

    public const string PauseKey = "PauseByGameView";
    public const string TutorialPauseKey = "PauseByTutorial";

    /// <summary>What keeps a shared match together; it does nothing at a table that is not shared.</summary>
    public Networking.KestroMultiplayerManager OnlinePlay { get; internal set; } = null!;

    [Inject] GameData _gameData = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] CardThemeKestroManager _cardThemes = null!;

    readonly List<string> _heldKeys = [];
    Routine? _pendingPress;
    int numberOfHittingCard;
    bool _isForcedToEnd;

    /// <summary>Raised once, when the views show the match's seats and piles.</summary>
    public event Action? OnBindingComplete;

    /// <summary>Null until the match starts, a frame or more after the scene; see <see cref="HasMatch"/>.</summary>
    public KestroManager Manager { get; private set; } = null!;

    public bool HasMatch => Manager != null;

    /// <summary>Cleared by a lesson: the round then starts without the power-ups' offer.</summary>
    public bool IsShowPowerUps { get; set; } = true;

    public GameThemeModel GameTheme { get; private set; } = null!;

    public CardFrontConfig? CardFrontConfig { get; private set; }

    /// <summary>The seat whose melds are open in the zoom.</summary>
    public PlayerUIView? PlayerInZoomDialog { get; set; }

    /// <summary>Zoomed seats are closing, and a skip choice or a discard waits for them.</summary>
    public bool isCleanUpZoom { get; set; }

    public bool interactable
    {
        get => gameUI.Interactable;
        set => gameUI.Interactable = value;
    }

    /// <summary>Some seat is in the middle of its turn.</summary>
    public bool CanInteractWithUI => HasMatch && (Manager.State == Manager.DrawCardState || Manager.State == Manager.PlayingState);

    public bool IsTutorialTheme() => GameThemeModelEx.IsLessonTheme(Manager.ThemeModel.id);

    public bool IsAllowAsyncPowerUp(int type) => true;

    /// <summary>Holds the match for a reason, a dialog's name say, which the held keys then show.</summary>
    public void Pause(string pauseKey)
    {
        var entry = EntryFor(pauseKey);
        _heldKeys.Add(entry);
        Manager.Pause(entry);
        HoldComputers();
    }

    /// <summary>Gives back what that reason holds or, given another, the table's latest hold.</summary>
    public void UnPause(string pauseKey)
    {
        var entry = EntryFor(pauseKey);
        if (!_heldKeys.Contains(entry) && _heldKeys.Count > 0)
            entry = _heldKeys[^1];
        _heldKeys.Remove(entry);
        Manager.UnPause(entry);
        HoldComputers();
    }

    // The pause holds the match between two states; the computer seats would still make the move of the state they are
    // in, so they wait with it.
    void HoldComputers() => AIControllers.ForEach(controller => controller.IsHeldByTable = _heldKeys.Count > 0);

    public void PauseEnemy() => AIControllers.ForEach(controller => controller.paused = true);

    public void UnPauseEnemy() => AIControllers.ForEach(controller => controller.paused = false);

    public void PowerUpCardSkip() => Manager.Execute(new DrawPowerUpCardCommand(AsyncPowerUp.SkipCard));

    public void PowerUpCardWild() => Manager.Execute(new DrawPowerUpCardCommand(AsyncPowerUp.WildCard));

    public void PowerUpReshuffle() => Manager.Execute(new PowerUpReshuffleCommand());

    public void ShowPhaseDetailDialog() => ShowPausing(Dialogs.PhaseDetailDialog, GameTheme.id);

    public void ShowSettingDialog() => ShowPausing(Dialogs.InGameSettings, Manager);

    /// <summary>Ends the match at once in the user's favour, as when the tutorial is skipped.</summary>
    public void GotoRoundComplete() => ForceRoundComplete(everybodyLeft: false);

    /// <summary>Ends an online match that another player has left.</summary>
    public void GotoRoundCompleteCauseDisconect()
    {
        Comunity.DrawCardFinish();
        Reusable.DrawCardFinish();
        ForceRoundComplete(everybodyLeft: true);
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command) =>
        _gameEvent.Track(GameEvent.Game.InGameEvent, new InGameEventArgument(EventExecuteType.PRE_EXECUTE, Manager, command));

    public void OnExecute(ICardGameManager manager, ICommand command)
    {
        _gameEvent.Track(GameEvent.Game.InGameEvent, new InGameEventArgument(EventExecuteType.EXECUTE, Manager, command));
        if (command is AddMoreCard)
            _gameEvent.Track(GameEvent.Sound.InGame_HitCard, numberOfHittingCard++);
        else if (command is DrawCard)
            numberOfHittingCard = 0;
    }

    static string EntryFor(string pauseKey) => pauseKey == PauseKey ? PauseKey : $"{PauseKey} ({pauseKey})";

    protected override void OnCreated() => SeatOpponents();

    protected override void OnStarted() => StartRoutine(StartUp());

    protected override void OnDestroyed()
    {
        _cardThemes.CleanUpCache();
        if (CardFrontConfig != null)
            _assetManager.UnloadBundle(CardFrontConfig.CardfrontBundleName);
    }

    /// <summary>Dialogs open only during a turn, so a press between two turns waits a moment for the next.</summary>
    void InNextTurn(Action open)
    {
        const float Patience = 4;
        StopRoutine(_pendingPress);
        if (CanInteractWithUI)
            open();
        else
            _pendingPress = StartRoutine(OpenLater());

        IEnumerator OpenLater()
        {
            yield return Wait.Until(() => CanInteractWithUI, Patience);
            if (_dialogManager.TopDialog is null && EventSystem.Current.Enabled)
                open();
        }
    }

    /// <summary>
    /// A second press before the dialog is up opens nothing more, and holds no second key. Nothing opens over the question
    /// whether to leave, whose answer is awaited first.
    /// </summary>
    /// <summary>
    /// Whether the match waits behind the table's own dialogs. An online match does not: its turns keep the time that
    /// every player sees, and a player who reads the settings must not hold the others' table.
    /// </summary>
    public bool WaitsBehindDialogs => !Manager.IsMultiplayer;

    void ShowPausing(int dialog, object argument)
    {
        if (!CanInteractWithUI || GameController.isShowConfirmLeaveDialog || _moduleManager.IsWaiting(dialog)
            || _moduleManager.IsPresenting(dialog))
            return;
        var name = Modules.GetName(dialog);
        if (!WaitsBehindDialogs)
        {
            _moduleManager.Show(dialog, argument);
            return;
        }
        Pause(name);
        _moduleManager.Show(dialog, argument).OnHide(() =>
        {
            if (IsAlive)
                UnPause(name);
        });
    }

    void OnStateChanged(ICardGameState state)
    {
        _graph.Send(state.Name);
        TrackState(ActionStateType.Enter, state);
    }

    void OnPreviousStateChanged(ICardGameState state) => TrackState(ActionStateType.Exit, state);

    void OnStateChangedRoundComplete(ICardGameState state) => _graph.Send(TableGraph.GotoRoundComplete);

    void TrackState(ActionStateType type, ICardGameState state) =>
        _gameEvent.Track(GameEvent.Game.ChangeState, new ChangeStateArgument(type, Enum.Parse<GameState>(state.Name), Manager));

    /// <summary>The player leaves from the round's summary: the table no longer follows the match into its next state.</summary>
    public void StopFollowingStates() => Manager.onStateChanged -= OnStateChanged;

    void ForceRoundComplete(bool everybodyLeft)
    {
        // A skip and a lesson's ending can both ask; the round ends once.
        if (_isForcedToEnd)
            return;
        _isForcedToEnd = true;
        Manager.onStateChanged -= OnStateChanged;
        Manager.onStateChanged += OnStateChangedRoundComplete;
        Manager.Execute(new EndMatchNow(everybodyLeft));
        Manager.onStateChanged -= OnStateChangedRoundComplete;
        Manager.onStateChanged += OnStateChanged;
    }
}
