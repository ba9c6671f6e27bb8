/*
 * Drives the job queue through the game's frames and reads back what ran, from a log that the jobs
 * write to. The Add helper builds a job that logs its name when it starts and "removed" plus its
 * name when it is removed, so the order of the log is the order of events. A started job holds the
 * queue until it is finished by name, so the tests alternate finishing with a few frames in which
 * the next job can start.
 */
namespace Kestro.Tests.Core;

public class JobQueueTests : GameTest
{
    readonly JobQueue _queue;
    readonly List<string> _log = [];

    public JobQueueTests() => _queue = AddSystem<JobQueue>();

    [Fact]
    public void JobsRunOneAtATimeByPriorityThenByArrival()
    {
        Add("low", -30);
        Add("first", 0);
        // Finishing a job that still waits does not use up its turn: "second" runs later all the
        // same, and so does "urgent", which is finished below while "first" runs.
        Add("second", 0).Finish();
        Frames(5);
        Add("urgent", 80);
        _queue.FinishJob("urgent");
        Frames(5);
        Assert.Equal(["first"], _log);

        for (var i = 0; i < 4; i++)
        {
            _queue.FinishJob(_queue.GetRunningJobName());
            Frames(3);
        }
        Assert.Equal(["first", "urgent", "second", "low"], _log);
        Assert.Equal("", _queue.GetRunningJobName());
    }

    [Fact]
    public void ASceneLoadDropsOnlyTheWaitingJobsThatMayBeCleared()
    {
        Add("running", 1);
        Add("dropped", 0);
        Add("kept", 0).SetDontClear();
        Frames(3);
        Scenes.Register("Empty", () => new SceneObject());
        Scenes.Load("Empty");
        // "running" has already started and "kept" is marked, so the load takes just "dropped",
        // whose remove callback writes the second entry.
        Assert.Equal(["running", "removed dropped"], _log);
        Assert.True(_queue.ContainsJob("running") && _queue.ContainsJob("kept"));
    }

    [Fact]
    public void AResumedQuestQueuesItsJobOnceAndCanTakeItBack()
    {
        var (started, removed) = (0, 0);
        _queue.Add(Job.Create("gift", execute: _ => started++));
        _queue.Add(Job.Create("sale").SetOnRemove(_ => removed++));

        // "gift" is already queued, so this must not add it again: a second copy would raise
        // started to 2. "lesson" is not queued, so the same action adds it.
        Container.Inject(new ActionStartJobWhenResume { jobName = "gift" }).OnEnter();
        Container.Inject(new ActionStartJobWhenResume { jobName = "lesson" }).OnEnter();
        Container.Inject(new ActionRemoveJob { jobNames = ["sale"] }).OnEnter();
        Frames(3);
        _queue.FinishJob("gift");
        Frames(3);

        Assert.Equal((1, 1, "lesson"), (started, removed, _queue.GetRunningJobName()));
    }

    [Fact]
    public void AJobThatFailsOrHasNoWorkDoesNotHoldUpTheQueue()
    {
        _queue.Add(Job.Create("empty"));
        _queue.Add(Job.Create("broken", 0, _ => throw new InvalidOperationException()));
        Add("next", 0);
        Frames(6);
        Assert.Equal(["next"], _log);
        Assert.Single(TakeErrors());
    }

    Job Add(string name, int priority) =>
        _queue.Add(Job.Create(name, priority, _ => _log.Add(name)).SetOnRemove(_ => _log.Add($"removed {name}")));
}
