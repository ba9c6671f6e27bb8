using System.Collections.Concurrent;
using System.Diagnostics;
using Kestro.Server.Hosting;
using Newtonsoft.Json;

namespace Kestro.Playtest.Harness;

/// <param name="Pictures">Where pictures go; none are drawn without it, except of a failure.</param>
/// <param name="Minutes">How long the monkey plays, in game time.</param>
/// <param name="Stays">A sheet in a window is left there, answering the mouse and keys, until the window is closed.</param>
public sealed record RunOptions(
    int Seed = 1, string? Pictures = null, bool Window = false, bool Verbose = false, int Minutes = Monkey.MonkeyRun.DefaultMinutes,
    bool Stays = false);

/// <summary>Runs scripts. The game has process-wide state, so every launch is a process of its own.</summary>
public static class Runner
{
    static readonly TimeSpan LongestLaunch = TimeSpan.FromMinutes(20);

    /// <summary>Games side by side keep to real time, so the monkey's longer runs among them take longer than that.</summary>
    static TimeSpan LongestLaunchOf(RunOptions options) =>
        TimeSpan.FromMinutes(Math.Max(LongestLaunch.TotalMinutes, options.Minutes * 2));

    public static int List<TMark>() where TMark : ScriptAttribute
    {
        foreach (var name in Script.All<TMark>().Select(script => script.Name).Distinct())
            Console.WriteLine(name);
        return 0;
    }

    /// <summary>Runs the named scripts, or all of the kind, and returns the exit code.</summary>
    public static int Run<TMark>(string[] names, RunOptions options) where TMark : ScriptAttribute
    {
        var scripts = Script.All<TMark>();
        if (names.Except(scripts.Select(script => script.Name)).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"There is no \"{unknown}\". Try: {string.Join(", ", scripts.Select(s => s.Name).Distinct())}");
            return 2;
        }

        var chosen = scripts.Where(script => names.Length == 0 || names.Contains(script.Name)).ToLookup(RunsAlone);
        var failures = chosen[true].Count(script => !Run(script, options, Console.Out));
        var queue = Partitioner.Create(chosen[false], EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, script =>
        {
            var output = new StringWriter();
            if (!Run(script, options, output))
                Interlocked.Increment(ref failures);
            Console.Write(output);
        });
        return failures == 0 ? 0 : 1;

        bool RunsAlone(Script script) => script.Mark is JourneyAttribute or BenchAttribute { IsTimed: true } || options.Window;
    }

    /// <summary>Runs every launch of one script in a fresh data folder.</summary>
    public static bool Run(Script script, RunOptions options, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("kestro-playtest-");
        try
        {
            var passed = script.Mark.Devices > 1
                ? RunDevices(script, folder.FullName, options, output)
                : Enumerable.Range(1, script.Mark.Launches)
                    .All(number => RunProcess(script, new Launch(script.Id, number, folder.FullName, options), output));
            if (!passed || script.Mark is JourneyAttribute)
                output.WriteLine($"{script.Name} (seed {options.Seed}): {(passed ? "passed" : "FAILED")}");
            return passed;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Starts the run's own server, then at each launch all the games together. When one fails, the others are stopped:
    /// they would only wait for it.
    /// </summary>
    static bool RunDevices(Script script, string folder, RunOptions options, TextWriter output)
    {
        var clockStart = VirtualClock.NextMondayNoon;
        var realStart = DateTimeOffset.UtcNow;
        var serverOptions = new ServerOptions(Path.Combine(folder, "server")) { ReplacesDamagedDatabase = true };
        var shared = new SharedRun("", clockStart, realStart);
        var server = KestroServer.StartAsync(serverOptions with { Clock = shared.Clock }).GetAwaiter().GetResult();
        try
        {
            shared = shared with { ServerAddress = server.Address.ToString() };
            if (script.Mark.RelaunchesKilled)
                return RunDevicesRelaunched(script, folder, options, output, shared);
            for (var number = 1; number <= script.Mark.Launches; number++)
            {
                using var stop = new CancellationTokenSource();
                var games = Enumerable.Range(1, script.Mark.Devices)
                    .Select(device => Task.Run(() =>
                    {
                        var passed = RunProcess(script, new Launch(script.Id, number, folder, options, device, shared), output, stop.Token);
                        if (!passed)
                            stop.Cancel();
                        return passed;
                    }))
                    .ToArray();
                if (!Task.WhenAll(games).GetAwaiter().GetResult().All(passed => passed))
                    return false;
            }

            return true;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Each device on its own: a launch killed on purpose is followed by that device's next, the others playing on.</summary>
    static bool RunDevicesRelaunched(Script script, string folder, RunOptions options, TextWriter output, SharedRun shared)
    {
        using var stop = new CancellationTokenSource();
        var games = Enumerable.Range(1, script.Mark.Devices)
            .Select(device => Task.Run(() =>
            {
                for (var number = 1; number <= script.Mark.Launches; number++)
                {
                    var launch = new Launch(script.Id, number, folder, options, device, shared);
                    if (!RunProcess(script, launch, output, stop.Token))
                    {
                        stop.Cancel();
                        return false;
                    }
                    if (!launch.EndedOnPurpose)
                        break;
                }
                return true;
            }))
            .ToArray();
        return Task.WhenAll(games).GetAwaiter().GetResult().All(passed => passed);
    }

    /// <summary>
    /// Most of a launch goes into compiling code that runs once: a journey's code is compiled quickly, and rarely a second
    /// time, where the player's program compiles each method once and fully. Benches keep the runtime as players have it.
    /// </summary>
    static void TuneForShortLife(ProcessStartInfo start)
    {
        start.Environment["DOTNET_TieredCompilation"] = "1";
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        start.Environment["DOTNET_TC_CallCountThreshold"] = "0x400";
        start.Environment["DOTNET_GCgen0size"] = "0x2000000";
    }

    static string ThisProgram => Path.ChangeExtension(typeof(Runner).Assembly.Location, OperatingSystem.IsWindows() ? ".exe" : null);

    /// <summary>Made once a run, when a bench first asks for it.</summary>
    static readonly Lazy<string> PrecompiledProgram = new(() => Precompiled.CopyOf(Path.Combine("tests", "Kestro.Playtest"), ThisProgram));

    static bool RunProcess(Script script, Launch launch, TextWriter output, CancellationToken stop = default)
    {
        var program = script.Mark is BenchAttribute { RunsPrecompiled: true } ? PrecompiledProgram.Value : ThisProgram;
        var start = new ProcessStartInfo(program) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment[Launch.Variable] = JsonConvert.SerializeObject(launch);
        if (script.Mark is not BenchAttribute)
            TuneForShortLife(start);

        using var process = Process.Start(start)!;
        process.OutputDataReceived += Relay;
        process.ErrorDataReceived += Relay;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var stopping = stop.Register(() => process.Kill(entireProcessTree: true));
        var longest = LongestLaunchOf(launch.Options);
        if (!process.WaitForExit(longest))
        {
            output.WriteLine($"Launch {launch.Number} did not end within {longest.TotalMinutes} minutes.");
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return !stop.IsCancellationRequested && (process.ExitCode == 0 || launch.EndedOnPurpose);

        void Relay(object sender, DataReceivedEventArgs line)
        {
            var prefix = script.Mark.Devices > 1 ? $"[device {launch.Device}] " : "";
            lock (output)
                output.Write(line.Data is null ? "" : prefix + line.Data + Environment.NewLine);
        }
    }
}
