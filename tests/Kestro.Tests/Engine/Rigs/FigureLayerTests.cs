/*
 * Compares two ways of painting a figure with one paint: through a canvas layer, and in memory
 * within a given area. Both go through Draw, which sets up the same background, clip and
 * transform, and both call DrawParts for the content, so a difference in the pixels can only come
 * from the way of painting. The cases vary the alpha, the colour filter and the blend mode.
 */
using SkiaSharp;

namespace Kestro.Tests.Engine.Rigs;

public class FigureLayerTests
{
    const int Size = 160;

    /// <summary>Two overlapping parts, one of them smoothed, turned and scaled, inside a rounded clip.</summary>
    static readonly SKRect[] Parts = [SKRect.Create(10, 10, 60, 40), SKRect.Create(40, 30, 50, 50)];

    [Theory]
    [InlineData(128, false, false)]
    [InlineData(200, true, false)]
    [InlineData(255, false, true)]
    public void A_figure_painted_in_memory_shows_as_it_does_through_a_layer(byte alpha, bool tinted, bool additive)
    {
        using var tint = SKColorFilter.CreateBlendMode(new SKColor(40, 160, 90), SKBlendMode.Modulate);
        using var paint = new SKPaint
        {
            Color = SKColors.White.WithAlpha(alpha),
            ColorFilter = tinted ? tint : null,
            BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver,
        };

        using var throughLayer = Draw(canvas => FigureLayer.DrawThroughLayer(canvas, paint, Parts, DrawParts));
        using var inMemory = Draw(canvas => FigureLayer.DrawInMemory(canvas, Reach(canvas), paint, Parts, DrawParts));

        var differing = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (a, b) = (throughLayer.GetPixel(x, y), inMemory.GetPixel(x, y));
                // Rounding may move a channel by up to two steps of 255; more than that counts as
                // a difference.
                if (Math.Abs(a.Red - b.Red) > 2 || Math.Abs(a.Green - b.Green) > 2 || Math.Abs(a.Blue - b.Blue) > 2)
                    differing++;
            }
        }

        Assert.Equal(0, differing);
        // Two empty pictures would agree as well. The corner lies outside the clip and keeps the
        // background, while the centre is covered by the figure, so they must differ.
        Assert.NotEqual(throughLayer.GetPixel(0, 0), throughLayer.GetPixel(Size / 2, Size / 2));
    }

    static SKBitmap Draw(Action<SKCanvas> drawFigure)
    {
        var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(30, 60, 200));
        using (var rounded = new SKRoundRect(SKRect.Create(8, 8, Size - 16, Size - 16), 30))
            canvas.ClipRoundRect(rounded, antialias: true);
        // With the last translation this puts the figure's point (50, 50), which lies within the
        // oval, at the centre of the bitmap. The negative scale in between also mirrors it.
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.RotateDegrees(17);
        canvas.Scale(1.3f, -1.1f);
        canvas.Translate(-50, -50);
        drawFigure(canvas);
        return bitmap;
    }

    /// <summary>
    /// The oval overlaps the rectangle and is slightly see-through, so fading each part by itself
    /// would give other colours than fading the finished figure.
    /// </summary>
    static void DrawParts(SKCanvas canvas, SKRect[] parts)
    {
        using var red = new SKPaint { Color = SKColors.Red };
        using var yellow = new SKPaint { Color = new SKColor(250, 220, 40, 230), IsAntialias = true };
        canvas.DrawRect(parts[0], red);
        canvas.DrawOval(parts[1], yellow);
    }

    /// <summary>
    /// The upright box, in canvas pixels, around the turned union of both parts.
    /// </summary>
    static SKRect Reach(SKCanvas canvas) => canvas.TotalMatrix.MapRect(SKRect.Union(Parts[0], Parts[1]));
}
