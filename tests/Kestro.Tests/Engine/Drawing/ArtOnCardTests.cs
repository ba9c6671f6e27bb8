using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>
/// Art that a window draws from its graphics card keeps no copy in memory once nothing else draws it; whatever draws it
/// elsewhere gets the same pixels back.
/// </summary>
public class ArtOnCardTests : EngineTest
{
    const int Width = 384;
    const int Height = 216;

    readonly HashSet<SKImage> _onCard = new(ReferenceEqualityComparer.Instance);
    int _uploads;
    int _readBacks;

    public ArtOnCardTests()
    {
        var stripes = Sprite.FromDrawing("stripes", new Vector2(200, 120), canvas =>
        {
            canvas.Clear(SKColors.Navy);
            using var paint = new SKPaint { Color = SKColors.Gold };
            for (var x = 0; x < 200; x += 40)
                canvas.DrawRect(x, 0, 20, 120, paint);
        });
        Scenes.Active.Add(Canvas.CreateRoot().With(
            new SceneObject("Ground", new Shape { Fill = new Color(0.1f, 0.5f, 0.2f) }).Stretch(),
            new SceneObject("Stripes", new Image { Sprite = stripes }) { SizeDelta = new Vector2(200, 120), AnchoredPosition = new Vector2(-300, 100) }));

        // A stand-in for the card: copies of their own, told apart by reference.
        Renderer.KeepOnCard = pixels =>
        {
            _uploads++;
            var copy = Copy(pixels);
            _onCard.Add(copy);
            return copy;
        };
        Renderer.ReadFromCard = onCard =>
        {
            Assert.Contains(onCard, _onCard);
            _readBacks++;
            return Copy(onCard);
        };
    }

    public override void Dispose()
    {
        Renderer.LeaveCard();
        base.Dispose();
    }

    [Fact]
    public void ArtDrawnFromTheCardLetsItsPixelsGoAndIsReadBackTheSameForAPictureInMemory()
    {
        using var window = new SKBitmap(Width, Height);
        using var windowCanvas = new SKCanvas(window);
        RunUntil(() =>
        {
            Renderer.DrawChanged(windowCanvas, Width, Height);
            return _uploads > 0 && Renderer.KeptPixelBytes.Art == 0;
        });
        Assert.Equal(1, _uploads);
        Assert.Equal(0, _readBacks);

        using (var inMemory = Renderer.Snapshot(Width, Height))
            Assert.Equal(0, Differences(window, inMemory));
        Assert.Equal(1, _readBacks);

        // The copy read back goes again once the window alone draws it; the card's copy stays, and is not uploaded anew.
        Seconds(0.1f);
        RunUntil(() =>
        {
            Renderer.DrawChanged(windowCanvas, Width, Height);
            return Renderer.KeptPixelBytes.Art == 0;
        });
        Assert.Equal((1, 1), (_uploads, _readBacks));

        // A window that closes takes the card with it: the art is in memory again.
        Renderer.LeaveCard();
        Assert.True(Renderer.KeptPixelBytes.Art > 0);
        Assert.Equal(2, _readBacks);
        using var afterwards = Renderer.Snapshot(Width, Height);
        Assert.Equal(0, Differences(window, afterwards));
    }

    static SKImage Copy(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        using var pixels = bitmap.PeekPixels();
        return SKImage.FromPixelCopy(pixels);
    }

    static int Differences(SKBitmap a, SKBitmap b)
    {
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                count += a.GetPixel(x, y) == b.GetPixel(x, y) ? 0 : 1;
        }

        return count;
    }
}
