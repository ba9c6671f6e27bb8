using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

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

    /// <summary>
    /// A cached picture whose art was late, covered before it is made (a table's scenery under the round's end): the art
    /// made for its attempt is not held once nothing asks for it, unless something shows it itself; uncovered, it is made
    /// anew.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ArtMadeForALateAttemptIsNotHeldOnceACoverEndsTheAttempts(bool isAlsoShownItself)
    {
        using var mayPaint = new ManualResetEventSlim();
        var name = $"attempted, also shown itself: {isAlsoShownItself}";
        var (slow, asked) = SlowArt(mayPaint, name);
        var cover = new SceneObject("Cover", new Solid());
        var beside = new SceneObject("Beside", new Showing(slow)) { SizeDelta = new Vector2(20, 20), AnchoredPosition = new Vector2(-80, -40) };
        beside.SetActive(false);
        Scenes.Active.Add(Canvas.CreateRoot().With(
            new SceneObject("Scenery", new StaticPicture(), new SceneObject("Art", new Showing(slow)).Stretch()).Stretch(),
            cover.Stretch(), beside));
        cover.SetActive(false);

        Assert.True(LiveFrame(zoom: 1).IsLate);
        AwaitWorkers(() => asked() == 1);
        cover.SetActive(true);
        beside.SetActive(isAlsoShownItself);
        Assert.Equal(SKColors.Blue, LiveFrame(zoom: 1).Middle);
        mayPaint.Set();
        SpinWait.SpinUntil(() => IsKept(name), TimeSpan.FromSeconds(2));
        for (var i = 0; i < 3; i++)
        {
            Frames();
            LiveFrame(zoom: 1);
        }

        Assert.Equal(isAlsoShownItself, IsKept(name));
        cover.SetActive(false);
        beside.SetActive(false);
        RunUntil(() => LiveFrame(zoom: 1) == (SKColors.Red, false));
        Assert.Equal(isAlsoShownItself ? 1 : 2, asked());
    }

    /// <summary>
    /// Large art of a panel that goes for good (a dialog closed over the table) is let go once a frame has been drawn
    /// without it, not held until the budget's next check; unless another part still shows it, or a part on its way asked
    /// for it first. Shown again, it is made anew and shown right.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("another part", true)]
    [InlineData("a part on its way", true)]
    public void LargeArtOfAPartThatGoesIsLetGoUnlessSomethingElseAsksForIt(string showsItAfter, bool isKept)
    {
        var name = $"left, then {showsItAfter}";
        var art = Sprite.FromDrawing(name, Surface.Size, canvas => canvas.Clear(SKColors.Red));
        var leaving = new SceneObject("Leaving", new Image { Sprite = art });
        var beside = new SceneObject("Beside", new Image { Sprite = art });
        var coming = new SceneObject("Coming", new Image { Sprite = art });
        Scenes.Active.Add(Canvas.CreateRoot().With(leaving.Stretch(), beside.Stretch(), coming.Stretch()));
        beside.SetActive(showsItAfter == "another part");
        coming.SetActive(false);
        RunUntil(() => LiveFrame(zoom: 4) == (SKColors.Red, false));
        Assert.True(IsKept(name));

        if (showsItAfter == "a part on its way")
            Renderer.PrepareArt(coming);
        Renderer.LetGoOfArtOf(leaving);
        leaving.Destroy();
        for (var i = 0; i < 3; i++)
        {
            Frames();
            LiveFrame(zoom: 4);
        }

        Assert.Equal(isKept, IsKept(name));
        coming.SetActive(true);
        RunUntil(() => LiveFrame(zoom: 4) == (SKColors.Red, false));
    }

    /// <summary>A screen behind a curtain: a first frame after the curtain that lacked art would show the screen unfinished.</summary>
    [Fact]
    public void ArtThatACoverHidesIsMadeWhileTheCoverWaitsAndShowsInTheFirstFrameWithout()
    {
        using var mayPaint = new ManualResetEventSlim();
        var (cover, asked) = SlowArtUnderCover(mayPaint);
        Assert.Equal((SKColors.Blue, false), LiveFrame(zoom: 1));
        Assert.Equal(0, asked());

        var lifted = false;
        Routine.Start(Lift());
        for (var i = 0; i < 10; i++)
        {
            Frames();
            Assert.Equal((SKColors.Blue, true), LiveFrame(zoom: 1));
        }
        Assert.False(lifted);

        mayPaint.Set();
        RunUntil(() => !LiveFrame(zoom: 1).IsLate && lifted);
        cover.SetActive(false);
        Assert.Equal((SKColors.Red, false), LiveFrame(zoom: 1));

        System.Collections.IEnumerator Lift()
        {
            yield return Renderer.WaitForArt();
            lifted = true;
        }
    }

    /// <summary>
    /// A cover about to lift over a screen that stands already finds at once, with no frame, whether the screen's art is
    /// made, and has it made at the size the window shows, so that the first frame without the cover lacks none of it.
    /// </summary>
    [Fact]
    public void ACoverFindsAtOnceWhetherTheArtItHidesIsMade()
    {
        using var mayPaint = new ManualResetEventSlim();
        var (cover, asked) = SlowArtUnderCover(mayPaint);
        Assert.False(Renderer.PrepareStageArt(), "Without a window, nothing is made ahead.");
        Assert.Equal(0, asked());

        Assert.Equal((SKColors.Blue, false), LiveFrame(zoom: 2));
        Assert.True(Renderer.PrepareStageArt());
        mayPaint.Set();
        AwaitWorkers(() => !Renderer.PrepareStageArt());
        Assert.Equal(1, asked());

        cover.SetActive(false);
        Assert.Equal((SKColors.Red, false), LiveFrame(zoom: 2));
    }

    /// <summary>A dialog is faded out until it eases in: its art is asked for as it will be shown, before its first frame.</summary>
    [Fact]
    public void AFadedOutScreenHasItsArtMadeBeforeItFadesIn()
    {
        using var mayPaint = new ManualResetEventSlim();
        var (slow, asked) = SlowArt(mayPaint);
        var fade = new CanvasGroup { Alpha = 0 };
        var dialog = new SceneObject("Dialog", fade, new SceneObject("Art", new Showing(slow)).Stretch());
        Scenes.Active.Add(Canvas.CreateRoot().With(dialog.Stretch()));
        Assert.False(Renderer.PrepareArt(dialog), "Without a window, nothing is made ahead.");

        Assert.Equal((SKColors.Black, false), LiveFrame(zoom: 1));
        Assert.True(Renderer.PrepareArt(dialog));
        mayPaint.Set();
        RunUntil(() => LiveFrame(zoom: 1).Middle == SKColors.Black && !Renderer.PrepareArt(dialog));
        Assert.Equal(1, asked());

        fade.Alpha = 1;
        Assert.Equal((SKColors.Red, false), LiveFrame(zoom: 1));
    }

    /// <summary>
    /// A seat comes in switched off, and a banner pops up from nothing: their art is made ahead, at the size at which they
    /// will show, and nothing is made again once they do.
    /// </summary>
    [Fact]
    public void ArtSwitchedOffOrShrunkToNothingIsMadeAheadAtTheSizeItWillShow()
    {
        using var mayPaint = new ManualResetEventSlim();
        var (seatArt, seatAsked) = SlowArt(mayPaint);
        var (bannerArt, bannerAsked) = SlowArt(mayPaint);
        var seat = new SceneObject("Seat", new SceneObject("Art", new Showing(seatArt)).Stretch()) { ActiveSelf = false };
        var banner = new SceneObject("Banner", new Showing(bannerArt)) { LocalScale = Vector3.Zero };
        Scenes.Active.Add(Canvas.CreateRoot().With(seat.Stretch(), banner.Stretch()));
        Assert.Equal((SKColors.Black, false), LiveFrame(zoom: 1));

        Assert.True(Renderer.PrepareArt(seat));
        Assert.True(Renderer.PrepareArt(banner, peakScale: 1.5f));
        Assert.Equal(Vector3.Zero, banner.LocalScale);
        mayPaint.Set();
        RunUntil(() => LiveFrame(zoom: 1).Middle == SKColors.Black && !Renderer.PrepareArt(seat) && !Renderer.PrepareArt(banner, 1.5f));

        seat.SetActive(true);
        Assert.Equal((SKColors.Red, false), LiveFrame(zoom: 1));
        seat.SetActive(false);
        banner.LocalScale = new Vector3(1.5f, 1.5f, 1);
        Assert.Equal((SKColors.Red, false), LiveFrame(zoom: 1));
        Assert.Equal((1, 1), (seatAsked(), bannerAsked()));
    }

    /// <summary>
    /// Art asked for ahead only at another size, as a wheel's blurred copy asks for its slots' pictures, still has nothing
    /// to show at the size it is shown at: that is told as art asked for once shown, where art asked for at its size is not.
    /// </summary>
    [Fact]
    public void ArtMadeAheadOnlyAtAnotherSizeIsToldAsAskedForOnceShown()
    {
        using var mayPaint = new ManualResetEventSlim();
        var elsewhere = new SceneObject("Elsewhere", new Showing(Named("elsewhere", mayPaint))) { LocalScale = Vector3.Zero };
        var here = new SceneObject("Here", new Showing(Named("here", mayPaint))) { LocalScale = Vector3.Zero };
        Scenes.Active.Add(Canvas.CreateRoot().With(elsewhere.Stretch(), here.Stretch()));
        LiveFrame(zoom: 1);
        List<string> told = [];
        Renderer.ArtAskedWhileShown += told.Add;
        try
        {
            Renderer.PrepareArt(elsewhere, peakScale: 2);
            Renderer.PrepareArt(here, peakScale: 1);
            elsewhere.LocalScale = here.LocalScale = Vector3.One;
            Assert.True(LiveFrame(zoom: 1).IsLate);
            Assert.Equal(["elsewhere"], told);
        }
        finally
        {
            Renderer.ArtAskedWhileShown -= told.Add;
            mayPaint.Set();
        }
    }

    /// <summary>
    /// A part that grows from half its size into place, as a dialog eases in, with its art not yet made when it comes in:
    /// asked for through the sizes it passes, no frame on its way is told as asking for art once shown; asked for at its
    /// own size alone, its first frames are.
    /// </summary>
    [Fact]
    public void ArtAskedForThroughTheSizesAPartEasesInAtIsNotAskedForOnceShown()
    {
        using var mayPaint = new ManualResetEventSlim();
        var through = new SceneObject("Through", new Showing(Named("through", mayPaint)));
        var own = new SceneObject("Own", new Showing(Named("own", mayPaint)));
        Scenes.Active.Add(Canvas.CreateRoot().With(through.Stretch(), own.Stretch()));
        through.SetActive(false);
        own.SetActive(false);
        LiveFrame(zoom: 1);
        List<string> told = [];
        Renderer.ArtAskedWhileShown += told.Add;
        try
        {
            Assert.True(Renderer.PrepareArtThrough(through, smallest: 0.5f, largest: 1));
            Assert.True(Renderer.PrepareArt(own));
            through.SetActive(true);
            own.SetActive(true);
            foreach (var scale in (float[])[0.5f, 0.7f, 1])
            {
                through.LocalScale = own.LocalScale = new Vector3(scale, scale, 1);
                Assert.True(LiveFrame(zoom: 1).IsLate);
            }

            Assert.Equal(["own"], told.Distinct());
        }
        finally
        {
            Renderer.ArtAskedWhileShown -= told.Add;
            mayPaint.Set();
        }
    }

    /// <summary>
    /// A part switched off in a place that shrinks it, as a pile's highlight is: asked for at its own size, it comes on with
    /// larger pixels standing in for its own, which is told; asked for as placed, its pixels are ready at the size it shows.
    /// </summary>
    [Fact]
    public void ArtAskedForAsPlacedIsMadeAtTheSizeItsPlaceShows()
    {
        using var mayPaint = new ManualResetEventSlim(initialState: true);
        var own = new SceneObject("Own", new Showing(Named("own", mayPaint))) { ActiveSelf = false };
        var placed = new SceneObject("Placed", new Showing(Named("placed", mayPaint))) { ActiveSelf = false };
        var pile = new SceneObject("Pile") { LocalScale = new Vector3(0.5f, 0.5f, 1) };
        Scenes.Active.Add(Canvas.CreateRoot().With(pile.Stretch().With(own.Stretch(), placed.Stretch())));
        RunUntil(() => !LiveFrame(zoom: 1).IsLate & !Renderer.PrepareArt(own) & !Renderer.PrepareArtAsPlaced(placed));
        List<string> told = [];
        Renderer.ArtShownAtUnaskedSize += told.Add;
        try
        {
            own.SetActive(true);
            placed.SetActive(true);
            LiveFrame(zoom: 1);
            Assert.Equal(["own"], told);
        }
        finally
        {
            Renderer.ArtShownAtUnaskedSize -= told.Add;
        }
    }

    static RasterCache Named(string name, ManualResetEventSlim mayPaint) => new(Surface.Size, paintsOnAnyThread: true, name: name, paint: canvas =>
    {
        mayPaint.Wait();
        canvas.Clear(SKColors.Red);
    });

    /// <summary>A picture that shrinks, as a card dealt to a far seat does, shows its sharper pixels while its own are made.</summary>
    [Fact]
    public void ShrinkingArtIsNotLate()
    {
        using var mayPaint = new ManualResetEventSlim(initialState: true);
        var (art, asked) = ShowSlowArt(mayPaint);
        mayPaint.Reset();
        art.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal((SKColors.Red, false), LiveFrame(zoom: 1));
        mayPaint.Set();
        AwaitWorkers(() => asked() == 2);
    }

    /// <summary>
    /// A chosen tab's icon grows a little past the pixels it has: those stand in until the exact ones are made. Art
    /// that grows further has none near enough, and is late.
    /// </summary>
    [Fact]
    public void ArtThatGrowsALittleShowsItsPixelsWhileSharperOnesAreMade()
    {
        using var mayPaint = new ManualResetEventSlim(initialState: true);
        var (art, asked) = ShowSlowArt(mayPaint);
        mayPaint.Reset();
        art.LocalScale = new Vector3(1.1f, 1.1f, 1);
        Assert.Equal((SKColors.Red, false), LiveFrame(zoom: 1));
        art.LocalScale = new Vector3(2, 2, 1);
        Assert.True(LiveFrame(zoom: 1).IsLate);
        mayPaint.Set();
        AwaitWorkers(() => asked() == 3);
        RunUntil(() => LiveFrame(zoom: 1) == (SKColors.Red, false));
    }

    /// <summary>
    /// A game started anew counts its frames from nought: at the frame number that the last game's window drew, nothing
    /// draws this one, so captures and art are made at once, as without a window.
    /// </summary>
    [Fact]
    public void AGameStartedAnewIsNotDrawnLiveByTheLastOnesWindow()
    {
        Scenes.Active.Add(Canvas.CreateRoot());
        Frames(5);
        LiveFrame(zoom: 1);
        Assert.True(Renderer.IsDrawingLive);
        GameLoop.Reset();
        Frames(5);
        Assert.False(Renderer.IsDrawingLive);
    }

    /// <summary>
    /// Waits in real time for art started on other threads: game time runs through its frames in an instant, which a busy
    /// machine's workers may not have been given.
    /// </summary>
    static void AwaitWorkers(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)), "The art's workers never began on it.");

    /// <summary>Slow art filling the screen, shown once it is made.</summary>
    static (SceneObject Art, Func<int> Asked) ShowSlowArt(ManualResetEventSlim mayPaint)
    {
        var (slow, asked) = SlowArt(mayPaint);
        var art = new SceneObject("Art", new Showing(slow));
        Scenes.Active.Add(Canvas.CreateRoot().With(art.Stretch()));
        RunUntil(() => LiveFrame(zoom: 1) == (SKColors.Red, false));
        return (art, asked);
    }

    /// <summary>Slow art filling a screen, and over it a cover that hides all of it.</summary>
    static (SceneObject Cover, Func<int> Asked) SlowArtUnderCover(ManualResetEventSlim mayPaint)
    {
        var (slow, asked) = SlowArt(mayPaint);
        var cover = new SceneObject("Cover", new Solid());
        Scenes.Active.Add(Canvas.CreateRoot().With(new SceneObject("Screen", new Showing(slow)).Stretch(), cover.Stretch()));
        return (cover, asked);
    }

    static bool IsKept(string name) => RasterCache.LargestKept(int.MaxValue).Exists(art => art.Name == name);

    static (RasterCache Art, Func<int> Asked) SlowArt(ManualResetEventSlim mayPaint, string name = "")
    {
        var asked = 0;
        var art = new RasterCache(Surface.Size, paintsOnAnyThread: true, name: name, paint: canvas =>
        {
            Interlocked.Increment(ref asked);
            mayPaint.Wait();
            canvas.Clear(SKColors.Red);
        });
        return (art, () => Volatile.Read(ref asked));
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

    /// <summary>An opaque picture over the whole stage, as a curtain is.</summary>
    sealed class Solid : Graphic
    {
        internal override bool IsSolid => true;

        protected override void Draw(SKCanvas canvas) => canvas.DrawRect(Box, new SKPaint { Color = SKColors.Blue });
    }
}
