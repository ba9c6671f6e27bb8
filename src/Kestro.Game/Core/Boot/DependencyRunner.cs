namespace Kestro.Core.Boot;

/// <summary>Passes frames, pauses and the quit on to every queue. It outlives every scene, and so a restart.</summary>
public sealed class DependencyRunner : Component
{
    public static DependencyRunner? instance { get => field.Exists() ? field : null; private set; }

    /// <summary>Makes the one runner and starts every queue; does nothing when it exists.</summary>
    public static void CreateRunner()
    {
        if (instance != null)
            return;
        instance = Scenes.Persistent.Add(new SceneObject("Runner")).Add<DependencyRunner>();
        instance.Initialize();
    }

    public void Initialize() => ForEachQueue(static queue => queue.Initialize());

    protected override void OnUpdate() => ForEachQueue(static queue => queue.FrameTick());

    protected override void OnLateUpdate() => ForEachQueue(static queue => queue.LateFrameTick());

    protected override void OnPaused(bool paused) => ForEachQueue(queue => queue.AppPausing(paused));

    protected override void OnQuit() => ForEachQueue(static queue => queue.AppQuitting());

    static void ForEachQueue(Action<BaseQueue> call)
    {
        for (var i = 0; i < BaseQueue.queues.Count; i++)
            call(BaseQueue.queues[i]);
    }
}
