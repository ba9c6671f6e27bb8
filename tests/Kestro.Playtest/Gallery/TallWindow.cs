namespace Kestro.Playtest.Gallery;

/// <summary>What a window taller than the stage shows above and below it.</summary>
static class TallWindow
{
    /// <summary>
    /// Draws the screen at the window's size and checks the bars above and below the stage: none of their pixels is left black.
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
    }
}
