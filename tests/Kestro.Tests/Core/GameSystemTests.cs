/*
 * Tests how game systems are set up, bound and notified, and how events, state graphs and managed
 * routines carry work between them. Recorder and Listener write what reaches them to _log, and
 * events that were sent are read from Tracked. Several tests repeat a boot or change listeners in
 * the middle of a delivery, because order and leftover links matter there. Two others use
 * reflection to compare the game's declared types and event ids with its lists.
 */
using System.Collections;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Core;

public class GameSystemTests : GameTest
{
    readonly List<string> _log = [];

    [Fact]
    public void PausesReachTheActiveSystemsInOrderOnlyOnceSetUpIsDone()
    {
        var sleeper = new Recorder("inactive", _log);
        var manager = GameSystemManager.Build([new Recorder("a", _log), new Recorder("b", _log), sleeper]);
        sleeper.Owner.SetActive(false);
        manager.InstallBindings(new Container());
        Spawn(manager);

        // Comes before SystemSetupDone, so it must not be passed on; the log therefore holds the
        // later resume alone, and nothing from the inactive system.
        GameLoop.SetPaused(true);
        manager.SystemSetupDone();
        GameLoop.SetPaused(false);

        Assert.Equal(["a resumed", "b resumed"], _log);
    }

    [Fact]
    public void ASystemFromATemplateIsBoundInjectedAndNotified()
    {
        // The container binds itself so that the node can be given it by injection.
        Container.Bind(Container);
        var node = Container.Inject(new InstallGameSystemsNode { templates = [new("Late", () => new("Late", new LateSystem()))] });
        Routine.Start(node.ProcessNode(isRetrying: false));
        Frames(2);

        Systems.OnAppPaused();
        Systems.UnresgisterGameSystem(Container.Resolve<LateSystem>());
        // The system is no longer registered, so this pause must not send a second event.
        Systems.OnAppPaused();
        Assert.Single(Tracked, sent => sent.Id == GameEvent.Common.Yes);
    }

    [Fact]
    public void ABootThatEndedBeforeTheRootFollowedItIsStillReported()
    {
        var graph = new StateGraph();
        graph.State("Boot").On(AppHubEventGenerator.Booted, "Running");
        graph.State("Running");
        Spawn(graph);
        var dora = new DoraManager([]);
        dora.Enable();
        // With no nodes the boot ends here, before the hub exists to hear of it.
        // BeginBootstrapping must notice that and still move the graph and send the event once.
        dora.Initialize();
        Container.Bind(dora);
        Container.Bind(new AppHubEventGenerator(graph));

        Container.Inject(new AppHub()).BeginBootstrapping();

        Assert.Equal("Running", graph.CurrentState);
        Assert.Single(Tracked, sent => sent.Id == GameEvent.Bootstrap.CorvaneBootComplete);
    }

    [Fact]
    public void TheBundleCatalogueFollowsTheDataAndSystemsOfTheLatestBoot()
    {
        AddSystems(new RewardManager());
        var node = Container.Inject(new RewardSystemNode());
        var dora = new DoraManager([node]);
        dora.Enable();
        dora.Initialize();

        // A restart brings a new data store and new systems, and injects the nodes again.
        var data = Container.Bind(new GameData(SimpleCrypto.FromSettings()));
        data.LoadGlobalData();
        data.LoadDefaultProfileData();
        AddSystems(new RewardManager());
        Container.Inject(node);
        dora.RetryQueue(forceReloadAll: true);
        Frames();

        // Added after the second boot has run, so a catalogue read just once during the boot would
        // lack this bundle.
        data.AddPrototypeData(nameof(GameRewardConfig), GameJson.Parse("""{ "bundles": [{ "bundleId": "fresh" }] }"""));
        data.ClearDefaultData();

        Assert.NotNull(Container.Resolve<RewardManager>().GetBundle("fresh"));
    }

    [Fact]
    public void TheBootSceneHoldsEveryGameSystemOfTheGame()
    {
        var written = typeof(AbstractGameSystem).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(AbstractGameSystem)) && !type.IsAbstract);
        var announced = GameSystemManager.AnnouncedTypes.ToList();
        // A base class counts as announced when a class derived from it is.
        Assert.Empty(written.Where(type => !announced.Exists(type.IsAssignableFrom)).Select(type => type.Name));
    }

    [Fact]
    public void AGamePauseReachesEveryPartOfItsObject()
    {
        Pausable first = new(), second = new();
        var parts = Spawn(first, second).Add<InGameSystems>();

        parts.GamePause();
        // Resumes one part directly, which must leave the other paused.
        first.GameResume();

        Assert.Equal((false, true), (first.IsPaused, second.IsPaused));
    }

    [Fact]
    public void ListenersMayThrowSendAndComeAndGoDuringADelivery()
    {
        var late = new Listener(id => _log.Add($"late {id}"));
        var leaving = new Listener(id => _log.Add($"leaving {id}"));
        Events.AddListener(new Listener(id =>
        {
            if (id != 1)
                return;
            Events.AddListener(late);
            Events.RemoveListener(leaving);
            Events.Track(2);
            throw new InvalidOperationException();
        }));
        Events.AddListener(leaving);
        Events.Track(1);
        // Removing and adding again must leave one entry, so "late 3" appears once.
        Events.RemoveListener(late);
        Events.AddListener(late);
        Events.Track(3);

        Assert.Equal(["late 2", "leaving 1", "late 3"], _log);
        Assert.IsType<InvalidOperationException>(Assert.Single(TakeErrors()).Exception);
    }

    [Fact]
    public void EventIdsAreDistinctAndKeepTheirStoredValues()
    {
        var ids = typeof(GameEvent).GetNestedTypes().SelectMany(group => group.GetFields()).Where(field => field.IsLiteral);
        // Two constants with the same value would make one event pass for the other.
        Assert.Distinct(ids.Select(field => field.GetRawConstantValue()));
        Assert.Equal(215, GameEvent.All.all.Count);
        Assert.Equal(
            ["End_Game", "Yes", "DialogEnter", "Coins_Add"],
            new[] { 1991799220, -1118121789, 1785190918, 144905036 }.Select(id => GameEvent.All.all[id]));
    }

    [Fact]
    public void AGraphActionSendsItsVariableAndMovesOn()
    {
        var graph = new StateGraph();
        graph.Set("prize", 5);
        // "prize" names a graph variable; its value 5 is what gets sent, with the event id 9.
        graph.State("Send", new GameEventTrackingAction(9) { data = "prize" }).Then("Done");
        graph.State("Done");
        Spawn(graph);
        Frames(2);
        Assert.Equal([(9, 5)], Tracked);
        Assert.Equal("Done", graph.CurrentState);
    }

    [Fact]
    public void ManagedRoutinesNestWaitOutAPauseAndDieWithTheirScope()
    {
        var runner = AddSystem<CoroutineManager>();
        runner.RunCoroutine(Outer("application"), CoroutineScope.Application);
        runner.RunCoroutine(Outer("context"), CoroutineScope.Context);
        // Leaves 0.1 of the half second to wait. The paused second must not count, so the 0.2
        // seconds after the resume are what end the wait.
        Seconds(0.4f);
        Systems.OnAppPaused();
        Seconds(1);
        Systems.OnAppResumed();
        // Ends the routine of the context scope; the application's routine goes on.
        Systems.OnContextUnloaded(new Context());
        Assert.Equal(["application began", "context began"], _log);
        Seconds(0.2f);
        Assert.Equal(["application ended"], _log[2..]);

        IEnumerator Outer(string name)
        {
            _log.Add($"{name} began");
            // The array's enumerator acts as a nested routine, so both waits must pass before the
            // outer one goes on.
            yield return new object[] { new YieldForSeconds(0.5f), new YieldForEndOfFrame() }.GetEnumerator();
            _log.Add($"{name} ended");
        }
    }

    sealed class Listener(Action<int> handle) : IGameEventHandler
    {
        public void HandleEvent(int eventId, object? data) => handle(eventId);
    }

    sealed class Recorder(string name, List<string> log) : AbstractGameSystem
    {
        public override void OnAppPaused() => log.Add($"{name} paused");

        public override void OnAppResumed() => log.Add($"{name} resumed");
    }

    sealed class LateSystem : AbstractGameSystem
    {
        /// <summary>
        /// Filled by injection alone; without it the pause would throw instead of sending the
        /// event.
        /// </summary>
        [Inject] GameEventManager _events = null!;

        public override void OnAppPaused() => _events.Track(GameEvent.Common.Yes);
    }

    sealed class Pausable : InGameSystem
    {
        public bool IsPaused { get; private set; }

        protected override void OnGamePause() => IsPaused = true;

        protected override void OnGameResumed() => IsPaused = false;
    }
}
