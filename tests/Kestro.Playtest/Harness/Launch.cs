using System.Diagnostics;
using Kestro.CardGame.Computer.Worker;
using Kestro.CardGame.Dealing;
using Newtonsoft.Json;

namespace Kestro.Playtest.Harness;

/// <summary>One process of a script: what the runner hands over, and the frame around the script's method.</summary>
/// <param name="Device">Which of the script's games this process is, from 1.</param>
/// <param name="Shared">The server and clock that the games of a script of several devices share.</param>
public sealed record Launch(string ScriptId, int Number, string Folder, RunOptions Options, int Device = 1, SharedRun? Shared = null)
{
    public const string Variable = "KESTRO_PLAYTEST_LAUNCH";

    internal bool EndedOnPurpose => File.Exists(KillMarker);

    /// <summary>The first device keeps the folder that scripts of one device have always had.</summary>
    internal string DataFolder => Path.Combine(Folder, Device == 1 ? "data" : $"data-{Device}");

    string KillMarker => Path.Combine(Folder, Device == 1 ? $"killed-{Number}" : $"killed-{Number}-{Device}");

    public static Launch? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { } json ? JsonConvert.DeserializeObject<Launch>(json) : null;

    public int Play()
    {
        EndWithTheRunner();
        SearchMode.Repeatable = !Options.Window;
        HandleCreateSeed.SeedSource = new Random(Options.Seed * 1000 + Number + (Device - 1) * 1_000_000).Next;
        var script = Script.WithId(ScriptId);
        using var player = new Player(script, this);
        try
        {
            script.Run(player);
            player.Finish();
            return 0;
        }
        catch (Exception failure)
        {
            FailureReport.Write(player, failure, Console.Error);
            return 1;
        }
    }

    /// <summary>
    /// Ends the process outright, with no chance to save. Like every step of a script it comes between frames, once the
    /// saves that the last frame handed over are with the system: a kill within a write leaves the old file, as a kill
    /// within that frame would.
    /// </summary>
    internal void Kill()
    {
        SaveQueue.Flush();
        File.WriteAllText(KillMarker, "");
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>The runner holds our standard input open for as long as it lives.</summary>
    static void EndWithTheRunner() => new Thread(() =>
    {
        Console.OpenStandardInput().ReadByte();
        Process.GetCurrentProcess().Kill();
    })
    { IsBackground = true }.Start();
}

/// <summary>
/// What the games of one script share: the server's address, and one clock. The server's clock began at
/// <paramref name="ClockStart"/> when the run began at <paramref name="RealStart"/>, and goes at the pace of real time, as
/// the games' clocks then do.
/// </summary>
public sealed record SharedRun(string ServerAddress, DateTimeOffset ClockStart, DateTimeOffset RealStart)
{
    /// <summary>Where the shared clock stands now.</summary>
    [JsonIgnore]
    public DateTimeOffset Now => ClockStart + (DateTimeOffset.UtcNow - RealStart);

    /// <summary>The shared clock, for the server.</summary>
    [JsonIgnore]
    public TimeProvider Clock => new SharedClock(this);

    sealed class SharedClock(SharedRun run) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => run.Now;
    }
}
