using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

public class RasterCacheTests : EngineTest
{
    /// <summary>A window that changes its scale must not keep the former scale's pixels beside the new ones until a sweep.</summary>
    [Fact]
    public void PixelsForTheFormerScaleAreFreedOnceTheNewOnesAreShown()
    {
        var art = new RasterCache(new Vector2(64, 32), canvas => canvas.Clear(SKColors.Red), paintsOnAnyThread: true);
        RasterCache.BeginFrame(windowScale: 1);
        var former = art.At(1);
        Assert.Equal(64, former.Width);

        RasterCache.BeginFrame(windowScale: 2);
        var now = art.At(2);

        Assert.Equal(128, now.Width);
        Assert.Equal(IntPtr.Zero, former.Handle);
    }

    /// <summary>
    /// Art keeps the pixels it was drawn in, not a copy of them: they stay the picture's, whole, after the drawing is done
    /// and other pictures of the same size have been drawn and let go, and a picture without holes is still marked opaque.
    /// </summary>
    [Theory]
    [InlineData(400, SKAlphaType.Opaque)]
    [InlineData(399, SKAlphaType.Premul)]
    public void ArtKeepsThePixelsItWasDrawnInWholeAndMarked(int filledWidth, SKAlphaType marked)
    {
        using var fill = new SKPaint { Color = SKColors.Teal };
        using var picture = RasterCache.Rasterise(new Vector2(400, 300), 1, canvas => canvas.DrawRect(0, 0, filledWidth, 300, fill));
        for (var other = 0; other < 4; other++)
            RasterCache.Rasterise(new Vector2(400, 300), 1, canvas => canvas.Clear(SKColors.Red)).Dispose();

        using var pixels = picture.PeekPixels();
        var teal = Enumerable.Range(0, 300).Count(row => pixels.GetPixelColor(0, row) == SKColors.Teal && pixels.GetPixelColor(398, row) == SKColors.Teal);
        Assert.Equal((marked, 300), (picture.AlphaType, teal));
    }

    /// <summary>
    /// Art off screen is freed after half a minute of the game, however seldom the window draws: one that draws a frame
    /// in a hundred and twenty must not keep a screen left behind for an hour.
    /// </summary>
    [Fact]
    public void ArtLeftOffScreenIsFreedAfterHalfAMinuteHoweverSeldomTheWindowDraws()
    {
        var art = new RasterCache(new Vector2(64, 32), canvas => canvas.Clear(SKColors.Red), paintsOnAnyThread: true);
        RasterCache.BeginFrame(windowScale: 1);
        _ = art.At(1);

        // The first sweep finds it shown, the second does not.
        for (var drawn = 0; drawn < 31; drawn++)
        {
            Frames(120);
            RasterCache.BeginFrame(windowScale: 1);
        }

        Assert.False(art.HasPixels);
    }
}
