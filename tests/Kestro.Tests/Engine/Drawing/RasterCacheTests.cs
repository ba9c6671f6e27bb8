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
