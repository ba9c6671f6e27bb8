using System.Collections;

namespace Kestro.Engine.Graphs;

/// <summary>One state of a <see cref="StateGraph"/>: its actions, entered in order, and its ways out.</summary>
[CopiedWithOwner]
public sealed class StateNode
{
    internal StateNode(StateGraph graph, string name) => (Graph, Name) = (graph, name);

    public StateGraph Graph { get; }

    public string Name { get; }

    internal List<StateAction> Actions { get; } = [];

    internal Dictionary<string, Func<string>> Transitions { get; } = [];

    public StateNode Do(StateAction action)
    {
        action.State = this;
        Actions.Add(action);
        return this;
    }

    /// <summary>Adds an action that makes a call and finishes at once.</summary>
    public StateNode Do(Action call) => Do(new CallAction(call));

    /// <summary>Adds an action that finishes with its routine. Leaving the state stops the routine.</summary>
    public StateNode Run(Func<IEnumerator> routine) => Do(new RoutineAction(routine));

    public StateNode OnExit(Action call) => Do(new CallAction(null, call));

    public StateNode On(string eventName, string nextState) => On(eventName, () => nextState);

    /// <summary>A transition whose next state is chosen when the event comes.</summary>
    public StateNode On(string eventName, Func<string> chooseState)
    {
        Transitions.Add(eventName, chooseState);
        return this;
    }

    /// <summary>Where to go when every action has finished.</summary>
    public StateNode Then(string nextState) => On(StateGraph.Finished, nextState);

    public StateNode Then(Func<string> chooseState) => On(StateGraph.Finished, chooseState);

    sealed class CallAction(Action? enter, Action? exit = null) : StateAction
    {
        public override void OnEnter()
        {
            int visit = Graph.Visit;
            enter?.Invoke();
            if (visit == Graph.Visit)
                Finish();
        }

        public override void OnExit() => exit?.Invoke();
    }

    sealed class RoutineAction(Func<IEnumerator> routine) : StateAction
    {
        Routine? _running;

        public override void OnEnter()
        {
            int visit = Graph.Visit;
            var started = StartRoutine(RunThenFinish(visit));
            if (visit == Graph.Visit)
                _running = started;
            else
                started.Stop();
        }

        public override void OnExit() => _running?.Stop();

        IEnumerator RunThenFinish(int visit)
        {
            yield return routine();
            if (visit == Graph.Visit)
                Finish();
        }
    }
}
