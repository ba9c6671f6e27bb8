using SkiaSharp;

namespace Kestro.Engine.Rigs;

/// <summary>
/// Fades or tints a figure as one picture, so that its parts do not show through one another: what a layer does. On the
/// graphics card a layer switches the frame's target away and back, and a software driver pays for that dearly (20 to 40 ms
/// a frame were seen for one faded portrait); there the figure is painted in memory, over the pixels it covers, and drawn
/// as one picture with the fade.
/// </summary>
static class FigureLayer
{
    /// <summary>A clear pixel, stretched over where a figure would be painted while only its place is wanted.</summary>
    static readonly SKImage Stand = Clear();

    /// <param name="reach">Where the figure paints, in the pixels of the canvas's device.</param>
    /// <param name="paint">The fade, tint and blending of the whole figure.</param>
    /// <param name="drawParts">Paints the figure as it would without the layer.</param>
    public static void Draw<TFigure>(SKCanvas canvas, SKRect reach, SKPaint paint, TFigure figure, Action<SKCanvas, TFigure> drawParts)
    {
        if (canvas.Context is null && !Renderer.DrawsForWindow)
            DrawThroughLayer(canvas, paint, figure, drawParts);
        else
            DrawInMemory(canvas, reach, paint, figure, drawParts);
    }

    static SKImage Clear()
    {
        using var pixel = new SKBitmap(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixel.Erase(SKColors.Transparent);
        return SKImage.FromBitmap(pixel);
    }

    internal static void DrawThroughLayer<TFigure>(SKCanvas canvas, SKPaint paint, TFigure figure, Action<SKCanvas, TFigure> drawParts)
    {
        canvas.SaveLayer(paint);
        drawParts(canvas, figure);
        canvas.Restore();
    }

    internal static void DrawInMemory<TFigure>(SKCanvas canvas, SKRect reach, SKPaint paint, TFigure figure, Action<SKCanvas, TFigure> drawParts)
    {
        // A pixel more on each side keeps the smoothed edges of the parts.
        var area = SKRectI.Ceiling(SKRect.Inflate(reach, 1, 1), outwards: true);
        var clip = canvas.DeviceClipBounds;
        if (!area.IntersectsWith(clip))
            return;
        area.Intersect(clip);
        if (area.IsEmpty)
            return;

        if (Renderer.IsMeasuring)
        {
            // Only where the figure is drawn counts: a picture of no content stands in its place, as large as its pixels.
            canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawImage(Stand, SKRect.Create(1, 1), SKRect.Create(area.Left, area.Top, area.Width, area.Height), SKSamplingOptions.Default, paint);
            canvas.Restore();
            return;
        }

        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var inMemory = surface.Canvas;
        inMemory.SetMatrix(SKMatrix.CreateTranslation(-area.Left, -area.Top).PreConcat(canvas.TotalMatrix));
        using (RasterCache.DrawingInMemory())
            drawParts(inMemory, figure);
        using var picture = surface.Snapshot();

        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(picture, area.Left, area.Top, SKSamplingOptions.Default, paint);
        canvas.Restore();
    }
}
