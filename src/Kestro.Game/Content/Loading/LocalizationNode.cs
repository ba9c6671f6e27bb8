/*
 * Points the localization manager at the configured languages and then runs a loader that
 * refreshes the texts. The server data must be set before the loader starts, because the download
 * relies on it. Meanwhile a timer measures the time until the manager reports its local texts as
 * loaded.
 */
using Tamberlo.App.Core.Bootstrapping;

namespace Kestro.Content.Loading;

/// <summary>The boot step that refreshes the current language from the server.</summary>
[BootNode]
public sealed class LocalizationNode : DoraDrone
{
    [Inject] LocalizationManager _localizationManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AnalyticManager? _analytic = null;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] AppConfig _appConfig = null!;

    readonly LoadTimer _timer = new(nameof(LocalizationNode));
    IBootstrapLoader? _loader;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];

    public override float processProgress => _loader?.GetProgress() ?? 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _localizationManager.SetServerData(_gameData.GetGlobalData<LocalizationData>().ToServerData(_appConfig));
        _timer.LoadStart();
        // Subscribed only for the length of this step, so that a language loaded later in the game
        // is not reported as boot time.
        _localizationManager.OnLoadLocalDone += LoadCompleted;
        _loader = CreateLoader();
        _loader.OnInitialize();
        yield return _loader.ProcessNode();
        _localizationManager.OnLoadLocalDone -= LoadCompleted;
    }

    public override void Reset()
    {
        base.Reset();
        _loader?.ResetProgress();
    }

    void LoadCompleted() => _timer.LoadCompleted(_analytic);

    IBootstrapLoader CreateLoader()
    {
        var loadingType = _gameData.GetGlobalData<BootstrapConfig>().localizationLoadingType;
        // A first launch of a new version takes the asynchronous loader even when Sync is
        // configured, so it does not wait for the server.
        return loadingType == BootstrapLoadingType.Sync && !BootstrapLoaderState.IsFirstLaunchNewVersion()
            ? new LocalizationLoaderSync(_localizationManager, _gameData, _eventManager)
            : new LocalizationLoaderAsync(_localizationManager, _gameData, _eventManager);
    }
}
