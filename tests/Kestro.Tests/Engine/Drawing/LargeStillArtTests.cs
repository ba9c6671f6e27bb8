/*
 * Checks that a live window frame matches a one-off snapshot when a moving cloud passes over a map
 * far larger than the frame. The constructor builds the scene; the test then draws live frames,
 * shifting the cloud before each, until the renderer reports one still run shown from pixels, and
 * only then compares the two pictures.
 */
using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>A map much larger than the window, with something moving over it, as the world map's clouds do.</summary>
public class LargeStillArtTests : EngineTest
{
    const int Width = 384;
    const int Height = 216;

    readonly SceneObject _cloud;

    public LargeStillArtTests()
    {
        var map = Sprite.FromDrawing("map", new Vector2(4000, 1200), canvas =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(4000, 1200),
                [SKColors.DarkGreen, SKColors.Khaki, SKColors.SteelBlue], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawPaint(paint);
        });
        _cloud = new SceneObject("Cloud", new Shape { Fill = Color.White.WithAlpha(0.9f), Radius = 40 })
        {
            SizeDelta = new Vector2(320, 120),
        };
        Scenes.Active.Add(Canvas.CreateRoot().With(
            new StillCache(),
            new SceneObject("Land", new Image { Sprite = map }) { SizeDelta = map.Size, AnchoredPosition = new Vector2(900, 50) },
            _cloud));
    }

    [Fact]
    public void AMapAloneUnderAMovingCloudIsShownFromAPictureOfWhatTheWindowShowsAndLooksAsIfDrawnLive()
    {
        RunUntil(() => DriftAndDraw() == 1);

        // The cloud stays put between these two pictures, so a difference comes from how they are
        // drawn and not from movement.
        using var live = LiveFrame();
        using var drawnAtOnce = Renderer.Snapshot(Width, Height);
        var worst = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (a, b) = (live.GetPixel(x, y), drawnAtOnce.GetPixel(x, y));
                // Keeps the largest gap in any one colour channel, not a sum: (10, 20, 30) against
                // (12, 20, 29) counts as 2. Alpha is not compared.
                worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue)));
            }
        }

        Assert.True(worst <= 3, $"A pixel differs by {worst}.");
    }

    int DriftAndDraw()
    {
        _cloud.AnchoredPosition += new Vector2(2, 0);
        using var frame = LiveFrame();
        return Renderer.StillRunsFromPixels;
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    static SKBitmap LiveFrame()
    {
        var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, Width, Height, isLive: true);
        return bitmap;
    }
}
