/*
 * Runs DoraManager's boot queue with small nodes that log their start in _steps, and checks order,
 * retries, failures and the work that waits for the first screen. Queue makes and enables a
 * manager; the boot then begins through Initialize, the dependency runner or a walk started as a
 * routine. Node takes seconds or frames, Slow is a separate type for others to wait on, and Faulty
 * hangs or throws. Time moves only when a test advances it, so the expected logs depend on how its
 * waits compare with the steps' lengths.
 */
using System.Collections;
using Tamberlo.App.Core.Bootstrapping;

namespace Kestro.Tests.Core;

public sealed class BootQueueTests : EngineTest
{
    readonly List<string> _steps = [];

    [Fact]
    public void NodesWaitForEveryNodeOfADeclaredTypeAndTheEndIsReportedOnce()
    {
        // The waiting node is listed first, so a queue that merely followed the list would fail.
        var dora = Queue(new Node(_steps, "last", 0, typeof(Slow)), new Slow(_steps, "a", 1), new Slow(_steps, "b", 2));
        dora.onInitializationComplete += () => _steps.Add($"done {dora.IsBootingCompleted}");
        var progress = 0f;
        dora.onProcessProgressUpdated += value => progress = value;

        DependencyRunner.CreateRunner();
        // A second call must not begin the boot again, which would log the steps twice.
        DependencyRunner.CreateRunner();
        // Ninety frames, 1.5 seconds, lie between the steps of one and two seconds: "a" is
        // complete, "b" is not, and progress is 1 of 3 nodes.
        Frames(90);
        Assert.Equal(["a", "b"], _steps);
        Assert.Equal(1 / 3f, progress, 0.001f);

        Frames(60);
        // "done False" fixes the order: listeners are told before IsBootingCompleted turns true.
        Assert.Equal(["a", "b", "last", "done False"], _steps);
        Assert.True(dora.IsBootingCompleted);
        Assert.Throws<InvalidOperationException>(() => Queue());
    }

    [Fact]
    public void AFullRetryAbandonsRunningStepsAndAPartialOneRepeatsNothing()
    {
        var slow = new Slow(_steps, "slow", 1);
        var dora = Queue(slow);
        dora.onInitializationComplete += () => _steps.Add("done");
        dora.Initialize();
        Frames(50);
        dora.RetryQueue(forceReloadAll: true);
        // Eighty frames have passed since the first start, more than the step's sixty, but just
        // thirty since the retry. A step that had not been abandoned would be complete by now.
        Frames(30);
        Assert.False(slow.isComplete);

        Frames(40);
        // Everything is complete, so no step is logged again, yet the end is reported a second
        // time and at once, without a frame in between.
        dora.RetryQueue(forceReloadAll: false);
        Assert.Equal(["slow", "slow again", "done", "done"], _steps);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void AStepThatHangsOrThrowsHoldsTheBootOnlyWhenItIsEssential(bool throws, bool essential, bool completes)
    {
        var dora = Queue(new Faulty(throws, essential), new Node(_steps, "next", 0, typeof(Faulty)));
        var failures = 0;
        dora.onNodeFailed += _ => failures++;
        dora.Initialize();
        // Sixty frames last longer than Faulty's patience of half a second, so a step that hangs
        // has used it up.
        Frames(60);

        // An essential step that hangs holds the boot without reporting a failure; one that throws
        // does both.
        Assert.Equal((completes, throws && essential ? 1 : 0), (dora.IsBootingCompleted, failures));
        Assert.Equal(throws ? 1 : 0, TakeErrors().Count);
    }

    [Fact]
    public void AWalkRunsEachNodeOnceAndEndsTheQueue()
    {
        var dora = Queue(new Slow(_steps, "a", 1), new Node(_steps, "b", 0, typeof(Slow)));
        Routine.Start(dora.RunDependencyRoutinesSequeue());
        // Half of the first step's second: "b" must not have begun yet.
        Seconds(0.5f);
        Assert.Equal(["a"], _steps);

        RunUntil(() => dora.IsBootingCompleted);
        Assert.Equal(["a", "b"], _steps);
    }

    /// <summary>
    /// The boot scene asks for its frame rate as it starts, after the boot has begun: that wish waits until the first
    /// screen after the boot is up, or until a boot that waits has waited long.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 60)]
    [InlineData(true, true, 0)]
    public void WhileTheBootRunsAndUntilItsFirstScreenIsUpAFrameFollowsTheLastAtOnce(bool hangs, bool showsFirstScreen, int paceBeforeLong)
    {
        Queue(hangs ? new Faulty(throws: false, essential: true) : new Slow(_steps, "a", 1));
        DependencyRunner.CreateRunner();
        Frames();
        // The wish is stored but not yet applied; a paced rate of 0 means that no pause is put
        // between frames.
        App.TargetFrameRate = 60;
        Assert.Equal(0, App.PacedFrameRate);

        Seconds(2);
        Assert.Equal(0, App.PacedFrameRate);
        if (showsFirstScreen)
            FirstScreen.Show();
        // With the two seconds above, this ends about one second short of the limit, and the two
        // seconds below pass it. So the first check shows what the first screen alone changes, and
        // the last shows that the limit applies the rate in all three cases.
        Seconds((float)DoraManager.LongestUnpacedBoot - 3);
        Assert.Equal(paceBeforeLong, App.PacedFrameRate);
        Seconds(2);
        Assert.Equal(60, App.PacedFrameRate);
    }

    /// <summary>Each frame of the boot is drawn: a level of the queue costs the frames its step takes, and no more.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    public void ANodeCompletesInTheFrameItsStepEnds(int framesEach, int framesInAll)
    {
        // Listed in reverse of the order they must run in, "a", "b", "c". Three levels of one
        // frame each take 3 frames and of two frames 6; with none, the whole boot ends inside
        // Initialize. The cap of 20 keeps a stuck queue from looping forever.
        var dora = Queue(
            new Node(_steps, "c", 0, typeof(Node)) { Frames = framesEach },
            new Node(_steps, "b", 0, typeof(Slow)) { Frames = framesEach },
            new Slow(_steps, "a", 0) { Frames = framesEach });
        dora.Initialize();
        var frames = 0;
        for (; !dora.IsBootingCompleted && frames < 20; frames++)
            Frames();

        Assert.Equal(["a", "b", "c"], _steps);
        Assert.Equal(framesInAll, frames);
    }

    [Fact]
    public void WorkLeftForTheFirstScreenWaitsForItAndABootBegunAgainDropsIt()
    {
        var dora = Queue(new Slow(_steps, "a", 0));
        dora.Initialize();
        FirstScreen.Then(Step("the first boot's"));
        Frames(10);
        Assert.True(dora.IsBootingCompleted);

        // Beginning again drops the work left by the first boot, so its label is missing from the
        // final log.
        dora.RetryQueue(forceReloadAll: true);
        FirstScreen.Then(Step("the second boot's"));
        Frames(10);
        Assert.Equal(["a", "a again"], _steps);

        FirstScreen.Show();
        Frames(2);
        // The screen is already up, so this work runs without waiting for another Show.
        FirstScreen.Then(Step("after it"));
        Frames(1);
        Assert.Equal(["a", "a again", "the second boot's", "after it"], _steps);
    }

    [Fact]
    public void ANewRunStartsWithNoWorkLeftForTheFirstScreen()
    {
        Queue(new Slow(_steps, "a", 0)).Initialize();
        FirstScreen.Then(Step("the first run's"));
        Frames(2);
        Assert.True(FirstScreen.HasWork);

        // The waiting work is static state, which would otherwise leak into the next run.
        GameLoop.Reset();
        Assert.False(FirstScreen.HasWork);
        FirstScreen.Show();
        Frames(2);
        Assert.DoesNotContain("the first run's", _steps);
    }

    IEnumerator Step(string label)
    {
        _steps.Add(label);
        yield break;
    }

    [Fact]
    public void EveryBootNodeOfTheGameIsAnnouncedAndCanStart()
    {
        var written = typeof(DoraDrone).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(DoraDrone)) && !type.IsAbstract);
        var announced = DoraManagerExtension.AnnouncedTypes.ToList();
        // A class also counts as announced when a class derived from it is.
        Assert.DoesNotContain(written, type => !announced.Exists(type.IsAssignableFrom));

        var waiting = DoraManagerExtension.GetOrCreate().nodes.ToHashSet<DependencyNode>();
        // Takes away nodes whose dependencies have all been taken away before. What remains at the
        // end is a circle of nodes, or waits on one, and could never start.
        while (waiting.FirstOrDefault(node => !node.dependenciesNodes.Exists(waiting.Contains)) is { } ready)
            waiting.Remove(ready);
        Assert.Empty(waiting);
    }

    [Fact]
    public void ANewVersionIsDecidedOnceALaunchWhateverRestartsInsideIt()
    {
        const string Key = "last_launch_version";
        // No version is stored yet, so this counts as new; asking also stores the current version.
        Assert.True(BootstrapLoaderState.IsFirstLaunchNewVersion());
        Assert.Equal(App.Version, Prefs.GetString(Key));

        // The game's own restart makes the root anew, which asks again.
        BootstrapLoaderState.Initialize();
        // The stored version now matches, so the answer must come from memory and not from a new
        // comparison.
        Assert.True(BootstrapLoaderState.IsFirstLaunchNewVersion());

        // Stands for a new launch: the remembered answer is gone and the stored version is
        // compared again.
        GameLoop.Reset();
        Assert.False(BootstrapLoaderState.IsFirstLaunchNewVersion());

        Prefs.SetString(Key, "0.0.1");
        GameLoop.Reset();
        Assert.True(BootstrapLoaderState.IsFirstLaunchNewVersion());
    }

    /// <summary>
    /// Enables the manager but does not begin the boot, so a test can add listeners first.
    /// </summary>
    static DoraManager Queue(params DoraDrone[] nodes)
    {
        var dora = new DoraManager(nodes);
        dora.Enable();
        return dora;
    }

    /// <summary>
    /// Logs when its step starts, not when it ends. Progress jumps from 0 to 1, which keeps the
    /// queue's total a plain share of complete nodes.
    /// </summary>
    class Node(List<string> steps, string label, float seconds, params Type[] waitsFor) : DoraDrone
    {
        public override List<Type> typeDependencies => [.. waitsFor];

        public override float processProgress => isComplete ? 1 : 0;

        /// <summary>When set, the step takes this many frames instead of its seconds.</summary>
        public int? Frames { get; init; }

        public override IEnumerator ProcessNode(bool isRetrying)
        {
            steps.Add(isRetrying ? $"{label} again" : label);
            if (Frames is not { } frames)
                yield return Wait.Seconds(seconds);
            // With Frames null the comparison is false at once, so the loop is skipped after the
            // wait in seconds.
            for (var frame = 0; frame < Frames; frame++)
                yield return Wait.NextFrame;
        }
    }

    sealed class Slow(List<string> steps, string label, float seconds) : Node(steps, label, seconds);

    sealed class Faulty(bool throws, bool essential) : DoraDrone
    {
        public override bool isEssential => essential;

        public override float patience => 0.5f;

        public override float processProgress => 0;

        /// <summary>
        /// Not an iterator itself, so the exception comes from the call and not from the first
        /// step; the hanging case needs its own iterator for that reason.
        /// </summary>
        public override IEnumerator ProcessNode(bool isRetrying) => throws ? throw new IOException() : Hang();

        static IEnumerator Hang()
        {
            yield return Wait.Until(() => false);
        }
    }
}
