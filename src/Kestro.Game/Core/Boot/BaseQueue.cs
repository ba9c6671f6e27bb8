namespace Kestro.Core.Boot;

/// <summary>A queue of start-up steps. It lives outside every scene, and the runner drives it while it is enabled.</summary>
public abstract class BaseQueue
{
    static readonly List<BaseQueue> Enabled = [];

    static BaseQueue() => GameLoop.Resetting += () => Enabled.ToList().ForEach(queue => queue.Disable());

    /// <summary>In the order in which they were enabled.</summary>
    public static IReadOnlyList<BaseQueue> queues => Enabled;

    public virtual void Enable()
    {
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    public virtual void Disable() => Enabled.Remove(this);

    public abstract void Initialize();

    public abstract void FrameTick();

    public abstract void LateFrameTick();

    public virtual void AppQuitting() { }

    public virtual void AppPausing(bool pauseStatus) { }
}
