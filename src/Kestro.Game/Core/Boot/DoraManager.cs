namespace Kestro.Core;

public delegate void DoraInitializtionCompleteDelegate();

public delegate void DoraProcessesProgressDelegate(float progress);

/// <summary>The boot queue: one for the process, with a weighted progress for the loading bar.</summary>
public class DoraManager(IEnumerable<DoraDrone> nodes) : DependencyQueue<DoraDrone>(nodes)
{
    /// <summary>A listener that may come late must also look at <see cref="IsBootingCompleted"/>.</summary>
    public event DoraInitializtionCompleteDelegate? onInitializationComplete;

    public event DoraProcessesProgressDelegate? onProcessProgressUpdated;

    public static DoraManager? instance { get; private set; }

    public bool isDebugBuild => App.IsDebugBuild;

    /// <summary>Turns true after the completion listeners have run.</summary>
    public bool IsBootingCompleted { get; set; }

    public override void Enable()
    {
        if (instance != null && instance != this)
            throw new InvalidOperationException("There is already an Instance set for DoraManager. Please delete the second one");
        instance = this;
        base.Enable();
    }

    public override void Disable()
    {
        if (instance == this)
            instance = null;
        base.Disable();
    }

    public override void Initialize()
    {
        IsBootingCompleted = false;
        base.Initialize();
        StartRoutine(CalculateProgress());
    }

    public override void RetryQueue(bool forceReloadAll)
    {
        IsBootingCompleted = false;
        base.RetryQueue(forceReloadAll);
    }

    protected override void OnQueueComplete()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(onInitializationComplete))
            Log.Guard(listener.Invoke);
        IsBootingCompleted = true;
    }

    protected virtual IEnumerator CalculateProgress()
    {
        var totalWeight = nodes.Sum(node => node.processWeight);
        do
        {
            OnProgressUpdated(MathEx.Clamp01(nodes.Sum(node => node.processProgress * node.processWeight) / totalWeight));
            yield return Wait.EndOfFrame;
        }
        while (!queueComplete);
    }

    protected virtual void OnProgressUpdated(float progress) => onProcessProgressUpdated?.Invoke(progress);
}
