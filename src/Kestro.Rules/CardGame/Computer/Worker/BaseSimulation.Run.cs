using System.Diagnostics;

namespace Kestro.CardGame.Computer.Worker;

public abstract partial class BaseSimulation<T>
{
    public const int FRAME_BY_MILLISECOND = 33;
    public const int SLEEP_TIME_BY_MILLISECOND = 200;

    readonly AutoResetEvent _wake = new(false);
    readonly Lock _endOfRun = new();
    volatile bool _isInsideRun;
    volatile bool _isDestroyed;
    bool _hasThread;

    // Made once: the method as a group would be a delegate made for each iteration.
    Action? _startSimulation;

    /// <summary>Searches a few iterations a frame instead of on a thread.</summary>
    public bool IsRunOnMainThread { get; set; }

    public int NumSimulationPerFrame { get; set; } = 10;

    /// <summary>Breaks into an attached debugger after each frame's iterations.</summary>
    public bool iBreak { get; set; }

    /// <summary>A run has been fired and has not ended yet.</summary>
    public bool isThreading => _isInsideRun;

    bool KeepsRunning => _isRunning && !_isDestroyed && RootNode is not { IsEnded: true };

    /// <summary>Starts a run. The last one must have ended.</summary>
    protected void Fire()
    {
        _isRunning = true;
        _isInsideRun = true;
        _hasThread = !IsRunOnMainThread && !SearchMode.Repeatable;
        // Starting a thread of its own would hold up the frame of every turn until the thread is scheduled.
        if (_hasThread)
            ThreadPool.UnsafeQueueUserWorkItem(static simulation => simulation.RunOnSubThread(), this, preferLocal: false);
        else
            StartRoutine(RunOnMainThread());
    }

    public void OnHostDestroyed()
    {
        lock (_endOfRun)
        {
            _isDestroyed = true;
            StopSimulation();
            if (!_isInsideRun)
                OnCleanUp();
            else if (!_hasThread)
                EndRun();
        }
    }

    void Wake() => _wake.Set();

    void RunOnSubThread()
    {
        try
        {
            while (KeepsRunning)
                StepOnSubThread();
        }
        catch (Exception exception)
        {
            RulesHost.MainThread.Post(() => Report(exception));
        }
        EndRun();
    }

    void StepOnSubThread()
    {
        if (FetchTask() is { IsAlready: true } task)
            ServeOnSubThread(task);
        else if (!IsLimitVisited)
            OnStartSimulation();
        else
            _wake.WaitOne(SLEEP_TIME_BY_MILLISECOND);
    }

    void ServeOnSubThread(AsyncTask task)
    {
        var isAbandoned = false;
        if (task.IsExecuteOnMainThread)
        {
            task.Prepare();
            RulesHost.MainThread.Post(ExecuteUnlessAbandoned);
        }
        else
            task.OnExecute();
        while (!task.IsFinish && _isRunning)
            _wake.WaitOne(FRAME_BY_MILLISECOND);
        Volatile.Write(ref isAbandoned, true);
        RemoveAsyncTask(task);

        // By then the tree may be back in the pool, or belong to the next run.
        void ExecuteUnlessAbandoned()
        {
            if (_isRunning && !Volatile.Read(ref isAbandoned))
                task.OnExecute();
            Wake();
        }
    }

    IEnumerator RunOnMainThread()
    {
        var isRepeatable = SearchMode.Repeatable;
        yield return null;
        while (KeepsRunning)
        {
            if (isRepeatable)
                SearchOnDemand();
            else
                SearchOneFrame();
            if (KeepsRunning)
                yield return null;
        }
        EndRun();
    }

    void SearchOneFrame()
    {
        if (FetchTask() is { IsAlready: true } task)
            ServeOnMainThread(task);
        for (var i = 0; i < NumSimulationPerFrame && KeepsRunning && !IsLimitVisited; i++)
            RulesHost.Guard(_startSimulation ??= OnStartSimulation);
        if (iBreak && Debugger.IsAttached)
            Debugger.Break();
    }

    // Serves the tasks up to and including one seat's request, so that a frame sees at most one decision.
    void SearchOnDemand()
    {
        try
        {
            while (FetchTask() is { } task)
            {
                while (!task.IsAlready)
                    OnStartSimulation();
                ServeOnMainThread(task);
                if (task.IsExecuteOnMainThread)
                    return;
            }
        }
        catch (Exception exception)
        {
            StopSimulation();
            Report(exception);
        }
    }

    void ServeOnMainThread(AsyncTask task)
    {
        task.Prepare();
        task.OnExecute();
        RemoveAsyncTask(task);
    }

    void EndRun()
    {
        _isRunning = false;
        RulesHost.Guard(OnStopSimulation);
        lock (_endOfRun)
        {
            if (_isDestroyed)
                RulesHost.Guard(OnCleanUp);
            _isInsideRun = false;
        }
    }

    void Report(Exception exception)
    {
        RulesHost.Log.Exception(exception);
        RulesHost.Log.Error(PrintSimulationRealGame());
    }
}
