using System.Collections;

namespace Kestro.Engine.Tweens;

public enum LoopStyle { Restart, Yoyo }

/// <summary>A change over time. It starts by itself at the next tween step, never inside the call that makes it.</summary>
public abstract partial class Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    float _elapsed;
    int _cycle;
    bool _hasBegun;
    bool _hasFinished;
    bool _isCompleting;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        Running.Add(this);
    }

    /// <summary>What the tween is killed by. When it is a scene object or component, the tween ends with it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; set; }

    public bool IsPlaying => IsActive && !IsPaused;

    public float Speed { get; set; } = 1;

    internal float StartDelay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopStyle LoopStyle { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal Curve? EaseCurve { get; set; }
    internal bool UsesRealTime { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Ended { get; set; }

    /// <summary>The sequence that plays this tween as one of its steps.</summary>
    internal TweenSequence? Parent { get; set; }

    internal float TotalLength => Loops < 0 ? float.PositiveInfinity : StartDelay + Duration * Loops;

    internal bool HasFinished => _hasFinished;

    internal bool IsTargetGone => Target is IScenePart { IsAlive: false };

    /// <summary>Ends the tween where it is, or at its end with its callbacks when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && Loops >= 0 && !_isCompleting)
        {
            _isCompleting = true;
            Seek(float.PositiveInfinity);
        }

        if (!IsActive)
            return;

        IsActive = false;
        Release();
        Log.Guard(Ended);
    }

    public void Complete() => Kill(complete: true);

    /// <summary>A wait for routines. It also ends when the tween is killed.</summary>
    public IEnumerator WaitForEnd()
    {
        while (IsActive && !_hasFinished)
            yield return null;
    }

    /// <summary>Plays on to a time counted from before the delay, raising every callback on the way.</summary>
    internal void Seek(float time)
    {
        if (!IsActive || _hasFinished)
            return;
        if (IsTargetGone)
        {
            Kill();
            return;
        }

        if (time < StartDelay)
            return;
        BeginOnce();
        bool isAtEnd = time >= TotalLength;
        var (cycle, position) = Locate(time);
        while (IsActive && _cycle < cycle)
            FinishCycle();
        if (IsActive)
            Play(position);
        if (IsActive)
            Log.Guard(Updated);
        if (IsActive && isAtEnd && !_hasFinished)
            Finish();
    }

    /// <summary>Takes a step of a looping sequence back to an earlier time, silently, so that it can play again.</summary>
    internal void SeekBack(float time)
    {
        if (!IsActive || !_hasBegun || IsTargetGone || time > TotalLength)
            return;
        _hasFinished = false;
        (_cycle, float position) = Locate(time);
        Rewind(Mirrored(position));
    }

    /// <summary>Called once, after the delay: the moment to read start values.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the tween at a time within one loop.</summary>
    private protected abstract void Apply(float position);

    private protected virtual void Rewind(float position) => Apply(position);

    /// <summary>Lets go of what the tween holds; may be called more than once.</summary>
    private protected virtual void Release() { }

    private protected float Progress(float position) => Duration > 0 ? position / Duration : 1;

    private protected float EasedProgress(float position) =>
        EaseCurve?.Evaluate(Progress(position) * EaseCurve.Length) ?? Ease.Evaluate(Progress(position));

    bool IsReturning => LoopStyle == LoopStyle.Yoyo && _cycle % 2 == 1;

    float Mirrored(float position) => IsReturning ? Duration - position : position;

    (int Cycle, float Position) Locate(float time)
    {
        if (time >= TotalLength)
            return (Loops - 1, Duration);
        float played = Math.Max(0, time - StartDelay);
        int cycle = Duration > 0 ? (int)(played / Duration) : 0;
        if (Loops > 0)
            cycle = Math.Min(cycle, Loops - 1);
        return (cycle, Math.Clamp(played - cycle * Duration, 0, Duration));
    }

    void BeginOnce()
    {
        if (_hasBegun)
            return;
        _hasBegun = true;
        Log.Guard(Started);
        if (IsActive)
            Begin();
    }

    void Play(float position)
    {
        if (IsReturning)
            Rewind(Duration - position);
        else
            Apply(position);
    }

    void FinishCycle()
    {
        Play(Duration);
        _cycle++;
        Log.Guard(Looped);
        if (IsActive && LoopStyle == LoopStyle.Restart)
            Rewind(0);
    }

    void Finish()
    {
        _hasFinished = true;
        Log.Guard(Looped);
        if (Parent != null)
        {
            // A step stays active, because its sequence may loop.
            if (this is not TweenSequence)
                Release();
            Log.Guard(Completed);
            return;
        }

        IsActive = false;
        Release();
        Log.Guard(Completed);
        Log.Guard(Ended);
    }
}
