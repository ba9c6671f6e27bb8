using Tamberlo.App.Core.Bootstrapping;
using Tamberlo.Contexts.GameKestroScene;
using Tamberlo.Contexts.MainMenuScene;
using Tamberlo.Contexts.TitleScene;

namespace Kestro.Core;

/// <summary>Declares a context scene: its context, installer and delegate, and a screen-sized "Canvas" that takes the parts.</summary>
public static class ContextScene
{
    public static SceneObject Title(params ReadOnlySpan<IScenePart?> parts) =>
        Build(new TitleSceneScreenDelegate(), parts).With(BootstrapAsyncUpdater.Build());

    public static SceneObject MainMenu(params ReadOnlySpan<IScenePart?> parts) =>
        Build(new MainMenuSceneScreenDelegate(), parts).With(BootstrapAsyncUpdater.Build());

    public static SceneObject Table(params ReadOnlySpan<IScenePart?> parts) => Build(new GameKestroSceneScreenDelegate(), parts);

    public static SceneObject Build(AbstractContextDelegate screenDelegate, params ReadOnlySpan<IScenePart?> parts) =>
        new("Root", new ContextInstaller(screenDelegate), screenDelegate, new Context(), Canvas.CreateRoot().With(parts));

    sealed class ContextInstaller(AbstractContextDelegate screenDelegate) : Installer
    {
        public override void InstallBindings(Container container) => container.Bind(screenDelegate);
    }
}

/// <summary>The delegate of a scene that needs nothing done as it comes and goes.</summary>
public class ScreenDelegate : AbstractContextDelegate
{
    public override void OnContextLoaded(Context context) { }

    public override void OnContextUnloaded(Context context) { }

    public override void OnContextDestroyed(Context context) { }
}
