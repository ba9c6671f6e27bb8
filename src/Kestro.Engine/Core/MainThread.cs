using System.Collections.Concurrent;

namespace Kestro.Engine.Core;

/// <summary>Carries results from other threads to the start of the next frame.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Posted = new();
    static int _pendingWork;
    static int _generation;

    /// <summary>How much tracked work is under way. A host on a virtual clock holds time still while there is any.</summary>
    public static int PendingWork => Volatile.Read(ref _pendingWork);

    /// <summary>Counts work that another thread has begun, until it calls <see cref="EndWork"/>. Safe from any thread.</summary>
    public static void BeginWork() => Interlocked.Increment(ref _pendingWork);

    public static void EndWork() => Interlocked.Decrement(ref _pendingWork);

    /// <summary>Safe from any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Runs work on the thread pool, then hands its finished task to the main thread.</summary>
    public static void RunInBackground<T>(Func<T> work, Action<Task<T>> done) => WhenDone(Task.Run(work), done);

    /// <summary>Counts the task as pending work, and hands it to the main thread however it ends.</summary>
    public static void WhenDone<TTask>(TTask task, Action<TTask> done) where TTask : Task
    {
        var generation = _generation;
        Interlocked.Increment(ref _pendingWork);
        task.ContinueWith(_ =>
        {
            if (generation == Volatile.Read(ref _generation))
                Post(() => done(task));
            Interlocked.Decrement(ref _pendingWork);
        }, TaskScheduler.Default);
    }

    internal static void RunPosted()
    {
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    internal static void Reset()
    {
        Interlocked.Increment(ref _generation);
        Posted.Clear();
    }
}
