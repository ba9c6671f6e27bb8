/*
 * Checks when routines advance, what they can wait for and what ends them, along with timed calls
 * and work done in the background. Most tests run the Step iterator, on the spawned worker or free
 * of an owner, and read the progress from the shared _steps count. Frames and Seconds move the
 * game on; between them nothing advances except what a start runs at once.
 */
using System.Collections;

namespace Kestro.Tests.Engine.Routines;

public class RoutineTests : EngineTest
{
    readonly Worker _worker = new();
    int _steps;

    public RoutineTests() => Spawn(_worker);

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_dies_with_deactivation_but_a_timed_call_does_not()
    {
        var called = false;
        _worker.StartRoutine(Step(null, null));
        _worker.CallLater(0.1f, () => called = true);
        Assert.Equal(1, _steps);

        // Switching the object off ends the routine for good: switching it on again does not
        // resume it, so the count stays at 1. The timed call still comes due meanwhile.
        _worker.Owner.SetActive(false);
        Seconds(0.2f);
        _worker.Owner.SetActive(true);
        Frames(3);

        Assert.Equal((1, true), (_steps, called));
    }

    /// <summary>
    /// Destroy takes effect only at the end of the frame, so the routine gets one more step in it.
    /// The two immediate ways leave it at its first.
    /// </summary>
    [Theory]
    [InlineData("object now", 1)]
    [InlineData("object at frame end", 2)]
    [InlineData("component now", 1)]
    public void A_routine_dies_when_its_owner_is_destroyed(string destroyed, int steps)
    {
        var routine = _worker.StartRoutine(Step(null, null, null));
        if (destroyed == "object now")
            _worker.Owner.DestroyNow();
        else if (destroyed == "object at frame end")
            _worker.Owner.Destroy();
        else
            _worker.DestroyComponentNow();
        Frames(3);

        Assert.Equal((steps, false), (_steps, routine.IsRunning));
    }

    [Fact]
    public void Only_real_seconds_pass_while_time_is_stopped()
    {
        Time.Scale = 0;
        var scaled = _worker.StartRoutine(Step(Wait.Seconds(0.1f)));
        var real = _worker.StartRoutine(Step(Wait.RealSeconds(0.1f)));
        Seconds(0.2f);
        Assert.Equal((true, false), (scaled.IsRunning, real.IsRunning));
    }

    [Fact]
    public void Nested_steps_running_routines_and_tasks_are_waited_for()
    {
        var other = Routine.Start(Step(Wait.Seconds(1)));
        var routine = _worker.StartRoutine(Step(Step(Wait.FixedStep, Wait.EndOfFrame), other, Task.Run(() => { })));
        Seconds(0.9f);
        // One step by the other routine, one by the outer, three by the nested one through its two
        // waits, and one more by the outer after it. The outer now waits for the other; that one's
        // last step, and the outer's two after it and the task, make 9.
        Assert.Equal(6, _steps);

        RunUntil(() => !routine.IsRunning);
        Assert.Equal(9, _steps);
    }

    [Fact]
    public void A_time_limit_does_not_run_out_while_the_game_is_minimised()
    {
        var routine = Routine.Start(Step(Wait.Until(() => false, timeout: 2)));

        // One huge tick must cost less than a second of the limit of two, or the routine would be
        // over at the first check.
        GameLoop.Tick(3600);
        Seconds(1);
        Assert.True(routine.IsRunning);

        Seconds(1);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_that_throws_ends_and_releases_those_who_wait_for_it()
    {
        // The error arises while the wait is polled, not in the iterator itself. It must be
        // reported only once, though a second routine was waiting for the failed one.
        var failing = Routine.Start(Step(Wait.Until(() => throw new InvalidOperationException())));
        var waiting = Routine.Start(Step(failing));
        Frames(2);

        Assert.False(waiting.IsRunning);
        Assert.Same(failing.Error, Assert.Single(TakeErrors()).Exception);
    }

    /// <summary>
    /// Counts one on starting and one after each wait, so n waits give n + 1. The body runs only
    /// once a routine advances it; calling Step alone counts nothing.
    /// </summary>
    IEnumerator Step(params object?[] waits)
    {
        _steps++;
        foreach (var wait in waits)
        {
            yield return wait;
            _steps++;
        }
    }

    sealed class Worker : Component;

    [Fact]
    public void Background_work_is_handed_back_inside_a_frame_unless_the_game_was_reset()
    {
        var results = new List<int>();
        MainThread.RunInBackground(() => 1, work => results.Add(work.Result));
        // The work is done once none is pending, yet its callback must not run before the next
        // frame, so the list is still empty.
        SpinWait.SpinUntil(() => MainThread.PendingWork == 0);
        Assert.Empty(results);
        Frames();

        MainThread.RunInBackground(() => 2, work => results.Add(work.Result));
        // The reset comes before the second result is handed over, so that callback is dropped
        // even though its work runs to the end.
        GameLoop.Reset();
        SpinWait.SpinUntil(() => MainThread.PendingWork == 0);
        Frames();

        Assert.Equal([1], results);
    }
}
