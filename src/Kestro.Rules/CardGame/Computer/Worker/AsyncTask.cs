namespace Kestro.CardGame.Computer.Worker;

/// <summary>Work that a search run does between two iterations, in the order it was queued.</summary>
public abstract class AsyncTask(string name)
{
    volatile bool _finishTask;

    public virtual bool IsExecuteOnMainThread => true;

    /// <summary>A task that is not ready holds up those behind it.</summary>
    public virtual bool IsAlready => true;

    public virtual bool IsFinish => _finishTask;

    public abstract void OnExecute();

    /// <summary>Work on the search's own thread, with its tree held still, just before a main-thread task goes over.</summary>
    public virtual void Prepare() { }

    public virtual void FinishTask() => _finishTask = true;

    public override string ToString() => name;
}

/// <summary>Hands a seat the summary node once it has been searched enough, or null when it never will be.</summary>
/// The optional reading of the tree is done where the search runs, so that the frame which makes the move need not.
public sealed class WaitSumaryAsyncTask<T>(
    BaseSimulation<T> simulation, int minSimulation, Action<INode?> summaryCallBack, Action<INode>? readTree = null)
    : AsyncTask("WaitSumaryAsyncTask")
    where T : class
{
    public override bool IsAlready => simulation.IsStuck || simulation.HasSearched(minSimulation);

    public override void Prepare()
    {
        if (readTree != null && !simulation.IsStuck && simulation.SumaryNode is { } node)
            RulesHost.Guard(() => readTree(node));
    }

    public override void OnExecute() => Answer(simulation.IsStuck ? null : simulation.SumaryNode);

    public void Answer(INode? summary)
    {
        RulesHost.Guard(() => summaryCallBack(summary));
        FinishTask();
    }
}
