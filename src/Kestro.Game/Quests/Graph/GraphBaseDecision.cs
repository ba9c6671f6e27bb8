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
}

/// <summary>Holds once the state's actions are done; never for a sequence without any.</summary>
public class StateFinshedDecision : GraphBaseDecision
{
    public override bool Decide() => CurrentState.IsSequence
        ? CurrentState.ActiveAction is { Finished: true } action && action == CurrentState.ActiveActions[^1]
        : CurrentState.ActiveActions.TrueForAll(action => action.Finished);
}
