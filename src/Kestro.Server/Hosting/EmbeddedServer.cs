using Kestro.Engine;
using Kestro.Platform;

namespace Kestro.Server;

/// <summary>The server inside the game's own process, with its database in the game's data folder.</summary>
public sealed class EmbeddedServer : IDisposable
{
    EmbeddedServer(ServerOptions options)
    {
        Starting = KestroServer.StartAsync(options);
        Http.UseStartingServer(AddressWhenReady());
        LocalServer.Follow(IsStartedAfresh());
    }

    public Task<KestroServer> Starting { get; }

    /// <summary>Returns at once; the game's requests wait for the server. If it cannot start, the game plays without one.</summary>
    /// <param name="clock">The server's clock, if not the device's.</param>
    public static EmbeddedServer Start(TimeProvider? clock = null) => new(new(Path.Combine(App.DataFolder, "Server"))
    {
        Settings = AppSettings.Current,
        PackageFolder = App.PackageFolder,
        Clock = clock ?? App.Clock,
        ReplacesDamagedDatabase = true,
    });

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
