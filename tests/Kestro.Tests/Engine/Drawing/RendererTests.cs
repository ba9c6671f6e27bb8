/*
 * Checks what the renderer puts on screen by building small scenes, drawing them into bitmaps and
 * reading single pixels or whole pictures back. Most tests hang parts under a new canvas root with
 * Show and sample them through Pixel, which draws the active scene afresh at a quarter of the
 * stage's size on each call, so a change made between two calls is seen by the second. Later tests
 * compare two pictures pixel by pixel within a tolerance, or check that unreadable art is refused.
 * Stroke and Probe are graphics made for these tests: one is a reference outline, the other counts
 * its draws or fails on demand.
 */
using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

public class RendererTests : EngineTest
{
    /// <summary>
    /// The red band covers only the top 20 of the 200 units, so a picture that is upside down, or
    /// stretched where it should not be, shows the wrong colour at a sampled point.
    /// </summary>
    const string RedOverBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200" data-border="10 20 30 40">
          <rect width="200" height="200" fill="blue"/><rect width="200" height="20" fill="red"/>
        </svg>
        """;

    /// <summary>
    /// Full single channels, so that what is drawn equals SKColors.Red and SKColors.Blue exactly
    /// and can be compared without tolerance.
    /// </summary>
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void TheStageIsLetterboxedAndThePointerMapsBackOntoIt()
    {
        // The image overhangs the stage on every side, so red would reach the bars above and below
        // if drawing were not cut to the stage.
        Show(new SceneObject("Oversize", new Image { Color = Red }).Stretch(-500));

        using var picture = Renderer.Snapshot(160, 190);

        // A 16:9 stage in a window 160 wide is 90 high, which leaves (190 - 90) / 2 = 50 rows on
        // either side: the stage fills rows 50 to 139.
        Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Red, SKColors.Black], [Row(49), Row(50), Row(139), Row(140)]);
        // Window points count y downwards and stage points upwards, so the stage's top edge at row
        // 50 maps to 1080 and its bottom edge at 140 to 0.
        Assert.Equal(new Vector2(0, 1080), new Viewport(160, 190).ToScreen(new Vector2(0, 50)));
        Assert.Equal(new Vector2(1920, 0), new Viewport(160, 190).ToScreen(new Vector2(160, 140)));

        SKColor Row(int y) => picture.GetPixel(80, y);
    }

    [Fact]
    public void ASpriteStandsUprightInWorldUnitsAndSurvivesAnyScale()
    {
        var sprite = new SpriteRenderer { Sprite = Sprite.FromSvg("flag", RedOverBlue) };
        var owner = Spawn(sprite);
        // The sprite's 200 units reach from -100 to 100, so 110 lies just above it, 90 in the red
        // band (100 down to 80) and -90 in the blue.
        Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Blue], [Pixel(0, 110), Pixel(0, 90), Pixel(0, -90)]);

        sprite.FlipY = true;
        Assert.Equal(SKColors.Red, Pixel(0, -90));

        // FlipY is still set, so the mirrored scale turns the picture a second time and the red
        // band is back on top.
        owner.LocalScale = new Vector3(1, -1, 1);
        Assert.Equal(SKColors.Red, Pixel(0, 90));

        // A scale of zero leaves no area to draw or to hit, and must neither throw nor count the
        // centre as inside.
        owner.LocalScale = Vector3.Zero;
        Assert.Equal(SKColors.Black, Pixel(0, 0));
        Assert.False(sprite.Contains(Vector2.Zero));
    }

    /// <summary>The draw list keeps what each object's components ask of drawing from frame to frame, and skips what is shrunk away.</summary>
    [Fact]
    public void WhatIsDrawnFollowsItsComponentsAndComesBackFromNothing()
    {
        // The inner box starts without any graphic, so the first frame is drawn before it has
        // anything to show; the image added later must still be picked up.
        var inner = Box(200);
        var outer = Box(400, new Image { Color = Blue }, inner);
        Show(outer);
        Assert.Equal(SKColors.Blue, Pixel(0, 0));

        inner.Add(new Image { Color = Red });
        Assert.Equal(SKColors.Red, Pixel(0, 0));

        // The group hides the inner box's own image, which lets the outer blue show through;
        // disabling the component must undo that.
        var hider = inner.Add(new CanvasGroup { Alpha = 0 });
        Assert.Equal(SKColors.Blue, Pixel(0, 0));

        hider.Enabled = false;
        Assert.Equal(SKColors.Red, Pixel(0, 0));

        // One zero axis is enough to make the whole subtree vanish, and restoring it must bring
        // back the inner image as well as the outer one.
        outer.LocalScale = new Vector3(0, 1, 1);
        Assert.Equal(SKColors.Black, Pixel(0, 0));

        outer.LocalScale = Vector3.One;
        Assert.Equal(SKColors.Red, Pixel(0, 0));
    }

    [Fact]
    public void ASlicedImageKeepsItsBorder()
    {
        Show(Box(800, new Image { Sprite = Sprite.FromSvg("flag", RedOverBlue), Mode = ImageMode.Sliced }));

        // The box's top edge is at 400. Kept at its own size the red band ends at 380, so 360 is
        // blue; a plain fourfold stretch would carry it down to 320 and make 360 red.
        Assert.Equal([SKColors.Red, SKColors.Blue], [Pixel(0, 390), Pixel(0, 360)]);
    }

    [Fact]
    public void NestedClipsCutOnlyWhatHangsUnderThem()
    {
        Show(
            Box(400, new Clip(), Box(600, new Clip(), Box(900, new Image { Color = Red })), Box(100, new Image())),
            new SceneObject("After", new Image { Color = Blue }) { Size = new(100), AnchoredPosition = new(500, 0) });

        // At 0 the small white box lies over the red one. At 180 red is inside both clips; 250 is
        // inside the inner clip (300) but outside the outer (200), so nested clips must intersect.
        // At 500 the blue box, a sibling of the clipped one, must not be cut.
        Assert.Equal(
            [SKColors.White, SKColors.Red, SKColors.Black, SKColors.Blue],
            [Pixel(0, 0), Pixel(180, 0), Pixel(250, 0), Pixel(500, 0)]);
    }

    [Fact]
    public void AStaticPictureIsRedrawnOnlyWhenItsContentChanges()
    {
        var content = new Probe();
        var root = Box(400, new StaticPicture(), Box(100, content));
        Show(root);
        Assert.Equal(SKColors.White, Pixel(0, 0));

        root.AnchoredPosition = new Vector2(300, 0);
        Assert.Equal(SKColors.White, Pixel(300, 0));
        // Two frames have been drawn by now, one for each Pixel call, yet the content only once:
        // moving the root reuses the picture.
        Assert.Equal(1, content.Draws);

        content.Color = Red;
        Assert.Equal(SKColors.Red, Pixel(300, 0));
        // Moving a part inside the picture counts as a change of content. The part is 100 high, so
        // at 120 it covers 70 to 170 and leaves the old spot at 0 empty.
        content.Owner.AnchoredPosition = new Vector2(0, 120);
        Assert.Equal([SKColors.Black, SKColors.Red], [Pixel(300, 0), Pixel(300, 120)]);
    }

    [Fact]
    public void GrowingArtIsRasterisedAFewTimesAndEndsAtTheWindowsOwnSize()
    {
        var rasterised = 0;
        // The callback counts how often the art is drawn into pixels, the cost this test bounds
        // over 51 growing sizes.
        var sprite = Sprite.FromDrawing("card", new Vector2(200), _ => rasterised++);
        var owner = Spawn(new SpriteRenderer { Sprite = sprite });
        for (var percent = 50; percent <= 100; percent++)
        {
            owner.LocalScale = new Vector3(percent / 100f);
            Renderer.Snapshot(192, 108).Dispose();
        }

        // The last frame shows the art at a tenth of its 200 units, hence 20 pixels. This is asked
        // before the count is checked, so art made only now would be counted too.
        Assert.Equal(20, sprite.Pixels(0.1f).Width);
        Assert.Equal(3, rasterised);
    }

    [Fact]
    public void AGraphicThatThrowsIsLoggedOnceAndTheRestIsDrawn()
    {
        Show(Box(100, new Probe { Fails = true }), Box(100, new Image { Color = Red }));

        // Each Pixel call draws a frame in which the probe throws again, so the single error below
        // proves that the repeat is not logged.
        Assert.Equal([SKColors.Red, SKColors.Red], [Pixel(0, 0), Pixel(0, 0)]);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void DrawingAStillStageAllocatesNothing()
    {
        Show(Box(400, new Shape { Radius = 9, FillTo = Red, Shadow = new(Blue, 8), OutlineWidth = 2, Dash = 9 }, new Clip(),
            Box(200, new SortingGroup(), new Image { Sprite = Sprite.FromSvg("flag", RedOverBlue), Color = Red }),
            Box(200, new StaticPicture(), Box(100, new Image())),
            Box(200, new Label { Text = "Your <b>turn</b>", OutlineWidth = 2 })));
        using var surface = SKSurface.Create(new SKImageInfo(192, 108));
        var canvas = surface.Canvas;
        // The first frames may fill caches and compile code, which allocates; only a frame after
        // them shows the steady cost.
        for (var warmUp = 0; warmUp < 3; warmUp++)
            Renderer.Draw(canvas, 192, 108);

        // The counter covers managed memory of this thread alone, so the measured frame has to be
        // drawn on the same thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Renderer.Draw(canvas, 192, 108);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>An outline stretched more one way than the other is drawn as a band between two contours: the stroke's own shape.</summary>
    [Theory]
    [InlineData(16, 6, false)]
    [InlineData(2, 6, false)]
    [InlineData(0, 4, false)]
    [InlineData(0, 6, true)]
    public void AnUnevenlyStretchedOutlineHasTheStrokesShape(float radius, float width, bool isEllipse)
    {
        var stretched = new Vector3(1, 0.35f, 1);
        var shape = new SceneObject("Outline", new Shape { Fill = Color.Clear, Radius = radius, OutlineWidth = width, OutlineColor = Red, IsEllipse = isEllipse })
        { Size = new Vector2(600, 400), LocalScale = stretched };
        Show(shape);
        using var drawn = Stage();
        // Show only adds to the scene, so the shape must go before the stroke is drawn, or its
        // outline would be in the expected picture too.
        shape.DestroyNow();
        var stroke = new SceneObject("Stroke", new Stroke(radius, width, isEllipse)) { Size = new Vector2(600, 400), LocalScale = stretched };
        Show(stroke);
        using var expected = Stage();

        var (differing, lit) = (0, 0);
        for (var y = 0; y < drawn.Height; y++)
        {
            for (var x = 0; x < drawn.Width; x++)
            {
                var (got, wanted) = (drawn.GetPixel(x, y).Red, expected.GetPixel(x, y).Red);
                lit += wanted > 0 ? 1 : 0;
                differing += Math.Abs(got - wanted) > 96 ? 1 : 0;
            }
        }

        // Two blank pictures would agree perfectly, so the reference must first prove that it drew
        // something. Then one lit pixel in fifty may differ by more than 96 levels, which allows
        // for antialiased edges: 5000 lit pixels permit 100.
        Assert.True(lit > 500, $"the stroke lit {lit} pixels");
        Assert.True(differing <= lit / 50, $"{differing} of {lit} pixels differ");

        static SKBitmap Stage() => Renderer.Snapshot(Surface.Width / 2, Surface.Height / 2);
    }


    /// <summary>
    /// A radial fill cut to its ellipse is drawn for a window from pixels of its own, made by the clips that cut it in memory:
    /// wherever it stands between whole pixels, however much of it is filled, either way round and faded, the window shows
    /// the picture drawn in memory, but for the last bit of rounding where the wedge's edges blend with what lies under them.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 0f)]
    [InlineData(0.9f, false, 1f, 0.3f)]
    [InlineData(0.5f, false, 1f, 0.5f)]
    [InlineData(0.35f, true, 1f, 0.7f)]
    [InlineData(0.7f, false, 0.5f, 0.45f)]
    [InlineData(0.1f, false, 1f, 0.9f)]
    public void ARoundCutWedgeOnAWindowIsThePictureItsClipsDrawInMemory(float fill, bool reversed, float alpha, float offset)
    {
        const int Width = Surface.Width / 4;
        const int Height = Surface.Height / 4;
        var wedge = new Image
        {
            Mode = ImageMode.Filled,
            FillMethod = FillMethod.Radial,
            FillAmount = fill,
            FillReversed = reversed,
            CutToEllipse = true,
            Color = Red.WithAlpha(alpha),
        };
        // Four stage units to a window pixel: the offset is a share of a pixel, and the size is not whole pixels either.
        Show(new SceneObject("Ground", new Image { Color = Blue }) { Size = new(Surface.Width, Surface.Height) },
            new SceneObject("Clock", wedge) { Size = new(141), AnchoredPosition = new(-300 + offset * 4, 100 + offset * 4) });
        Frames();
        Renderer.ForgetLatestFrame();

        // The reference: the same scene drawn straight into a bitmap by the plain Draw.
        using var inMemory = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(inMemory))
            Renderer.Draw(canvas, Width, Height);
        using var kept = new SKBitmap(Width, Height);
        using var window = new SKBitmap(Width, Height);
        // DrawChanged gets two canvases, and only the bitmap behind windowCanvas is compared with
        // the reference.
        using (var keptCanvas = new SKCanvas(kept))
        using (var windowCanvas = new SKCanvas(window))
            Renderer.DrawChanged(keptCanvas, Width, Height, isResizing: false, window: null, windowCanvas);

        // Only the wedge has any red, so lit measures its area in the reference. A disc 35 pixels
        // across covers about 962; a fill of 0.1 must then light between 87 and 146, the fixed 40
        // leaving room for partly covered edge pixels.
        var (lit, differing, most) = (0, 0, 0);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (got, wanted) = (window.GetPixel(x, y), inMemory.GetPixel(x, y));
                lit += wanted.Red > 0 ? 1 : 0;
                var apart = Math.Max(Math.Abs(got.Red - wanted.Red), Math.Abs(got.Blue - wanted.Blue));
                differing += apart > 0 ? 1 : 0;
                most = Math.Max(most, apart);
            }
        }

        // The wedge's share of the disc, 35 window pixels across.
        Assert.InRange(lit, 962 * fill * 0.9f, 962 * fill * 1.1f + 40);
        Assert.True(most <= 3, $"a pixel is {most} apart");
        Assert.True(differing <= 120, $"{differing} pixels differ");
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'/>", true)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'>\n  <!-- nothing yet -->\n</svg>", true)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><rect width='8' height='8' fill='red'/></svg>", false)]
    public void AnEmptyPictureIsDrawnAsNothingWithoutPixels(string svg, bool isBlank)
    {
        var sprite = Sprite.FromSvg("blank", svg);
        // Read after the sprite is made and before anything is drawn, so that the difference at
        // the end belongs to the drawing below.
        var rasterised = Renderer.RasterisedOnThisThread;

        Show(Box(400, new Image { Color = Blue }, Box(200, new Image { Sprite = sprite })));

        Assert.Equal(isBlank, sprite.IsBlank);
        Assert.Equal(isBlank ? SKColors.Blue : SKColors.Red, Pixel(0, 0));
        // The count must stay put for a blank picture and must move for the filled one, which
        // shows that the counter does notice rasterising.
        Assert.Equal(isBlank, Renderer.RasterisedOnThisThread == rasterised);
    }

    /// <summary>
    /// One case each for markup that breaks off, a picture without any size, and a border with two
    /// numbers where the others have four.
    /// </summary>
    [Theory]
    [InlineData("<svg")]
    [InlineData("<svg/>")]
    [InlineData("<svg viewBox='0 0 9 9' data-border='1 2'/>")]
    public void AMalformedPictureIsRefusedByName(string svg) =>
        Assert.Contains("broken", Assert.Throws<InvalidDataException>(() => Sprite.FromSvg("broken", svg)).Message);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void BytesThatAreNoPictureAreRefusedByName(int kind)
    {
        var png = new Texture("whole", 4, 4).EncodePng();
        // No bytes, plain text, and the first half of a real PNG, which still begins with a valid
        // signature and so fails only when read further.
        byte[] bytes = kind switch { 0 => [], 1 => "not a picture"u8.ToArray(), _ => png[..(png.Length / 2)] };
        Assert.Contains("broken", Assert.Throws<InvalidDataException>(() => Texture.FromEncoded("broken", bytes)).Message);
    }

    /// <summary>
    /// Each call adds another canvas root and removes nothing shown before.
    /// </summary>
    static void Show(params ReadOnlySpan<IScenePart?> parts) => Scenes.Active.Add(Canvas.CreateRoot().With(parts));

    static SceneObject Box(float side, params ReadOnlySpan<IScenePart?> parts) => new("Box", parts) { Size = new Vector2(side) };

    /// <summary>The colour at a logical point, counted from the middle of the screen with y up.</summary>
    static SKColor Pixel(int x, int y)
    {
        // Four stage units share a pixel, and the division drops the remainder: y = 90 reads row
        // (540 - 90) / 4 = 112. The point must lie on the stage, as x = 960 would already be one
        // column past the picture.
        using var picture = Renderer.Snapshot(Surface.Width / 4, Surface.Height / 4);
        return picture.GetPixel((Surface.Width / 2 + x) / 4, (Surface.Height / 2 - y) / 4);
    }

    /// <summary>An outline as a plain stroke along the contour half its width inside the rectangle.</summary>
    sealed class Stroke(float radius, float width, bool isEllipse) : Graphic
    {
        protected override void Draw(SKCanvas canvas)
        {
            using var contour = new SKRoundRect();
            new Corners(radius).Trace(contour, Box, isEllipse);
            // A stroke spreads half its width to each side of its path, so a width of 6 needs the
            // path 3 units inside for its outer edge to meet the rectangle. The corner radii
            // shrink along with it: 16 becomes 13, and 2 becomes a square corner.
            contour.Inflate(-width / 2, -width / 2);
            using var paint = new SKPaint { Color = SKColors.Red, IsAntialias = true, IsStroke = true, StrokeWidth = width };
            canvas.DrawRoundRect(contour, paint);
        }
    }

    sealed class Probe : Image
    {
        public int Draws { get; private set; }

        public bool Fails { get; init; }

        protected override void Draw(SKCanvas canvas)
        {
            // Counted before the possible throw, so failed attempts are included.
            Draws++;
            // The exception is raised while the argument is evaluated, so the base class is not
            // reached and nothing of the image is painted.
            base.Draw(Fails ? throw new InvalidOperationException() : canvas);
        }
    }
}
