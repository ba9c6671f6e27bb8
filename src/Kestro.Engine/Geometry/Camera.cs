namespace Kestro.Engine.Geometry;

/// <summary>The one orthographic view of the world. It looks at the origin, and 100 screen points are one world unit.</summary>
public sealed class Camera
{
    Camera()
    {
    }

    public static Camera Main { get; } = new();

    public float HalfHeight { get; } = Surface.Height / Surface.PixelsPerUnit / 2;
    public float Aspect { get; } = (float)Surface.Width / Surface.Height;

    /// <summary>The part of the world that is on screen.</summary>
    public Rect View => Rect.Around(Vector2.Zero, new Vector2(Aspect, 1) * HalfHeight * 2);

    public Vector2 WorldToScreen(Vector3 world) => world.XY() * Surface.PixelsPerUnit + Surface.Size / 2;

    public Vector3 ScreenToWorld(Vector2 screen, float z = 0) => new((screen - Surface.Size / 2) / Surface.PixelsPerUnit, z);
}
