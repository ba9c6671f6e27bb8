namespace Kestro.Engine.Geometry;

/// <summary>The logical screen. Screen points run from (0, 0) at the bottom left to its size, whatever the window's size.</summary>
public static class Surface
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const float PixelsPerUnit = 100;

    public static readonly Vector2 Size = new(Width, Height);
}
