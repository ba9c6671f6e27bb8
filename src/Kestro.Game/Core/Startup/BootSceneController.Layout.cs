namespace Kestro.Core;

partial class BootSceneController
{
    internal static BootSceneController Build()
    {
        var boot = new BootSceneController();
        var bar = LoadingView.Bar();
        var caption = Kit.Strong();
        Canvas.CreateRoot("BootLayer", SortingLayer.Dialog, LoadingView.SortingOrder).With(boot, boot._stateMachine,
            Kit.Layer("Loading", boot.loadingGroup, new BootLoadingProgress(bar, caption),
                LoadingView.Scenery(),
                LoadingView.Gauge(bar, caption)));
        boot.DeclareGraph();
        return boot;
    }

    void DeclareGraph()
    {
        _stateMachine.State("Loading").On(BootVisualDone, "Routing");
        _stateMachine.State("Routing").On(EnterMainMenu, "MainMenu");
        _stateMachine.State("MainMenu").Do(() => _application.LoadContext(Contexts.Home));
    }
}
