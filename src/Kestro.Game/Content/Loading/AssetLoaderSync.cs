/*
 * Chains the server check and the local load through the asset manager's events while ProcessNode
 * waits on one flag. A successful download starts the local load, and a successful local load
 * lowers the flag. A failure of either leaves the flag up and shows the dialog, whose retry enters
 * the chain again at the download.
 */
namespace Tamberlo.App.Core.AssetManagement;

/// <summary>The player waits until the bundles are up to date and loaded. Every failure asks for a retry.</summary>
public sealed class AssetLoaderSync : AssetLoader
{
    const float DOWNLOAD_AB_WEIGHT = 0.7f;
    const float LOAD_AB_WEIGHT = 0.3f;

    float _downloadProgress;
    float _loadLocalProgress;
    bool _isWaitingForSync;

    public override IEnumerator ProcessNode()
    {
        _assetManager.OnLoadFromLocalDone += OnLoadFromLocalDone;
        _assetManager.OnLoadFromServerDone += OnLoadFromServerDone;
        _assetManager.OnDownloadProgress += OnDownloadProgress;
        _assetManager.OnLoadLocalProgress += OnLoadLocalProgress;
        ResetProgress();
        _isWaitingForSync = true;

        _assetManager.LoadLocalBundleManifest();
        _assetManager.CheckAndUpdateFromServer();
        yield return Wait.While(() => _isWaitingForSync);

        // The bundles were loaded after the update, so no newer data is left for a later reboot.
        ReportDone(hasNewData: false);
        _assetManager.OnLoadFromLocalDone -= OnLoadFromLocalDone;
        _assetManager.OnLoadFromServerDone -= OnLoadFromServerDone;
        _assetManager.OnDownloadProgress -= OnDownloadProgress;
        _assetManager.OnLoadLocalProgress -= OnLoadLocalProgress;
        _downloadProgress = _loadLocalProgress = 1;
    }

    /// <summary>
    /// With the download complete and half of the bundles loaded, this gives 0.7 * 1 + 0.3 * 0.5 =
    /// 0.85.
    /// </summary>
    public override float GetProgress() => (DOWNLOAD_AB_WEIGHT * _downloadProgress) + (LOAD_AB_WEIGHT * _loadLocalProgress);

    public override void ResetProgress() => _downloadProgress = _loadLocalProgress = 0;

    protected override void OnRetry() => _assetManager.RetryDownloadFailedBundle();

    void OnLoadFromServerDone(bool isSuccess, bool isNewAssetBundle)
    {
        // Runs as a routine on the manager, since this handler cannot yield; OnLoadFromLocalDone
        // receives the result.
        if (isSuccess)
            _assetManager.StartRoutine(_assetManager.LoadAssetFromLocal(isAsync: false));
        else
            showDialogError();
    }

    void OnLoadFromLocalDone(bool isSuccess)
    {
        if (isSuccess)
            _isWaitingForSync = false;
        else
            showDialogError();
    }

    void OnDownloadProgress(float progress) => _downloadProgress = progress;

    void OnLoadLocalProgress(float progress) => _loadLocalProgress = progress;
}
