using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Bridges the stage, where y is up, and the drawing library, where y is down.</summary>
public static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A).Clamp();

    /// <summary>The same rectangle with y pointing down.</summary>
    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, -rect.Y - rect.Height, rect.Width, rect.Height);

    /// <summary>The same point with y pointing down.</summary>
    public static SKPoint ToSkia(this Vector2 point) => new(point.X, -point.Y);

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>How many device pixels one unit covers at present, along the more stretched axis.</summary>
    public static float PixelScale(this SKCanvas canvas)
    {
        var m = canvas.TotalMatrix;
        return Math.Max(new Vector2(m.ScaleX, m.SkewY).Length(), new Vector2(m.SkewX, m.ScaleY).Length());
    }

    /// <summary>Spares the paint its edge smoothing where the box's edges are out of sight.</summary>
    internal static SKPaint Covering(this SKPaint paint, SKRect box, SKCanvas canvas)
    {
        const float Slack = 0.01f;
        var matrix = canvas.TotalMatrix;
        if (matrix is { SkewX: 0, SkewY: 0 } && SKRect.Inflate(matrix.MapRect(box), Slack, Slack).Contains(canvas.DeviceClipBounds))
            paint.IsAntialias = false;
        return paint;
    }
}
