using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>
/// Large art that only the window's frames draw goes to the graphics card and is not kept beside it in memory; art that is
/// drawn into pixels in memory (a saved picture, a recording that another thread paints) stays there.
/// </summary>
public class ArtOnCardTests : EngineTest
{
    const int Width = 1280;
    const int Height = 720;

    readonly List<SKImage> _handed = [];
    readonly Sprite _backdrop = Sprite.FromDrawing("backdrop", new Vector2(Surface.Width, Surface.Height), canvas =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Surface.Width, Surface.Height),
            [SKColors.DarkGreen, SKColors.Khaki], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    });

    readonly Sprite _badge = Sprite.FromDrawing("badge", new Vector2(120, 80), canvas => canvas.Clear(SKColors.Red));
    readonly SceneObject _shownBackdrop;

    public ArtOnCardTests()
    {
        // A stand-in for the card: a copy of its own, which only the window's frames then draw.
        Renderer.KeepOnCard = pixels =>
        {
            _handed.Add(pixels);
            using var copied = pixels.PeekPixels();
            return SKImage.FromPixelCopy(copied);
        };
        _shownBackdrop = new SceneObject("Backdrop", new Image { Sprite = _backdrop }).Stretch();
        Scenes.Active.Add(Canvas.CreateRoot().With(
            _shownBackdrop,
            new SceneObject("Badge", new Image { Sprite = _badge }) { SizeDelta = _badge.Size, AnchoredPosition = new Vector2(-300, 100) }));
    }

    public override void Dispose()
    {
        (Renderer.KeepOnCard, Renderer.GiveBackLetGoCardPictures) = (null, null);
        base.Dispose();
    }

    [Fact]
    public void LargeArtThatOnlyTheWindowDrawsGoesToTheCardAloneAndLooksTheSame()
    {
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        DrawUntilHanded(keptCanvas);
        Frames();
        Renderer.DrawChanged(keptCanvas, Width, Height);

        // Only the large picture went, once, and its pixels in memory were let go.
        var handed = Assert.Single(_handed);
        Assert.Equal(IntPtr.Zero, handed.Handle);

        using var drawnAtOnce = Renderer.Snapshot(Width, Height);
        foreach (var (x, y) in new[] { (10, 10), (640, 360), (1270, 710), (440, 290) })
            Assert.Equal(drawnAtOnce.GetPixel(x, y), kept.GetPixel(x, y));
    }

    /// <summary>
    /// The pixels in memory of art handed to the card are let go as soon as the frame that handed it over has gone to the
    /// card, not held beside their texture until the window next draws, which at rest may be long after.
    /// </summary>
    [Fact]
    public void PixelsHandedToTheCardAreLetGoOnceTheirFrameIsHandedOver()
    {
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        DrawUntilHanded(keptCanvas);
        var handed = Assert.Single(_handed);
        Assert.NotEqual(IntPtr.Zero, handed.Handle);

        Renderer.FrameHandedOver();
        Assert.Equal(IntPtr.Zero, handed.Handle);

        // The next frame draws from the card as the first did.
        Frames();
        Renderer.DrawChanged(keptCanvas, Width, Height);
        using var drawnAtOnce = Renderer.Snapshot(Width, Height);
        Assert.Equal(drawnAtOnce.GetPixel(640, 360), kept.GetPixel(640, 360));
    }

    /// <summary>What the card kept of art let go is given back as it goes, not left among the window's spare textures.</summary>
    [Fact]
    public void ArtOnTheCardThatIsLetGoHasTheCardGiveItsMemoryBack()
    {
        var givenBack = 0;
        Renderer.GiveBackLetGoCardPictures = () => givenBack++;
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        DrawUntilHanded(keptCanvas);
        Renderer.DrawChanged(keptCanvas, Width, Height);
        Assert.Equal(0, givenBack);

        // Off screen for two sweeps, it is freed.
        _shownBackdrop.SetActive(false);
        for (var drawn = 0; drawn < 70 && givenBack == 0; drawn++)
        {
            Frames(60);
            Renderer.DrawChanged(keptCanvas, Width, Height);
        }

        Assert.True(givenBack > 0, "The card was not told to give back what was let go.");
    }

    [Fact]
    public void ArtOnceDrawnInMemoryIsNotHandedToTheCard()
    {
        using (Renderer.Snapshot(Width, Height))
        {
        }

        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        for (var frame = 0; frame < 10; frame++)
        {
            Frames();
            Renderer.DrawChanged(keptCanvas, Width, Height);
        }

        Assert.Empty(_handed);
    }

    /// <summary>Draws the window's frames on the kept picture until a picture has been handed to the card.</summary>
    void DrawUntilHanded(SKCanvas keptCanvas) => RunUntil(() =>
    {
        Renderer.DrawChanged(keptCanvas, Width, Height);
        return _handed.Count > 0;
    });
}
