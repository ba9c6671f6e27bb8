/*
 * Builds the graph that plays an action for each state of the match. GameView sends the name of
 * the state just entered, and the graph goes to the node of that name from wherever it is. The end
 * of the match and the exit event both lead to Leaving, which stops play and loads the main menu.
 */
namespace Kestro.Table.Scene;

/// <summary>The table's flow: a state for each state of the match, entered by its name, and the way home.</summary>
public static class TableGraph
{
    public const string ViewName = "ingame_view";

    public const string GotoRoundComplete = "GOTO_ROUND_COMPLETE";
    public const string ExitToMainMenu = "EXIT_TO_MAIN_MENU";
    public const string CheckTutorial = "CHECK_TUTORIAL";

    const string Entering = "Entering";
    const string Leaving = "Leaving";

    public static StateGraph Build(GameView gameView, PowerUpAnim headStartBanner, AttachPrefab multiSkipBanner)
    {
        var graph = new StateGraph();
        graph.State(Entering, Announce(GameEvent.View.SceneEnter));

        Show(GameState.START, new StartGameAction());
        Show(GameState.RESUME, new ResumeAction());
        Show(GameState.SETUP, new SetupAction());
        Show(GameState.PRE_ROUND_START, new PreRoundStartAction());
        Show(GameState.ROUND_START, new RoundStartAction());
        Show(GameState.PHASE_SELECT, new PhaseSelectAction());
        Show(GameState.CHECK_FIRST_START_POWER_UP, new CheckHeadStartPowerupAction(headStartBanner));
        Show(GameState.SWITCH_PLAYER, new SwitchPlayerAction());
        Show(GameState.SKIPPING, new SkippingAction());
        Show(GameState.CARD_EXCHANGE, new CardExchangeAction());
        Show(GameState.DRAW_CARD, new DrawCardAction());
        Show(GameState.DRAW_POWER_UP_CARD, new DrawPowerUpCardAction());
        Show(GameState.PLAYING, new PlayingAction());
        Show(GameState.MULTI_SKIP, new MultiSkippingAction(multiSkipBanner));
        Show(GameState.REVIVE, new ReviveAction());
        Show(GameState.POWER_UP_SHUFFLE, new PowerUpReshuffleAction());
        Show(GameState.ROUND_COMPLETE, new RoundCompleteAction());
        Show(GameState.END, new EndAction()).Then(Leaving);
        // While GameView forces the round to end, it sends this event instead of the state's own
        // name, so the table shows the summary whichever state the match enters.
        graph.OnAny(GotoRoundComplete, nameof(GameState.ROUND_COMPLETE));

        graph.OnAny(ExitToMainMenu, Leaving);
        graph.State(Leaving, new LeaveTableAction(gameView));
        return graph;

        StateNode Show(GameState state, BaseAction action)
        {
            action.gameView = gameView;
            // Event and node share the enum's name: entering DRAW_CARD sends "DRAW_CARD", which
            // leads to the node "DRAW_CARD". A match state named otherwise would find no node.
            graph.OnAny($"{state}", $"{state}");
            return graph.State($"{state}", action);
        }
    }

    static GameEventTrackingAction Announce(int eventId) =>
        new(eventId) { argType = GameEventTrackingAction.ArgType.GraphObject, dataObj = ViewName };

    /// <summary>Stops the match where it stands, and goes home. The table lives on until the curtain has closed.</summary>
    sealed class LeaveTableAction(GameView gameView) : StateAction
    {
        [Inject] GameEventManager _gameEvent = null!;
        [Inject] AppHub _appHub = null!;

        /// <summary>
        /// Leaving can be reached from END and by the exit event; a second entry must not pause and
        /// load again.
        /// </summary>
        bool _hasLeft;

        public override void OnEnter()
        {
            if (_hasLeft)
                return;
            _hasLeft = true;
            // The player may leave before a match exists, as when the online room was gone, and
            // Manager is null then.
            if (gameView.HasMatch)
                gameView.Manager.Pause(GameController.ForcePauseKey);
            // The controllers keep a paused flag of their own, as pausing the manager does not
            // stop a move within the current state.
            gameView.PauseEnemy();
            _gameEvent.Track(GameEvent.View.SceneExit, ViewName);
            _appHub.LoadContext(Contexts.MainMenu);
        }
    }
}
