/*
 * Keeps routines in one list in starting order and drives them phase by phase. A new routine is
 * added and run at once to its first wait; later calls of Resume continue it and afterwards drop
 * those that have ended. Stopping only marks a routine, so list positions hold while steps run.
 */
using System.Collections;

namespace Kestro.Engine.Routines;

/// <summary>Resumes every routine, oldest first.</summary>
public static class RoutineScheduler
{
    static readonly List<Routine> Routines = [];

    /// <summary>For diagnosing a hang.</summary>
    public static IEnumerable<Routine> Running => Routines.Where(routine => routine.IsRunning);

    internal static Routine Start(IEnumerator steps, Component? owner)
    {
        var routine = new Routine(steps, owner, isTimedCall: false);
        if (owner is null or { IsAlive: true, HasOwner: true, Owner.ActiveInHierarchy: true })
            return Begin(routine);

        Log.Warning($"A routine cannot start on the inactive {owner}: {routine}");
        // The constructor has already counted it on the owner; Stop takes that back.
        routine.Stop();
        return routine;
    }

    internal static Routine StartTimedCall(Component owner, Action action, float delay, float? interval)
    {
        return Begin(new Routine(Steps(), owner, isTimedCall: true));

        IEnumerator Steps()
        {
            // With delay 2 and interval 0.5 the action runs at about 2, 2.5 and 3 seconds; without
            // an interval it runs once.
            yield return Wait.Seconds(delay);
            var pause = interval is { } seconds ? Wait.Seconds(seconds) : null;
            while (owner.IsAlive)
            {
                action();
                if (pause is null)
                    yield break;
                yield return pause;
            }
        }
    }

    internal static void StopAll(Component owner, bool timedCalls)
    {
        for (var i = 0; owner.RoutineCount > 0 && i < Routines.Count; i++)
        {
            if (Routines[i].Owner == owner && Routines[i].IsTimedCall == timedCalls)
                Routines[i].Stop();
        }
    }

    internal static void Resume(WaitPhase phase)
    {
        // Routines started during the pass have already run to their first wait, so they are left
        // for a later pass.
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
            Routines[i].Resume(phase);
        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    internal static void Reset()
    {
        Routines.ForEach(routine => routine.Stop());
        Routines.Clear();
    }

    static Routine Begin(Routine routine)
    {
        // Listed before it runs, so that StopAll can find it during its own first steps.
        Routines.Add(routine);
        routine.Begin();
        return routine;
    }
}
