/*
 * Runs the manifest loaders against a real local server and checks how each one treats the boot:
 * blocking with a dialog, working in the background, or waiting for the menu. The constructor
 * builds the systems and binds the game data and quest manager in the persistent scene's
 * container, from which the loaders are injected. Progress is read from the loader state cached
 * for the current game data, so the binding has to come before a loader runs.
 */
using Kestro.Platform.Web;
using Kestro.Tests.Server;
using Tamberlo.App.Core.Bootstrapping;
using Tamberlo.GameKit.QuestSystem.Core;
using Vendrel.Libraries.Corvane;

namespace Kestro.Tests.Core;

public sealed class ManifestLoaderTests : ServerTest
{
    // Disabled, so that dialogs stay in its queue, where the test answers them.
    readonly ModuleManager _modules = new() { Enabled = false };

    public ManifestLoaderTests()
    {
        var systems = GameSystemManager.Build([new GameEventManager(), new AssetManager(), _modules, new DialogManager()]);
        Container.Bind(systems).InstallBindings(Container);
        Container.Bind(GameData.CreateInstance()).LoadGlobalData();
        Container.Bind(new QuestManager());
        Scenes.Persistent.Add(systems.Owner);
        Run(new CorvaneNode());
    }

    static Container Container => Scenes.Persistent.Container;

    static GameServiceConfiguration Service => GameServiceConfiguration.FromSettings("kestro");

    static LoaderState State => BootstrapLoaderState.GetFromCache(GameData.instance).manifestLoaderState;

    [Fact]
    public void TheWaitingLoaderAsksThePlayerUntilTheServerAnswers()
    {
        // With no server the load cannot succeed, so the loader queues the error dialog and stays
        // unfinished.
        Http.UseServer(null);
        var loading = Routine.Start(Container.Inject(new ManifestLoaderSync(Manifest.Instance, Service)).ProcessNode());
        RunUntil(() => _modules.IsWaiting(Dialogs.ErrorDialog));
        Assert.False(State.isDone);

        Http.UseServer(Address);
        // Hiding the dialog is the player's answer. The server is back by then, so the retry
        // succeeds and the routine ends.
        _modules.Hide(Dialogs.ErrorDialog);
        RunUntil(() => !loading.IsRunning);
        Assert.True(State.isDone && Manifest.Instance.hasManifest);
    }

    [Fact]
    public void TheBackgroundLoaderHoldsNothingUpAndReportsTheNews()
    {
        // The routine is over as soon as it is started, though the state becomes done only some
        // frames later.
        Assert.False(Routine.Start(Container.Inject(new ManifestLoaderAsync(Manifest.Instance, Service)).ProcessNode()).IsRunning);
        RunUntil(() => State.isDone);
        Assert.True(State.haveNewData);
    }

    [Fact]
    public void TheUsualLoaderWaitsForTheMenuAndAsksForARestart()
    {
        Prefs.SetString("last_launch_version", App.Version);
        // The cast is part of the check: with the current version stored as the last one launched,
        // the factory has to return this loader.
        var loader = (ManifestLocalLoaderAsync)Container.Inject(new GameServiceNodeExtension()).CreateManifestLoader();
        Routine.Start(loader.ProcessNode());
        Seconds(1);
        Assert.False(loader.downloadStatus.isDone);

        // The download stays undone for a whole second until this updater joins the scene, and
        // then the restart question is queued.
        Scenes.Persistent.Add(BootstrapAsyncUpdater.Build());
        RunUntil(() => _modules.IsWaiting(Dialogs.DefaultDialog));
    }

    [Fact]
    public void AProxyHostGetsItsSchemeAndTheDefaultPort()
    {
        Manifest.Instance.LoadFromString("""{ "gameService": { "proxy": { "enabled": true, "host": "relay.test" } } }""");
        // The manifest names neither scheme nor port, so "relay.test" has to become http and 8888.
        // The proxy is read and cleared in one statement, before the assertion, so a failure does
        // not leave it set for later requests.
        new ManifestLoaderAsync(Manifest.Instance, Service).ConfigProxy();
        (var proxy, Http.Proxy) = (Http.Proxy, null);
        Assert.Equal(new Uri("http://relay.test:8888"), proxy);
    }
}
