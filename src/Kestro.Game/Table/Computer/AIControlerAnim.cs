using Kestro.Commands;

namespace Kestro.Table.Computer;

/// <summary>Shows the moves of another seat that take time.</summary>
public interface IMoveAnimator
{
    /// <summary>Shows the phase being laid; the caller then makes the move.</summary>
    IEnumerator CompletingPhase(CompletingPhase command);

    /// <summary>Shows the exchange and makes the move.</summary>
    IEnumerator Routine_CardExchange(CardExchangeCommand command);
}

/// <summary>Plays a seat of the live table at a watchable pace: a computer, a remote player or the tutorial's script.</summary>
public class AIControlerAnim : AIController, IGameEventHandler
{
    const string TutorialFlowCTheme = "theme_tutorial_c";
    const float SpeedChangeDelay = 0.5f;

    /// <summary>While set, a delay that has run out waits before it acts.</summary>
    public bool paused;

    /// <summary>Set while the table holds the match for the player (a dialog, the side drawer): the seat waits as it does while paused.</summary>
    public bool IsHeldByTable { get; set; }

    bool IsHeld => paused || IsHeldByTable;

    readonly Queue<Command?> _networkCommands = new();
    [Inject] GameEventManager _gameEvent = null!;
    Queue<Command> _commandsTutorial = new();
    PlayCardAnimConfig playCardAnimConfig = new();

    /// <summary>Set by the table; without one, moves are made at once.</summary>
    public IMoveAnimator? CardAnimationManager { get; set; }

    public bool IsRemote => Player.IsRemote;

    bool IsScripted => _commandsTutorial.Count > 0;

    public bool IsTutorialFlowC() => Manager.ThemeModel.id == TutorialFlowCTheme;

    public Card? GetCardById(int id) => Manager.FindCard(id);

    /// <summary>While these moves last, the seat plays only when <see cref="RequestDequeue"/> is called.</summary>
    public void SetupCommands(Queue<Command> commands) => _commandsTutorial = commands;

    public void RequestDequeue()
    {
        if (_commandsTutorial.TryDequeue(out var command))
            OnMakeDecisionFinish(command);
    }

    /// <summary>A move from the seat's remote player. It is checked when its time comes.</summary>
    public void QueueNetworkCommand(Command? command) => _networkCommands.Enqueue(command);

    public override void RequestDrawCard(Player player)
    {
        if (IsScripted)
            return;
        if (IsTutorialFlowC())
            After(playCardAnimConfig.requestDrawCardDelay, DrawWithoutSearch);
        else
            AwaitPeerOr(() => After(playCardAnimConfig.requestDrawCardDelay, () => MakeDecision(WhenFree(Manager.Execute))));
    }

    public override void RequestPlayCard(Player player)
    {
        if (!IsScripted)
            AwaitPeerOr(PlayCard);
    }

    public override void RequestNextPlayCard(Player player)
    {
        if (!IsScripted)
            AwaitPeerOr(() => After(playCardAnimConfig.requestNextPlayCardDelay, NextPlayCard));
    }

    public override void RequestCardExchange(Player player) =>
        AwaitPeerOr(() => After(playCardAnimConfig.playCardDelay, DecideAndShow));

    public override void RequestPhaseSelect(Player player) => AwaitPeerOr(() => base.RequestPhaseSelect(player));

    public override void RequestRevive(Player player) => AwaitPeerOr(() => base.RequestRevive(player));

    public void OnMakeDecisionFinish(Command command)
    {
        if (CardAnimationManager is { } phaseAnimator && command is CompletingPhase phase)
            StartRoutine(CompletePhaseAnim(phaseAnimator, phase));
        else if (CardAnimationManager is { } exchangeAnimator && command is CardExchangeCommand exchange)
            StartRoutine(exchangeAnimator.Routine_CardExchange(exchange));
        else
            Manager.Execute(command);
    }

    public void UpdateGameSpeed()
    {
        playCardAnimConfig = _gameData.SpeedConfig().playCard;
        playCardAnimConfig.Validate();
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId is GameEvent.Game.Resume_Game or GameEvent.Game.Start_Round)
            UpdateGameSpeed();
        else if (eventId == GameEvent.Button.Setting_Game_Speed && Owner.ActiveInHierarchy)
            After(SpeedChangeDelay, UpdateGameSpeed);
    }

    protected override void OnCreated()
    {
        _gameEvent.AddListener(this);
        UpdateGameSpeed();
    }

    protected override void OnDestroyed() => _gameEvent.RemoveListener(this);

    protected override void PlayCard() =>
        After(playCardAnimConfig.playCardDelay, IsTutorialFlowC() ? DiscardWithoutSearch : DecideAndShow);

    protected override void NextPlayCard() => After(playCardAnimConfig.nextPlayCardDelay, () => MakeDecision(WhenFree(Manager.Execute)));

    void DecideAndShow() => MakeDecision(WhenFree(OnMakeDecisionFinish));

    /// <summary>A move decided while the table holds the match is made once it lets go.</summary>
    Action<Command> WhenFree(Action<Command> act) => command =>
    {
        if (IsHeld)
            StartRoutine(ActWhenFree(() => act(command)));
        else
            act(command);
    };

    IEnumerator ActWhenFree(Action action)
    {
        while (IsHeld)
            yield return null;
        action();
    }

    void DrawWithoutSearch() => Manager.Execute(Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck));

    void DiscardWithoutSearch() => Manager.Execute(Factory.CreateDiscardCommand(Player.Hand.FirstCard!, Discard.NoTarget));

    void After(float delay, Action action) => StartRoutine(DelayTimeProcess(delay, action));

    void AwaitPeerOr(Action playAsComputer)
    {
        if (IsRemote)
            StartRoutine(RequestForCommand());
        else
            playAsComputer();
    }

    IEnumerator DelayTimeProcess(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        while (IsHeld)
            yield return null;
        action();
    }

    IEnumerator CompletePhaseAnim(IMoveAnimator animator, CompletingPhase command)
    {
        yield return animator.CompletingPhase(command);
        Manager.Execute(command);
    }

    // A refused move is no answer, so the wait goes on.
    IEnumerator RequestForCommand()
    {
        while (true)
        {
            yield return Wait.Until(() => _networkCommands.Count > 0);
            var command = _networkCommands.Dequeue();
            if (command != null && IsAcceptedFromPeer(command))
            {
                OnMakeDecisionFinish(command);
                yield break;
            }
            Log.Warning($"Refused a move from seat {Player.Idx}: {command?.Info()}");
        }
    }

    // A discard of a card that the seat lacks still ends its turn: the move itself takes another card.
    bool IsAcceptedFromPeer(Command command) =>
        command is Discard ? Manager.IsWaitingFor(Player) && command.IsValid(Manager) : Manager.IsLegalMove(Player, command);
}
