/*
 * Carries what the table reports to the event manager: GameView builds a ChangeStateArgument when
 * the match leaves or enters a state, and an InGameEventArgument around each command. The latter
 * works out its text and its kind once, while it is constructed.
 */
using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Scene;

public enum ActionStateType { Enter, Exit }

/// <summary>The payload of <see cref="GameEvent.Game.ChangeState"/>.</summary>
public sealed record ChangeStateArgument(ActionStateType ChangeStateType, GameState CurrentGameState, KestroManager GameManager);

public enum EventExecuteType { PRE_EXECUTE, EXECUTE }

public enum IngameEventType
{
    /// <summary>
    /// Counting goes on from -1, so PHASE_COMPLETE is 0 and USE_REVIVE is 6. An unset value
    /// therefore reads as PHASE_COMPLETE, not NONE_SET.
    /// </summary>
    NONE_SET = -1,
    PHASE_COMPLETE,
    ADD_MORE_CARD,
    DISCARD,
    DRAW_CARD,
    DRAW_SAVE_CARD,
    SAVE_CARD,
    USE_REVIVE,
}

/// <summary>The payload of <see cref="GameEvent.Game.InGameEvent"/>, sent before and after every move.</summary>
public sealed class InGameEventArgument(EventExecuteType executeType, KestroManager manager, ICommand? command)
{
    public EventExecuteType ExecuteType { get; } = executeType;

    public KestroManager GameManager { get; } = manager;

    /// <summary>Describes the move; empty once it has been made.</summary>
    public string Info { get; } = executeType == EventExecuteType.PRE_EXECUTE ? command?.GetInfo(manager) ?? "" : "";

    /// <summary>
    /// A null command matches none of the types and gives NONE_SET, as does a move not listed here.
    /// </summary>
    public IngameEventType EventType { get; } = command switch
    {
        CompletingPhase => IngameEventType.PHASE_COMPLETE,
        AddMoreCard => IngameEventType.ADD_MORE_CARD,
        Discard => IngameEventType.DISCARD,
        DrawCard => IngameEventType.DRAW_CARD,
        DrawSavedCard => IngameEventType.DRAW_SAVE_CARD,
        SaveCard => IngameEventType.SAVE_CARD,
        UseRevive => IngameEventType.USE_REVIVE,
        _ => IngameEventType.NONE_SET,
    };
}
