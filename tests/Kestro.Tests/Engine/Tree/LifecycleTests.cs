/*
 * Pins the order in which scenes, components and their injected services come to life and go. Most
 * tests spawn Probe components that write each lifecycle call into the shared list _calls, then
 * run frames and compare the list or its tail. Services reach probes through a scene's container,
 * filled by an Installer or by a direct Bind, and properties marked for injection are set from
 * there. The remaining tests cover failing updates and the copying of objects.
 */
namespace Kestro.Tests.Engine.Tree;

public class LifecycleTests : EngineTest
{
    readonly List<string> _calls = [];

    [Fact]
    public void A_scene_is_injected_then_created_then_started()
    {
        var sleeper = new Probe("sleeper", _calls);
        // The installer sits in the child, behind both probes, yet the root's probe is to have its
        // service when created: bindings must be collected from the whole tree first.
        Scenes.Register("Ordered", () => new SceneObject("Root",
            new Probe("a", _calls),
            new SceneObject("Child", new Probe("b", _calls), new ServiceInstaller()),
            new SceneObject("Inactive", sleeper) { ActiveSelf = false }));

        Scenes.LoadAsync("Ordered");
        Frames();

        // Each object is created and enabled before its child, and starts come after all of that.
        // The inactive probe logs nothing, though it has its service.
        Assert.Equal(["a created, injected", "a enabled", "b created, injected", "b enabled", "a started", "b started"], _calls);
        Assert.NotNull(sleeper.Service);
    }

    [Fact]
    public void A_template_is_injected_before_it_is_created_and_a_late_binding_still_arrives()
    {
        var early = new Probe("early", _calls);
        var parent = Spawn(early);
        // Nothing is bound yet, so the need is listed by class and property until Bind fills it
        // and clears the entry.
        Assert.Contains("Probe.Service", Scenes.Active.Container.Unresolved);

        var service = Scenes.Active.Container.Bind(new Service());
        parent.With(new SceneObject("Late", new Probe("late", _calls)));

        Assert.Same(service, early.Service);
        Assert.Contains("late created, injected", _calls);
        Assert.Empty(Scenes.Active.Container.Unresolved);
    }

    [Fact]
    public void The_app_root_makes_one_of_a_class_for_the_run_at_its_first_need_and_a_reset_forgets_it()
    {
        var scene = Scenes.Load(RegisterEmpty("Below"));
        var user = Scenes.Active.Container.Inject(new RunUser());
        Assert.NotNull(user.Run);
        // No one binds RunWide: its attribute lets the first request make it, and the scene's
        // container and the persistent one hand out that same instance.
        Assert.Same(user.Run, scene.Container.Resolve<RunWide>());
        Assert.Same(user.Run, Scenes.Persistent.Container.Resolve<RunWide>());

        // A scope of its own, outside the run, is given none: what it injects waits for a binding as ever.
        var apart = new Container();
        Assert.Null(apart.Inject(new RunUser()).Run);
        Assert.Null(apart.TryResolve<RunWide>());

        GameLoop.Reset();
        Assert.NotSame(user.Run, Scenes.Persistent.Container.Resolve<RunWide>());
    }

    [Fact]
    public void Destruction_waits_for_its_time_and_held_references_can_tell()
    {
        var probe = new Probe("p", _calls);
        var parent = Spawn(new SceneObject("Child", probe));
        parent.Destroy(0.5f);
        // At 0.4 seconds the delay of 0.5 still runs; at 0.6 it is over.
        Seconds(0.4f);
        Assert.True(probe.Exists());

        Seconds(0.2f);
        Assert.False(probe.Exists() || parent.Exists());
        Assert.Equal(["p disabled", "p destroyed"], _calls[^2..]);
    }

    [Fact]
    public void A_restart_replaces_every_scene_but_keeps_persistent_objects()
    {
        Scenes.Register("First", () => new SceneObject("Root", new SceneObject("Keeper")));
        var old = Scenes.Load("First").Roots[0];
        // Moving Keeper to the persistent scene takes it out of the old root, so it outlives that
        // root. The Root/Keeper found at the end is a second one, made by the factory.
        var keeper = Scenes.Persistent.Add(old.Find("Keeper")!);

        // What runs between the scenes sees the old one gone and the new one not yet there.
        var between = "";
        Scenes.ReplaceAll("First", () => between = $"{old.IsAlive} {Scenes.Loaded.Count}");
        Frames();

        Assert.Equal("False 1", between);
        Assert.False(old.IsAlive);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.NotNull(Scenes.Find("Root/Keeper"));
    }

    [Fact]
    public void A_component_that_throws_does_not_stop_the_frame()
    {
        var updates = 0;
        Spawn(new Probe("bad", _calls) { Updating = () => throw new InvalidOperationException() });
        Spawn(new Probe("good", _calls) { Updating = () => updates++ });
        Frames(2);

        Assert.Equal(2, updates);
        // One error for each of the two frames: a component that threw is updated again in the
        // next frame.
        Assert.Equal(2, TakeErrors().Count);
    }

    [Fact]
    public void Quitting_pauses_first()
    {
        Spawn(new Probe("p", _calls));
        GameLoop.Quit();
        Assert.Equal(["p paused", "p quit"], _calls[^2..]);
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_what_lies_outside()
    {
        var outside = Spawn();
        var inner = new SceneObject("Inner");
        var original = Spawn(new Probe("p", _calls) { Targets = [inner, outside], Updating = () => inner.Name = "Touched" }, inner);

        var copy = original.Copy();
        // The delegate captured inner, yet the copy's delegate renames the copy's own child.
        // Copying thus redirects captured references as well as those in lists, and leaves objects
        // outside the copied tree shared.
        copy.Require<Probe>().Updating!();

        Assert.Equal([copy.Children[0], outside], copy.Require<Probe>().Targets);
        Assert.Equal(("Inner", "Touched"), (inner.Name, copy.Children[0].Name));
    }

    sealed class Service;

    [OnePerRun]
    sealed class RunWide;

    sealed class RunUser
    {
        [Inject] public RunWide? Run { get; set; }
    }

    static string RegisterEmpty(string name)
    {
        Scenes.Register(name, () => new SceneObject("Root"));
        return name;
    }

    sealed class ServiceInstaller : Installer
    {
        public override void InstallBindings(Container container) => container.Bind(new Service());
    }

    /// <summary>
    /// Records its lifecycle calls under its name. Service is looked at inside OnCreated, so the
    /// suffix ", injected" proves that injection came before creation, not merely at some time.
    /// </summary>
    sealed class Probe(string name, List<string> calls) : Component
    {
        [Inject] public Service? Service { get; set; }
        public Action? Updating { get; init; }
        public List<SceneObject> Targets { get; init; } = [];

        protected override void OnCreated() => calls.Add($"{name} created{(Service is null ? "" : ", injected")}");
        protected override void OnEnabled() => calls.Add($"{name} enabled");
        protected override void OnStarted() => calls.Add($"{name} started");
        protected override void OnUpdate() => Updating?.Invoke();
        protected override void OnDisabled() => calls.Add($"{name} disabled");
        protected override void OnDestroyed() => calls.Add($"{name} destroyed");
        protected override void OnPaused(bool paused) => calls.Add($"{name} {(paused ? "paused" : "resumed")}");
        protected override void OnQuit() => calls.Add($"{name} quit");
    }
}
