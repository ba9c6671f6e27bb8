using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>Art several screens large is kept in tiles: it must look as the whole picture did, and keep only what is in sight.</summary>
public class TiledArtTests : EngineTest
{
    /// <summary>Three screens wide and two high, with a gradient and thin lines across many seams.</summary>
    const string Map = """
        <svg xmlns="http://www.w3.org/2000/svg" width="5760" height="2160" viewBox="0 0 5760 2160">
          <defs><linearGradient id="sea" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#2F8FAE"/><stop offset="1" stop-color="#E8C070"/></linearGradient></defs>
          <rect width="5760" height="2160" fill="url(#sea)"/>
          <path d="M0 0L5760 2160M0 2160L5760 0" stroke="#203040" stroke-width="3"/>
          <circle cx="1024" cy="1024" r="300" fill="#C04030" opacity="0.6"/>
        </svg>
        """;

    /// <summary>
    /// A seam, or an edge drawn otherwise, shows as a row or column of pixels unlike the whole picture's: a seam that lets
    /// the white through differs by about 75 for each pixel, counting each channel. Smoothing the art's edges with a clip,
    /// as tiles do, differs by up to about 21, as the processor's clips smooth in quarters of a pixel.
    /// </summary>
    const double Unlike = 32;

    /// <summary>The tiles shown with hard seams at fractional positions and zooms, with the art's edges in sight or not.</summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(-333.3f, -101.7f, 1)]
    [InlineData(-1700.25f, -600.5f, 0.6667f)]
    [InlineData(-2900.6f, -1200.2f, 1.5f)]
    [InlineData(1000.9f, 500.8f, 0.8f)]
    public void TilesShowWhatTheWholePictureShowsWithoutSeams(float x, float y, float zoom)
    {
        var sprite = Sprite.FromSvg("map", Map);
        Assert.NotNull(sprite.Tiles);
        var box = SKRect.Create(x, y, sprite.Size.X, sprite.Size.Y);

        using var tiled = Draw(canvas => sprite.Draw(canvas, box, new SKPaint { IsAntialias = true }));
        using var whole = Draw(canvas => canvas.DrawImage(
            sprite.Pixels(canvas.PixelScale()), box, new SKSamplingOptions(SKFilterMode.Linear), new SKPaint { IsAntialias = true }));

        var rows = new double[tiled.Height];
        var columns = new double[tiled.Width];
        for (var row = 0; row < tiled.Height; row++)
        {
            for (var column = 0; column < tiled.Width; column++)
            {
                var (a, b) = (tiled.GetPixel(column, row), whole.GetPixel(column, row));
                var difference = Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);
                rows[row] += difference / (double)tiled.Width;
                columns[column] += difference / (double)tiled.Height;
            }
        }

        Assert.True(rows.Max() < Unlike && columns.Max() < Unlike,
            $"row {Array.IndexOf(rows, rows.Max())} differs by {rows.Max():0.00}, column {Array.IndexOf(columns, columns.Max())} by {columns.Max():0.00}");

        SKBitmap Draw(Action<SKCanvas> draw)
        {
            var bitmap = new SKBitmap((int)(Surface.Width * zoom), (int)(Surface.Height * zoom));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.White);
            canvas.Scale(zoom);
            draw(canvas);
            return bitmap;
        }
    }

    [Fact]
    public void AWindowKeepsTheTilesInSightAndFreesThoseItLeftBehind()
    {
        const int FramesOfTwoSweeps = 2 * 30 * 60;
        // Art is shared by its text: a picture of its own, whose tiles no other case has filled, whatever ran before.
        var sprite = Sprite.FromSvg("map", Map.Replace("#C04030", "#C04031", StringComparison.Ordinal));
        var map = new SceneObject("Map", new Image { Sprite = sprite }) { Size = sprite.Size };
        Scenes.Active.Add(Canvas.CreateRoot().With(map));

        // The stage shows x 1920 to 3840 and y 540 to 1620 of the map: five columns of tiles, in three rows.
        RunUntil(() => !LiveFrameIsLate());
        Assert.Equal(15, sprite.Tiles!.FilledCount);

        // Now x 0 to 1920: four columns, one of them shown before.
        map.AnchoredPosition += new Vector2(Surface.Width, 0);
        RunUntil(() => !LiveFrameIsLate());
        Assert.Equal(15 + 9, sprite.Tiles.FilledCount);

        // Those of the three columns furthest right are freed; the column beside the view is kept, for a scroll back.
        for (var i = 0; i < FramesOfTwoSweeps; i++)
        {
            Frames();
            LiveFrameIsLate();
        }
        Assert.Equal(12 + 3, sprite.Tiles.FilledCount);
    }

    static bool LiveFrameIsLate()
    {
        using var bitmap = new SKBitmap(96, 54);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, bitmap.Width, bitmap.Height, isLive: true);
        return Renderer.IsArtLate;
    }
}
