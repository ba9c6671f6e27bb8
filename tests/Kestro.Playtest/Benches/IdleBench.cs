using System.Diagnostics;
using Kestro.Core;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Benches;

/// <summary>
/// What the game costs the processor while the player looks and does nothing: the whole process's time, in percent of one
/// core, in a window paced as a player's is. Needs a display.
/// </summary>
static class IdleBench
{
    const float IdleSeconds = 10;

    /// <summary>The first launch's question, over the airfield and its drifting clouds.</summary>
    [Bench("idle", RunsPrecompiled = true)]
    internal static void Consent(Player player)
    {
        var window = OpenWindow(player);
        RestingWindow.ReachConsent(player);
        Measure(player, window, "consent");
    }

    /// <summary>The map as a returning player meets it, with the day's pop-ups over it and its clouds and badges moving.</summary>
    [Bench("idle", RunsPrecompiled = true)]
    internal static void Map(Player player)
    {
        var window = OpenWindow(player);
        player.StartGame(new GameStart { Campaigns = true });
        player.WaitForContext(Contexts.MainMenu);
        Measure(player, window, "map");
    }

    /// <summary>The table once the deal is over, waiting for the user to draw.</summary>
    [Bench("idle", RunsPrecompiled = true)]
    internal static void Table(Player player)
    {
        var window = OpenWindow(player);
        player.StartGame();
        player.ReachMap();
        player.Tap("Portal");
        var robot = new TableRobot(player);
        player.WaitForContext(Contexts.Table);
        robot.PlayUntil(() => robot.IsUsersDraw);
        Measure(player, window, "table");
    }

    static Meter OpenWindow(Player player)
    {
        var meter = new Meter();
        RestingWindow.Open(player, window =>
        {
            meter.Drawn += window.WasLastFrameDrawn ? 1 : 0;
            meter.Share += window.LastDrawnShare;
        });
        return meter;
    }

    /// <summary>Also the share of frames that the window drew, where it did not leave the one before on screen.</summary>
    static void Measure(Player player, Meter meter, string screen)
    {
        using var process = Process.GetCurrentProcess();
        var (used, watch, frames) = (TimeSpan.Zero, new Stopwatch(), 0);
        RestingWindow.Watch(player, IdleSeconds, () =>
        {
            process.Refresh();
            (used, frames) = (process.TotalProcessorTime, Time.Frame);
            watch.Start();
            (meter.Drawn, meter.Share) = (0, 0);
        });
        process.Refresh();
        Figures.Print($"idle_cpu_percent_{screen}", (process.TotalProcessorTime - used) / watch.Elapsed * 100);
        Figures.Print($"idle_frames_drawn_percent_{screen}", 100.0 * meter.Drawn / Math.Max(1, Time.Frame - frames));
        // How much of the window the frames drew anew, on the average: those left on screen drew none.
        Figures.Print($"idle_window_drawn_percent_{screen}", 100.0 * meter.Share / Math.Max(1, Time.Frame - frames));
    }

    sealed class Meter
    {
        public int Drawn;
        public double Share;
    }
}
