/*
 * Asks the server for newer content while the game keeps running. The graph calls
 * IsNeedFetchNewData on a resume and, when the data is old enough, SilentFetchData, which resets
 * both loader states and starts the manifest check and the asset check side by side. Each answer
 * then marks its own state finished and tracks an event.
 */
using Tamberlo.App.Core.Bootstrapping;

namespace Kestro.Core.Root;

// The silent refresh: a game that comes back after a long pause asks the server for newer content.
partial class AppHub
{
    [Inject] System.TimeProvider _clock = null!;

    const int SecondsPerMinute = 60;

    double m_LastBootTime;

    double NowInSeconds => _clock.GetUtcNow().ToUnixTimeSeconds();

    BootstrapLoaderState LoaderStates => BootstrapLoaderState.GetFromCache(_gameData);

    /// <summary>
    /// With an expireDataTime of 30, the data is stale once 30 * 60 = 1800 seconds have passed
    /// since the last stamp; exactly 1800 counts too.
    /// </summary>
    public bool IsNeedFetchNewData() =>
        _gameData.GetGlobalData<BootstrapConfig>().expireDataTime * SecondsPerMinute <= NowInSeconds - m_LastBootTime;

    public void SilentFetchData()
    {
        LoaderStates.assetLoaderState.Reset();
        LoaderStates.manifestLoaderState.Reset();
        // Unsubscribing first keeps a single handler when an earlier refresh has not been answered
        // yet.
        _assetManager.OnLoadFromServerDone -= OnAssetLoadFromServerDone;
        _assetManager.OnLoadFromServerDone += OnAssetLoadFromServerDone;
        StartRoutine(CheckManifest());
        _assetManager.CheckAndUpdateFromServer();
        StampBootTime();
    }

    void StampBootTime() => m_LastBootTime = NowInSeconds;

    IEnumerator CheckManifest()
    {
        var check = _services.Manifest.CheckForUpdate();
        yield return Wait.Until(() => check.IsCompleted);
        if (check.IsCompletedSuccessfully)
            OnManifestLoadFromServerDone(check.Outcome().success);
        else
            Log.Warning($"The configuration was not refreshed: {check.Exception?.InnerException?.Message}");
    }

    void OnManifestLoadFromServerDone(bool changed)
    {
        LoaderStates.manifestLoaderState.Finish(changed);
        _eventManager.Track(GameEvent.Bootstrap.ManifestAsyncLoadComplete);
    }

    void OnAssetLoadFromServerDone(bool isSuccess, bool isNewAssetBundle)
    {
        _assetManager.OnLoadFromServerDone -= OnAssetLoadFromServerDone;
        LoaderStates.assetLoaderState.Finish(isSuccess && isNewAssetBundle);
        _eventManager.Track(GameEvent.Bootstrap.AssetAsyncLoadComplete);
    }
}
