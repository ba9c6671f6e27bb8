using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;
using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Tamberlo.GameKit.QuestSystem.Graph.Transition;

/// <summary>A state's ways out. Only the first decision that holds counts, even if it leads nowhere.</summary>
public class GraphBaseTransition : IGraphInjectable
{
    public List<GraphBaseDecision> decision = [];

    [JsonIgnore] public GraphState? CurrentState { get; private set; }

    public virtual void InvokeInject(Container container) => container.InjectParts(decision);

    public void Initialize(GraphState state)
    {
        CurrentState = state;
        foreach (var way in decision)
            way.Initialize(state);
    }

    public virtual void UpdateTransition(GraphFSM graph)
    {
        if (decision.Find(way => way.Decide()) is not { } taken)
            return;
        taken.NextState ??= graph.GetState(taken.NextStateName);
        if (taken.NextState is { } next)
            graph.Transition(next);
    }
}
