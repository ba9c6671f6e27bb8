namespace Vendrel.Libraries.Corvane;

/// <summary>Runs routines for objects that are not components, on a host that outlives every scene.</summary>
public static class CoroutineRunner
{
    static CR? _host;

    static CR Host => _host is { IsAlive: true } ? _host : _host = CreateHost();

    public static Routine RunCoroutine(IEnumerator routine) => Host.StartRoutine(routine);

    public static void StopCoroutine(Routine? handle) => handle?.Stop();

    static CR CreateHost() => Scenes.Persistent.Add(new SceneObject("CoroutineRunner")).Add<CR>();

    sealed class CR : Component;
}
