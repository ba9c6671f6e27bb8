/*
 * Edits a state's lists in place. New and copied parts alike pass through AddDecisionPart or
 * AddActionPart, which link the part back to this state before appending it, as Attach does for
 * parts read from a file. Reordering is built from single steps of Swap, which ignores a step that
 * would leave the list.
 */
using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;

namespace Tamberlo.GameKit.QuestSystem.Graph.State;

// What a graph editor does to a state: its decisions, its actions and their order, and the connections that lead to it.
partial class GraphState
{
    /// <summary>The decisions of other states that lead here.</summary>
    [JsonIgnore] public List<GraphBaseDecision> connections { get; private set; } = [];

    /// <summary>
    /// The type must be a concrete GraphBaseDecision with a public parameterless constructor, or
    /// the creation or the cast throws.
    /// </summary>
    public GraphBaseDecision AddDecision(Type type, string name) => AddDecisionPart((GraphBaseDecision)Activator.CreateInstance(type)!);

    public GraphBaseDecision CopyDecision(GraphBaseDecision decision) => AddDecisionPart(GraphFSM.CopyPart(decision));

    public GraphBaseAction AddAction(Type type, string name) => AddActionPart((GraphBaseAction)Activator.CreateInstance(type)!);

    public GraphBaseAction CopyAction(GraphBaseAction action) => AddActionPart(GraphFSM.CopyPart(action));

    public void RemoveAction(GraphBaseAction action) => Actions.Remove(action);

    public void RemoveAllAction() => Actions.Clear();

    public void MoveActionUp(GraphBaseAction action) => Swap(Actions.IndexOf(action), -1);

    public void MoveActionDown(GraphBaseAction action) => Swap(Actions.IndexOf(action), 1);

    public void MoveActionToTop(GraphBaseAction action)
    {
        // An action at 2 goes to 1 and then 0, and the others keep their order. One that is not in
        // the list has index -1, so the loop never starts.
        while (Actions.IndexOf(action) > 0)
            MoveActionUp(action);
    }

    public void MoveActionToBot(GraphBaseAction action)
    {
        // The lower bound matters: for an absent action -1 is below Actions.Count - 1, and since
        // Swap ignores it the loop would never end.
        while (Actions.IndexOf(action) is >= 0 and var at && at < Actions.Count - 1)
            MoveActionDown(action);
    }

    /// <summary>Forgets connections whose decision no longer leads here.</summary>
    public void VerifyConnections() => connections.RemoveAll(decision => decision.Connection != this);

    /// <summary>Disconnects every decision that leads here.</summary>
    public void ClearConnections()
    {
        // Walks a copy, so a Disconnect that changes connections cannot break the enumeration.
        foreach (var decision in connections.ToList())
            decision.Disconnect(this);
        connections.Clear();
    }

    /// <summary>Starts afresh: no connections, no actions.</summary>
    public void UnConnect()
    {
        // Assigns new lists instead of clearing, so a holder of the old ones keeps their contents.
        // Unlike ClearConnections, this calls no Disconnect on the decisions.
        connections = [];
        Actions = [];
    }

    public void ClearTransition() { }

    public void ClearActions() { }

    public void RemoveDecision(GraphBaseDecision decision) { }

    GraphBaseDecision AddDecisionPart(GraphBaseDecision decision)
    {
        Transition ??= new();
        decision.CurrentState = this;
        Transition.decision.Add(decision);
        return decision;
    }

    GraphBaseAction AddActionPart(GraphBaseAction action)
    {
        // ActiveActions is filled by Intialize, so an action added to an initialized state joins
        // it only when the state is next initialized.
        action.State = this;
        Actions.Add(action);
        return action;
    }

    void Swap(int at, int step)
    {
        var other = at + step;
        // With three actions, moving the last down gives other = 3 and is ignored. An absent
        // action moved down gives other = 0, which only the check on at catches.
        if (at < 0 || other < 0 || other >= Actions.Count)
            return;
        (Actions[at], Actions[other]) = (Actions[other], Actions[at]);
    }
}
