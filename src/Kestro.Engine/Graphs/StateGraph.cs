namespace Kestro.Engine.Graphs;

/// <summary>
/// A flow of states that named events move through. An event enters the next state inside the call that sends it,
/// also when an action sends it during its own entry. The first state declared is entered when the component starts.
/// </summary>
public sealed class StateGraph : Component
{
    /// <summary>Sent when every action of the current state has finished.</summary>
    public const string Finished = "FINISHED";

    readonly OrderedDictionary<string, StateNode> _states = [];
    readonly Dictionary<string, string> _globalTransitions = [];
    readonly Dictionary<string, object?> _variables = [];
    StateNode? _current;

    /// <summary>Raised with a state's name before its actions are entered.</summary>
    public event Action<string>? StateEntered;

    public string? CurrentState => _current?.Name;

    public string? PreviousState { get; private set; }

    /// <summary>Counts transitions, so that a caller can tell whether the graph moved on underneath it.</summary>
    internal int Visit { get; private set; }

    public StateNode State(string name, params ReadOnlySpan<StateAction> actions)
    {
        var state = new StateNode(this, name);
        _states.Add(name, state);
        foreach (var action in actions)
            state.Do(action);
        return state;
    }

    /// <summary>A transition from every state, the target included. A state's own transition goes before it.</summary>
    public StateGraph OnAny(string eventName, string nextState)
    {
        _globalTransitions.Add(eventName, nextState);
        return this;
    }

    public void Set(string variable, object? value) => _variables[variable] = value;

    public bool Has(string variable) => _variables.ContainsKey(variable);

    public T? Get<T>(string variable) => _variables.GetValueOrDefault(variable) is T value ? value : default;

    /// <summary>An event that leads nowhere from the current state is dropped. One that does starts the graph if need be.</summary>
    public void Send(string eventName)
    {
        if (!IsAlive || _states.Count == 0)
            return;
        if (_current == null && LeadsOn(_states.GetAt(0).Value, eventName))
            Begin();
        if (_current == null)
            return;

        if (_current.Transitions.TryGetValue(eventName, out var chooseState))
            GoTo(chooseState());
        else if (_globalTransitions.TryGetValue(eventName, out string? nextState))
            GoTo(nextState);
    }

    /// <summary>Enters a state whatever the transitions say.</summary>
    public void GoTo(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var next))
            throw new InvalidOperationException($"The graph on '{Owner.Name}' has no state '{stateName}'.");
        if (_current == null)
            InjectActions();

        int visit = ++Visit;
        ExitActions();
        if (visit == Visit)
            Enter(next, visit);
    }

    internal void SendFinishedIfDone()
    {
        if (_current!.Actions.TrueForAll(static action => action.IsFinished))
            Send(Finished);
    }

    protected override void OnStarted() => Begin();

    protected override void OnUpdate()
    {
        if (_current == null)
            return;
        int visit = Visit;
        foreach (var action in _current.Actions)
        {
            if (visit == Visit && action is { IsEntered: true, IsFinished: false })
                action.OnUpdate();
        }
    }

    protected override void OnDestroyed() => ExitActions();

    bool LeadsOn(StateNode state, string eventName) =>
        state.Transitions.ContainsKey(eventName) || _globalTransitions.ContainsKey(eventName);

    void Begin()
    {
        if (_current == null && _states.Count > 0)
            GoTo(_states.GetAt(0).Key);
    }

    void InjectActions()
    {
        foreach (var action in _states.Values.SelectMany(state => state.Actions))
            Owner.Scene?.Container.Inject(action);
    }

    void Enter(StateNode state, int visit)
    {
        PreviousState = CurrentState;
        _current = state;
        foreach (var action in state.Actions)
            action.IsFinished = false;
        StateEntered?.Invoke(state.Name);

        foreach (var action in state.Actions)
        {
            if (visit != Visit)
                return;
            action.IsEntered = true;
            action.OnEnter();
        }

        if (visit == Visit && state.Actions.Count == 0)
            Send(Finished);
    }

    void ExitActions()
    {
        if (_current == null)
            return;
        int visit = Visit;
        foreach (var action in _current.Actions)
        {
            if (visit != Visit || !action.IsEntered)
                continue;
            action.IsEntered = false;
            action.OnExit();
        }
    }
}
