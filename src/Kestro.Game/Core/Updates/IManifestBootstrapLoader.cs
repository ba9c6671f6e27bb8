using Kestro.Platform;
using Kestro.Platform.Web;
using Vendrel.Libraries.Corvane;

namespace Tamberlo.App.Core.Bootstrapping;

/// <summary>What the ways of getting the configuration at boot share. A loader is injected before it is used.</summary>
public abstract class IManifestBootstrapLoader(Manifest manifest, GameServiceConfiguration gameServiceConfig) : IBootstrapLoader
{
    const string ProxyScheme = "http://";
    const int DefaultProxyPort = 8888;

    [Inject] protected GameData _gameData = null!;
    protected float _progress;

    [Inject] GameEventManager _eventManager = null!;
    [Inject] ServiceLibrary _services = null!;

    public delegate void LoadDone(bool success);

    public event LoadDone? OnLoadDone;

    protected Manifest Manifest => manifest;

    public void OnInitialize() => ConfigProxy();

    public abstract IEnumerator ProcessNode();

    public float GetProgress() => _progress;

    public void ResetProgress() => _progress = 0;

    /// <summary>Makes each top-level value of the manifest the default of the record of that name.</summary>
    public void AddPrototypeData()
    {
        if (manifest.GetValues() is { } values)
            _gameData.AddPrototypeData(values);
    }

    public void ConfigProxy()
    {
        if (!ProxySetting("enabled", false))
            return;
        var host = ProxySetting("host", AppSettings.Current.Get("PROXY_HOST", "127.0.0.1"));
        var scheme = host.StartsWith(ProxyScheme, StringComparison.Ordinal) ? "" : ProxyScheme;
        if (Uri.TryCreate($"{scheme}{host}:{ProxySetting("port", DefaultProxyPort)}", UriKind.Absolute, out var proxy))
            Http.Proxy = proxy;
    }

    /// <summary>Starts the game service, which fetches the manifest. The answer is null when there was none.</summary>
    protected IEnumerator AskServer(Action<Response?> onAnswer)
    {
        var request = _services.GameService.Initialize(gameServiceConfig);
        yield return Wait.Until(() => request.IsCompleted);
        if (request.Exception?.InnerException is { } failure)
            Log.Warning($"The configuration did not arrive: {failure.Message}");
        onAnswer(request.IsCompletedSuccessfully ? request.Outcome() : null);
    }

    protected void ReportDone(bool success, bool hasNewData)
    {
        BootstrapLoaderState.GetFromCache(_gameData).manifestLoaderState.Finish(hasNewData);
        _eventManager.Track(GameEvent.Bootstrap.ManifestAsyncLoadComplete);
        OnLoadDone?.Invoke(success);
    }

    T ProxySetting<T>(string key, T fallback) => manifest.GetValue(fallback, "gameService", "proxy", key);
}
