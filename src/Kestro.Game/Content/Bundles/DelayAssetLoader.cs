using Kestro.Platform.Web;

namespace Tamberlo.App.Core.AssetManagement;

/// <summary>Downloads one delayed bundle on demand, reports once, and destroys itself.</summary>
public sealed class DelayAssetLoader : InjectableMono
{
    const int MaxRetries = 3;

    [Inject] AssetManager _mainAssetManager = null!;
    [Inject] AppConfig _appConfig = null!;

    // A manager of its own, so that the download disturbs neither the main update nor its listeners.
    readonly AssetManager _cloneAssetManager = new();

    /// <summary>Receives the bundle's name, the success and this loader. Set it before starting.</summary>
    public Action<string, bool, DelayAssetLoader>? OnDownloadDone { get; set; }

    public int numRetry { get; private set; }

    public string bundleName { get; private set; } = "";

    public bool loadOnComplete { get; private set; }

    public static DelayAssetLoader NewInstance(Container container)
    {
        var loader = new DelayAssetLoader();
        container.Instantiate(new SceneObject(nameof(DelayAssetLoader), loader, loader._cloneAssetManager));
        return loader;
    }

    public void StartDownload(string bundleName, bool loadOnComplete)
    {
        this.bundleName = bundleName;
        this.loadOnComplete = loadOnComplete;
        numRetry = 0;
        if (!Reachability.IsReachable)
        {
            Finish(success: false);
            return;
        }

        _cloneAssetManager.OnLoadFromServerDone += OnLoadFromServerDone;
        _cloneAssetManager.SetupConfig(_appConfig);
        _cloneAssetManager.DownloadBundle(bundleName);
    }

    void OnLoadFromServerDone(bool isSuccess, bool isNewAssetBundle)
    {
        if (!isSuccess && numRetry < MaxRetries)
        {
            numRetry++;
            _cloneAssetManager.RetryDownloadFailedBundle();
            return;
        }

        if (isSuccess && loadOnComplete)
            _mainAssetManager.RenewAssetBunlde(bundleName);
        Finish(isSuccess);
    }

    void Finish(bool success)
    {
        _cloneAssetManager.OnLoadFromServerDone -= OnLoadFromServerDone;
        Owner.Destroy();
        OnDownloadDone?.Invoke(bundleName, success, this);
    }
}
