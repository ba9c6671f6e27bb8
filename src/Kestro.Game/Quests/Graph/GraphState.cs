/*
 * Runs the actions of one quest stage and lets its decisions move the graph on. GraphFSM calls
 * Intialize, then OnEnter, then OnUpdate once a tick, and OnExit on leaving, which makes the state
 * ready to be initialized again. A started action waits in UpdateActions until it is finished and
 * then moves to FinishedActions, whose count tells whether the stage is complete. A sequence also
 * keeps its place in ActiveActionIndex and ActiveAction, which ContinueSequenceAt moves together.
 */
using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Graph.Transition;

namespace Tamberlo.GameKit.QuestSystem.Graph.State;

/// <summary>A stage of a quest: actions to run, and the decisions that lead on.</summary>
public partial class GraphState : IGraphInjectable
{
    /// <summary>Unique in its graph; saved progress goes by it.</summary>
    public string StateName = "";
    public string Description = "";
    public List<GraphBaseAction> Actions = [];

    /// <summary>One action after another, at most one a tick; otherwise all at once.</summary>
    public bool IsSequence = true;
    public GraphBaseTransition Transition = new();

    /// <summary>A resume state with this set is not run.</summary>
    public bool Finished;

    [JsonIgnore] public GraphFSM FSM { get; private set; } = null!;
    [JsonIgnore] public bool Active { get; set; }
    [JsonIgnore] public bool IsInitialized { get; private set; }

    /// <summary>Where a sequence stands in <see cref="Actions"/>. It is kept when the state is left.</summary>
    [JsonIgnore] public int ActiveActionIndex { get; set; } = -1;
    /// <summary>
    /// Null once a sequence has passed its last active action, which stops OnUpdate from advancing
    /// it further.
    /// </summary>
    [JsonIgnore] public GraphBaseAction? ActiveAction { get; private set; }
    [JsonIgnore] public List<GraphBaseAction> ActiveActions { get; private set; } = [];
    /// <summary>
    /// An action that finishes in its OnUpdate stays here until the next tick retires it.
    /// </summary>
    [JsonIgnore] public List<GraphBaseAction> UpdateActions { get; } = [];
    [JsonIgnore] public HashSet<GraphBaseAction> FinishedActions { get; } = [];

    /// <summary>
    /// Inactive actions are injected too, although Intialize does not initialize them.
    /// </summary>
    public virtual void InvokeInject(Container container) => container.InjectParts([.. Actions, Transition]);

    public virtual void Intialize(GraphFSM graph)
    {
        // A second call before OnExit must change nothing, or it would wipe the progress of the
        // actions.
        if (IsInitialized)
            return;
        IsInitialized = true;
        FSM = graph;
        ActiveActions = Actions.FindAll(action => action.Active);
        foreach (var action in Actions)
        {
            if (action.Active)
                action.Initialize(this);
            // Comes after Initialize, so each action starts with these flags false whatever
            // Initialize did to them.
            action.Finished = action.Enable = action.Entered = false;
        }
        Transition.Initialize(this);
        UpdateActions.Clear();
        FinishedActions.Clear();
    }

    public virtual void OnEnter()
    {
        // A fresh state holds -1 and a completed sequence holds Actions.Count; neither is a
        // position, so both start at 0. A sequence left at 2 goes on from 2.
        if (IsSequence)
            ContinueSequenceAt(IsPosition(ActiveActionIndex) ? ActiveActionIndex : 0);
        else
            ActiveActions.ForEach(ActivateActions);
    }

    public virtual void OnUpdate(GraphFSM graph)
    {
        UpdateAction();
        UpdateTransition(graph);
        // If action 0 finishes in this tick, action 1 is entered here at once, but action 0 gets
        // its OnExit only in the next tick's UpdateAction. Decisions therefore see action 0 in
        // FinishedActions one tick after it finished.
        if (IsSequence && ActiveAction is { Finished: true })
            ContinueSequenceAt(ActiveActionIndex + 1);
    }

    public virtual void OnExit()
    {
        IsInitialized = false;
        foreach (var action in Actions)
        {
            // Reaches every action, so one already retired by UpdateAction gets OnExit again, and
            // one never entered gets it too.
            action.OnExit();
            action.Reset();
        }
    }

    public virtual void OnReset()
    {
        Finished = false;
        Actions.ForEach(action => action.Reset());
    }

    public void UpdateTransition(GraphFSM graph) => Transition.UpdateTransition(graph);

    /// <summary>
    /// True at once for a state without active actions, since 0 equals 0.
    /// </summary>
    public bool CheckAllActionCompleted() => FinishedActions.Count == ActiveActions.Count;

    public void ActivateActions(GraphBaseAction action)
    {
        // An action restored as entered but unfinished skips OnEnter and is only ticked again; one
        // restored as finished goes straight to FinishedActions.
        if (!action.Entered && !action.Finished)
        {
            action.Enable = true;
            action.OnEnter();
            action.Entered = true;
        }
        if (action.Finished)
            FinishedActions.Add(action);
        else if (!UpdateActions.Contains(action))
            UpdateActions.Add(action);
    }

    /// <summary>Ticks the running actions, and retires those that finished before this tick.</summary>
    public void UpdateAction()
    {
        for (var i = 0; i < UpdateActions.Count; i++)
        {
            var action = UpdateActions[i];
            if (action.Finished)
            {
                // Stepping back keeps the next action from being skipped: with A finished and B
                // behind it, A's removal puts B at 0, which the loop visits next. The index loop
                // also allows an action's OnUpdate to add to the list.
                UpdateActions.RemoveAt(i--);
                action.OnExit();
                FinishedActions.Add(action);
            }
            else
            {
                action.OnUpdate();
            }
        }
    }

    /// <summary>Ties what was read from a file together.</summary>
    internal void Attach(GraphFSM graph)
    {
        FSM = graph;
        // Nulls go first, because the following line dereferences each action; the decisions are
        // treated alike.
        Actions.RemoveAll(action => action is null);
        Actions.ForEach(action => action.State = this);
        Transition.decision.RemoveAll(way => way is null);
        Transition.decision.ForEach(way => way.CurrentState = this);
    }

    bool IsPosition(int index) => index >= 0 && index < Actions.Count;

    void ContinueSequenceAt(int position)
    {
        // With action 2 inactive, position 2 leads to 3. FindIndex accepts a start equal to Count
        // and finds nothing, but throws beyond it, hence the Min.
        var next = Actions.FindIndex(Math.Min(position, Actions.Count), action => action.Active);
        ActiveActionIndex = next < 0 ? Actions.Count : next;
        ActiveAction = next < 0 ? null : Actions[next];
        if (ActiveAction is not null)
            ActivateActions(ActiveAction);
    }
}
