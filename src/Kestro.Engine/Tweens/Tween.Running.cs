/*
 * Keeps the list of live tweens and advances it once per animation phase. A tween enters Running
 * in its constructor; StepAll moves on those without a parent, while a sequence drives its own
 * steps. Killed and completed tweens stay listed as inactive until the end of a pass. Factories
 * for plain values and lookups by target sit here too.
 */
namespace Kestro.Engine.Tweens;

partial class Tween
{
    /// <summary>In order of creation, the steps of sequences included.</summary>
    static readonly List<Tween> Running = [];

    static Tween()
    {
        GameLoop.Register(FramePhase.Animation, StepAll);
        GameLoop.Resetting += DropAll;
    }

    public static TweenSequence Sequence() => new();

    /// <summary>Calls back after some seconds.</summary>
    public static Tween After(float seconds, Action callback) => Sequence().AppendInterval(seconds).OnComplete(callback);

    /// <summary>
    /// The eased t can leave the range 0 to 1, as with OutBack, and the set value then passes its
    /// end for a while. The tween starts with no target, so KillAll does not find it unless one is
    /// assigned.
    /// </summary>
    public static Tween Value(float from, float to, float duration, Action<float> set) =>
        new ProgressTween(duration, t => set(float.Lerp(from, to, t)));

    public static Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> set) =>
        new ProgressTween(duration, t => set(Vector2.Lerp(from, to, t)));

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        new ProgressTween(duration, t => set(Vector3.Lerp(from, to, t)));

    /// <summary>Counts in whole numbers, as a score or a balance does.</summary>
    public static Tween Count(long from, long to, float duration, Action<long> set) =>
        new ProgressTween(duration, t => set(from + (long)Math.Round((to - from) * (double)t)));

    /// <summary>Tweens a value from whatever it is when the tween begins.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration) =>
        new PropertyTween(new(null, TweenChannel.Other, () => new(get()), value => set(value.X)), Axes.X, new Vector4(to), duration);

    /// <summary>Kills a target's tweens. One that is a step of a sequence falls out, and the sequence plays on.</summary>
    public static void KillAll(object target, bool complete = false)
    {
        // Tweens added by a callback lie beyond the count taken here and are left alone. The
        // second bound keeps the index valid if a callback empties the list.
        for (int i = 0, count = Running.Count; i < count && i < Running.Count; i++)
        {
            if (Equals(Running[i].Target, target))
                Running[i].Kill(complete);
        }
    }

    /// <summary>
    /// A finished step of a sequence stays active in case the sequence loops, hence the extra
    /// check.
    /// </summary>
    public static bool IsTweening(object target) =>
        Running.Exists(tween => tween.IsActive && !tween._hasFinished && Equals(tween.Target, target));

    static void StepAll()
    {
        // A tween made during the pass waits for the next one, by the same bounds as in KillAll.
        for (int i = 0, count = Running.Count; i < count && i < Running.Count; i++)
        {
            if (Running[i] is { Parent: null, IsActive: true } tween)
                tween.Step();
        }

        // Removal waits until the pass is over, so that no index shifts under the loop.
        Running.RemoveAll(static tween => !tween.IsActive);
    }

    /// <summary>
    /// Ends everything without callbacks. Release is not called either, so the list of channel
    /// writers is cleared as a whole.
    /// </summary>
    static void DropAll()
    {
        foreach (var tween in Running)
            tween.IsActive = false;
        Running.Clear();
        ChannelTween.ForgetWriters();
    }

    void Step()
    {
        try
        {
            // A paused tween whose target is gone goes on to Seek, which kills it.
            if (IsPaused && !IsTargetGone)
                return;
            // The start delay is part of the elapsed time, so Speed scales it too.
            _elapsed += Speed * (UsesRealTime ? Time.RealDelta : Time.Delta);
            Seek(_elapsed);
        }
        catch (Exception exception)
        {
            // A failing tween is logged and killed alone; the rest of the pass goes on.
            Log.Exception(exception);
            Kill();
        }
    }

    sealed class ProgressTween(float duration, Action<float> set) : Tween(null, duration)
    {
        private protected override void Apply(float position) => set(EasedProgress(position));
    }
}
