using Kestro.Engine.Core;

namespace Kestro.Server.Hosting;

/// <summary>The running back end, inside the game's process or alone.</summary>
public sealed class KestroServer : IAsyncDisposable
{
    const int MaxRequestBytes = 1024 * 1024;
    static readonly TimeSpan ShutdownPatience = TimeSpan.FromSeconds(1);

    readonly WebApplication _app;
    readonly Database _database;

    KestroServer(WebApplication app, Database database, bool startedAfresh)
    {
        _app = app;
        _database = database;
        StartedAfresh = startedAfresh;
    }

    public Uri Address => new(_app.Urls.First());

    /// <summary>The first address that the server is bound to and that is not this machine's loopback; null when none is.</summary>
    public string? BoundBeyondLoopback => BeyondLoopback(_app);

    /// <summary>Its database was damaged: it is kept aside, and this server began with an empty one.</summary>
    public bool StartedAfresh { get; }

    internal IServiceProvider Services => _app.Services;

    /// <summary>Starts on a worker thread, so that the caller can open its window meanwhile.</summary>
    public static Task<KestroServer> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        Directory.CreateDirectory(options.DataFolder);
        var path = Path.Combine(options.DataFolder, "server.db");
        var startedAfresh = options.ReplacesDamagedDatabase && Database.SetAsideIfDamaged(path);
        var database = new Database(path);
        try
        {
            var app = Build(options, database);
            await app.StartAsync();
            if (options.DeveloperTools && BeyondLoopback(app) is { } open)
            {
                await app.StopAsync();
                await app.DisposeAsync();
                throw new IOException($"The developer tools are on, and {open} lets other machines in.");
            }
            return new KestroServer(app, database, startedAfresh);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    });

    public async ValueTask DisposeAsync()
    {
        using var patience = new CancellationTokenSource(ShutdownPatience);
        await _app.StopAsync(patience.Token).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _database.Dispose();
    }

    static IServerModule[] CreateModules(ServerOptions options, Database database, Installs installs, AccountScripts scripts) =>
    [
        new BackendModule(options, database, installs),
        new AnalyticsModule(options, database),
        new RemoteSettingsModule(options),
        new ContentModule(options),
        new FeedbackModule(options, database),
        new RelayModule(installs),
        new AccountsModule(options, database, scripts),
        new PetsModule(options, database, scripts),
    ];

    static WebApplication Build(ServerOptions options, Database database)
    {
        var modules = CreateModules(options, database, new Installs(database, options.Clock, options.DrawApart()), new AccountScripts());

        // The empty builder reads no configuration, watches no folder and logs no address (addresses hold tokens).
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxRequestBytes);
        builder.Services.AddRoutingCore().AddSingleton(options).AddSingleton(database);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        foreach (var module in modules)
            module.AddServices(builder.Services);

        var app = builder.Build();
        app.Urls.Add(options.Url);
        app.Use((context, next) => Answer(context, next, options.Clock));
        foreach (var module in modules)
            module.Map(app);
        return app;
    }

    /// <summary>Dates every answer by the server's clock, and turns whatever goes wrong into a refusal.</summary>
    static async Task Answer(HttpContext context, RequestDelegate next, TimeProvider clock)
    {
        context.Response.Headers.Date = clock.GetUtcNow().ToString("R");
        try
        {
            await next(context);
        }
        catch (Exception failure) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            var refusal = Refusal.For(failure);
            if (Database.IsDiskTrouble(failure))
                Log.Warning($"The server could not use its database: {failure.Message}");
            else if (refusal.Status >= StatusCodes.Status500InternalServerError)
                Log.Exception(failure);
            context.Response.StatusCode = refusal.Status;
            await context.WriteJson(refusal.Body);
        }
    }

    static string? BeyondLoopback(WebApplication app) => app.Urls.FirstOrDefault(url => !ListenAddress.IsLoopback(url));

    /// <summary>Leaves Ctrl+C and other signals to the program that owns the server.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
