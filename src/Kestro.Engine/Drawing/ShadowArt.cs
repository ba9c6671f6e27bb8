using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Blurred white shapes, made once and sliced to size, because a live blur stutters while a dialog zooms in.</summary>
static class ShadowArt
{
    /// <summary>Sizes are rounded up to this, so that a shape that is being resized needs few pictures.</summary>
    const float SizeStep = 8;
    const int MostKept = 256;

    /// <summary>
    /// A shadow of at most this many pixels is made at once, in the frame that first shows it: it takes less than a
    /// millisecond, and a pressed key or a part switched on mid-screen would otherwise show without its shadow.
    /// </summary>
    const float MostPixelsMadeAtOnce = 256 * 256;

    static readonly Dictionary<Form, Sprite> Made = [];

    /// <summary>How far a blur spreads to either side of the edge.</summary>
    public static float Reach(float blur) => MathF.Ceiling(1.5f * blur);

    /// <summary>The picture to slice over the shape's rectangle, grown by <see cref="Reach"/>.</summary>
    /// <param name="scale">The pixels a unit at which it is drawn.</param>
    public static Sprite For(SKRoundRect shape, float blur, float scale)
    {
        var corners = new Corners(
            Radius(SKRoundRectCorner.UpperLeft), Radius(SKRoundRectCorner.UpperRight),
            Radius(SKRoundRectCorner.LowerRight), Radius(SKRoundRectCorner.LowerLeft));
        var isEllipse = shape.Type == SKRoundRectType.Oval;
        var size = new Vector2(shape.Width, shape.Height);
        if (!isEllipse)
            size = Vector2.Min(size, new Vector2(2 * (corners.Largest + Reach(blur))));
        size = Vector2.Round(size / SizeStep, MidpointRounding.ToPositiveInfinity) * SizeStep;

        var form = new Form(size, isEllipse ? default : corners, isEllipse, MathF.Round(blur));
        if (Made.TryGetValue(form, out var sprite))
            return sprite;

        if (Made.Count == MostKept)
            Made.Clear();
        var made = Made[form] = Make(form);
        if (made.Size.X * made.Size.Y * scale * scale <= MostPixelsMadeAtOnce)
            made.DrawNow(scale);
        return made;

        float Radius(SKRoundRectCorner corner) => MathF.Round(shape.GetRadii(corner).X);
    }

    static Sprite Make(Form form)
    {
        var reach = Reach(form.Blur);
        var sprite = Sprite.FromDrawing($"Shadow {form.Size.X}x{form.Size.Y} blur {form.Blur}", form.Size + new Vector2(2 * reach), canvas =>
        {
            using var contour = new SKRoundRect();
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, form.Blur / 2);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, MaskFilter = blur };
            form.Corners.Trace(contour, SKRect.Create(reach, reach, form.Size.X, form.Size.Y), form.IsEllipse);
            canvas.DrawRoundRect(contour, paint);
        });

        // Only the two middle rows and columns stretch.
        var margin = sprite.Size / 2 - Vector2.One;
        sprite.Border = new SpriteBorder(margin.X, margin.Y, margin.X, margin.Y);
        return sprite;
    }

    readonly record struct Form(Vector2 Size, Corners Corners, bool IsEllipse, float Blur);
}
