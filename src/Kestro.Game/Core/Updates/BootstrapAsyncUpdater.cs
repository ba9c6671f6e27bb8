/*
 * Decides when the player is asked to restart, and shows that dialog. Two paths lead there. Loader
 * events reach HandleEvent, pass IsNeedReboot and go through the state graph; download statuses
 * given to Downloading are watched by WaitDownloadContent, which calls the popup itself. Both meet
 * in ShowRebootPopup, where a flag keeps a second dialog from opening. OnStarted publishes the
 * instance as Current, through which the static members reach the menu.
 */
using Tamberlo.GameKit.QuestSystem.Core;
using static Kestro.Content.TranslationKeys;

namespace Tamberlo.App.Core.Bootstrapping;

/// <summary>Lives in the main menu, and asks for a restart when content that arrived in the background needs one.</summary>
public sealed class BootstrapAsyncUpdater : InjectableMono, IGameEventHandler
{
    const string ShowPopupEvent = "SHOW_REBOOT_POPUP";

    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] QuestManager _questManager = null!;
    [Inject] AppHub? _appHub = null;

    readonly List<DownloadContentStatus> downloading = [];
    readonly StateGraph _graph = new();
    bool _isShowingRebootDialog;

    /// <summary>
    /// The getter turns a destroyed updater into null, so nothing has to clear the field when the
    /// menu goes.
    /// </summary>
    static BootstrapAsyncUpdater? Current { get => field.Exists() ? field : null; set; }

    public static SceneObject Build()
    {
        var updater = new BootstrapAsyncUpdater();
        updater._graph.State("Watching").On(ShowPopupEvent, "Asking");
        updater._graph.State("Asking").Do(updater.ShowRebootPopup).Then("Watching");
        return new SceneObject(nameof(BootstrapAsyncUpdater), updater, updater._graph);
    }

    /// <summary>Null while the player is not in the menu.</summary>
    public static BootstrapAsyncUpdater? FindMenuController() => Current;

    /// <summary>The downloads may outlast this visit to the menu; the question then comes on the next.</summary>
    public static IEnumerator WaitDownloadContent(List<DownloadContentStatus> downloads)
    {
        if (BootstrapLoaderState.IsFirstLaunchNewVersion())
            yield break;
        // The list is the one Downloading adds to, so a status added during the wait is waited for
        // too. An empty list passes at once and then asks for nothing.
        yield return Wait.Until(() => downloads.TrueForAll(static status => status.isDone));
        if (!downloads.Exists(status => status.isRequireReboot))
            yield break;
        // Passes once a menu exists and its hub is either null or not switching. The menu found
        // here may be a later one than the menu that started the wait.
        yield return Wait.Until(() => Current is { _appHub: not { IsSwitching: true } });
        Current!.ShowRebootPopup();
    }

    public void Downloading(DownloadContentStatus status)
    {
        downloading.Add(status);
        // On a game system, so that the wait outlives the menu but not a restart.
        _assetManager.StartRoutine(WaitDownloadContent(downloading));
    }

    public void HandleEvent(int eventId, object? data)
    {
        var isLoaderDone = eventId is GameEvent.Bootstrap.LocalizationAsyncLoadComplete
            or GameEvent.Bootstrap.AssetAsyncLoadComplete
            or GameEvent.Bootstrap.ManifestAsyncLoadComplete;
        // Any of the three events runs the check, but it needs all three loaders done, so the last
        // one to finish raises the popup, whatever their order.
        if (isLoaderDone && IsNeedReboot())
            _graph.Send(ShowPopupEvent);
    }

    public bool IsNeedReboot()
    {
        var state = BootstrapLoaderState.GetFromCache(_gameData);
        var isAllDone = state.manifestLoaderState.isDone && state.assetLoaderState.isDone && state.localizationLoaderState.isDone;
        if (!isAllDone || BootstrapLoaderState.IsFirstLaunchNewVersion())
            return false;

        // Either reason is enough: with forceVariantSwap on and the active variants not loaded,
        // the result is true even when the asset loader has no new data.
        var config = _gameData.GetGlobalData<AssetManagementData>();
        return state.assetLoaderState.haveNewData
            || (config.forceVariantSwap && !_assetManager.IsActiveVariantsLoaded(config.activeVariants));
    }

    public void ShowRebootPopup()
    {
        // Each call of Downloading starts its own wait over the same list, so several may end
        // together; the flag lets the first through and drops the rest.
        if (_isShowingRebootDialog)
            return;
        _isShowingRebootDialog = true;
        StartRoutine(ForceShowRebootPopup());
    }

    public IEnumerator ForceShowRebootPopup()
    {
        // An active quest holds the dialog back, checked once a frame. The flag is already set by
        // then, so requests made during this wait are dropped too.
        while (_questManager.IsActiveQuest(BootSceneController.RouteCQuest))
            yield return Wait.NextFrame;
        _dialogManager.ShowMessageDialog(Texts.Get(MainMenu_Context.reboot_message), OnBtnReboot, isLockDimiss: true);
    }

    public void OnBtnReboot()
    {
        _isShowingRebootDialog = false;
        DoraManagerExtension.RebootApp(1);
    }

    protected override void OnStarted()
    {
        Current = this;
        _eventManager.AddListener(this);
    }

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);
}
