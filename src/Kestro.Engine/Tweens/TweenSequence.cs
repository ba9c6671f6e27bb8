/*
 * Plays its steps by seeking each one to the sequence's position less the step's start. Append,
 * Join and AppendInterval place a step by Duration and _lastAppendedAt, Insert takes any time, and
 * Duration grows to the latest end. The list stays sorted by start, which lets Apply stop at the
 * first step that is still ahead.
 */
namespace Kestro.Engine.Tweens;

/// <summary>Tweens, pauses and callbacks on one time line.</summary>
public sealed class TweenSequence : Tween
{
    readonly List<(float Start, Tween Tween)> _steps = [];
    float _lastAppendedAt;

    internal TweenSequence() : base(null, 0) { }

    /// <summary>Adds a tween after everything so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        // Duration is read before Insert lengthens it: after steps of 2 and 3 seconds this holds
        // 2, so a Join starts at 2, not 5.
        _lastAppendedAt = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastAppendedAt, tween);

    public TweenSequence AppendInterval(float seconds)
    {
        _lastAppendedAt = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action? callback) => Append(Sequence().OnComplete(callback));

    public TweenSequence Insert(float time, Tween tween)
    {
        if (tween.Loops < 0)
            throw new ArgumentException("An endless tween cannot be a step; loop the sequence instead.", nameof(tween));

        tween.Parent = this;
        // Steps with equal starts keep the order they were added in; with no earlier step the
        // index is -1 + 1 = 0.
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= time) + 1, (time, tween));
        Duration = Math.Max(Duration, time + tween.TotalLength);
        return this;
    }

    private protected override void Apply(float position)
    {
        for (int i = 0; i < _steps.Count && IsActive && _steps[i].Start <= position; i++)
        {
            var (start, tween) = _steps[i];
            if (tween is { IsTargetGone: true, HasFinished: false } && !HasLivingTarget())
                Kill();
            else
                tween.Seek(position >= start + tween.TotalLength ? float.PositiveInfinity : position - start);
        }
    }

    private protected override void Rewind(float position)
    {
        // Going backwards lets the earliest step write last, so its value stands where steps share
        // a property.
        for (int i = _steps.Count - 1; i >= 0; i--)
            _steps[i].Tween.SeekBack(position - _steps[i].Start);
    }

    private protected override void Release()
    {
        foreach (var (_, tween) in _steps)
            tween.Kill();
    }

    bool HasLivingTarget() => Target != null || _steps.Exists(step => step.Tween is { Target: not null, IsTargetGone: false });
}
