namespace Kestro.Engine.Routines;

enum WaitPhase { Update, FixedStep, EndOfFrame }

/// <summary>
/// What a routine yields. It may also yield null (the next frame), an enumerator (run in place), a running
/// <see cref="Routine"/> or a <see cref="Task"/>. A wait holds no state, so one can be yielded again and again.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new ForPhase(WaitPhase.Update);
    public static readonly Wait EndOfFrame = new ForPhase(WaitPhase.EndOfFrame);
    public static readonly Wait FixedStep = new ForPhase(WaitPhase.FixedStep);

    internal virtual WaitPhase Phase => WaitPhase.Update;

    public static Wait Seconds(float seconds) => new ForSeconds(seconds, scaled: true);

    public static Wait RealSeconds(float seconds) => new ForSeconds(seconds, scaled: false);

    /// <summary>Asks once a frame, starting with the next.</summary>
    public static Wait Until(Func<bool> condition) => new ForCondition(condition, float.PositiveInfinity);

    /// <summary>Gives up after so many unscaled seconds. Time spent minimised, when nothing could happen, does not count.</summary>
    public static Wait Until(Func<bool> condition, float timeout) => new ForCondition(condition, timeout);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    internal abstract bool IsOver(Routine routine);

    sealed class ForPhase(WaitPhase phase) : Wait
    {
        internal override WaitPhase Phase => phase;

        internal override bool IsOver(Routine routine) => true;
    }

    sealed class ForSeconds(float seconds, bool scaled) : Wait
    {
        internal override bool IsOver(Routine routine) => (scaled ? routine.Waited : routine.ReallyWaited) >= seconds;
    }

    sealed class ForCondition(Func<bool> condition, float timeout) : Wait
    {
        internal override bool IsOver(Routine routine) => condition() || routine.WaitedWhileRunning >= timeout;
    }
}
