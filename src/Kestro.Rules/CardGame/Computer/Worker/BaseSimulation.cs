using Newtonsoft.Json;

namespace Kestro.CardGame.Computer.Worker;

/// <summary>
/// Runs a tree search beside a running game. The game and the search share nothing but the task list, and the run stands
/// still while one of its tasks is on the main thread, so the tree needs no locks.
/// </summary>
public abstract partial class BaseSimulation<T> : IHostedSearch where T : class
{
    public const int DefaultVisitLimit = 1000;

    readonly List<AsyncTask> _asyncTasks = [];
    ISearchHost? _host;
    volatile bool _isRunning;

    public T RealGame { get; private set; } = null!;
    public T Simulation { get; protected set; } = null!;

    /// <summary>The search rests once the summary node has more visits than this.</summary>
    public int LimitVisited { get; set; } = DefaultVisitLimit;

    /// <summary>The node of the real game's position.</summary>
    public abstract INode? SumaryNode { get; }

    public abstract INode? RootNode { get; }
    public int RootNumVisited => RootNode?.NumVisited ?? 0;

    /// <summary>The summary node is up to date and every move from it has been tried.</summary>
    public abstract bool IsAlreadySumary { get; }

    /// <summary>The search cannot reach the real game's position, so further iterations are of no use.</summary>
    public abstract bool IsStuck { get; }

    public bool IsLimitVisited => IsStuck || HasSearched(LimitVisited);

    /// <summary>A new run has been asked for and is waiting for the last one to end.</summary>
    protected bool IsFiring { get; set; }

    public virtual void Setup(T realGame) => RealGame = realGame;

    public void Attach(ISearchHost host) => _host = host;

    /// <summary>Asking for more visits than the limit allows gets the limit.</summary>
    public bool HasSearched(int visits) =>
        IsAlreadySumary && SumaryNode is { } node && (node.IsEnded || node.NumVisited > Math.Min(visits, LimitVisited));

    /// <summary>Ends the run at its next step. Any thread.</summary>
    public void StopSimulation()
    {
        _isRunning = false;
        Wake();
    }

    /// <summary>
    /// Always calls back, on a later frame: with the summary node, or with null when no run can give it. The tree may be
    /// read first where the search runs.
    /// </summary>
    public IEnumerator WaitSumary(int minSimulation, Action<INode?> callback, Action<INode>? readTree = null)
    {
        var request = new WaitSumaryAsyncTask<T>(this, minSimulation, callback, readTree);
        QueueIfDropped(request);
        yield return null;
        while (!request.IsFinish && (_isRunning || IsFiring))
        {
            QueueIfDropped(request);
            yield return null;
        }
        if (request.IsFinish)
            yield break;
        RemoveAsyncTask(request);
        request.Answer(null);
    }

    public void AddAsyncTask(AsyncTask task)
    {
        lock (_asyncTasks)
            _asyncTasks.Add(task);
        Wake();
    }

    public void RemoveAsyncTask(AsyncTask task)
    {
        lock (_asyncTasks)
            _asyncTasks.Remove(task);
    }

    /// <summary>The first task, which stays in the list.</summary>
    public AsyncTask? FetchTask()
    {
        lock (_asyncTasks)
            return _asyncTasks.FirstOrDefault();
    }

    public string PrintSimulationRealGame() =>
        $" RealGame|  {JsonConvert.SerializeObject(Describe(RealGame))} ---- \n" +
        $" Simulation| {JsonConvert.SerializeObject(Describe(Simulation))}";

    /// <summary>One iteration.</summary>
    protected abstract void OnStartSimulation();

    /// <summary>At the end of every run.</summary>
    protected abstract void OnStopSimulation();

    /// <summary>Once, when the component is destroyed and no run is left.</summary>
    protected abstract void OnCleanUp();

    /// <summary>What an error report shows of a game.</summary>
    protected abstract object Describe(T game);

    /// <summary>Until its host is destroyed.</summary>
    protected bool IsAlive => !_isDestroyed;

    protected object StartRoutine(IEnumerator routine) =>
        (_host ?? throw new InvalidOperationException("The search has no place in a scene.")).StartRoutine(routine);

    protected void StopRoutine(object? routine) => _host?.StopRoutine(routine);

    protected void ClearAsyncTasks()
    {
        lock (_asyncTasks)
            _asyncTasks.Clear();
    }

    void QueueIfDropped(AsyncTask request)
    {
        lock (_asyncTasks)
        {
            if (_isRunning && !IsFiring && !_asyncTasks.Contains(request))
                AddAsyncTask(request);
        }
    }
}
