using System.Security.Cryptography;
using Kestro.Engine.Core;
using Kestro.Platform;
using Kestro.Platform.Web;

namespace Kestro.Server.Hosting;

/// <summary>The server inside the game's own process, with its database in the game's data folder.</summary>
public sealed class EmbeddedServer : IDisposable
{
    readonly TaskCompletionSource _needed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="options">Made on the worker too: reading the settings is the first use of much of the server's code.</param>
    EmbeddedServer(Func<ServerOptions> options)
    {
        Started = StartWhenNeeded(options);
        Http.UseServerOnDemand(() =>
        {
            _needed.TrySetResult();
            return AddressWhenReady();
        });
        LocalServer.Follow(IsStartedAfresh());
    }

    /// <summary>Starts the server if nothing has needed it yet, as the first request for it would.</summary>
    public Task<KestroServer> Starting
    {
        get
        {
            _needed.TrySetResult();
            return Started;
        }
    }

    /// <summary>Ends once the server has started, which waits for the game's first need of it; never when it is not needed.</summary>
    public Task<KestroServer> Started { get; }

    /// <summary>
    /// Returns at once, and starts nothing: the server starts on another thread when the game first needs it (its first
    /// request, or <see cref="Starting"/>), and the game's requests wait for it. If it cannot start, the game plays without
    /// one.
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
        _needed.TrySetCanceled();
#pragma warning disable RS0030 // At quitting, the server stops before the process does.
        ((Task)Started).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (Started.IsCompletedSuccessfully)
            Started.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    async Task<KestroServer> StartWhenNeeded(Func<ServerOptions> options)
    {
        await _needed.Task.ConfigureAwait(false);
        var server = await KestroServer.StartAsync(options()).ConfigureAwait(false);
        await Http.WarmUp(server.Address).ConfigureAwait(false);
        return server;
    }

    /// <summary>A server that cannot start has nothing to tell: the game says so of its requests.</summary>
    async Task<bool> IsStartedAfresh()
    {
        try
        {
            return (await Started.ConfigureAwait(false)).StartedAfresh;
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
            return (await Started.ConfigureAwait(false)).Address;
        }
        catch (Exception failure)
        {
            Log.Warning($"The local server could not start: {failure.Message}");
            throw;
        }
    }
}
