namespace Kestro.Core.Jobs;

/// <summary>A turn in front of the player. Once started it holds up the <see cref="JobQueue"/> until it is finished.</summary>
public class Job
{
    public string name = "";

    /// <summary>Higher runs first.</summary>
    public int priority;

    /// <summary>The job goes on waiting when a scene is loaded.</summary>
    public bool dontClear;
    public Action<Job>? onExecute;

    /// <summary>Belongs to the queue while the job runs.</summary>
    public Action<Job>? onFinish;

    /// <summary>Told when the job is dropped without having run.</summary>
    public Action<Job>? onRemove;

    public static Job Create(string name, int priority = 0, Action<Job>? execute = null) =>
        new() { name = name, priority = priority, onExecute = execute };

    public Job SetDontClear(bool flag = true)
    {
        dontClear = flag;
        return this;
    }

    public Job SetExecute(Action<Job>? callback)
    {
        onExecute = callback;
        return this;
    }

    public Job SetOnRemove(Action<Job>? callback)
    {
        onRemove = callback;
        return this;
    }

    public void SetOnFinish(Action<Job>? callback) => onFinish = callback;

    public void Excute()
    {
        if (onExecute == null)
            Finish();
        else
            onExecute(this);
    }

    public void Finish() => onFinish?.Invoke(this);

    public void Remove() => onRemove?.Invoke(this);

    public bool IsName(string? jobName) => name == jobName;
}
