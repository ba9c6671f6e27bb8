using System.Diagnostics;

namespace Kestro.Playtest.Monkey;

/// <summary>
/// A frame that never ends is a hang that no check within the game can see, so a thread of its own watches the frames
/// go by, and ends the launch with the monkey's last doings when they stop.
/// </summary>
static class Watchdog
{
    /// <summary>In real time, on a machine that may be busy: far beyond any frame's honest length.</summary>
    static readonly TimeSpan LongestFrame = TimeSpan.FromMinutes(3);

    static readonly TimeSpan Glance = TimeSpan.FromSeconds(5);

    public static void Start() => new Thread(Watch) { IsBackground = true, Name = "Monkey watchdog" }.Start();

    static void Watch()
    {
        var (frame, since) = (Time.Frame, Stopwatch.StartNew());
        while (true)
        {
            Thread.Sleep(Glance);
            if (Time.Frame != frame)
            {
                (frame, since) = (Time.Frame, Stopwatch.StartNew());
                continue;
            }
            if (since.Elapsed < LongestFrame)
                continue;
            Console.Error.WriteLine($"The game hangs: frame {frame} has not ended in {LongestFrame.TotalMinutes} real minutes. Monkey: {Trail.Describe()}");
            Console.Error.Flush();
            Environment.Exit(1);
        }
    }
}
