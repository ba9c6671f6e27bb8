using System.Diagnostics;
using Kestro.Core;
using Kestro.Desktop;
using Kestro.Menu;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest;

/// <summary>How long the game takes to open, and how much memory it has needed by the end of a match. Needs a display.</summary>
static class StartBench
{
    const int Launches = 3;
    const int FramesBetweenPictures = 120;
    const double Megabyte = 1024 * 1024;

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>The median of several launches of the real program after its first, until the map takes input.</summary>
    [Bench("start")]
    static void TimeToMenu(Player player)
    {
        Prefs.SetInt(GDPR.ComplianceKey, 1);
        Prefs.Save();
        LaunchGame(player);
        Figures.Print("start_to_menu_s", Figures.Percentile(Enumerable.Range(0, Launches).Select(_ => LaunchGame(player)), 50));
    }

    /// <summary>The match runs faster than life, so the window is drawn only now and then.</summary>
    [Bench("start")]
    static void MemoryAfterMatch(Player player)
    {
        using var window = GameWindow.Open(paced: false);
        player.FramePassed += () =>
        {
            if (Time.Frame % FramesBetweenPictures == 0)
                window.Present();
        };
        player.StartGame();
        player.Wait(3);
        player.Tap("Portal");
        new TableRobot(player).PlayMatch();
        player.Wait(3);
        Figures.Print("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
    }

    static double LaunchGame(Player player)
    {
        var log = Path.Combine(App.DataFolder, "game.log");
        File.Delete(log);
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location, "--data", App.DataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        while (!IsReady(log) && !game.HasExited && watch.Elapsed < Patience)
            Thread.Sleep(10);
        var seconds = watch.Elapsed.TotalSeconds;

        // It gets a moment to finish its downloads and saves, as it would under a player.
        game.WaitForExit(TimeSpan.FromSeconds(2));
        game.Kill();
        game.WaitForExit();
        player.Check(IsReady(log), "the game reaches its menu");
        return seconds;
    }

    static bool IsReady(string log)
    {
        if (!File.Exists(log))
            return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(MainMenuSceneController.ReadyMessage);
    }
}
