using System.Diagnostics;
using Vendrel.Libraries.Corvane;

namespace Kestro.Core.Boot;

/// <summary>Starts each node as soon as those it waits for are complete, and reports once when all are.</summary>
public abstract class DependencyQueue<T> : BaseQueue where T : DependencyNode
{
    const string Tag = "Corvane.Dora:: ";

    readonly List<T> m_Nodes;
    readonly Stopwatch queueStopwatch = new();
    readonly List<Routine> _running = [];
    bool m_IsRetrying;

    protected DependencyQueue(IEnumerable<T> nodes)
    {
        m_Nodes = [.. nodes];
        LinkDependencyNodes();
    }

    /// <summary>The step of an essential node threw. The queue stays incomplete until it is retried in full.</summary>
    public event Action<T>? onNodeFailed;

    public IReadOnlyList<T> nodes => m_Nodes;

    public bool queueComplete { get; private set; }

    public override void Enable()
    {
        queueComplete = false;
        base.Enable();
    }

    public override void Initialize()
    {
        foreach (var node in m_Nodes)
            Log.Guard(node.PreInitialize);
        m_IsRetrying = false;
        StartProcessingQueue();
    }

    public override void FrameTick() => m_Nodes.ForEach(static node => node.FrameTick());

    public override void LateFrameTick() => m_Nodes.ForEach(static node => node.LateFrameTick());

    public override void AppQuitting() => m_Nodes.ForEach(static node => node.AppQuitting());

    public override void AppPausing(bool pauseStatus) => m_Nodes.ForEach(node => node.AppPausing(pauseStatus));

    /// <param name="forceReloadAll">Runs every node again; without it, only those that have not started.</param>
    public virtual void RetryQueue(bool forceReloadAll)
    {
        m_IsRetrying = true;
        queueComplete = false;
        if (forceReloadAll)
        {
            StopSteps();
            m_Nodes.ForEach(node => node.Reset());
        }

        StartProcessingQueue();
    }

    /// <summary>Abandons the steps that are under way, for when what they work on is gone.</summary>
    public void StopSteps()
    {
        _running.ForEach(routine => routine.Stop());
        _running.Clear();
    }

    public void LinkDependencyNodes()
    {
        foreach (var node in m_Nodes)
        {
            node.dependenciesNodes =
                [.. node.typeDependencies.SelectMany(type => m_Nodes.Where(other => other != node && type.IsInstanceOfType(other)))];
        }
    }

    public void StartProcessingQueue()
    {
        Report("green", "Queue processing started.");
        queueStopwatch.Restart();
        CheckDependencyRoutines();
    }

    public void CheckDependencyRoutines()
    {
        foreach (var node in m_Nodes)
        {
            if (IsReady(node))
                StartRoutine(CreateNodeProcessCallbackRoutine(node));
        }

        CompleteIfDone();
    }

    /// <summary>Walks the nodes once, and runs the ready ones one at a time.</summary>
    public IEnumerator RunDependencyRoutinesSequeue()
    {
        foreach (var node in m_Nodes.Where(IsReady))
        {
            yield return StartRoutine(CreateNodeProcessCallbackRoutine(node));
            yield return Wait.NextFrame;
        }

        CompleteIfDone();
    }

    /// <summary>Runs one node. A step that throws or overruns its patience is left behind, unless the node is essential.</summary>
    public IEnumerator CreateNodeProcessCallbackRoutine(T node)
    {
        node.hasStarted = true;
        var stopwatch = Stopwatch.StartNew();
        var deadline = node.isEssential ? double.PositiveInfinity : Time.Now + node.patience;
        Report("green", $"Started Node: {node.name}");

        // A step that ends at once completes its node in this frame, and one that ends in a frame's update is seen at that
        // frame's end: each level of the boot would otherwise cost a frame more, drawn for nothing.
        var step = StartRoutine(Step(node));
        while (step.IsRunning && Time.Now < deadline)
            yield return Wait.EndOfFrame;
        if (step.Error != null && node.isEssential)
        {
            onNodeFailed?.Invoke(node);
            yield break;
        }

        if (step.IsRunning)
            Log.Warning($"{node.name} has not ended after {node.patience} seconds. The start-up goes on without it.");
        Report("lime", $"Completed Node: {node.name} (Time to process: {stopwatch.Elapsed.TotalSeconds:0.000})");
        node.isComplete = true;
        CheckDependencyRoutines();
    }

    protected abstract void OnQueueComplete();

    protected virtual Routine StartRoutine(IEnumerator routine)
    {
        var started = Routine.Start(routine);
        _running.Add(started);
        return started;
    }

    static bool IsReady(T node) => node is { isComplete: false, hasStarted: false, dependenciesComplete: true };

    static void Report(string color, string message)
    {
        LogService.LogVerbose($"<color={color}>{Tag}{message}</color>");
        LogTime.Debug(Tag + message);
    }

    // Inside the routine, so that a node that throws before its first wait fails like any other.
    IEnumerator Step(T node)
    {
        yield return node.ProcessNode(m_IsRetrying);
    }

    void CompleteIfDone()
    {
        if (queueComplete || !m_Nodes.TrueForAll(node => node.isComplete))
            return;
        queueComplete = true;
        queueStopwatch.Stop();
        Report("lime", $"Queue finished processing all nodes in {queueStopwatch.Elapsed.TotalSeconds:0.000} seconds.");
        OnQueueComplete();
    }
}
