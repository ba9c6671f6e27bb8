using System.Diagnostics;
using Kestro.CardGame;
using Kestro.CardGame.Search;
using Newtonsoft.Json;

namespace Kestro.Playtest;

/// <summary>One process of a script: what the runner hands over, and the frame around the script's method.</summary>
public sealed record Launch(string ScriptId, int Number, string Folder, RunOptions Options)
{
    public const string Variable = "KESTRO_PLAYTEST_LAUNCH";

    internal bool EndedOnPurpose => File.Exists(KillMarker);

    string KillMarker => Path.Combine(Folder, $"killed-{Number}");

    public static Launch? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { } json ? JsonConvert.DeserializeObject<Launch>(json) : null;

    public int Play()
    {
        EndWithTheRunner();
        SearchMode.Repeatable = !Options.Window;
        HandleCreateSeed.SeedSource = new Random(Options.Seed * 1000 + Number).Next;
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
