using System.Collections;

namespace Kestro.Engine.Graphs;

/// <summary>Something a graph state does. Its [Inject] fields are filled before the graph starts.</summary>
[CopiedWithOwner]
public abstract class StateAction
{
    public StateNode State { get; internal set; } = null!;

    public StateGraph Graph => State.Graph;

    public SceneObject Owner => Graph.Owner;

    public bool IsFinished { get; internal set; }

    /// <summary>Entered, and not yet left.</summary>
    internal bool IsEntered { get; set; }

    public virtual void OnEnter() { }

    /// <summary>Called every frame until the action finishes or its state is left.</summary>
    public virtual void OnUpdate() { }

    public virtual void OnExit() { }

    /// <summary>The last action of a state to finish sends <see cref="StateGraph.Finished"/>, inside this call.</summary>
    public void Finish()
    {
        if (!IsEntered || IsFinished)
            return;
        IsFinished = true;
        Graph.SendFinishedIfDone();
    }

    /// <summary>The routine belongs to the graph: it outlives the state and stops with the graph's object.</summary>
    protected Routine StartRoutine(IEnumerator routine) => Graph.StartRoutine(routine);
}
