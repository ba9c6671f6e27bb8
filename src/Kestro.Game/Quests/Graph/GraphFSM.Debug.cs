using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Tamberlo.GameKit.QuestSystem.Graph;

// A developer's jump through a running graph, and the run to its end without presentation that ends a quest early.
partial class GraphFSM
{
    /// <summary>From the entry, each state's first decision's next state, until one leads nowhere or back onto the path.</summary>
    public List<GraphState> GetDebugNodeTraversal()
    {
        var path = new List<GraphState>();
        for (var state = states.Count == 0 ? null : Entry; state is not null && !path.Contains(state); state = NextOnPath(state))
            path.Add(state);
        return path;
    }

    /// <summary>
    /// Fast-forwards every path state from the current one up to the one named, runs that one's actions up to
    /// <paramref name="actionIndex"/>, and enters it. When no such state lies ahead, every state ahead is fast-forwarded and the
    /// graph stays where it was.
    /// </summary>
    public void AdvanceToState(string stateName, int actionIndex) =>
        AdvanceAlongPath((position, state) => state.StateName == stateName, actionIndex);

    /// <summary>As the other form, with a position on the debug path; nothing happens for a position behind the current one.</summary>
    public void AdvanceToState(int stateIndex, int actionIndex)
    {
        var path = GetDebugNodeTraversal();
        if (stateIndex < CurrentPosition(path))
            return;
        AdvanceAlongPath((position, _) => position == stateIndex, actionIndex);
    }

    /// <summary>Fast-forwards every path state from the current one to the end of the path; the current state does not change.</summary>
    public void AdvanceToComplete()
    {
        var path = GetDebugNodeTraversal();
        var current = CurrentPosition(path);
        for (var position = current; position < path.Count; position++)
            FastForward(path[position], position != current, -1);
    }

    static GraphState? NextOnPath(GraphState state) => state.Transition?.decision.FirstOrDefault() is { } first
        ? first.NextState ?? state.FSM?.GetState(first.NextStateName)
        : null;

    int CurrentPosition(List<GraphState> path) => CurrentState is { } current && path.IndexOf(current) is >= 0 and var at ? at : 0;

    void AdvanceAlongPath(Func<int, GraphState, bool> isTarget, int actionIndex)
    {
        var path = GetDebugNodeTraversal();
        var current = CurrentPosition(path);
        for (var position = current; position < path.Count; position++)
        {
            var state = path[position];
            var target = isTarget(position, state);
            FastForward(state, position != current, target ? actionIndex : -1);
            if (!target)
                continue;
            CurrentState = state;
            _nextState = null;
            state.Active = true;
            state.OnEnter();
            return;
        }
    }

    void FastForward(GraphState state, bool initialise, int actionIndex)
    {
        if (initialise)
        {
            MakeDictionary();
            state.Intialize(this);
        }
        state.RunAsDebug(actionIndex);
    }
}
