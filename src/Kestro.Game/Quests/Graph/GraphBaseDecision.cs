using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Tamberlo.GameKit.QuestSystem.Graph.Decision;

/// <summary>A condition under which a graph leaves a state, and where it then goes.</summary>
public abstract class GraphBaseDecision
{
    public string? NextStateName;

    [JsonIgnore]
    public GraphState? NextState
    {
        get;
        set
        {
            field = value;
            NextStateName = value?.StateName ?? NextStateName;
        }
    }

    [JsonIgnore] public GraphState CurrentState { get; internal set; } = null!;

    /// <summary>Runs each time the state is about to be entered.</summary>
    public virtual void Initialize(GraphState currentState) => CurrentState = currentState;

    public abstract bool Decide();

    /// <summary>The graph's run is over.</summary>
    public virtual void Release() { }

    /// <summary>Where a graph editor has drawn this decision to lead.</summary>
    [JsonIgnore] public GraphState? Connection { get; private set; }

    /// <summary>Leads to a state; never to none, to its own state, or twice.</summary>
    public void Connect(GraphState state)
    {
        if (state is null || state == CurrentState || IsConnectedTo(state))
            return;
        (Connection, NextState) = (state, state);
        state.connections.Add(this);
        CurrentState?.FSM?.OnCreateConnection(this, state);
    }

    public void Disconnect(GraphState state)
    {
        if (Connection != state && NextState != state)
            return;
        state.connections.Remove(this);
        (Connection, NextState) = (null, null);
        NextStateName = null;
        CurrentState?.FSM?.OnRemoveConnection(this, state);
    }

    public void ClearConnections()
    {
        if (Connection is { } target)
            Disconnect(target);
    }

    public bool IsConnectedTo(GraphState state) => Connection == state;

    /// <summary>Drops a connection to a state that no longer takes it.</summary>
    public void VerifyConnection()
    {
        if (Connection is { } target && !target.connections.Contains(this))
            (Connection, NextState) = (null, null);
    }

    public virtual void Redirect(List<GraphState> oldStates, List<GraphState> newStates) { }
}

/// <summary>Holds once the state's actions are done; never for a sequence without any.</summary>
public class StateFinshedDecision : GraphBaseDecision
{
    public override bool Decide() => CurrentState.IsSequence
        ? CurrentState.ActiveAction is { Finished: true } action && action == CurrentState.ActiveActions[^1]
        : CurrentState.ActiveActions.TrueForAll(action => action.Finished);
}
