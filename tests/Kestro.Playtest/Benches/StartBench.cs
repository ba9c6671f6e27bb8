using System.Diagnostics;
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

    /// <summary>
    /// The median of several launches of the real program after its first: until its window shows a picture, and until the
    /// menu takes input (or the day's popups over it do). The player has had the lesson, so each launch opens on the menu.
    /// </summary>
    [Bench("start")]
    static void TimeToMenu(Player player)
    {
        player.StartGame();
        player.ReachMap();
        player.CloseGame();
        LaunchGame(player);
        var launches = Enumerable.Range(0, Launches).Select(_ => LaunchGame(player)).ToList();
        Figures.Print("first_frame_s", Figures.Percentile(launches.Select(launch => launch.FirstFrame), 50));
        Figures.Print("first_picture_s", Figures.Percentile(launches.Select(launch => launch.FirstPicture), 50));
        Figures.Print("start_to_menu_s", Figures.Percentile(launches.Select(launch => launch.Menu), 50));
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
        MemoryBreakdown.Print("map", window);
        new TableRobot(player).PlayMatch();
        player.Wait(3);
        MemoryBreakdown.Print("after_match", window);
        Figures.Print("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
    }

    static (double FirstFrame, double FirstPicture, double Menu) LaunchGame(Player player)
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
        var (firstFrame, firstPicture) = (double.NaN, double.NaN);
        while (!Has(log, MainMenuSceneController.ArrivalMessage) && !game.HasExited && watch.Elapsed < Patience)
        {
            if (double.IsNaN(firstFrame) && Has(log, Desktop.Program.FirstFrameMessage))
                firstFrame = watch.Elapsed.TotalSeconds;
            if (double.IsNaN(firstPicture) && Has(log, Desktop.Program.FirstPictureMessage))
                firstPicture = watch.Elapsed.TotalSeconds;
            Thread.Sleep(5);
        }
        var seconds = watch.Elapsed.TotalSeconds;

        // It gets a moment to finish its downloads and saves, as it would under a player.
        game.WaitForExit(TimeSpan.FromSeconds(2));
        game.Kill();
        game.WaitForExit();
        if (!Has(log, MainMenuSceneController.ArrivalMessage))
            player.Check(false, $"the game reaches its menu; its log ends:\n{string.Join('\n', File.Exists(log) ? File.ReadLines(log).TakeLast(15) : [])}");
        return (double.IsNaN(firstFrame) ? seconds : firstFrame, double.IsNaN(firstPicture) ? seconds : firstPicture, seconds);
    }

    static bool Has(string log, string message)
    {
        if (!File.Exists(log))
            return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(message);
    }
}
