namespace Kestro.Engine.Core;

/// <summary>Reads what a finished task produced, so that the main thread never waits for one.</summary>
public static class TaskOutcome
{
    /// <summary>The task's result, or its exception rethrown. A task that has not finished is a defect of the caller.</summary>
    public static T Outcome<T>(this Task<T> task)
    {
        if (!task.IsCompleted)
            throw new InvalidOperationException("The task has not finished; hand it over with MainThread.WhenDone.");
#pragma warning disable RS0030 // The task has finished, so this returns at once.
        return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }
}
