using Tamberlo.App.Core.Bootstrapping;

namespace Tamberlo.App.Core.AssetManagement;

/// <summary>The usual loader: it can also start from the package, and leaves the update until the main menu is up.</summary>
public sealed class AssetLocalLoaderAsync : AssetLoaderAsync
{
    public DownloadContentStatus downloadStatus { get; } = new();

    protected override IEnumerator LoadLocalContent() => _assetManager.LoadAssetBundles();

    // On the manager, so that the wait ends with it when the game restarts.
    protected override void StartBackgroundUpdate() => _assetManager.StartRoutine(DownloadAssetBundleInMenu());

    protected override void OnUpdated(bool isNewAssetBundle)
    {
        base.OnUpdated(isNewAssetBundle);
        downloadStatus.Done(isRequireReboot: isNewAssetBundle);
    }

    IEnumerator DownloadAssetBundleInMenu()
    {
        yield return Wait.Until(() => BootstrapAsyncUpdater.FindMenuController() != null);
        BootstrapAsyncUpdater.FindMenuController()!.Downloading(downloadStatus);
        _assetManager.CheckAndUpdateFromServer();
    }
}
