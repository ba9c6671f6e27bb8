/*
 * Describes a rectangle in a space where Y grows upward; its edges and tests rely on a width and
 * height that are not negative, since nothing reorders them.
 */
namespace Kestro.Engine.Geometry;

/// <summary>An upright rectangle given by its bottom-left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>
    /// The comparisons are strict: rectangles that merely share an edge do not overlap, though
    /// Contains counts a point on the edge as inside.
    /// </summary>
    public bool Overlaps(Rect other) => other.Right > Left && other.Left < Right && other.Top > Bottom && other.Bottom < Top;

    /// <summary>The smallest upright rectangle that holds this one after the transformation.</summary>
    public Rect Transformed(Matrix3x2 matrix)
    {
        // The absolute extents of both transformed sides add up to the new size. A 4 by 2 box
        // turned a quarter gives (0, 4) and (2, 0), so 2 by 4.
        var across = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width);
        var up = Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return Around(Vector2.Transform(Center, matrix), across + up);
    }
}
