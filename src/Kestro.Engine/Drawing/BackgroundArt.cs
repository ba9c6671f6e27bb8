using System.Diagnostics;

namespace Kestro.Engine;

/// <summary>
/// Reads and rasterises art on other threads, so that a window keeps moving while a new screen's pictures are made.
/// Everywhere else (screenshots, captures) drawing waits for its art.
/// </summary>
static class BackgroundArt
{
    /// <summary>Small pictures are worth waiting for: they then show in the frame that first asks for them.</summary>
    static readonly TimeSpan PatienceOfAFrame = TimeSpan.FromMilliseconds(4);

    static readonly TaskFactory Workers = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 2)).ConcurrentScheduler);

    static TimeSpan _patienceLeft;

    /// <summary>Whether the frame being drawn may go on without art that is not ready.</summary>
    public static bool MayBeLate { get; private set; }

    /// <summary>How often the latest such frame had to.</summary>
    public static int LateCount { get; private set; }

    public static void BeginFrame(bool mayBeLate) => (MayBeLate, LateCount, _patienceLeft) = (mayBeLate, 0, PatienceOfAFrame);

    public static void EndFrame() => MayBeLate = false;

    /// <param name="isAwaited">Nothing can be shown in the result's place.</param>
    public static Task<T> Start<T>(Func<T> work, bool isAwaited)
    {
        var task = Workers.StartNew(work);
        if (isAwaited && _patienceLeft > TimeSpan.Zero)
        {
            var start = Stopwatch.GetTimestamp();
#pragma warning disable RS0030 // A few milliseconds a frame, so that small art shows in the frame that asks for it.
            Task.WaitAny([task], _patienceLeft);
#pragma warning restore RS0030
            _patienceLeft -= Stopwatch.GetElapsedTime(start);
        }

        return task;
    }

    /// <summary>The work's result, or null if the frame goes on without it.</summary>
    public static T? Collect<T>(Task<T> task) where T : class
    {
        if (task.IsCompleted)
            return task.Outcome();
        if (!MayBeLate)
        {
#pragma warning disable RS0030 // Screenshots and captures have nothing to show in the art's place, so they wait for it.
            return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
        }

        LateCount++;
        return null;
    }
}
