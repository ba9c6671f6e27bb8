using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>
/// Dashed outlines as white pictures, made once for each form and tinted as they are drawn. Drawn as a path, a dashed
/// outline sends the graphics card to an off-screen picture and back in every frame that shows it live (inside a rounded
/// clip, where still parts are not joined into pictures).
/// </summary>
static class DashArt
{
    const int MostKept = 256;

    /// <summary>An outline of at most this many pixels is rasterised in the frame that first shows it, as a shadow is.</summary>
    const float MostPixelsMadeAtOnce = 256 * 256;

    static readonly Dictionary<Form, Sprite> Made = [];

    /// <summary>The picture to stretch over the shape's rectangle, of this size.</summary>
    /// <param name="scale">The pixels a unit at which it is drawn.</param>
    public static Sprite For(Shape shape, Vector2 size, float scale)
    {
        var form = new Form(size.X, size.Y, shape.Corners, shape.IsEllipse, shape.OutlineWidth, shape.Dash);
        if (Made.TryGetValue(form, out var sprite))
            return sprite;

        if (Made.Count == MostKept)
            Made.Clear();
        var outline = shape.TraceDashes(SKRect.Create(size.X, size.Y));
        var made = Made[form] = Sprite.FromDrawing($"Dashes {size.X}x{size.Y}", size, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawPath(outline, paint);
        });
        if (size.X * size.Y * scale * scale <= MostPixelsMadeAtOnce)
            made.DrawNow(scale);
        return made;
    }

    readonly record struct Form(float Width, float Height, Corners Corners, bool IsEllipse, float LineWidth, float Dash);
}
