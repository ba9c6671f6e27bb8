using System.Diagnostics;
using System.Globalization;
using Kestro.Core;
using Kestro.Core.Boot;
using Kestro.Desktop.Window;
using Kestro.Menu;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Benches;

/// <summary>
/// How long the game takes to open, what it has written to of its memory at the menu, and how much memory it has needed by
/// the end of a match. Needs a display.
/// </summary>
static class StartBench
{
    const int Launches = 3;
    const int FramesBetweenPictures = 120;
    const double Megabyte = 1024 * 1024;

    const string LogTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>The steps from the launch to the menu, by the line that each logs, in about the order they come.</summary>
    static readonly (string Name, string Line)[] Steps =
    [
        ("runtime", $"Kestro {App.Version} on "),
        ("window_open", Desktop.Program.WindowOpenMessage),
        ("first_frame", Desktop.Program.FirstFrameMessage),
        ("sound", Desktop.Program.SoundReadyMessage),
        ("art_read", Desktop.Program.FirstArtReadMessage),
        ("first_picture", Desktop.Program.FirstPictureMessage),
        ("boot_start", "Queue processing started."),
        ("service_ready", $"Completed Node: {nameof(Vendrel.Libraries.Corvane.GameServiceNodeExtension)}"),
        ("saves_loaded", $"Completed Node: {nameof(GameDataLoadingNode)}"),
        ("server_start", Desktop.Program.ServerReadyMessage),
        ("config_loaded", $"Completed Node: {nameof(RemoteConfigNode)}"),
        ("boot_done", "Queue finished processing all nodes"),
        ("menu_built", MainMenuSceneController.BuiltMessage),
        ("menu_first_frame", MainMenuSceneController.FirstFrameMessage),
        ("menu", MainMenuSceneController.ArrivalMessage),
    ];

    /// <summary>
    /// The median of several launches of the program a player starts, after its first: when each step from the launch to
    /// the menu taking input (or the day's popups over it) was logged. The player has had the lesson, so each launch opens
    /// on the menu.
    /// </summary>
    [Bench("start")]
    internal static void TimeToMenu(Player player)
    {
        player.StartGame();
        player.ReachMap();
        player.CloseGame();
        var program = PlayersProgram();
        Figures.Print("start_precompiled", Precompiled.Holds(Path.Combine(Path.GetDirectoryName(program)!, "Kestro.Game.dll")) ? 1 : 0);
        LaunchGame(player, program);
        var launches = Enumerable.Range(0, Launches).Select(_ => LaunchGame(player, program)).ToList();
        foreach (var (name, _) in Steps)
            Figures.Print($"start_at_{name}_s", Figures.Percentile(launches.Select(launch => launch[name]), 50));
        Figures.Print("first_frame_s", Figures.Percentile(launches.Select(launch => launch["first_frame"]), 50));
        Figures.Print("first_picture_s", Figures.Percentile(launches.Select(launch => launch["first_picture"]), 50));
        Figures.Print("start_to_menu_s", Figures.Percentile(launches.Select(launch => launch["menu"]), 50));
        Figures.Print("menu_private_dirty_mb", Figures.Percentile(launches.Select(launch => launch["menu_private_dirty_mb"]), 50));
        foreach (var used in ProcessorFigures)
            Figures.Print($"start_{used}_s", Figures.Percentile(launches.Select(launch => launch[used]), 50));
        Figures.Print("start_main_thread_methods_compiled", Figures.Percentile(launches.Select(launch => launch["main_thread_methods_compiled"]), 50));
        Figures.Print("start_main_thread_compiling_s", Figures.Percentile(launches.Select(launch => launch["main_thread_compiling"]), 50));
    }

    /// <summary>
    /// The match runs faster than life, so the window is drawn only now and then. It runs in the precompiled copy, as the
    /// player's program does: code compiled while it plays is memory that players do not pay.
    /// </summary>
    [Bench("start", RunsPrecompiled = true)]
    internal static void MemoryAfterMatch(Player player)
    {
        using var window = GameWindow.Open(paced: false, countsDriverCalls: true);
        CollectorWatch? match = null;
        using var resident = new ResidentWatch(window);
        var launched = Time.Frame;
        player.FramePassed += () =>
        {
            if (Time.Frame % FramesBetweenPictures == 0)
                window.Present();
            match?.Look();
            resident.Look();
        };
        player.StartGame();
        player.Wait(3);
        player.Tap("Portal");
        MemoryBreakdown.Print("map", window);
        match = new CollectorWatch();
        Figures.Print("match_began_at_s", (Time.Frame - launched) * Player.FrameTime);
        new TableRobot(player).PlayMatch();
        Figures.Print("match_ended_at_s", (Time.Frame - launched) * Player.FrameTime);
        player.Wait(3);
        MemoryBreakdown.Print("after_match", window);
        match.Print("match");
        resident.Print("run");
        Figures.Print("run_programs_made", DriverCalls.ProgramsLinked);
        Figures.Print("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
        Figures.Print("peak_private_dirty_mb", resident.HighestPrivateDirtyMegabytes);
    }

    /// <summary>
    /// The processor time spent from the launch to the menu, by the main thread and by the whole game: on a loaded machine
    /// the real times also hold the waits for a processor. The game also logs what the main thread compiled by then.
    /// </summary>
    static readonly string[] ProcessorFigures = ["main_thread_processor", "processor"];

    /// <summary>
    /// Seconds from the launch to each step's line in the game's log (a step not logged counts as the menu), and the
    /// processor's seconds as the menu is seen.
    /// </summary>
    static Dictionary<string, double> LaunchGame(Player player, string program)
    {
        var log = Path.Combine(App.DataFolder, "game.log");
        File.Delete(log);
        var launched = DateTime.Now;
        using var game = Process.Start(new ProcessStartInfo("dotnet", [program, "--data", App.DataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        while (!Has(log, MainMenuSceneController.ArrivalMessage) && !game.HasExited && watch.Elapsed < Patience)
            Thread.Sleep(5);
        var (mainThread, processor) = ProcessorSeconds(game.Id);

        // It gets a moment to finish its downloads and saves, as it would under a player.
        game.WaitForExit(TimeSpan.FromSeconds(2));
        var privateDirty = game.HasExited ? 0 : PrivateDirtyReader.MegabytesOf(game.Id);
        game.Kill();
        game.WaitForExit();
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        if (!Has(log, MainMenuSceneController.ArrivalMessage))
            player.Check(false, $"the game reaches its menu; its log ends:\n{string.Join('\n', lines.TakeLast(15))}");

        var menu = Logged(lines, MainMenuSceneController.ArrivalMessage, launched) ?? watch.Elapsed.TotalSeconds;
        var steps = Steps.ToDictionary(step => step.Name, step => Logged(lines, step.Line, launched) ?? menu);
        steps["main_thread_processor"] = mainThread;
        steps["processor"] = processor;
        steps["menu_private_dirty_mb"] = privateDirty;
        var compiled = Array.Find(lines, line => line.Contains(MainMenuSceneController.CompiledMessage, StringComparison.Ordinal))
            ?.Split(MainMenuSceneController.CompiledMessage)[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        steps["main_thread_methods_compiled"] = compiled is [var count, ..] ? double.Parse(count, CultureInfo.InvariantCulture) : 0;
        steps["main_thread_compiling"] = compiled is [_, _, _, var milliseconds, ..] ? double.Parse(milliseconds, CultureInfo.InvariantCulture) / 1000 : 0;
        return steps;
    }

    /// <summary>Of the main thread (to the nanosecond) and of the whole process (to the system's tick); 0 where not known.</summary>
    static (double MainThread, double Process) ProcessorSeconds(int process)
    {
        try
        {
            var mainThread = long.Parse(File.ReadAllText($"/proc/{process}/task/{process}/schedstat").Split(' ')[0], CultureInfo.InvariantCulture);
            var game = Process.GetProcessById(process);
            return (mainThread / 1e9, game.TotalProcessorTime.TotalSeconds);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or FormatException
            or InvalidOperationException)
        {
            return (0, 0);
        }
    }

    /// <summary>Seconds from <paramref name="launched"/> to the first line that holds <paramref name="text"/>.</summary>
    static double? Logged(string[] lines, string text, DateTime launched)
    {
        var line = Array.Find(lines, line => line.Contains(text, StringComparison.Ordinal));
        if (line is null || !DateTime.TryParseExact(line[..LogTimeFormat.Length], LogTimeFormat, null, DateTimeStyles.None, out var time))
            return null;
        return (time - launched).TotalSeconds;
    }

    static string PlayersProgram() =>
        Precompiled.CopyOf(Path.Combine("src", "Kestro.Desktop"), typeof(GameWindow).Assembly.Location);

    static bool Has(string log, string message)
    {
        if (!File.Exists(log))
            return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(message);
    }
}
