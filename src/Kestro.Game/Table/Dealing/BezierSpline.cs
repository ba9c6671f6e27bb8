namespace Kestro.Table.Dealing;

/// <summary>A cubic curve through four points of its object's own space.</summary>
public sealed class BezierSpline : Component
{
    public Vector3 Start;
    public Vector3 StartHandle;
    public Vector3 EndHandle;
    public Vector3 End;

    /// <summary>Bows from one local point to another; <paramref name="bow"/> is the bulge to the left, as a share of the way.</summary>
    public void SetArc(Vector3 start, Vector3 end, float bow)
    {
        var way = end - start;
        var bulge = new Vector3(-way.Y, way.X, 0) * bow;
        (Start, StartHandle, EndHandle, End) = (start, start + way / 3 + bulge, end - way / 4 + bulge, end);
    }

    /// <summary>In the world, for t from 0 to 1.</summary>
    public Vector3 GetPoint(float t)
    {
        var (from, to) = Tangent(t);
        return Owner.LocalToWorld(Vector3.Lerp(from, to, t));
    }

    public Vector3 GetDirection(float t)
    {
        var (from, to) = Tangent(t);
        return from == to ? Vector3.Zero : Vector3.Normalize(Owner.LocalToWorld(to) - Owner.LocalToWorld(from));
    }

    (Vector3 From, Vector3 To) Tangent(float t)
    {
        var middle = Vector3.Lerp(StartHandle, EndHandle, t);
        return (Vector3.Lerp(Vector3.Lerp(Start, StartHandle, t), middle, t), Vector3.Lerp(middle, Vector3.Lerp(EndHandle, End, t), t));
    }
}
