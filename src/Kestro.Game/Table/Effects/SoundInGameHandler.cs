/*
 * Listens to the game's events from its creation to its destruction and answers some of them with
 * a sound event through the same manager. HandleEvent sorts them by id, passing state changes to
 * OnStateChanged and moves to OnMove, and both ignore what they have no sound for.
 */
namespace Kestro.Table.Effects;

/// <summary>Turns what happens at the table into sound events: the theme's tune, a draw, a finished phase.</summary>
public sealed class SoundInGameHandler : InjectableMono, IGameEventHandler
{
    [Inject] GameEventManager _gameEvent = null!;

    public void HandleEvent(int eventId, object? data)
    {
        // The id and the type of the data both have to match, so null or data of another type is
        // passed over in silence.
        if (eventId == GameEvent.Game.ChangeState && data is ChangeStateArgument change)
            OnStateChanged(change);
        else if (eventId == GameEvent.Game.InGameEvent && data is InGameEventArgument move)
            OnMove(move);
    }

    protected override void OnCreated() => _gameEvent.AddListener(this);

    protected override void OnDestroyed() => _gameEvent.RemoveListener(this);

    void OnStateChanged(ChangeStateArgument change)
    {
        switch (change.ChangeStateType, change.CurrentGameState)
        {
            case (ActionStateType.Enter, GameState.START or GameState.RESUME):
                _gameEvent.Track(GameEvent.Sound.Enter_Game, change.GameManager.ThemeModel.id);
                break;
            case (ActionStateType.Enter, GameState.END):
                _gameEvent.Track(GameEvent.Sound.Exit_Game, change.GameManager.ThemeModel.id);
                break;
            // The draw is heard as its state is left, not as it is entered.
            case (ActionStateType.Exit, GameState.DRAW_CARD):
                _gameEvent.Track(GameEvent.Sound.InGame_Draw_Card);
                break;
        }
    }

    void OnMove(InGameEventArgument move)
    {
        if (move is not { ExecuteType: EventExecuteType.EXECUTE, EventType: IngameEventType.PHASE_COMPLETE })
            return;
        // When nobody is playing the pattern fails, so the opponent's sound is chosen.
        _gameEvent.Track(move.GameManager.Playing is { IsUser: true }
            ? GameEvent.Sound.InGame_Player_Complete_Phase
            : GameEvent.Sound.InGame_Opponent_Complete_Phase);
    }
}
