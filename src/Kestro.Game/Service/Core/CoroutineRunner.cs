/*
 * Starts routines on one component in the persistent scene and remembers each handle by its
 * enumerator, so a caller can stop a routine with either.
 */
using System.Runtime.CompilerServices;

namespace Vendrel.Libraries.Corvane;

/// <summary>Runs routines for objects that are not components, on a host that outlives every scene.</summary>
public static class CoroutineRunner
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its enumerator alive. Starting the same
    /// enumerator again replaces its handle.
    /// </summary>
    static readonly ConditionalWeakTable<IEnumerator, Routine> Handles = [];
    static CR? _host;

    static CR Host => _host is { IsAlive: true } ? _host : _host = CreateHost();

    public static Routine RunCoroutine(IEnumerator routine)
    {
        var handle = Host.StartRoutine(routine);
        Handles.AddOrUpdate(routine, handle);
        return handle;
    }

    /// <summary>
    /// An enumerator that was not started here yields a null handle, and the call does nothing.
    /// </summary>
    public static void StopCoroutine(IEnumerator routine) =>
        StopCoroutine(Handles.TryGetValue(routine, out var handle) ? handle : null);

    public static void StopCoroutine(Routine? handle) => handle?.Stop();

    static CR CreateHost() => Scenes.Persistent.Add(new SceneObject("CoroutineRunner")).Add<CR>();

    sealed class CR : Component;
}
