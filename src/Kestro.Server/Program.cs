using System.CommandLine;
using Kestro.Engine;
using Microsoft.Data.Sqlite;

namespace Kestro.Server;

/// <summary>Runs the server alone, for friends to share.</summary>
static class Program
{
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
        command.SetAction((parsed, stop) =>
            Run(new ServerOptions(parsed.GetRequiredValue(Data)) { Url = parsed.GetRequiredValue(Listen) }, stop));
        return command.Parse(args).InvokeAsync();
    }

    static async Task<int> Run(ServerOptions options, CancellationToken stop)
    {
        Log.Written += Print;
        try
        {
            await using var server = await KestroServer.StartAsync(options);
            Console.WriteLine($"Listening on {server.Address}");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception failure) when (failure is IOException or FormatException or UnauthorizedAccessException or SqliteException)
        {
            Console.Error.WriteLine($"The server could not start: {failure.Message}");
            return 1;
        }
    }

    static void Print(LogEntry entry) => Console.Error.WriteLine($"{entry.Level}: {entry.Exception?.ToString() ?? entry.Message}");
}
