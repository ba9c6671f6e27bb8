namespace Kestro.CardGame;

public partial class KestroManager
{
    const string SimulationStateName = "SIMULATION_STATE";

    CardGameState? _simulationStartState;

    public CardGameState StartState { get; } = new(GameState.START, new HandleCreateSeed());
    public CardGameState ResumeState { get; } = new(GameState.RESUME, new LoadGame());
    public CardGameState SetupState { get; } = new(GameState.SETUP, new SetupCards());
    public CardGameState PreRoundStartState { get; } = new(GameState.PRE_ROUND_START, new SetupRound());
    public CardGameState RoundStartState { get; } = new(GameState.ROUND_START, new ShuffleDeck(), new DealCard());
    public CardGameState PhaseSelectState { get; } = new(GameState.PHASE_SELECT, new HandlePhaseSelect());
    public CardGameState FirstStartState { get; } = new(GameState.CHECK_FIRST_START_POWER_UP, new FirstStartPowerUp());
    public CardGameState SwitchPlayerState { get; } = new(GameState.SWITCH_PLAYER, new DetermineNextPlayer());
    public CardGameState SkippingState { get; } = new(GameState.SKIPPING, new HandleSkippingState());
    public CardGameState CardExchangeState { get; } = new(GameState.CARD_EXCHANGE, new HandleCardExchange());
    public CardGameState DrawCardState { get; } = new(GameState.DRAW_CARD, new HandleDrawCard());
    public CardGameState DrawPowerUpCardState { get; } = new(GameState.DRAW_POWER_UP_CARD, new HandleDrawPowerUpCard());
    public CardGameState PlayingState { get; } = new(GameState.PLAYING, new HandlePlayingCard());
    public CardGameState MultiSkipState { get; } = new(GameState.MULTI_SKIP, new HandleMultiSkip());
    public CardGameState ReviveState { get; } = new(GameState.REVIVE, new HandleRevive());

    public CardGameState PowerUpReshuffleState { get; } = new(GameState.POWER_UP_SHUFFLE,
        new HandlePowerUpReshuffle(), new ReturnAllCardsForReshuffle(), new ResetRoundPowerUpReshuffle(),
        new ShuffleDeck(), new DealCard());

    public CardGameState RoundCompleteState { get; } =
        new(GameState.ROUND_COMPLETE, new HandleRoundComplete(), new ReturnAllCards(), new HandleRank());

    public CardGameState EndState { get; } = new(GameState.END, new HandleRank());

    /// <summary>The match stands in this state and has not yet had the move that ends it.</summary>
    public bool IsWaitingIn(CardGameState state) => State == state && state.Operation != null;

    /// <summary>
    /// The playing seat has drawn and its turn goes on: it waits in the play, or is about to enter it. A save taken now
    /// resumes in the play of this turn.
    /// </summary>
    public bool IsWithinTurnPlay =>
        Playing != null
        && (IsWaitingIn(PlayingState)
            || HasLeft(DrawCardState) || HasLeft(DrawPowerUpCardState));

    // Its last step is done and the next state waits for the table to let go.
    bool HasLeft(CardGameState drawState) => State == drawState && drawState.Operation == null && m_NextState == PlayingState;

    /// <summary>Makes this a copy for the computer players: it starts from snapshots and stops at the end of the round.</summary>
    public void SimulationSetup(GameAgrument argument)
    {
        Agrument = argument;
        IsSimulation = true;
        _simulationStartState = new CardGameState(SimulationStateName, new LoadGame()) { NextState = SwitchPlayerState.NextState };
        RoundCompleteState.NextState = null;
    }

    /// <summary>Loads a snapshot. The caller steps the match on by releasing the simulation's pause key.</summary>
    public void SimulationStart(GameAgrument argument)
    {
        Agrument = argument;
        asyncPowerUp = AsyncPowerUp.None;
        ClearPauseKeys();
        m_NextState = _simulationStartState;
        Request();
    }

    void Initialize()
    {
        LinkRoundStates();
        LinkTurnStates();
        new SetPartners().Handle(this);
        m_NextState = Agrument.IsNewGame ? StartState : ResumeState;
    }

    void LinkRoundStates()
    {
        StartState.NextState = new NextState(SetupState);
        SetupState.NextState = new NextState(PreRoundStartState);
        PreRoundStartState.NextState = new NextState(RoundStartState);
        RoundStartState.NextState = new PhaseSelectOrSwitchPlayer(PhaseSelectState, FirstStartState);
        PhaseSelectState.NextState = new NextState(FirstStartState);
        FirstStartState.NextState = new NextState(SwitchPlayerState);
        ReviveState.NextState = new ReviveNextState(RoundCompleteState, PowerUpReshuffleState);
        PowerUpReshuffleState.NextState = new NextState(DrawCardState);
        RoundCompleteState.NextState = new EndGameOrNewRound(EndState, PreRoundStartState);
    }

    void LinkTurnStates()
    {
        var afterTurn =
            new PlayingNextState(RoundCompleteState, SwitchPlayerState, ReviveState, MultiSkipState, PowerUpReshuffleState);
        SwitchPlayerState.NextState = new SwitchPlayerNextState(SkippingState, DrawCardState, CardExchangeState);
        SkippingState.NextState = new NextState(SwitchPlayerState);
        CardExchangeState.NextState = new NextState(DrawCardState);
        DrawCardState.NextState = new DrawCardNextState(PlayingState, DrawPowerUpCardState, PowerUpReshuffleState);
        DrawPowerUpCardState.NextState = new NextState(PlayingState);
        PlayingState.NextState = afterTurn;
        MultiSkipState.NextState = new NextState(DrawCardState);
        ResumeState.NextState = new ResumeNextState(afterTurn, RoundStartState, PreRoundStartState, PlayingState);
    }
}
