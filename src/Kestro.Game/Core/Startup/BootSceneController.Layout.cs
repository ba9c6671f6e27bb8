/*
 * Assembles the loading screen around a new controller: one bar and one caption go both to the
 * progress component, which updates them, and to the gauge, which shows them, before the state
 * graph is declared.
 */
namespace Kestro.Core.Startup;

partial class BootSceneController
{
    internal static BootSceneController Build()
    {
        var boot = new BootSceneController();
        var bar = LoadingView.Bar();
        var caption = Kit.Strong();
        Canvas.CreateRoot("BootLayer", SortingLayer.Dialog, LoadingView.SortingOrder).With(boot, boot._stateMachine, new Kestro.Menu.RateMe.RateMeTracking(),
            Kit.Layer("Loading", boot.loadingGroup, new BootLoadingProgress(bar, caption),
                LoadingView.Scenery(),
                LoadingView.Gauge(bar, caption)));
        boot.DeclareGraph();
        return boot;
    }
}
