/*
 * Places its object on a curve by its progress, where 0 is the start and 1 the end. It doesn't
 * move by itself: its owner calls UpdateNormal for each step, which advances progress, deals with
 * the ends of the curve by mode and hands the result to Place. Place sets the position and reports
 * the arrival.
 */
namespace Kestro.Table.Dealing;

public enum SplineWalkerMode { Once, Loop, PingPong }

/// <summary>Carries its object along a curve, a step at a time as its owner asks.</summary>
public sealed class SplineFollower : Component
{
    const float ArrivalProgress = 0.96f;

    public BezierSpline? spline;
    public Animator? animator;

    /// <summary>When set, the journey lasts as long as this clip, less <see cref="offset"/>.</summary>
    public AnimationClip? animationClip;
    public float offset;
    public float duration = 1;
    public bool lookForward;
    public SplineWalkerMode mode;
    public float progress;
    public bool goingForward = true;

    /// <summary>Called once, just short of the end.</summary>
    public Action<SceneObject>? OnReachDest;

    public void UpdateNormal(float speed, float deltaTime, float z)
    {
        var step = speed * deltaTime / duration;
        progress += goingForward ? step : -step;
        if (progress < 0)
            (progress, goingForward) = (-progress, true);
        else if (progress > 1)
            PassTheEnd();
        Place(progress, z);
    }

    public void SetPositionByTime(float time) => Place(time / duration, 0);

    public void Reset() => progress = 0;

    /// <summary>
    /// Worked out once, so the clip and the offset must be set before the component is created;
    /// later changes to them leave the duration as it is.
    /// </summary>
    protected override void OnCreated() => duration = animationClip is null ? duration : animationClip.Length - offset;

    void PassTheEnd()
    {
        goingForward = mode != SplineWalkerMode.PingPong;
        // A progress of 1.03 becomes 0.03 in a loop, 0.97 on the way back in ping-pong, and 1 when
        // played once.
        progress = mode switch
        {
            SplineWalkerMode.Loop => progress - 1,
            SplineWalkerMode.PingPong => 2 - progress,
            _ => 1,
        };
    }

    void Place(float at, float z)
    {
        if (spline is null)
            return;

        Owner.Position = spline.GetPoint(at) with { Z = z };
        if (lookForward && spline.GetDirection(at) is var direction)
            Owner.Rotation = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        if (at < ArrivalProgress || OnReachDest is not { } arrived)
            return;
        // Cleared before the call, so that later steps past 0.96 don't repeat it and the callback
        // may set a new one.
        OnReachDest = null;
        arrived(Owner);
    }
}
