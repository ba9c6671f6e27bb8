namespace Kestro.Core.Maths;

/// <summary>Vector and angle helpers.</summary>
public static class MathLib
{
    public const float PI = MathF.PI;
    public const float PI_OVER_2 = MathF.PI / 2;
    const float SameSpotDistanceSquared = 0.0001f;
    const float ShortestSmoothTime = 0.0001f;

    public static bool ApproximatelyEquals(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSpotDistanceSquared;

    /// <summary>Smooths Euler angles towards a target, each the shorter way round.</summary>
    public static Vector3 SmoothDampEuler(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) => new(
        SmoothDampAngle(current.X, target.X, ref velocity.X, smoothTime),
        SmoothDampAngle(current.Y, target.Y, ref velocity.Y, smoothTime),
        SmoothDampAngle(current.Z, target.Z, ref velocity.Z, smoothTime));

    public static Vector3 MultiplyVectors(Vector3 v, Vector3 w) => v * w;

    /// <summary>The direction from one point to another, in radians from 0 up to a full turn.</summary>
    public static float GetLargeAngle(Vector2 src, Vector2 dst)
    {
        var angle = MathF.Atan2(dst.Y - src.Y, dst.X - src.X);
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime)
    {
        // A critically damped spring, solved exactly for this frame.
        var goal = current - MathEx.DeltaAngle(target, current);
        var stiffness = 2 / Math.Max(smoothTime, ShortestSmoothTime);
        var decay = MathF.Exp(-stiffness * Time.Delta);
        var offset = current - goal;
        var drift = (velocity + stiffness * offset) * Time.Delta;
        velocity = (velocity - stiffness * drift) * decay;
        var nextOffset = (offset + drift) * decay;
        if (nextOffset * offset >= 0)
            return goal + nextOffset;
        velocity = 0;
        return goal;
    }
}
