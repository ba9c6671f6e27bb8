using System.Diagnostics;

namespace Kestro.Engine.Drawing;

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
    static long _waitedTicks;

    /// <summary>The real time that drawing has spent waiting for art on other threads, since the start.</summary>
    public static TimeSpan WaitedTime => Stopwatch.GetElapsedTime(0, _waitedTicks);

    /// <summary>Whether the frame being drawn may go on without art that is not ready.</summary>
    public static bool MayBeLate { get; private set; }

    /// <summary>How often the latest such frame had to.</summary>
    public static int LateCount { get; private set; }

    /// <summary>How often the latest frame showed pixels a little coarser than wanted, while the exact ones are made.</summary>
    public static int StandInCount { get; private set; }

    /// <summary>What a recording must not keep for good: art that was missing, or stood in for.</summary>
    public static int UnfinishedCount => LateCount + StandInCount;

    /// <summary>
    /// How often the latest frame showed, unseen, something else in place of pixels still on their way (sharper pixels, or
    /// the strokes that they are made from): it looks a little otherwise once they have come.
    /// </summary>
    public static int AwaitedCount { get; private set; }

    /// <summary>Whether the latest frame showed all its art as it will stay: a frame like it need not be drawn again.</summary>
    public static bool WasWhole => LateCount + StandInCount + AwaitedCount == 0;

    public static void NoteStandIn() => StandInCount++;

    public static void NoteAwaited() => AwaitedCount++;

    public static void BeginFrame(bool mayBeLate) =>
        (MayBeLate, LateCount, StandInCount, AwaitedCount, _patienceLeft) = (mayBeLate, 0, 0, 0, PatienceOfAFrame);

    public static void EndFrame() => MayBeLate = false;

    /// <summary>Lets art that is asked for outside a frame be made on other threads, without waiting for any of it.</summary>
    /// <returns>What <see cref="EndPreparing"/> needs to restore the frame's counts.</returns>
    public static (bool MayBeLate, int LateCount, TimeSpan Patience) BeginPreparing()
    {
        var frame = (MayBeLate, LateCount, _patienceLeft);
        (MayBeLate, LateCount, _patienceLeft) = (true, 0, TimeSpan.Zero);
        return frame;
    }

    /// <returns>Whether any art asked for since <see cref="BeginPreparing"/> is not ready.</returns>
    public static bool EndPreparing((bool MayBeLate, int LateCount, TimeSpan Patience) frame)
    {
        var anyLate = LateCount > 0;
        (MayBeLate, LateCount, _patienceLeft) = frame;
        return anyLate;
    }

    /// <param name="isAwaited">Nothing can be shown in the result's place.</param>
    public static Task<T> Start<T>(Func<T> work, bool isAwaited)
    {
        var task = Workers.StartNew(work);
        if (isAwaited)
            Await(task);
        return task;
    }

    /// <summary>A few milliseconds a frame, so that small art shows in the frame that asks for it.</summary>
    static void Await(Task task)
    {
        if (_patienceLeft <= TimeSpan.Zero || task.IsCompleted)
            return;

        var start = Stopwatch.GetTimestamp();
#pragma warning disable RS0030 // Bounded by the frame's patience.
        Task.WaitAny([task], _patienceLeft);
#pragma warning restore RS0030
        var waited = Stopwatch.GetTimestamp() - start;
        _waitedTicks += waited;
        _patienceLeft -= Stopwatch.GetElapsedTime(0, waited);
    }

    /// <summary>The work's result, or null if the frame goes on without it.</summary>
    /// <param name="isAwaited">Nothing can be shown in the result's place, so the frame's patience may go to it.</param>
    public static T? Collect<T>(Task<T> task, bool isAwaited = false) where T : class
    {
        if (isAwaited && MayBeLate)
            Await(task);
        if (task.IsCompleted)
            return task.Outcome();
        if (!MayBeLate)
        {
            var start = Stopwatch.GetTimestamp();
            try
            {
#pragma warning disable RS0030 // Screenshots and captures have nothing to show in the art's place, so they wait for it.
                return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
            }
            finally
            {
                _waitedTicks += Stopwatch.GetTimestamp() - start;
            }
        }

        LateCount++;
        return null;
    }
}
