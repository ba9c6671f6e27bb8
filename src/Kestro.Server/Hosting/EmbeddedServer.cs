using System.Security.Cryptography;
using Kestro.Engine;
using Kestro.Platform;

namespace Kestro.Server;

/// <summary>The server inside the game's own process, with its database in the game's data folder.</summary>
public sealed class EmbeddedServer : IDisposable
{
    /// <param name="options">Made on the worker too: reading the settings is the first use of much of the server's code.</param>
    EmbeddedServer(Func<ServerOptions> options)
    {
        Starting = Task.Run(async () =>
        {
            var server = await KestroServer.StartAsync(options()).ConfigureAwait(false);
            await Http.WarmUp(server.Address).ConfigureAwait(false);
            return server;
        });
        Http.UseStartingServer(AddressWhenReady());
        LocalServer.Follow(IsStartedAfresh());
    }

    public Task<KestroServer> Starting { get; }

    /// <summary>
    /// Returns at once, having done all the work of starting on another thread; the game's requests wait for the server.
    /// If it cannot start, the game plays without one.
    /// </summary>
    /// <param name="clock">The server's clock, if not the device's.</param>
    /// <param name="draw">The server's chance, if it must repeat itself (<see cref="ServerOptions.Draw"/>).</param>
    public static EmbeddedServer Start(TimeProvider? clock = null, Func<int, int>? draw = null)
    {
        var (folder, package, serverClock) = (App.DataFolder, App.PackageFolder, clock ?? App.Clock);
        return new(() => new(Path.Combine(folder, "Server"))
        {
            Settings = new AppSettings(folder),
            PackageFolder = package,
            Clock = serverClock,
            ReplacesDamagedDatabase = true,
            DeveloperToolsByDefault = App.IsDebugBuild,
            Draw = draw ?? RandomNumberGenerator.GetInt32,
        });
    }

    public void Dispose()
    {
        Http.UseServer(null);
        LocalServer.Follow(Task.FromResult(false));
#pragma warning disable RS0030 // At quitting, the server stops before the process does.
        ((Task)Starting).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (Starting.IsCompletedSuccessfully)
            Starting.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    /// <summary>A server that cannot start has nothing to tell: the game says so of its requests.</summary>
    async Task<bool> IsStartedAfresh()
    {
        try
        {
            return (await Starting.ConfigureAwait(false)).StartedAfresh;
        }
        catch (Exception)
        {
            return false;
        }
    }

    async Task<Uri> AddressWhenReady()
    {
        try
        {
            return (await Starting.ConfigureAwait(false)).Address;
        }
        catch (Exception failure)
        {
            Log.Warning($"The local server could not start: {failure.Message}");
            throw;
        }
    }
}
