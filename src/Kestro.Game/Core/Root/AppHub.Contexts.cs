using Brisko.Config;
using Kestro.Menu.Backgrounds;

namespace Kestro.Core.Root;

// The context switch: the new scene is loaded beside the old one, behind the curtain, and then the old one goes.
partial class AppHub
{
    const string SwitchLock = "ContextSwitch";
    const float LongestSwitch = 60;

    readonly List<IScreenLoadingListener> screenLoadListeners = [];
    readonly List<(ContextData Target, bool ShowLoadingScreen)> _switches = [];
    Context? m_lastContext;
    ContextData? m_lastContextData;

    public List<ContextData> contextDataList { get; } = [Contexts.Title, Contexts.MainMenu, Contexts.Table];

    public List<GlobalWindowData> globalWindowDataList { get; } = [];

    /// <summary>The context that is shown or being loaded; null until the first.</summary>
    public ContextData? currentApplicationScreenData { get; private set; }

    public Context? currentApplicationScreen { get; private set; }

    /// <summary>Input is off meanwhile. The curtain starts to open as the switch ends.</summary>
    public bool IsSwitching => _switches.Count > 0;

    public void AddScreenLoadListener(IScreenLoadingListener listener) => screenLoadListeners.Add(listener);

    public ContextData? GetApplicationContextDataForScene(Scene scene) =>
        contextDataList.Find(context => context.GetScene() == scene);

    public GlobalWindowData? GetWindowSceneDataForScene(Scene scene) => globalWindowDataList.Find(data => data.GetScene() == scene);

    public void ClearScreenDataList()
    {
        contextDataList.Clear();
        globalWindowDataList.Clear();
    }

    public void LoadInitialContext() => LoadContext(Contexts.Title);

    /// <summary>A switch asked for during another follows it, unless it goes to the same place.</summary>
    public void LoadContext(ContextData anApplicationScreenData, bool showLoadingScreen = false)
    {
        if (IsSwitching && _switches[^1].Target == anApplicationScreenData)
            return;
        _switches.Add((anApplicationScreenData, showLoadingScreen));
        if (_switches.Count == 1)
            StartRoutine(RunSwitches());
    }

    /// <summary>Called by the new scene's context as it starts, while the switch is still running.</summary>
    public void ContextInitialized(Context context)
    {
        currentApplicationScreen = context;
        context.OnContextInitialize(m_LoadingScreen, () => ContextLoaded(context));
    }

    void ContextLoaded(Context context)
    {
        context.OnContextLoaded();
        Log.Guard(() => m_GameSystemManager.OnContextLoaded(context));
        m_AppHubEventGenerator.ContextLoaded();
    }

    IEnumerator RunSwitches()
    {
        while (_switches is [var (target, showLoadingScreen), ..])
        {
            ModuleManager.LockUI(SwitchLock, LongestSwitch);
            // A routine of its own, so that input comes back and the curtain opens even when it throws.
            yield return StartRoutine(LoadContextJob(target, showLoadingScreen));
            foreach (var listener in screenLoadListeners.ToArray())
                StartRoutine(listener.OnCompleteScreenLoad(m_lastContextData, currentApplicationScreenData));
            ModuleManager.UnlockUI(SwitchLock);
            _switches.RemoveAt(0);
            if (m_DoraManager.IsBootingCompleted)
                FirstScreen.Show();
        }

        if (currentApplicationScreenData == null)
            OfferRestart();
    }

    IEnumerator LoadContextJob(ContextData target, bool showLoadingScreen)
    {
        (m_lastContextData, m_lastContext) = (currentApplicationScreenData, currentApplicationScreen);
        var bundles = StartRoutine(_assetManager.LoadLocalAssetBundlesAsync(BundlesOf(target)));
        foreach (var listener in screenLoadListeners.ToArray())
            yield return StartRoutine(listener.OnScreenLoad(m_lastContextData, target));
        yield return bundles;

        currentApplicationScreenData = target;
        var load = Scenes.LoadAsync(target.sceneName, m_DIContainer);
        yield return load;
        if (load.Error != null)
        {
            currentApplicationScreenData = m_lastContextData;
            yield break;
        }

        yield return WaitForLoadAsync(showLoadingScreen);
        yield return UnLoadContextAsync(target);
        yield return RevealBackground();
    }

    static IEnumerator RevealBackground()
    {
        if (!BackgroundManager.IsLoadingBackground)
            yield break;
        yield return Wait.Until(() => BackgroundManager.IsBackgroundLoaded, LongestSwitch);
        BackgroundManager.ActiveBackground();
    }

    IEnumerator WaitForLoadAsync(bool showLoadingScreen)
    {
        Scenes.Find<SplashScene>()?.UnloadSplashScene();
        if (m_lastContextData != null)
            m_UIScreenManager.HideCurrentSceneObjects(m_lastContextData.sceneName);
        if (showLoadingScreen)
            m_AppHubEventGenerator.ContextRequiresLoader();
        yield return Wait.NextFrame;
    }

    IEnumerator UnLoadContextAsync(ContextData target)
    {
        m_UIScreenManager.ActiveRootObject(target.sceneName);
        if (m_lastContextData is not { } last)
            yield break;

        var unload = StartRoutine(TransitionUnloadContext(last, m_lastContext));
        if (target.Transition == ContextData.TransitionMode.Sequenece)
            yield return unload;
        _assetManager.UnloadBundles(BundlesOf(last).Except(BundlesOf(target)));
        yield return Wait.NextFrame;
        // Here, behind the curtain, nobody sees the pause. The collector would otherwise keep what it frees for its next
        // allocations: after a match, some 25 MB that the menu then holds without using.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        yield return Wait.NextFrame;
    }

    IEnumerator TransitionUnloadContext(ContextData data, Context? context)
    {
        if (context != null)
        {
            Log.Guard(() => m_GameSystemManager.OnContextUnloaded(context));
            Log.Guard(context.OnContextUnloaded);
        }

        yield return m_UIScreenManager.RemoveScene(data.sceneName);
        yield return UnloadSceneAtEndOfFrameYeild(data.sceneName);
    }

    static IEnumerator UnloadSceneAtEndOfFrameYeild(string sceneName)
    {
        yield return Wait.EndOfFrame;
        yield return Scenes.UnloadAsync(sceneName);
    }

    List<string> BundlesOf(ContextData context) =>
        _gameData.IsGlobalDataLoaded && Enum.TryParse<SceneName>(context.sceneName, out var scene)
            ? _gameData.GetGlobalData<DelayAssetConfig>().sceneAssets.GetValueOrDefault(scene) ?? []
            : [];
}
