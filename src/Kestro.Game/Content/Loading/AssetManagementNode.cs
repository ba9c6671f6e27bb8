/*
 * Prepares the remote bundles for the boot, then hands the work to a loader that it picks itself.
 * ProcessNode clears old downloads on a first launch, creates the loader, unloads what an earlier
 * attempt left, and asks the player for consent before any loading starts. The consent is kept in
 * the preferences, and the routine polls it there, so the dialogs and the wait share no other
 * state. Progress and reset are passed on to the current loader.
 */
using Tamberlo.App.AssetManagement;
using Tamberlo.App.Core.Bootstrapping;

namespace Tamberlo.App.Core.AssetManagement;

/// <summary>The boot step that loads the remote bundles, and decides whether the player must wait for the server.</summary>
[BootNode]
public sealed class AssetManagementNode : DoraDrone
{
    public const string ShowContentRequiredDialog = "ShowContentRequiredDialog";
    public const string IsFirstLaunch = "isFirstLaunch";

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] LocalizationManager _localizationManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] ResourceLoader _resourceLoader = null!;
    [Inject] Container _container = null!;
    [Inject] AnalyticManager? _analytic = null;

    readonly LoadTimer _timer = new(nameof(AssetManagementNode));
    IBootstrapLoader? _loader;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];

    public override float processWeight => 10;

    public override bool isEssential => true;

    /// <summary>
    /// Stays 0 until ProcessNode has created a loader.
    /// </summary>
    public override float processProgress => _loader?.GetProgress() ?? 0;

    static bool HasAcceptedDownload => Prefs.GetInt(ShowContentRequiredDialog) == 1;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        // Comes before CreateLoader, which asks for the device class on a first launch.
        _gameData.GetGlobalData<AssetManagementData>().SetHighEndDevice();
        var isFirstLaunch = BootstrapLoaderState.IsFirstLaunchNewVersion();
        MarkFirstLaunch(isFirstLaunch);
        if (isFirstLaunch)
            DeleteDownloadedBundles();

        _loader = CreateLoader();
        _loader.OnInitialize();
        if (isRetrying)
        {
            // A retry may find packs and bundles of the failed attempt still loaded. They are
            // released before the loader loads them again, the packs ahead of the bundles.
            _resourceLoader.UnloadAllResourcePack();
            _assetManager.UnloadAllAssetBundles();
        }

        // An acceptance is saved, so the question does not come back at later boots while that
        // preference is kept.
        if (!HasAcceptedDownload && _gameData.GetGlobalData<GeneralConfig>().ShowRequiredContentDownloadDialog)
        {
            ShowDownloadConfirmDialog();
            yield return Wait.Until(() => HasAcceptedDownload);
        }

        yield return _loader.ProcessNode();
        // With the asynchronous loader this can be reached while the server update is still
        // running; it marks the end of the boot's own wait.
        BootstrapLoaderState.GetFromCache(_gameData).assetLoaderState.isDone = true;
        _eventManager.Track(GameEvent.Bootstrap.AssetAsyncLoadComplete);
    }

    public override void Reset()
    {
        base.Reset();
        _loader?.ResetProgress();
    }

    /// <summary>With <see cref="LoadCompleted"/>, for a caller that wants the load timed; the boot itself does not.</summary>
    public void LoadStart() => _timer.LoadStart();

    public void LoadCompleted() => _timer.LoadCompleted(_analytic);

    public IBootstrapLoader CreateLoader()
    {
        // On a first launch the device decides: a high-end one goes on without waiting, any other
        // waits for the server. On later launches the configuration decides, and only the Sync
        // type waits.
        var waitsForServer = BootstrapLoaderState.IsFirstLaunchNewVersion()
            ? !_gameData.GetGlobalData<AssetManagementData>().IsHighEndDevice()
            : _gameData.GetGlobalData<BootstrapConfig>().assetBundleLoadingType == BootstrapLoadingType.Sync;
        // Injection fills the loader's fields here, so OnInitialize can use the manager right
        // after this returns.
        return _container.Inject<AssetLoader>(waitsForServer ? new AssetLoaderSync() : new AssetLocalLoaderAsync());
    }

    static void DeleteDownloadedBundles()
    {
        Log.Info(nameof(DeleteDownloadedBundles));
        ContentFiles.DeleteFolder(AssetManager.GetBundleDirectoryPath());
    }

    static void AcceptDownload()
    {
        Prefs.SetInt(ShowContentRequiredDialog, 1);
        Prefs.Save();
    }

    void MarkFirstLaunch(bool isFirstLaunch) => _gameData.MemCached.Set(IsFirstLaunch, isFirstLaunch);

    /// <summary>
    /// Refusing opens the description, and closing that asks again, so ProcessNode keeps waiting
    /// until the player accepts.
    /// </summary>
    void ShowDownloadConfirmDialog()
    {
        var size = _gameData.GetGlobalData<GeneralConfig>().requiredContentDownloadSize;
        var question = Texts.Format(TranslationKeys.Dialog_Context.content_download_required_desc, size);
        _dialogManager.ShowConfirmDialog(question, AcceptDownload, denyCallback: ShowDownloadDescriptionDialog, isLockDimiss: true);
    }

    void ShowDownloadDescriptionDialog() => _dialogManager.ShowErrorDialog(
        _localizationManager.GetString(TranslationKeys.Dialog_Context.content_download_required_title),
        _localizationManager.GetString(TranslationKeys.Dialog_Context.content_download_required_cancel),
        ShowDownloadConfirmDialog);
}
