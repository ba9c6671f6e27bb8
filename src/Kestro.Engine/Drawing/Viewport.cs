using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Where the logical screen lies in a window of any size: as large as fits, centred between bars.</summary>
public readonly record struct Viewport(int WindowWidth, int WindowHeight)
{
    /// <summary>Window pixels for each logical one.</summary>
    public float Scale => Math.Min(WindowWidth / Surface.Size.X, WindowHeight / Surface.Size.Y);

    /// <summary>The picture's place in whole window pixels, from the top left.</summary>
    public SKRect Area
    {
        get
        {
            var width = MathF.Round(Surface.Width * Scale);
            var height = MathF.Round(Surface.Height * Scale);
            return SKRect.Create(MathF.Floor((WindowWidth - width) / 2), MathF.Floor((WindowHeight - height) / 2), width, height);
        }
    }

    /// <summary>Turns a window pixel, counted from the top left, into a screen point, counted from the bottom left.</summary>
    public Vector2 ToScreen(Vector2 windowPoint)
    {
        var area = Area;
        return new Vector2((windowPoint.X - area.Left) / area.Width, (area.Bottom - windowPoint.Y) / area.Height) * Surface.Size;
    }
}
