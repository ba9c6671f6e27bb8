namespace Kestro.Core.Maths;

/// <summary>A point around a centre, in both polar and plain form. Setting one value does not update the others.</summary>
public class PolarCoordinate
{
    public PolarCoordinate(Vector3 center, float radius, float degrees)
    {
        Center = center;
        Radius = radius;
        Degrees = degrees;
        Radians = float.DegreesToRadians(degrees);
        Position = center + new Vector3(MathF.Cos(Radians), MathF.Sin(Radians), 0) * radius;
    }

    public PolarCoordinate(Vector3 center, Vector3 centerOffset)
    {
        Center = center;
        Position = center + centerOffset;
        Radius = float.Hypot(centerOffset.X, centerOffset.Y);
        Radians = MathF.Atan2(centerOffset.Y, centerOffset.X);
        Degrees = float.RadiansToDegrees(Radians) + (Radians < 0 ? 360 : 0);
    }

    public float Radius { get; set; }
    public float Degrees { get; set; }
    public float Radians { get; set; }
    public Vector3 Center { get; set; }
    public Vector3 Position { get; set; }
}
