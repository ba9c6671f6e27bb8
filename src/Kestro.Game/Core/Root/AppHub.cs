/*
 * Holds the start-up steps that the boot scene's graph calls, and follows the boot queue that runs
 * beside it. Each asynchronous step ends in a handler that reports to AppHubEventGenerator, whose
 * event moves the graph on; BeginBootstrapping waits for the queue in the same way. The queue's
 * manager outlives this scene, so its handlers are added in FollowQueue and OnCreated and taken
 * off again in UnfollowQueue and OnDestroyed. A failed boot step, or a first context that does not
 * load, ends in the error window, whose button calls RebootApp.
 */
using Kestro.Core.Windows;
using Kestro.Platform.Web;
using Tamberlo.App.Core.Bootstrapping;
using Vendrel.Libraries.Corvane;

namespace Kestro.Core.Root;

public delegate void ErrorDialogRetryDelegate();

/// <summary>The root of the boot scene. It offers its graph the start-up steps, and switches between context scenes.</summary>
public sealed partial class AppHub : InjectableMono
{
    public const string SceneName = "AppStart_Kestro";

    const float FirstConnectionCheck = 1;
    const float ConnectionCheckInterval = 2;

    [Inject] AppHubEventGenerator m_AppHubEventGenerator = null!;
    [Inject] UIScreenManager m_UIScreenManager = null!;
    [Inject] DoraManager m_DoraManager = null!;
    [Inject] Container m_DIContainer = null!;
    [Inject] GameSystemManager m_GameSystemManager = null!;
    [Inject] LocalizationManager _localizationManager = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] AppConfig m_AppConfig = null!;
    [Inject] ScreenTransitionListener _transition = null!;
    [Inject] ServiceLibrary _services = null!;

    readonly StateGraph _graph = new();
    LoadingScreen m_LoadingScreen = null!;
    ErrorDialog _errorDialog = null!;

    /// <summary>The root of the running game; null on the splash screen.</summary>
    public static AppHub? Instance { get => field.Exists() ? field : null; private set; }

    public void Initialize()
    {
        _graph.Set("DEBUG", false);
        StampBootTime();
        m_AppHubEventGenerator.InitializationComplete();
    }

    /// <summary>Only a debug build has the developer's console; it lives beside the root for the whole run.</summary>
    public void ShowDebugConsole()
    {
        if (App.IsDebugBuild && Tamberlo.Console.DebugConsoleView.Instance is null)
            m_DIContainer.Instantiate(Tamberlo.Console.DebugConsoleView.Build(), Owner.Root);
    }

    public void StartLoadLocalizationData()
    {
        // Subscribed before the load starts, so that a load that ends within the call is still
        // heard.
        _localizationManager.OnLoadLocalDone += OnLoadLocalLocalizationDone;
        _localizationManager.SetServerData(LocalizationData.LoadDefault().ToServerData(m_AppConfig));
        _localizationManager.LoadFromLocalOrDefault();
    }

    public void LoadBuiltInAssetBundles()
    {
        var priority = BootstrapLoaderState.IsFirstLaunchNewVersion()
            ? AssetManager.AssetLoadPriority.Streaming
            : AssetManager.AssetLoadPriority.Local;
        _assetManager.OnLoadBuiltInDone += OnLoadBuiltInAssetBundlesDone;
        StartRoutine(_assetManager.LoadBuiltInAssetBundles(priority));
    }

    /// <summary>Follows the boot queue, which has been running since the root was created and may have ended already.</summary>
    public void BeginBootstrapping()
    {
        // A handler added after the queue has ended would not hear of it, and the graph would stay
        // in "Boot"; completion is then reported directly.
        if (m_DoraManager.IsBootingCompleted)
            OnBootstrappingComplete();
        else
            FollowQueue();
    }

    /// <summary>Runs the boot queue again without leaving the scene.</summary>
    public void RebootBootstraping()
    {
        // Followed first, so that the progress and the end of the new run reach this root:
        // OnBootstrappingComplete took the handlers off when the last run ended.
        FollowQueue();
        m_DoraManager.RetryQueue(forceReloadAll: true);
    }

    public void PrepareRebootScenes() => StartRoutine(_assetManager.ReloadBuitinAssetBundles());

    public void ShowLoadingScreen() => m_UIScreenManager.PresentWindow(m_LoadingScreen.Window);

    /// <summary>The error window needs no bundle, text table or saved data, so it works however early the start-up fails.</summary>
    public void ShowErrorDialog(string errorMessage, ErrorDialogRetryDelegate? retryDelegate)
    {
        _errorDialog.errorText.Text = errorMessage;
        // The dialog is reused, so the button must lose the earlier message's handler, or one
        // press would run both retries.
        _errorDialog.retryButton.RemoveAllListeners();
        _errorDialog.retryButton.Clicked += () => ErrorDialogRetried(retryDelegate);
        m_UIScreenManager.PresentWindow(_errorDialog.Window);
    }

    /// <summary>Reports whether the server is reachable: once after a second, and then at every change.</summary>
    public IEnumerator CheckConnection(Action<bool> onInit, Action<bool> onChanged)
    {
        yield return Wait.Seconds(FirstConnectionCheck);
        var isReachable = Reachability.IsReachable;
        onInit(isReachable);

        var interval = Wait.Seconds(ConnectionCheckInterval);
        while (true)
        {
            yield return interval;
            // Two samples are compared, one interval apart: a connection lost and regained between
            // them is not reported.
            if (isReachable == Reachability.IsReachable)
                continue;
            isReachable = !isReachable;
            onChanged(isReachable);
        }
    }

    protected override void OnCreated()
    {
        Instance = this;
        BootstrapLoaderState.Initialize();
        AddScreenLoadListener(_transition);
        m_DoraManager.onNodeFailed += OnNodeFailed;
        // Without a runner, creating it is enough here. When one is already there, its queue has
        // outlived an earlier root, so it is injected anew and run again from the beginning.
        if (DependencyRunner.instance == null)
        {
            DependencyRunner.CreateRunner();
            return;
        }

        ((DoraManagerExtension)m_DoraManager).Inject();
        m_DoraManager.RetryQueue(forceReloadAll: true);
    }

    protected override void OnStarted() => TrackConnection();

    protected override void OnPaused(bool paused)
    {
        if (paused)
            m_AppHubEventGenerator.ApplicationPause();
        else
            m_AppHubEventGenerator.ApplicationResume();
    }

    // The queue and the input outlive this scene.
    protected override void OnDestroyed()
    {
        // Taking off handlers that were not added does nothing, so this also holds when the scene
        // goes before "Boot" is reached.
        UnfollowQueue();
        m_DoraManager.onNodeFailed -= OnNodeFailed;
        m_DoraManager.StopSteps();
        // Otherwise BeginBootstrapping of the next root would take the ended run for its own and
        // not wait.
        m_DoraManager.IsBootingCompleted = false;
        // A switch cut short with the scene does not reach its own unlock in RunSwitches.
        ModuleManager.UnlockUI(SwitchLock);
    }

    void TrackConnection() => StartRoutine(CheckConnection(
        online => _eventManager.Track(GameEvent.Bootstrap.ConnectionStatusChange, online ? "initial online" : "initial offline"),
        online => _eventManager.Track(GameEvent.Bootstrap.ConnectionStatusChange, online ? "switch online" : "switch offline")));

    void OnLoadLocalLocalizationDone()
    {
        // The handler serves one load, so a later reload of the texts does not send TextsLoaded
        // again.
        _localizationManager.OnLoadLocalDone -= OnLoadLocalLocalizationDone;
        m_AppHubEventGenerator.LocalizationLoaded();
    }

    void OnLoadBuiltInAssetBundlesDone() => m_AppHubEventGenerator.BuiltInAssetBundleLoaded();

    void FollowQueue()
    {
        m_DoraManager.onInitializationComplete += OnBootstrappingComplete;
        m_DoraManager.onProcessProgressUpdated += OnProcessProgressUpdate;
    }

    void UnfollowQueue()
    {
        m_DoraManager.onInitializationComplete -= OnBootstrappingComplete;
        m_DoraManager.onProcessProgressUpdated -= OnProcessProgressUpdate;
    }

    void OnProcessProgressUpdate(float progress) => m_LoadingScreen.UpdateProgress(progress);

    void OnBootstrappingComplete()
    {
        // Taken off before the event goes out, so that a later RebootBootstraping adds each
        // handler once, not twice.
        UnfollowQueue();
        _eventManager.Track(GameEvent.Bootstrap.CorvaneBootComplete);
        StampBootTime();
        m_AppHubEventGenerator.BootComplete();
    }

    void OnNodeFailed(DoraDrone node) => OfferRestart();

    void OfferRestart() =>
        ShowErrorDialog(Texts.Get(TranslationKeys.Splash_Context.start_failed_text), () => DoraManagerExtension.RebootApp());

    void ErrorDialogRetried(ErrorDialogRetryDelegate? retry)
    {
        // The listeners go before the retry runs, so one offer cannot be taken twice; a null retry
        // just closes the window.
        _errorDialog.retryButton.RemoveAllListeners();
        m_UIScreenManager.RemoveWindow(_errorDialog.Window);
        retry?.Invoke();
    }
}
