using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.State;
using Tamberlo.GameKit.QuestSystem.Graph.Utility;

namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>
/// One step of a quest. Its public fields are what a graph file may set, and its <c>[Inject]</c> fields are filled before it runs.
/// It must call <see cref="Finish"/> itself, and bear <see cref="OnExit"/> without an entry and more than once.
/// </summary>
public abstract class GraphBaseAction : IGraphAction
{
    /// <summary>An inactive action is passed over.</summary>
    public bool Active = true;

    /// <summary>A resumed sequence goes back to the last action that has this set.</summary>
    public bool NeedSave = true;

    [JsonIgnore] public GraphState State { get; internal set; } = null!;
    [JsonIgnore] public bool Enable { get; set; }
    [JsonIgnore] public bool Entered { get; set; }
    [JsonIgnore] public bool Finished { get; set; }

    /// <summary>Plain values saved with the quest. Numbers come back as long or double.</summary>
    [JsonIgnore] public Dictionary<string, object?> InformationData { get; set; } = [];

    public virtual void Initialize(GraphState state) => State = state;

    public virtual void OnEnter() { }

    public virtual void OnExit() { }

    public virtual void OnUpdate() { }

    public virtual void Finish() => Finished = true;

    public virtual void Reset()
    {
        Entered = false;
        Finished = false;
    }

    /// <summary>Runs in place of the action when a developer skips over it.</summary>
    public virtual void RunAsDebug() => Finish();

    /// <summary>Runs just before <see cref="InformationData"/> is saved.</summary>
    public virtual void ComposeInformationData() { }

    /// <summary>Runs just after <see cref="InformationData"/> was restored.</summary>
    public virtual void DecomposeInformationData() { }

    public void RemoveAction() => State.RemoveAction(this);

    public GraphBaseAction CopyAction() => State.CopyAction(this);

    public void MoveToTop() => State.MoveActionToTop(this);

    public void MoveToBot() => State.MoveActionToBot(this);

    public void MoveUp() => State.MoveActionUp(this);

    public void MoveDown() => State.MoveActionDown(this);

    public void ClearConnections() => State.ClearConnections();

    /// <summary>The routine outlives the graph unless the action stops it.</summary>
    protected static Routine StartRoutine(IEnumerator routine) => GraphRoutineRunner.Run(routine);

    protected static void StopRoutine(Routine? routine) => GraphRoutineRunner.Stop(routine);
}

/// <summary>The life of an action in its state.</summary>
public interface IGraphAction
{
    void Initialize(GraphState state);

    void OnEnter();

    void OnExit();

    void OnUpdate();

    void Reset();
}
