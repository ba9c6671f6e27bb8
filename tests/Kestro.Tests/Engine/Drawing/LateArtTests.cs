using SkiaSharp;

namespace Kestro.Tests.Engine;

/// <summary>A window goes on without art that is still being made, and must end up with the same picture as a screenshot.</summary>
public class LateArtTests : EngineTest
{
    const int Width = 192;
    const int Height = 108;

    [Fact]
    public void ACachedPictureWaitsForLateArtWithinItAndOutlastsAResize()
    {
        using var mayPaint = new ManualResetEventSlim();
        var slow = new RasterCache(Surface.Size, paintsOnAnyThread: true, paint: canvas =>
        {
            mayPaint.Wait();
            canvas.Clear(SKColors.Red);
        });
        var scenery = new SceneObject("Scenery", new StaticPicture(), new SceneObject("Art", new Showing(slow)).Stretch());
        Scenes.Active.Add(Canvas.CreateRoot().With(scenery.Stretch()));

        Assert.Equal((SKColors.Black, true), LiveFrame(zoom: 1));
        mayPaint.Set();
        RunUntil(() => LiveFrame(zoom: 1) == (SKColors.Red, false));

        mayPaint.Reset();
        Assert.Equal((SKColors.Red, true), LiveFrame(zoom: 2));
        mayPaint.Set();
        RunUntil(() => LiveFrame(zoom: 2) == (SKColors.Red, false));
    }

    static (SKColor Middle, bool IsLate) LiveFrame(int zoom)
    {
        using var bitmap = new SKBitmap(Width * zoom, Height * zoom);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, bitmap.Width, bitmap.Height, isLive: true);
        return (bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2), Renderer.IsArtLate);
    }

    sealed class Showing(RasterCache art) : Graphic
    {
        protected override void Draw(SKCanvas canvas) => canvas.DrawImage(art.At(canvas.PixelScale()), Box, SKSamplingOptions.Default);
    }
}
