/*
 * Starts the standalone server from two command-line options and keeps it up until told to stop.
 * Main hands the parsed options to Run, which reads the settings, asks Refuse for a reason not to
 * start, starts the server and then checks the address it really bound. A refusal or a caught
 * failure returns 1, a requested stop 0.
 */
using System.CommandLine;
using Kestro.Engine.Core;
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Pets;
using Kestro.Platform.Relay;
using Kestro.Platform.Web;
using Microsoft.Data.Sqlite;

namespace Kestro.Server;

/// <summary>Runs the server alone, for friends to share.</summary>
static class Program
{
    /// <summary>Settings whose built-in values every copy of the game knows, so a server open to others must not use them.</summary>
    static readonly string[] SecretSettings =
        [.. ServiceCredentials.SecretSettings, RelayProtocol.AppIdSetting, .. AccountCloudSettings.SecretSettings,
            .. PetPlatformSettings.SecretSettings];

    static readonly Option<string> Listen = new("--listen")
    {
        Description = "Address to listen on; http://0.0.0.0:7420 lets other machines in",
        DefaultValueFactory = _ => "http://127.0.0.1:7420",
    };

    static readonly Option<string> Data = new("--data")
    {
        Description = "Folder of the database and the settings",
        DefaultValueFactory = _ =>
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Kestro Server"),
    };

    static Task<int> Main(string[] args)
    {
        var command = new RootCommand("The Kestro server") { Listen, Data };
        command.SetAction((parsed, stop) => Run(parsed.GetRequiredValue(Data), parsed.GetRequiredValue(Listen), stop));
        return command.Parse(args).InvokeAsync();
    }

    static async Task<int> Run(string folder, string listen, CancellationToken stop)
    {
        // What reading the settings logs is held back: a server that stops for them says so in one line.
        var early = new List<LogEntry>();
        Log.Written += early.Add;
        var settings = new AppSettings(folder);
        // The same list and method make an equal delegate, so this removes the handler added
        // above; left on, it would keep filling the list.
        Log.Written -= early.Add;
        if (Refuse(settings, listen) is { } reason)
        {
            Console.Error.WriteLine($"The server will not start: {reason}.");
            return 1;
        }
        Log.Written += Print;
        early.ForEach(Print);

        try
        {
            // Disposed on both returns below, so a server refused after binding is taken down
            // again.
            await using var server = await KestroServer.StartAsync(new ServerOptions(folder) { Url = listen, Settings = settings });
            // What the host bound is what counts: an address that reads as this machine's may still have been bound on all.
            if (server.BoundBeyondLoopback is { } open && BuiltIn(settings) is { Count: > 0 } builtIn)
            {
                Console.Error.WriteLine($"The server will not start: {Open(open, builtIn)}.");
                return 1;
            }
            Console.WriteLine($"Listening on {server.Address}");
            // Only cancelling the token ends this wait. Without the suppression, its
            // OperationCanceledException would pass the filter below uncaught instead of reaching
            // the return of 0.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception failure) when (failure is IOException or FormatException or UnauthorizedAccessException or SqliteException
            or InvalidOperationException)
        {
            Console.Error.WriteLine($"The server could not start: {failure.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Gives the reason not to start, or null. A loopback address returns before the checks on
    /// developer tools and built-in secrets, so those bind only a server that other machines could
    /// reach.
    /// </summary>
    static string? Refuse(AppSettings settings, string listen)
    {
        if (settings.Problem is { } problem)
            return problem;
        if (ListenAddress.Problem(listen) is { } wrong)
            return wrong;
        if (ListenAddress.IsLoopback(listen))
            return null;
        if (ServerOptions.DeveloperToolsIn(settings))
            return $"it would let other machines in with the developer tools on; set {ServerOptions.DeveloperToolsSetting} to off";
        return BuiltIn(settings) is { Count: > 0 } builtIn ? Open(listen, builtIn) : null;
    }

    static List<string> BuiltIn(AppSettings settings) => [.. SecretSettings.Where(settings.UsesDefault)];

    /// <summary>
    /// Both callers put this clause between "The server will not start: " and a full stop, so it
    /// has none itself. Built-in settings A and B are listed as "A, B".
    /// </summary>
    static string Open(string listen, List<string> builtIn) =>
        $"{listen} would let other machines in while {string.Join(", ", builtIn)} keep their built-in values; set them in {AppSettings.FileName}";

    /// <summary>
    /// An entry with an exception prints that in full, in place of its message.
    /// </summary>
    static void Print(LogEntry entry) => Console.Error.WriteLine($"{entry.Level}: {entry.Exception?.ToString() ?? entry.Message}");
}
