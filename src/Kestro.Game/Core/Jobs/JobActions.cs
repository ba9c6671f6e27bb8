using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Core.Jobs;

/// <summary>Queues a job for a quest. Unless told otherwise, it holds the queue until an <see cref="ActionFinishJob"/>.</summary>
public class ActionStartJob : GraphBaseAction
{
    public string jobName = "";
    public int priority;
    public bool finishJobOnExecute;
    public bool dontClear;

    /// <summary>The quest goes on only when the job's turn has come.</summary>
    public bool waitJobExecute;

    [Inject] protected JobQueue _jobQueue = null!;

    public override void OnEnter()
    {
        _jobQueue.Add(Job.Create(jobName, priority, OnExecute).SetDontClear(dontClear));
        if (!waitJobExecute)
            Finish();
    }

    void OnExecute(Job job)
    {
        if (waitJobExecute)
            Finish();
        if (finishJobOnExecute)
            job.Finish();
    }
}

/// <summary>Queues the job unless the queue has one of that name.</summary>
public class ActionStartJobWhenResume : ActionStartJob
{
    public override void OnEnter()
    {
        if (_jobQueue.ContainsJob(jobName))
            Finish();
        else
            base.OnEnter();
    }
}

/// <summary>Ends a job, whether it is running or waiting.</summary>
public class ActionFinishJob : GraphBaseAction
{
    public string jobName = "";

    [Inject] JobQueue _jobQueue = null!;

    public override void OnEnter()
    {
        _jobQueue.FinishJob(jobName);
        _jobQueue.RemovePendindJob(jobName);
        Finish();
    }
}

/// <summary>Drops waiting jobs at once.</summary>
public class ActionRemoveJob : GraphBaseAction
{
    public List<string> jobNames = [];

    [Inject] JobQueue _jobQueue = null!;

    public override void OnEnter()
    {
        jobNames.ForEach(_jobQueue.RemovePendindJob);
        Finish();
    }
}

/// <summary>Queues a job that drops waiting jobs when its turn comes.</summary>
public class ActionRemoveScheduleJob : GraphBaseAction
{
    const int Priority = 69;

    public List<string> jobNames = [];

    [Inject] JobQueue _jobQueue = null!;

    public override void OnEnter()
    {
        _jobQueue.Add(Job.Create(nameof(ActionRemoveScheduleJob), Priority, job =>
        {
            jobNames.ForEach(_jobQueue.RemovePendindJob);
            job.Finish();
        }));
        Finish();
    }
}
