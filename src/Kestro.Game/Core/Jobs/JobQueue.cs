namespace Kestro.Core.Jobs;

/// <summary>
/// Runs popups and the like one at a time, highest priority first, so that they never pile up. None starts over the start's
/// loading view: what is queued during the boot waits until the first screen has taken its place.
/// </summary>
[GameSystem]
public class JobQueue : AbstractGameSystem
{
    readonly List<Job> jobPendings = [];
    bool _isRunningJobFinished;
    BootSceneController? _boot;

    public Job? jobRunning { get; private set; }

    /// <summary>A job's turn has come; it is running from here until it finishes.</summary>
    public event Action<Job>? Started;

    /// <summary>The job never starts inside this call.</summary>
    public Job Add(Job job)
    {
        jobPendings.Add(job);
        return job;
    }

    public bool ContainsJob(string name) => jobRunning?.IsName(name) == true || jobPendings.Exists(job => job.IsName(name));

    public string GetRunningJobName() => jobRunning?.name ?? "";

    public void FinishJob(string name)
    {
        if (jobRunning?.IsName(name) == true)
            jobRunning.Finish();
    }

    public void RemovePendindJob(string name) => Drop(job => job.IsName(name));

    public void FinishAndClearJob(string name)
    {
        RemovePendindJob(name);
        FinishJob(name);
    }

    protected override void OnStarted()
    {
        Scenes.SceneLoaded += OnSceneLoaded;
        StartRoutine(RunJobs());
    }

    protected override void OnDestroyed() => Scenes.SceneLoaded -= OnSceneLoaded;

    void OnSceneLoaded(Scene scene) => Drop(job => !job.dontClear);

    IEnumerator RunJobs()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (jobPendings.Count == 0 || IsBootShown())
                continue;
            StartJob(jobPendings.MaxBy(job => job.priority)!);
            while (!_isRunningJobFinished)
                yield return Wait.NextFrame;
            jobRunning!.onFinish = null;
            jobRunning = null;
        }
    }

    bool IsBootShown()
    {
        if (_boot is not { IsAlive: true })
            _boot = Scenes.Find<BootSceneController>();
        return _boot is { IsShown: true };
    }

    void StartJob(Job job)
    {
        jobPendings.Remove(job);
        jobRunning = job;
        _isRunningJobFinished = false;
        job.onFinish = _ => _isRunningJobFinished = true;
        Started?.Invoke(job);
        try
        {
            job.Excute();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            job.Finish();
        }
    }

    void Drop(Predicate<Job> matches)
    {
        var dropped = jobPendings.FindAll(matches);
        jobPendings.RemoveAll(matches);
        foreach (var job in dropped)
            Log.Guard(job.Remove);
    }
}
