namespace Kestro.UI.Effects;

/// <summary>Turns its object by degrees a second about each axis.</summary>
public class ParticleRotate(Vector3 speed) : Component
{
    protected override void OnUpdate() => Owner.LocalAngles += speed * Time.Delta;
}

/// <summary>Turns its object by degrees a frame.</summary>
public class AutoRotation(Vector3 axis, float angle) : Component
{
    protected override void OnUpdate() => Owner.LocalAngles += axis == Vector3.Zero ? axis : Vector3.Normalize(axis) * angle;
}

/// <summary>Turns its object from the moment it starts, by default for ever. Each loop goes on from the last.</summary>
public class TweenRotate : Component
{
    public Vector3 target = new(0, 0, 360);
    public float duration = 1;
    public int loop = Tween.Forever;
    public Ease ease = Ease.Linear;

    /// <summary>Unset, the loops add up.</summary>
    public LoopStyle? loopType;
    public Action? onComplete;

    protected override void OnStarted()
    {
        var from = Owner.LocalAngles;
        var gained = Vector3.Zero;
        Tween.Value(from, target, duration, angles => Owner.LocalAngles = angles + gained)
            .SetEase(ease)
            .SetLoops(loop, loopType ?? LoopStyle.Restart)
            .SetTarget(Owner)
            .OnLoop(() => gained += loopType == null ? target - from : Vector3.Zero)
            .OnComplete(onComplete);
    }
}
