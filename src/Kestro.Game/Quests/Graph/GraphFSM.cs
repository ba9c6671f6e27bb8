using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Tamberlo.GameKit.QuestSystem.Graph;

/// <summary>A quest as a state machine. It starts at its first state and moves only by decisions.</summary>
public partial class GraphFSM : IGraphInjectable
{
    public string GraphName = "";
    public string QuestId = "";

    /// <summary>An inactive graph is listed as running but never ticked.</summary>
    public bool Active = true;
    public List<GraphState> states = [];

    /// <summary>States that run only when saved progress is resumed, to set the scene again.</summary>
    public List<GraphState> resumeState = [];

    readonly Dictionary<string, GraphState> _stateByName = [];
    GraphState? _nextState;

    public event System.Action? Exited;

    [JsonIgnore] public GraphState? Entry { get; private set; }
    [JsonIgnore] public GraphState? CurrentState { get; private set; }
    [JsonIgnore] public bool Entered { get; private set; }
    [JsonIgnore] public bool Finished { get; private set; }

    public IEnumerable<GraphState> AllStates => states.Concat(resumeState);

    /// <summary>The text it was read from.</summary>
    internal string Source { get; private set; } = "";

    /// <summary>The graph as authored, with nothing of any run.</summary>
    public GraphFSM Copy()
    {
        var copy = GraphFile.Read(GraphName, Source);
        copy.QuestId = QuestId;
        return copy;
    }

    public virtual void InvokeInject(Container container) => container.InjectParts(AllStates);

    public virtual void Intialize()
    {
        if (Entry is null)
            return;
        MakeDictionary();
        if (!Entered)
            CurrentState = Entry;
        Entered = true;
        Prepare(CurrentState);
        _currentResumeState?.Intialize(this);
    }

    public virtual void OnEnter() => (RunningResumeState ?? CurrentState)?.OnEnter();

    public virtual void OnExit() => (RunningResumeState ?? CurrentState)?.OnExit();

    public virtual void OnReset() => states.ForEach(state => state.OnReset());

    public virtual void OnUpdate()
    {
        if (RunningResumeState is { } resuming)
        {
            resuming.OnUpdate(this);
            return;
        }
        if (_nextState is { } next)
            SwitchTo(next);
        if (!Finished)
            CurrentState?.OnUpdate(this);
    }

    /// <summary>The switch happens at the start of the next tick.</summary>
    public virtual void Transition(GraphState next) => _nextState = next;

    /// <summary>Ends the run; its quest is completed in the next frame.</summary>
    public void ExitFSM()
    {
        OnExit();
        Finished = true;
        Exited?.Invoke();
    }

    public GraphState? GetState(string? name) => string.IsNullOrEmpty(name) ? null : _stateByName.GetValueOrDefault(name);

    public void SetEntryState(GraphState state) => Entry = state;

    public void SetEntryState(string name) =>
        Entry = states.Find(state => state.StateName == name) ?? throw new ArgumentException("Can't find state", name);

    public void SetActiveState(string name, int actionIndex)
    {
        if (GetState(name) is not { } state)
            return;
        Transition(state);
        state.ActiveActionIndex = actionIndex;
    }

    public void MakeDictionary()
    {
        _stateByName.Clear();
        foreach (var state in states)
        {
            if (!_stateByName.TryAdd(state.StateName, state))
                throw new DuplicatedStateNameException($"{GraphName} has two states named {state.StateName}.");
        }
    }

    /// <summary>Ties what was read from a file together and fills in missing names.</summary>
    internal void Attach(string assetName, string source)
    {
        Source = source;
        GraphName = GraphName is "" ? assetName : GraphName;
        QuestId = QuestId is "" ? GraphName : QuestId;
        states.RemoveAll(state => state is null);
        resumeState.RemoveAll(state => state is null);
        Entry = states.FirstOrDefault();
        foreach (var (position, state) in AllStates.Index())
        {
            // By position, so that saved progress finds the state again.
            state.StateName = state.StateName is "" ? $"{nameof(GraphState)}_{position}" : state.StateName;
            state.Attach(this);
        }
    }

    void Prepare(GraphState? state)
    {
        state?.Active = true;
        state?.Intialize(this);
    }

    void SwitchTo(GraphState next)
    {
        CurrentState?.OnExit();
        CurrentState?.Active = false;
        CurrentState = next;
        _nextState = null;
        Prepare(next);
        next.OnEnter();
    }
}

public class DuplicatedStateNameException(string message) : Exception(message);
