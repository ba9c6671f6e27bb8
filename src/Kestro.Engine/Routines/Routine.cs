/*
 * Runs a stack of nested enumerators as one coroutine, advancing the top one. Begin runs the steps
 * up to their first wait; from then on Resume continues them when the current wait belongs to the
 * given phase and is over. RoutineScheduler creates and drives it, and drops it once IsRunning is
 * false. The owner's RoutineCount rises in the constructor and falls in Stop, through which every
 * ending passes: the last step, an exception or a call from outside.
 */
using System.Collections;

namespace Kestro.Engine.Routines;

/// <summary>A running sequence of steps and waits. Yield it to wait until it has ended, for whatever reason.</summary>
public sealed class Routine : Wait
{
    readonly Stack<IEnumerator> _steps = [];
    Wait _wait = NextFrame;
    int _waitFrame;
    /// <summary>
    /// Clock readings from the start of the current wait, kept here because one Wait object can
    /// serve many routines.
    /// </summary>
    double _waitStart;
    double _realWaitStart;
    double _runningWaitStart;

    internal Routine(IEnumerator steps, Component? owner, bool isTimedCall)
    {
        _steps.Push(steps);
        Owner = owner;
        IsTimedCall = isTimedCall;
        owner?.RoutineCount += 1;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>The exception that ended it, which has been logged.</summary>
    public Exception? Error { get; private set; }

    internal Component? Owner { get; }
    internal bool IsTimedCall { get; }
    internal double Waited => Time.Now - _waitStart;
    internal double ReallyWaited => Time.Real - _realWaitStart;

    internal double WaitedWhileRunning => Time.Running - _runningWaitStart;

    /// <summary>Starts a routine that belongs to no component and runs until it ends or is stopped.</summary>
    public static Routine Start(IEnumerator steps) => RoutineScheduler.Start(steps, null);

    /// <summary>Drops the remaining steps; their finally blocks do not run.</summary>
    public void Stop()
    {
        // Only the first call lowers the count, so stopping an ended routine again changes
        // nothing.
        if (IsRunning)
            Owner?.RoutineCount -= 1;
        IsRunning = false;
    }

    public override string ToString() => string.Join(" < ", _steps.Select(step => step.GetType().FullName));

    internal override bool IsOver(Routine routine) => !IsRunning;

    internal void Begin() => Run(checkWait: false);

    internal void Resume(WaitPhase phase)
    {
        // An Update wait needs a later frame than the one it began in, so even 0 seconds lasts
        // until the next; other phases can resume within the same frame.
        if (IsRunning && _wait.Phase == phase && (phase != WaitPhase.Update || Time.Frame > _waitFrame))
            Run(checkWait: true);
    }

    static Wait AsWait(object? yielded) => yielded switch
    {
        Wait wait => wait,
        Task task => ForTask(task),
        _ => NextFrame,
    };

    static Wait ForTask(Task task)
    {
        MainThread.WhenDone(task, _ => { });
        // A failed or cancelled task counts as completed too, so the steps then go on.
        return Until(() => task.IsCompleted);
    }

    void Run(bool checkWait)
    {
        try
        {
            if (!checkWait || _wait.IsOver(this))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Error = exception;
            Stop();
            Log.Exception(exception);
        }
    }

    void RunToNextWait()
    {
        while (IsRunning && _steps.TryPeek(out var step))
        {
            if (!step.MoveNext())
            {
                _steps.Pop();
            }
            else if (step.Current is IEnumerator nested)
            {
                // The loop continues at once, so entering or leaving a nested enumerator costs no
                // frame.
                _steps.Push(nested);
            }
            else
            {
                (_wait, _waitFrame) = (AsWait(step.Current), Time.Frame);
                (_waitStart, _realWaitStart, _runningWaitStart) = (Time.Now, Time.Real, Time.Running);
                return;
            }
        }

        Stop();
    }
}
