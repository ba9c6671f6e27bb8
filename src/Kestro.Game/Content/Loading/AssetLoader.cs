/*
 * Holds what the bundle loaders of the boot have in common: handing the configuration to the asset
 * manager, reporting the end of a load, and asking the player after a failure. OnInitialize comes
 * before ProcessNode, so that the manager has its configuration when the load begins. The subclass
 * does the loading and defines what a retry repeats.
 */
using Tamberlo.App.Core.Bootstrapping;

namespace Tamberlo.App.Core.AssetManagement;

/// <summary>What the ways of loading the remote bundles at boot share. A loader is injected before it is used.</summary>
public abstract class AssetLoader : IBootstrapLoader
{
    const float ErrorDialogDelay = 1;

    [Inject] protected AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AppConfig _appConfig = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] LocalizationManager _localizationManager = null!;
    [Inject] GameEventManager _eventManager = null!;

    public void OnInitialize() => _assetManager.SetupConfig(_appConfig);

    public abstract IEnumerator ProcessNode();

    public abstract float GetProgress();

    public abstract void ResetProgress();

    protected abstract void OnRetry();

    protected void ReportDone(bool hasNewData)
    {
        BootstrapLoaderState.GetFromCache(_gameData).assetLoaderState.Finish(hasNewData);
        _eventManager.Track(GameEvent.Bootstrap.AssetAsyncLoadComplete);
    }

    /// <summary>
    /// OnRetry is the dialog's callback, so after a failure the load goes on from the player's
    /// answer.
    /// </summary>
    protected void showDialogError() => _assetManager.CallLater(ErrorDialogDelay, () => _dialogManager.ShowErrorDialog(
        _localizationManager.GetString(TranslationKeys.Splash_Context.download_failed),
        _localizationManager.GetString(TranslationKeys.Splash_Context.connection_error),
        OnRetry,
        _localizationManager.GetString(TranslationKeys.Common_Context.ok)));
}
