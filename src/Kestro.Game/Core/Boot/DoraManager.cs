namespace Kestro.Core.Boot;

public delegate void DoraInitializtionCompleteDelegate();

public delegate void DoraProcessesProgressDelegate(float progress);

/// <summary>The boot queue: one for the process, with a weighted progress for the loading bar.</summary>
public class DoraManager(IEnumerable<DoraDrone> nodes) : DependencyQueue<DoraDrone>(nodes)
{
    /// <summary>Seconds after which a boot that has not ended goes back to the usual pace.</summary>
    public const double LongestUnpacedBoot = 5;

    double? _unpacedSince;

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
        RestorePace();
        if (instance == this)
            instance = null;
        base.Disable();
    }

    public override void Initialize()
    {
        IsBootingCompleted = false;
        FirstScreen.Await();
        UnpaceBoot();
        base.Initialize();
        StartRoutine(CalculateProgress());
    }

    public override void RetryQueue(bool forceReloadAll)
    {
        IsBootingCompleted = false;
        FirstScreen.Await();
        base.RetryQueue(forceReloadAll);
    }

    public override void FrameTick()
    {
        base.FrameTick();
        if (_unpacedSince is { } since && (Time.Real - since > LongestUnpacedBoot || (IsBootingCompleted && FirstScreen.IsShown)))
            RestorePace();
    }

    /// <summary>
    /// While the boot runs, and until the first screen after it is up, a frame follows the last at once: a step that ends
    /// early does not wait for the next frame's turn, nor does the switch to that screen. What the loading screen shows moves
    /// by the clock, so it moves as before; the pace that the scenes set meanwhile waits. A boot that waits long, for a server
    /// or on a question, waits at the usual pace.
    /// </summary>
    void UnpaceBoot()
    {
        if (_unpacedSince is not null)
            return;
        App.IsUnpaced = true;
        _unpacedSince = Time.Real;
    }

    void RestorePace()
    {
        if (_unpacedSince is null)
            return;
        _unpacedSince = null;
        App.IsUnpaced = false;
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
