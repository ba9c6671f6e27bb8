/*
 * Loads the language texts at boot through the localization manager, with or without waiting for
 * the server. OnInitialize subscribes to the server's answer and must run before ProcessNode,
 * which starts the download. ReportDone ends the subscription and marks the step as finished. The
 * asynchronous loader calls it from the answer, possibly long after ProcessNode has ended, while
 * the synchronous one calls it once its wait is over.
 */
using Tamberlo.App.Core.Bootstrapping;

namespace Kestro.Content.Loading;

/// <summary>What the two ways of loading the language at boot share.</summary>
public abstract class LocalizationLoader(LocalizationManager manager, GameData gameData, GameEventManager events) : IBootstrapLoader
{
    float _progress;

    protected LocalizationManager Manager => manager;

    public void OnInitialize() => manager.OnLoadServerDone += OnLoadServerDone;

    public IEnumerator ProcessNode()
    {
        _progress = 0;
        yield return Load();
        _progress = 1;
    }

    public float GetProgress() => _progress;

    public void ResetProgress() => _progress = 0;

    protected abstract IEnumerator Load();

    protected abstract void OnLoadServerDone(bool success);

    protected void ReportDone()
    {
        manager.OnLoadServerDone -= OnLoadServerDone;
        BootstrapLoaderState.GetFromCache(gameData).localizationLoaderState.Finish(hasNewData: false);
        events.Track(GameEvent.Bootstrap.LocalizationAsyncLoadComplete);
    }
}

/// <summary>Goes on with the texts at hand while the download runs.</summary>
public sealed class LocalizationLoaderAsync(LocalizationManager manager, GameData gameData, GameEventManager events)
    : LocalizationLoader(manager, gameData, events)
{
    protected override IEnumerator Load()
    {
        // Texts that are already loaded are kept, which spares a second read.
        if (!Manager.GetIsLocalLoaded())
            Manager.LoadFromLocalOrDefault();
        Manager.LoadFromServer();
        yield break;
    }

    /// <summary>
    /// A failed download is reported as done too, since the texts at hand stay in use.
    /// </summary>
    protected override void OnLoadServerDone(bool success) => ReportDone();
}

/// <summary>Waits for the download, and takes the texts at hand when it fails.</summary>
public sealed class LocalizationLoaderSync(LocalizationManager manager, GameData gameData, GameEventManager events)
    : LocalizationLoader(manager, gameData, events)
{
    /// <summary>
    /// Nothing raises it again, so an instance can wait for one load only; a new load needs a new
    /// loader.
    /// </summary>
    bool _isWaitingForSync = true;

    protected override IEnumerator Load()
    {
        Manager.LoadFromServer();
        yield return Wait.While(() => _isWaitingForSync);
        ReportDone();
    }

    protected override void OnLoadServerDone(bool success)
    {
        if (!success)
            Manager.LoadFromLocalOrDefault();
        // Lowered after the fallback has been called, so that the boot does not go on ahead of it.
        _isWaitingForSync = false;
    }
}
