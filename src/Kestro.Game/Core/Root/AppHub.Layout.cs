/*
 * Builds the boot scene and wires its root to the state graph that drives the start-up. Build
 * creates the loading screen, error window, canvas and boot controller, gives one StateGraph to
 * both the hub and its event generator, and fills that graph before the scene object is returned.
 * The graph then leads from initialization through texts, built-in bundles and the boot queue to
 * "Running", from which resumes, loaded contexts and loader requests make short detours.
 */
using Kestro.Core.Windows;
using Kestro.Platform.Web;
using static Kestro.Core.Root.AppHubEventGenerator;

namespace Kestro.Core.Root;

partial class AppHub
{
    // The game systems come first, so that they are created before the root starts the boot queue.
    [Scene(SceneName)]
    internal static SceneObject Build()
    {
        var systems = GameSystemManager.Build();
        var hub = new AppHub { m_LoadingScreen = LoadingScreen.Build(), _errorDialog = ErrorDialog.Build() };
        var canvas = new MainCanvas();
        var boot = BootSceneController.Build();
        var installer = new Tamberlo.App.Core.ContextInstaller(hub, new AppHubEventGenerator(hub._graph), canvas, systems);
        hub.DeclareGraph(boot);

        return new SceneObject(SceneName, new GameSettings(), installer, systems,
            new SceneObject("Connection", new Reachability(), new ConnectionVerifier()),
            Canvas.CreateRoot("MainCanvas").With(canvas,
                Kit.Layer("Windows", new UnpresentedWindowContainer(), hub.m_LoadingScreen, hub._errorDialog)),
            Kestro.Quests.Overlays.OverlayDialogManager.Build(),
            new SceneObject(nameof(AppHub), hub, hub._graph),
            boot);
    }

    void DeclareGraph(BootSceneController boot)
    {
        // A start-up state is left only when its named event arrives, so each step must end by
        // sending one: Initialize sends Initialized, OnLoadLocalLocalizationDone sends
        // TextsLoaded, and so on.
        _graph.State("Initialize").Do(ShowDebugConsole).Do(Initialize).On(Initialized, "LoadTexts");
        _graph.State("LoadTexts").Do(StartLoadLocalizationData).On(TextsLoaded, "LoadBuiltIns");
        _graph.State("LoadBuiltIns").Do(LoadBuiltInAssetBundles).On(BuiltInsLoaded, "Boot");
        _graph.State("Boot").Do(BeginBootstrapping).On(Booted, "SystemsReady");
        _graph.State("SystemsReady").Do(() => m_GameSystemManager.SystemSetupDone()).Then("Running");

        // Resumed is answered only in this state, so coming back during the start-up does not set
        // off a refresh.
        _graph.State("Running")
            .On(Resumed, () => IsNeedFetchNewData() ? "Refresh" : "Running")
            .On(ContextIsLoaded, "HideBootLayer")
            .On(DismissBootLayer, "HideBootLayer")
            .On(InitialContextWanted, "InitialContext")
            .On(LoaderRequired, "Loader");
        _graph.State("Refresh").Do(SilentFetchData).Then("Running");
        _graph.State("HideBootLayer").Do(boot.Dismiss).Then("Running");
        _graph.State("InitialContext").Do(LoadInitialContext).Then("Running");
        _graph.State("Loader").Do(ShowLoadingScreen).Do(() => m_LoadingScreen.UpdateProgress(1)).On(LoaderFinished, "HideBootLayer");
    }
}
