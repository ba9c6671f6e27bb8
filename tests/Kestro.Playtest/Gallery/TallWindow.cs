using SkiaSharp;

namespace Kestro.Playtest.Gallery;

/// <summary>What a window taller than the stage shows above and below it.</summary>
static class TallWindow
{
    /// <summary>
    /// Draws the screen at the window's size and checks the bars above and below the stage: none of their pixels is left
    /// black, and the rows that meet the stage's top and bottom edges go on from them (in their middle brightness), dimmed where the stage is dimmed.
    /// </summary>
    public static void CheckBands(Player p, string what, int width = 1920, int height = 1440)
    {
        var area = new Viewport(width, height).Area;
        var (top, bottom) = ((int)MathF.Round(area.Top), (int)MathF.Round(area.Bottom));
        p.Check(top > 0 && bottom < height, $"a {width}x{height} window has bars above and below the stage");
        using var frame = Renderer.Snapshot(width, height);

        var black = 0;
        for (var y = 0; y < height; y++)
        {
            if (y == top)
                y = bottom;
            for (var x = 0; x < width; x++)
            {
                var pixel = frame.GetPixel(x, y);
                if (pixel is { Red: <= 2, Green: <= 2, Blue: <= 2 })
                    black++;
            }
        }
        p.Check(black == 0, $"{what}: no black pixel above or below the stage, but {black} are");

        var aboveTop = Brightness(frame, top - 1) - Brightness(frame, top);
        var belowBottom = Brightness(frame, bottom) - Brightness(frame, bottom - 1);
        p.Check(MathF.Abs(aboveTop) < MeetsEdge && MathF.Abs(belowBottom) < MeetsEdge,
            $"{what}: the bars go on from the stage's edges (brightness steps {aboveTop:0} above, {belowBottom:0} below)");
    }

    /// <summary>
    /// Checks that what the stage's lower edge cuts across, in the middle of the object, goes on below it: the rows just
    /// inside and just outside the edge are alike there, where a plain bar would differ.
    /// </summary>
    public static void CheckGoesOnBelow(Player p, SceneObject item, string what, int width = 1920, int height = 1440)
    {
        var area = new Viewport(width, height).Area;
        var middle = Player.ScreenCenterOf(item).X * area.Width / Surface.Width + area.Left;
        using var frame = Renderer.Snapshot(width, height);
        var (inside, outside) = ((int)area.Bottom - 3, (int)area.Bottom + 3);
        var difference = 0f;
        const int Span = 40;
        for (var x = (int)middle - Span; x < middle + Span; x++)
        {
            var (a, b) = (frame.GetPixel(x, inside), frame.GetPixel(x, outside));
            difference += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        }
        difference /= 2 * Span;
        p.Check(difference < MeetsEdge, $"{what} goes on below the stage's edge (the rows there differ by {difference:0})");
    }

    /// <summary>How far a row's brightness, of 255, may step where a bar meets the stage.</summary>
    const float MeetsEdge = 16;

    /// <summary>The middle brightness of a row: cards or buttons cut off at the stage's edge move it little.</summary>
    static float Brightness(SKBitmap frame, int y)
    {
        var row = new float[frame.Width];
        for (var x = 0; x < frame.Width; x++)
        {
            var pixel = frame.GetPixel(x, y);
            row[x] = 0.3f * pixel.Red + 0.59f * pixel.Green + 0.11f * pixel.Blue;
        }

        Array.Sort(row);
        return row[row.Length / 2];
    }
}
