using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>The window draws still parts from pixels made once; what it shows must not differ from drawing them live.</summary>
public class StillCacheTests : EngineTest
{
    const int Width = 384;
    const int Height = 216;
    const float WindowScale = (float)Width / Surface.Width;

    static readonly Color Ground = new(0.1f, 0.2f, 0.6f);
    static readonly Color Card = new(0.9f, 0.8f, 0.3f);
    static readonly Color Changed = new(0.2f, 0.9f, 0.3f);

    readonly Sprite _flag = Sprite.FromDrawing("flag", new Vector2(100, 60), canvas => canvas.Clear(SKColors.Red));
    readonly Shape _first = new() { Fill = Card, Radius = 16, Shadow = new Shadow(Color.Black.WithAlpha(0.5f), 12, new(0, -8)) };
    readonly Shape _mover = new() { Fill = Changed.WithAlpha(0.7f), IsEllipse = true };
    readonly SceneObject _second;
    readonly SceneObject _viewport;
    readonly SceneObject _content;
    readonly Shape _row = new() { Fill = Card, Radius = 12 };

    public StillCacheTests()
    {
        _second = Box("Second", new Shape { Fill = Card, OutlineColor = Color.Black, OutlineWidth = 6 }, 200, 0, 300, 200);
        // A scrolling column, shown only by the test that scrolls it.
        _content = new SceneObject("Content", new StillCache { MovesAsOne = true }) { SizeDelta = new Vector2(300, 1200) };
        for (var i = 0; i < 10; i++)
        {
            _content.With(
                Box("Row", i == 3 ? _row : new Shape { Fill = Card, Radius = 12, OutlineColor = Color.Black, OutlineWidth = 4 }, 0, 540 - i * 120, 280, 120),
                Box("Text", new Label { Text = $"Row {i}", FontSize = 36, Color = Color.Black }, 0, 540 - i * 120, 200, 50));
        }
        _viewport = new SceneObject("Viewport", new Clip(), _content) { SizeDelta = new Vector2(300, 700), AnchoredPosition = new Vector2(700, 0) };
        _viewport.SetActive(false);
        Scenes.Active.Add(Canvas.CreateRoot().With(
            new StillCache(),
            new SceneObject("Ground", new Shape { Fill = Ground }).Stretch(),
            Box("First", _first, -400, 100, 300, 200),
            Box("Badge", new Shape { Fill = Color.White, Radius = Shape.Pill }, -700, 300, 160, 60),
            Box("Mover", _mover, -300, 0, 200, 200),
            _second,
            Box("Flag", new Image { Sprite = _flag }, 120, 40, 100, 60),
            Box("Caption", new Label { Text = "Still", FontSize = 40, Color = Color.Black }, 250, -50, 160, 60),
            _viewport));
    }

    [Fact]
    public void AScrollingColumnIsShownFromItsPixelsWhereItsPartsWouldBeAndShowsAChangeAtOnce()
    {
        RunUntil(() => MoveAndDraw() == 2);
        _viewport.SetActive(true);

        // A third of a window pixel a frame: the column's pictures slide with it, to whole pixels, as its parts are drawn.
        RunUntil(() => ScrollAndDraw() > 2);
        for (var i = 0; i < 5; i++)
        {
            Assert.True(ScrollAndDraw() > 2, "The column is drawn live while it moves.");
            AssertLooksAsIfDrawnLive();
        }

        _row.Fill = Changed;
        using var frame = LiveFrame();
        // Beside its text.
        var row = _row.Owner.WorldMatrix.Translation * Surface.PixelsPerUnit;
        Assert.Equal(Changed.ToSkia(), frame.At(row.X - 120, row.Y));
    }

    [Fact]
    public void StillPartsDrawnFromPixelsLookAsIfDrawnLiveAroundAPartThatMoves()
    {
        RunUntil(() => MoveAndDraw() == 2);
        AssertLooksAsIfDrawnLive();
    }

    static void AssertLooksAsIfDrawnLive()
    {
        using var live = LiveFrame();
        using var drawnAtOnce = Renderer.Snapshot(Width, Height);
        var worst = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                worst = Math.Max(worst, Difference(live.Bitmap.GetPixel(x, y), drawnAtOnce.GetPixel(x, y)));
        }

        Assert.True(worst <= 3, $"A pixel differs by {worst}.");
    }

    [Fact]
    public void APartThatChangesOrMovesShowsSoInTheNextFrame()
    {
        RunUntil(() => LiveFrameCount() == 1);

        _first.Fill = Changed;
        using (var frame = LiveFrame())
            Assert.Equal(Changed.ToSkia(), frame.At(-400, 100));

        RunUntil(() => LiveFrameCount() == 1);
        _second.AnchoredPosition += new Vector2(0, -300);
        using (var frame = LiveFrame())
            Assert.Equal((Ground.ToSkia(), Card.ToSkia()), (frame.At(280, 60), frame.At(280, -240)));
    }

    [Fact]
    public void APileThatLosesAPartEveryFewFramesIsDrawnLiveUntilItStaysAsItIs()
    {
        var pile = Enumerable.Range(0, 7)
            .Select(i => Box("Card", new Shape { Fill = i % 2 == 0 ? Card : Changed }, -600 + i * 20, -300, 120, 160))
            .ToArray();
        _second.Parent!.With(pile);
        RunUntil(() => MoveAndDraw() == 3);
        AssertLooksAsIfDrawnLive();
        // The pile stands as it is for a second, as a deal's stack before it starts: its first change then pictures it anew
        // at once. Without the wait, how soon the other parts' art was made would decide whether it is pictured again in
        // the middle of the deal.
        for (var i = 0; i < 60; i++)
            MoveAndDraw();

        // As a deal takes a card off its stack every few frames: once pictured again, the rest is not pictured anew for
        // each card.
        var recorded = 0;
        foreach (var (taken, card) in pile.Reverse().Take(4).Index())
        {
            card.SetActive(false);
            for (var i = 0; i < 4; i++)
                MoveAndDraw();
            AssertLooksAsIfDrawnLive();
            if (taken == 0)
                recorded = Renderer.StillRunsRecordedOnThisThread;
        }

        Assert.Equal(recorded, Renderer.StillRunsRecordedOnThisThread);
        RunUntil(() => MoveAndDraw() == 3);
        AssertLooksAsIfDrawnLive();
    }

    [Fact]
    public void StillPicturesHandedToTheGraphicsCardLetTheirPixelsGoAndLookTheSame()
    {
        // A stand-in for the card: a copy of its own, which only the window's frames then draw.
        List<SKImage> handed = [];
        Renderer.KeepOnCard = pixels =>
        {
            handed.Add(pixels);
            using var copied = pixels.PeekPixels();
            return SKImage.FromPixelCopy(copied);
        };
        try
        {
            RunUntil(() => MoveAndDraw() == 2);
            AssertLooksAsIfDrawnLive();
            Assert.Equal(2, handed.Count);
            Assert.All(handed, pixels => Assert.Equal(IntPtr.Zero, pixels.Handle));
        }
        finally
        {
            Renderer.KeepOnCard = null;
        }
    }

    [Fact]
    public void AStillPictureMostlyClearIsShownOnlyWhereItHoldsAnythingAndLooksTheSame()
    {
        // A frame around the moving part, and two marks inside it: one picture, wholly clear in the middle, which the part
        // moves under.
        _second.Parent!.With(
            Box("Frame", new Shape { Fill = Color.Clear, OutlineColor = Color.Black, OutlineWidth = 8 }, -200, 0, 1400, 800),
            Box("Mark", new Shape { Fill = Changed }, -780, 280, 60, 60),
            Box("Mark", new Shape { Fill = Changed.WithAlpha(0.5f) }, 380, -300, 90, 40));
        RunUntil(() => MoveAndDraw() == 2);
        for (var i = 0; i < 3; i++)
        {
            MoveAndDraw();
            AssertLooksAsIfDrawnLive();
        }
    }

    /// <summary>
    /// A plate with a picture on it and a small tag over its lower corner, which pokes out below it by less than half, are
    /// shown as one picture, a little larger than the plate alone, not as three layers drawn live; a tag that pokes out
    /// by more than half, or stands apart, is left out of it. Either way the window shows them as drawn live.
    /// </summary>
    [Theory]
    [InlineData(-368, 3)]
    [InlineData(-385, 2)]
    [InlineData(-560, 2)]
    public void ASmallPartAtTheEdgeOfALargeOneJoinsItsPicture(float tagTop, int pictures)
    {
        _second.Parent!.With(
            Box("Plate", new Shape { Fill = Card }, -600, -250, 300, 300),
            Box("Picture", new Image { Sprite = _flag }, -600, -250, 100, 60),
            Box("Tag", new Shape { Fill = Changed }, -720, tagTop - 30, 60, 60));
        RunUntil(() => MoveAndDraw() >= 2);
        for (var i = 0; i < 20; i++)
            MoveAndDraw();

        Assert.Equal(pictures, MoveAndDraw());
        AssertLooksAsIfDrawnLive();
    }

    /// <summary>
    /// Pictures as their pixels are scanned, each string a row of 32-pixel blocks: '#' opaque grey, '=' a faint grey,
    /// '+' a single faint pixel at the block's far corner or its near one, '.' clear. The last column is narrower. A part
    /// filled with one colour is marked by it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "####", "####" }, true, "0,0,4,2#")]
    [InlineData(new[] { "####", "###+" }, false, "0,0,4,1# 0,1,3,2# 3,1,4,2")]
    [InlineData(new[] { "+..+", "+..+", "++++" }, false, "0,0,1,2 3,0,4,2 0,2,4,3")]
    [InlineData(new[] { "....", ".+..", "...+" }, false, "1,1,2,2 3,2,4,3")]
    // Blocks alike are joined, others kept apart.
    [InlineData(new[] { "==##", "==##", "=.=+" }, false, "0,0,2,2= 2,0,4,2# 0,2,1,3= 2,2,3,3= 3,2,4,3")]
    // Held nearly whole: drawn whole.
    [InlineData(new[] { "++++", "+++." }, false, null)]
    // Cut too finely into colours: drawn as before, whole where that is held nearly whole.
    [InlineData(new[] { "#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=#=" }, false, null)]
    public void APicturesPixelsTellWhetherItIsOpaqueAndWhichPartsHoldAnything(string[] rows, bool isOpaque, string? parts)
    {
        const int Block = 32;
        var faint = new SKColor(0x40, 0x40, 0x40, 0x80);
        var (width, height) = (rows[0].Length * Block - 5, rows.Length * Block);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                var (left, top) = (column * Block, row * Block);
                if (rows[row][column] is '#' or '=')
                    bitmap.Erase(rows[row][column] == '#' ? SKColors.Gray : faint, SKRectI.Create(left, top, Block, Block));
                else if (rows[row][column] == '+')
                    bitmap.SetPixel(Math.Min(width, left + Block) - 1, (row + column) % 2 == 0 ? top + Block - 1 : top, new SKColor(0, 0, 0, 1));
            }
        }

        using var pixmap = bitmap.PeekPixels();
        var held = StillRuns.HeldParts(pixmap)?.Select(part =>
            $"{part.Area.Left / Block},{part.Area.Top / Block},{(part.Area.Right + Block - 1) / Block},{part.Area.Bottom / Block}"
            + (part.Colour is not { } colour ? "" : colour == Pixel(SKColors.Gray) ? "#" : colour == Pixel(faint) ? "=" : "?"));
        Assert.Equal((isOpaque, parts), (StillRuns.IsOpaque(pixmap), held is null ? null : string.Join(' ', held)));
    }

    /// <summary>
    /// A part of one colour filled with it blends with what lies under it as its pixels would, byte for byte, for every
    /// fade of every channel: a fill of the colour that a premultiplied pixel stands for gives back that pixel.
    /// </summary>
    [Fact]
    public void APartOfOneColourFilledLooksAsItsPixelsDrawnWould()
    {
        const int Side = 256;
        var nearest = new SKSamplingOptions(SKFilterMode.Nearest);
        var info = new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        var ground = new uint[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var alpha = (uint)(255 - (x + y) / 4);
                ground[y * Side + x] = alpha << 24 | (uint)((x ^ y) * alpha / 255) << 16 | (uint)(y * alpha / 255) << 8 | (uint)(x * alpha / 255);
            }
        }

        using var under = SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(ground.AsSpan()));
        using var drawn = new SKBitmap(info);
        using var filled = new SKBitmap(info);
        using var fill = new SKPaint { IsAntialias = false };
        var one = new uint[Side * Side];
        for (var alpha = 1u; alpha < 256; alpha += 2)
        {
            // Every premultiplied value under this alpha in red and blue, down the rows.
            for (var y = 0; y < Side; y++)
            {
                var value = (uint)y * alpha / (Side - 1);
                one.AsSpan(y * Side, Side).Fill(alpha << 24 | value << 16 | alpha * 11 % (alpha + 1) << 8 | value);
            }

            using var picture = SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(one.AsSpan()));
            using (var canvas = new SKCanvas(drawn))
            {
                canvas.DrawImage(under, 0, 0, nearest);
                canvas.DrawImage(picture, 0, 0, nearest);
            }

            using (var canvas = new SKCanvas(filled))
            {
                canvas.DrawImage(under, 0, 0, nearest);
                for (var y = 0; y < Side; y++)
                {
                    fill.ColorF = StillRuns.Unpremultiplied(one[y * Side]);
                    canvas.DrawRect(SKRect.Create(0, y, Side, 1), fill);
                }
            }

            Assert.True(drawn.GetPixelSpan().SequenceEqual(filled.GetPixelSpan()), $"A fill differs from its pixels under alpha {alpha}.");
        }
    }

    static uint Pixel(SKColor colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(colour);
        return MemoryMarshal.Read<uint>(bitmap.GetPixelSpan());
    }

    [Fact]
    public void ArtThatIsShownOnlyThroughItsPictureIsKept()
    {
        RunUntil(() => LiveFrameCount() == 1);
        var pixels = _flag.Pixels(WindowScale);

        // Long enough for unshown pixels to be freed: they are looked over every half minute.
        for (var i = 0; i < 4000; i++)
        {
            Frames();
            LiveFrameCount();
        }

        // Not Assert.Same: describing a freed picture would read it.
        Assert.True(ReferenceEquals(pixels, _flag.Pixels(WindowScale)), "The flag was drawn anew.");
    }

    static SceneObject Box(string name, Graphic graphic, float x, float y, float width, float height) =>
        new(name, graphic) { SizeDelta = new Vector2(width, height), AnchoredPosition = new Vector2(x, y) };

    static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));

    int ScrollAndDraw()
    {
        _content.AnchoredPosition += new Vector2(0, 1 / 3f / WindowScale);
        return MoveAndDraw();
    }

    int MoveAndDraw()
    {
        _mover.Owner.AnchoredPosition += new Vector2(1, 0);
        return LiveFrameCount();
    }

    static int LiveFrameCount()
    {
        using var frame = LiveFrame();
        return Renderer.StillRunsFromPixels;
    }

    static Frame LiveFrame()
    {
        var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, Width, Height, isLive: true);
        return new Frame(bitmap);
    }

    sealed record Frame(SKBitmap Bitmap) : IDisposable
    {
        /// <summary>The pixel at a point of the stage, measured from its middle.</summary>
        public SKColor At(float x, float y) =>
            Bitmap.GetPixel((int)((x + Surface.Width / 2f) * WindowScale), (int)((Surface.Height / 2f - y) * WindowScale));

        public void Dispose() => Bitmap.Dispose();
    }
}
