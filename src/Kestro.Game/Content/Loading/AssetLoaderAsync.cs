/*
 * Runs the local load first and lets its result choose the path. After a success, ProcessNode ends
 * while the server check goes on, and the server handler stays subscribed until a success or the
 * second failure. After a failed local load, ProcessNode waits for a successful download and then
 * loads the local bundles again. Subclasses can replace the local load, the start of the update
 * and the reaction to it.
 */
namespace Tamberlo.App.Core.AssetManagement;

/// <summary>
/// Starts with the downloaded bundles and updates them in the background. The player waits for the server only when they are
/// incomplete. A failure is retried once in silence.
/// </summary>
public class AssetLoaderAsync : AssetLoader
{
    float _progress;
    bool _isLoadLocalSuccess;
    bool _isWaitingForSync;
    int _numRetry;

    public override IEnumerator ProcessNode()
    {
        _assetManager.OnLoadFromServerDone += OnLoadFromServerDone;
        (_progress, _isLoadLocalSuccess, _numRetry) = (0, false, 0);

        yield return LoadWithProgress();
        if (_isLoadLocalSuccess)
        {
            StartBackgroundUpdate();
        }
        else
        {
            // Raised before the check starts, so that an answer arriving during the call can still
            // lower it.
            _isWaitingForSync = true;
            _assetManager.CheckAndUpdateFromServer();
            yield return Wait.While(() => _isWaitingForSync);
            yield return LoadWithProgress();
        }

        _progress = 1;
    }

    public override float GetProgress() => _progress;

    public override void ResetProgress() => _progress = 0;

    protected virtual IEnumerator LoadLocalContent() => _assetManager.LoadAssetFromLocal(isAsync: false);

    protected virtual void StartBackgroundUpdate() => _assetManager.CheckAndUpdateFromServer();

    /// <summary>
    /// On the waiting path the flag is still false here, because the second local load follows the
    /// wait. New data is thus reported only when older bundles are already in use.
    /// </summary>
    protected virtual void OnUpdated(bool isNewAssetBundle) => ReportDone(isNewAssetBundle && _isLoadLocalSuccess);

    protected override void OnRetry()
    {
        // Gives the new attempt a silent retry of its own before the dialog returns.
        _numRetry = 0;
        _assetManager.RetryDownloadFailedBundle();
    }

    IEnumerator LoadWithProgress()
    {
        _assetManager.OnLoadFromLocalDone += OnLoadFromLocalDone;
        _assetManager.OnLoadFromStreamingDone += OnLoadFromLocalDone;
        _assetManager.OnLoadLocalProgress += OnLoadLocalProgress;
        _assetManager.OnLoadSteamingProgress += OnLoadLocalProgress;
        yield return LoadLocalContent();
        _assetManager.OnLoadFromLocalDone -= OnLoadFromLocalDone;
        _assetManager.OnLoadFromStreamingDone -= OnLoadFromLocalDone;
        _assetManager.OnLoadLocalProgress -= OnLoadLocalProgress;
        _assetManager.OnLoadSteamingProgress -= OnLoadLocalProgress;
    }

    void OnLoadFromLocalDone(bool isSuccess) => _isLoadLocalSuccess = isSuccess;

    void OnLoadLocalProgress(float progress) => _progress = progress;

    void OnLoadFromServerDone(bool isSuccess, bool isNewAssetBundle)
    {
        if (isSuccess)
        {
            _isWaitingForSync = false;
            _assetManager.OnLoadFromServerDone -= OnLoadFromServerDone;
            OnUpdated(isNewAssetBundle);
        }
        else if (_numRetry++ == 0)
        {
            // The first failure finds 0 and retries; the second finds 1 and falls to the branches
            // below.
            _assetManager.RetryDownloadFailedBundle();
        }
        else if (_isLoadLocalSuccess)
        {
            // The game already runs on its local bundles, so the update is dropped without a
            // dialog.
            _assetManager.OnLoadFromServerDone -= OnLoadFromServerDone;
        }
        else
        {
            showDialogError();
        }
    }
}
