using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>
/// A window leaves a frame on screen while the next would look the same; whatever the player could see change must be drawn
/// in the frame that changes it.
/// </summary>
public class FrameRepeatTests : EngineTest
{
    const int Width = 384;
    const int Height = 216;

    /// <summary>Window pixels to one of the stage's.</summary>
    const float WindowScale = (float)Width / Surface.Width;

    /// <summary>A window large enough for a band of rows more to pay for itself.</summary>
    const int LargeWidth = 960;
    const int LargeHeight = 540;

    readonly Shape _ground = new() { Fill = new Color(0.1f, 0.2f, 0.6f) };
    readonly Shape _card = new() { Fill = Color.White, Radius = 12 };
    readonly Label _caption = new() { Text = "Your turn", FontSize = 40 };
    readonly CanvasGroup _panelFade = new();
    readonly Clip _panelClip = new();
    readonly SceneObject _panel;

    public FrameRepeatTests()
    {
        _panel = Box("Panel", new Shape { Fill = Color.Grey }, 300, 0, 500, 400).With(
            _panelFade, _panelClip, Box("Caption", _caption, 0, 0, 400, 80));
        Scenes.Active.Add(Canvas.CreateRoot().With(
            new SceneObject("Ground", _ground).Stretch(),
            Box("Card", _card, -400, 100, 200, 280),
            _panel));
        Renderer.ForgetLatestFrame();
    }

    [Fact]
    public void AStillStageIsDrawnOnceAndThenLeftOnScreen()
    {
        Assert.True(Frame(), "The first frame is drawn.");
        Assert.Equal([false, false, false], [Frame(), Frame(), Frame()]);
    }

    public static TheoryData<string> Changes => ["colour", "whole pixel", "turn", "size", "fade", "text", "switched off", "clip", "added"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatAPlayerCouldSeeChangeIsDrawnInTheFrameThatChangesIt(string change)
    {
        Frame();
        Assert.False(Frame());

        Action make = change switch
        {
            "colour" => () => _card.Fill = Color.Black,
            "whole pixel" => () => _card.Owner.AnchoredPosition += new Vector2(1 / WindowScale, 0),
            "turn" => () => _card.Owner.LocalAngles = new Vector3(0, 0, 2),
            "size" => () => _card.Owner.SizeDelta += new Vector2(0, 2 / WindowScale),
            "fade" => () => _panelFade.Alpha = 0.9f,
            "text" => () => _caption.Text = "Draw a card",
            "switched off" => () => _card.Owner.SetActive(false),
            "clip" => () => _panelClip.Radius = 24,
            "added" => () => _panel.With(Box("Badge", new Shape { Fill = Color.Black }, 0, 150, 40, 40)),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        make();
        Assert.True(Frame(), $"A change of {change} is drawn.");
        Assert.False(Frame(), "And then left on screen.");
    }

    [Fact]
    public void ASlowDriftIsDrawnOnceItHasGoneHalfAPixelFromWhereTheWindowShowsIt()
    {
        Frame();
        var drawn = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            // A fifth of a window pixel a frame, as clouds drift.
            _card.Owner.AnchoredPosition += new Vector2(0.2f / WindowScale, 0);
            drawn.Add(Frame());
        }

        Assert.Equal([false, false, true, false, false, true], drawn);
    }

    [Fact]
    public void WhatMovesByItselfIsDrawnEveryFrameWhileItShows()
    {
        var ticker = Box("Ticker", new Ticker(), 0, -300, 100, 100);
        _panel.Parent!.With(ticker);
        Assert.Equal([true, true, true], [Frame(), Frame(), Frame()]);

        ticker.SetActive(false);
        Assert.Equal([true, false], [Frame(), Frame()]);
    }

    [Fact]
    public void AWindowThatMayHaveLostItsPixelsDrawsTheNextFrame()
    {
        Frame();
        Assert.False(Frame());
        Renderer.ForgetLatestFrame();
        Assert.True(Frame());
        Assert.False(Frame());
    }

    [Fact]
    public void AWindowOfAnotherSizeDrawsTheNextFrame()
    {
        Frame();
        Assert.True(Frame(Width * 2, Height * 2));
        Assert.False(Frame(Width * 2, Height * 2));
    }

    /// <summary>
    /// A frame that opens with a picture over all of the window is not cleared first, which would have every pixel written
    /// twice; one whose first picture lets anything through, or leaves a margin, is cleared as ever.
    /// </summary>
    [Theory]
    [InlineData("covers", 1)]
    [InlineData("faded", 2)]
    [InlineData("smaller", 2)]
    [InlineData("turned", 2)]
    public void AFrameIsClearedOnlyWhereItsFirstPictureLetsAnythingThrough(string ground, int layers)
    {
        Action make = ground switch
        {
            "covers" => () => _ground.Fill = new Color(0.1f, 0.2f, 0.6f),
            "faded" => () => _ground.Fill = new Color(0.1f, 0.2f, 0.6f, 0.5f),
            "smaller" => () => _ground.Owner.SizeDelta -= new Vector2(4 / WindowScale, 0),
            "turned" => () => _ground.Owner.LocalAngles = new Vector3(0, 0, 1),
            _ => throw new ArgumentOutOfRangeException(nameof(ground)),
        };
        make();
        Frames();
        Renderer.RepeatsLatestFrame(Width, Height, mayRepeat: false);
        using var recorder = new SKPictureRecorder();
        Renderer.Draw(recorder.BeginRecording(SKRect.Create(Width, Height)), Width, Height, isLive: true);
        using var picture = recorder.EndRecording();

        // Each pixel counts the drawings that wrote it.
        using var counts = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Alpha8));
        counts.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(counts))
        using (var overdraw = new SKOverdrawCanvas(canvas))
            picture.Playback(overdraw);
        Assert.Equal(layers, counts.GetPixelSpan()[(Height / 2 * counts.RowBytes) + (Width / 2)]);
    }

    public static TheoryData<string> PartChanges =>
        ["move", "fade", "clip", "text", "overlap", "apart", "moves by itself", "most of it", "came", "went", "reordered", "clip moved"];

    /// <summary>
    /// A window that keeps its picture draws a frame only where it changed: what it then shows is, to the pixel, the frame
    /// drawn whole, with nothing left of where a graphic stood before.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartChanges))]
    public void AFrameDrawnWhereItChangedIsTheFrameDrawnWhole(string change)
    {
        var badge = Box("Badge", new Shape { Fill = Color.Black, Radius = 8 }, 200, -250, 120, 60);
        var ticker = Box("Ticker", new Ticker(), -700, -400, 60, 60);
        ticker.SetActive(change == "moves by itself");
        // Over the card, and over the badge in a row, each to go in its turn.
        var chips = Enumerable.Range(0, 4).Select(i => Box($"Chip {i}", new Shape { Fill = Color.Grey, Radius = 6 }, -420 + 150 * i, 60, 140, 70)).ToArray();
        _panel.Parent!.With([badge, ticker, .. chips]);
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        using var window = new SKBitmap(Width, Height);
        using var windowCanvas = new SKCanvas(window);
        var frame = 0;
        Action? make = change switch
        {
            "move" => () => _card.Owner.AnchoredPosition += new Vector2(37, -11),
            "fade" => () => _panelFade.Alpha -= 0.2f,
            "clip" => () => _caption.Owner.AnchoredPosition += new Vector2(90, 0),
            "text" => () => _caption.Text += "!",
            // Under the panel, and over the card.
            "overlap" => () => badge.AnchoredPosition += new Vector2(-60, 140),
            "apart" => Apart,
            "moves by itself" => null,
            "most of it" => MostOfIt,
            "came" => () => _panel.Parent!.With(Box($"Dot {frame}", new Shape { Fill = Color.Black, Radius = 10 }, -700 + 90 * frame, 300, 40, 40)),
            "went" => () => chips[frame - 2].SetActive(false),
            // Under the card, then over it again: a card taken into a hand.
            "reordered" => () => chips[0].SiblingIndex = frame % 2 == 0 ? _card.Owner.SiblingIndex : int.MaxValue,
            // The clip's rectangle goes with its object, and what it cuts with it.
            "clip moved" => () => _panel.AnchoredPosition += new Vector2(-23, 9),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };

        // Drawn as two areas, each alone.
        void Apart()
        {
            _card.Owner.AnchoredPosition += new Vector2(0, -30);
            badge.AnchoredPosition += new Vector2(30, 0);
        }

        // Drawn whole on the window, and then on the kept picture with what it lacks.
        void MostOfIt()
        {
            if (frame == 2)
                _ground.Fill = Color.Black;
            _card.Owner.AnchoredPosition += new Vector2(20, 0);
        }

        // The first two frames are drawn whole: where each graphic is drawn is taken down as it stands still.
        var drawn = new List<long>();
        for (; frame < 5; frame++)
        {
            if (frame >= 2)
                make?.Invoke();
            Frames();
            Renderer.RepeatsLatestFrame(Width, Height, mayRepeat: false);
            using var whole = new SKBitmap(Width, Height);
            using (var wholeCanvas = new SKCanvas(whole))
            {
                var (pixels, onWindow) = Renderer.DrawChanged(keptCanvas, Width, Height, isResizing: false, windowCanvas, wholeCanvas);
                drawn.Add(onWindow ? -1 : pixels);
                using var shown = SKImage.FromBitmap(kept);
                if (!onWindow)
                    windowCanvas.DrawImage(shown, 0, 0, SKSamplingOptions.Default);
            }

            Assert.True(Differences(window, whole) == 0, $"Frame {frame} after a {change} differs from the frame drawn whole.");
        }

        Assert.Equal(-1, drawn[0]);
        if (change == "most of it")
            Assert.Equal([-1, Width * Height], drawn[2..4]);
        else
            Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, Width * Height / 2));
    }

    /// <summary>
    /// A faded figure that moves by itself is painted in memory once in each frame drawn where it changed: where it is drawn
    /// is measured without painting it again, and that frame is still drawn where the figure stands.
    /// </summary>
    [Fact]
    public void AFadedFigureIsPaintedOnceAFrameAndDrawnWhereItStands()
    {
        var figure = new FadedFigure();
        _panel.Parent!.With(Box("Figure", figure, -600, -300, 120, 160));
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        var paints = new List<int>();
        var drawn = 0L;
        for (var frame = 0; frame < 4; frame++)
        {
            Frames();
            Renderer.RepeatsLatestFrame(Width, Height, mayRepeat: false);
            figure.Paints = 0;
            drawn = Renderer.DrawChanged(keptCanvas, Width, Height).Drawn;
            paints.Add(figure.Paints);
        }

        Assert.Equal([1, 1, 1, 1], paints);
        Assert.InRange(drawn, 1, Width * Height / 2);
        var stands = SKRectI.Round(figure.Reach);
        Assert.Contains(Renderer.LastDrawnAreas, area => area.Contains(stands));
    }

    /// <summary>
    /// A frame drawn where a card moved, its card measured anew, leaves little garbage: each recording made anew would leave
    /// the drawing library's bookkeeping behind, which at the table brought the collector twice as often.
    /// </summary>
    [Fact]
    public void AFrameDrawnWhereACardMovedLeavesLittleGarbage()
    {
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        const int Measured = 20;
        var before = 0L;
        for (var frame = 0; frame < 5 + Measured; frame++)
        {
            if (frame == 5)
                before = GC.GetAllocatedBytesForCurrentThread();
            _card.Owner.AnchoredPosition += new Vector2(7, 0);
            Frames();
            Renderer.RepeatsLatestFrame(Width, Height, mayRepeat: false);
            var drawn = Renderer.DrawChanged(keptCanvas, Width, Height).Drawn;
            Assert.True(frame < 5 || drawn is > 0 and < Width * Height / 2, $"Frame {frame} is drawn where the card moved.");
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Measured;
        // The frame's picture and the card's measure are each a new object of the library's: a few hundred bytes.
        Assert.True(perFrame < 1024, $"{perFrame} bytes a frame");
    }

    /// <summary>
    /// A graphic drawn without its art, which is still being made, is drawn again where it stands in the frames after, not
    /// the whole window, until its art has come; the window shows, to the pixel, the frame drawn whole.
    /// </summary>
    [Fact]
    public void ArtThatComesLateIsDrawnWhereItStandsOnceItComes()
    {
        using var mayPaint = new ManualResetEventSlim();
        var slow = new RasterCache(new Vector2(100, 100), paintsOnAnyThread: true, paint: canvas =>
        {
            mayPaint.Wait();
            canvas.Clear(SKColors.Red);
        });
        _panel.Parent!.With(Box("Late", new Showing(slow), -700, -350, 100, 100));
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        var drawn = new List<long>();
        // Until the frame after the one that first showed the art.
        var shownAt = -1;
        for (var frame = 0; frame < 60 && (shownAt < 0 || frame <= shownAt + 1); frame++)
        {
            if (frame == 4)
                mayPaint.Set();
            drawn.Add(DrawnLikeWhole(kept, keptCanvas, frame));
            if (frame >= 4 && shownAt < 0 && !Renderer.IsArtLate)
                shownAt = frame;
        }

        Assert.False(Renderer.IsArtLate, "The art has come.");
        Assert.Equal(SKColors.Red, kept.GetPixel((int)((1920 / 2 - 700) * WindowScale), (int)((1080 / 2 + 350) * WindowScale)));
        // A twentieth of the window around the late graphic, with a few pixels for smoothing.
        Assert.All(drawn[2..^1], pixels => Assert.InRange(pixels, 1, Width * Height / 20));
        Assert.Equal(0, drawn[^1]);
    }

    /// <summary>
    /// Round art that turns is drawn within its circle's box, not within the box of its turned rectangle, and the window
    /// still shows, to the pixel, the frame drawn whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoundArtThatTurnsIsDrawnOnlyAroundItsCircle(bool isRound)
    {
        var spoke = Box("Spoke", new Spoke { IsRound = isRound }, -500, -150, 500, 500);
        _panel.Parent!.With(spoke);
        var drawn = DrawnLikeWhole(6, frame =>
        {
            if (frame >= 2)
                spoke.LocalAngles += new Vector3(0, 0, 40);
        });

        // The circle's box, with a few pixels for smoothing; turned by 40° and more, the rectangle's box is half as large again.
        var circle = MathF.Pow(500 * WindowScale + 6, 2);
        if (isRound)
            Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, circle));
        else
            Assert.All(drawn[3..], pixels => Assert.True(pixels > circle * 1.4f, $"{pixels} pixels drawn"));
    }

    /// <summary>
    /// Round art that turns is drawn in bands of rows fitted to its circle, not over the corners of its box, which hold none
    /// of its pixels: alone, and where a plate over its middle leaves its top and bottom to draw, as rays behind a pop-up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoundArtThatTurnsIsDrawnInBandsFittedToItsCircle(bool behindPlate)
    {
        var spoke = Box("Spoke", new Spoke { IsRound = true }, 0, 0, 800, 800);
        // At this window's half scale, 800 by 200 window pixels over the circle's middle, which is 400 across.
        var plate = Box("Plate", new Shape { Fill = Color.Grey }, 0, 0, 1600, 400);
        plate.SetActive(behindPlate);
        _panel.Parent!.With(spoke, plate);
        var drawn = DrawnLikeWhole(7, frame =>
        {
            if (frame >= 2)
                spoke.LocalAngles += new Vector3(0, 0, 35);
        }, LargeWidth, LargeHeight);

        // The circle's box, with a few pixels for smoothing; behind the plate, its rows above and below the plate. Bands cut
        // from the box only where each spares more than an area's worth of pixels, which the whole circle's corners barely do.
        var (side, rows) = (400 * 1f + 6, behindPlate ? 2 * (100 + 3) : 400 + 6);
        var share = behindPlate ? 0.85f : 0.95f;
        Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, side * rows * share));
    }

    /// <summary>
    /// Every frame drawn in bands is, to the pixel, the frame drawn whole: where something else changes over or under the
    /// corners of turning round art's box, outside its circle, those corners are drawn as well; a stretched one, turned so
    /// that its ellipse leans, is drawn over all of its ellipse's rows; and one that moves, where it was as where it is.
    /// </summary>
    [Theory]
    [InlineData("over")]
    [InlineData("under")]
    [InlineData("stretched")]
    [InlineData("moving")]
    public void RoundArtDrawnInBandsIsTheFrameDrawnWhole(string change)
    {
        var (width, height) = change == "stretched" ? (1000f, 560f) : (800f, 800f);
        var spoke = Box("Spoke", new Spoke { IsRound = true }, 0, 0, width, height);
        // In the box's top left corner, wholly outside the circle: 28 window pixels across.
        var badge = Box("Badge", new Shape { Fill = Color.Black, Radius = 6 }, -330, 330, 56, 56);
        badge.SetActive(change is "over" or "under");
        _panel.Parent!.With(change == "under" ? [badge, spoke] : [spoke, badge]);
        var drawn = DrawnLikeWhole(9, frame =>
        {
            if (frame < 2)
                return;
            spoke.LocalAngles += new Vector3(0, 0, 35);
            if (change == "moving")
                spoke.AnchoredPosition += new Vector2(41, -29);
            badge.AnchoredPosition += new Vector2(frame % 2 == 0 ? 9 : -7, frame % 2 == 0 ? -5 : 6);
            badge.Get<Shape>()!.Fill = frame % 2 == 0 ? Color.White : Color.Black;
        }, LargeWidth, LargeHeight);

        Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, LargeWidth * LargeHeight / 2));
    }

    /// <summary>
    /// Art whose pixels hold a small shape in a wide clear margin (a cloud in its box) is drawn, as it drifts or turns, only
    /// where its shape reaches, not over its whole rectangle; the window still shows, to the pixel, the frame drawn whole.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void ArtThatMovesIsDrawnOnlyWhereItsPixelsHoldAnything(float degreesAFrame)
    {
        const string art = """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100">
              <circle cx="130" cy="60" r="20" fill="white"/>
            </svg>
            """;
        var sprite = Sprite.FromSvg("puff", art);
        var puff = Box("Puff", new Image { Sprite = sprite, Color = new Color(1, 1, 1, 0.9f) }, -400, -200, 800, 400);
        _panel.Parent!.With(puff);
        sprite.DrawNow(WindowScale * 4);
        var drawn = DrawnLikeWhole(6, frame =>
        {
            if (frame < 2)
                return;
            puff.AnchoredPosition += new Vector2(0.7f / WindowScale, 0.3f / WindowScale);
            puff.LocalAngles += new Vector3(0, 0, degreesAFrame);
        });

        // The circle's box is a twentieth of the picture's rectangle; turned and drifted, with a few pixels for smoothing,
        // it is well under a quarter of it.
        var rectangle = 800 * 400 * WindowScale * WindowScale;
        Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, rectangle / 4));
    }

    /// <summary>
    /// Where what changed lies under a graphic that covers it and stands as the window shows it, the window leaves that
    /// part as it shows it; a cover that lets what lies under it show through, or that has a change over it, is drawn
    /// through. Either way the window shows, to the pixel, the frame drawn whole.
    /// </summary>
    [Theory]
    [InlineData("opaque")]
    [InlineData("faded")]
    [InlineData("changed over it")]
    public void WhatChangedUnderACoverThatStandsIsLeftAsTheWindowShowsIt(string cover)
    {
        var spoke = Box("Spoke", new Spoke { IsRound = true }, -500, -150, 500, 500);
        var fill = cover == "faded" ? Color.Grey.WithAlpha(0.6f) : Color.Grey;
        var plate = Box("Plate", new Shape { Fill = fill, Radius = 16 }, -500, -150, 500, 360);
        var badge = Box("Badge", new Shape { Fill = Color.Black }, -500, -150, 60, 60);
        badge.SetActive(cover == "changed over it");
        _panel.Parent!.With(spoke, plate, badge);
        var drawn = DrawnLikeWhole(6, frame =>
        {
            if (frame >= 2)
            {
                spoke.LocalAngles += new Vector3(0, 0, 40);
                badge.AnchoredPosition += new Vector2(15, 0);
            }
        });

        // The spoke's circle is 100 window pixels across; the plate covers 72 rows of it.
        var circle = MathF.Pow(500 * WindowScale + 6, 2);
        if (cover == "opaque")
            Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, circle * 0.5f));
        else
            Assert.All(drawn[3..], pixels => Assert.True(pixels > circle * 0.9f, $"{pixels} pixels drawn"));
    }

    /// <summary>
    /// A rounded plate covers what lies under it from edge to edge between the curves of its corners, not only inside the
    /// curves on both sides: turning art half under the plate's top edge is drawn only where it shows above the plate, and
    /// the window still shows, to the pixel, the frame drawn whole.
    /// </summary>
    [Fact]
    public void WhatChangedUnderARoundedPlateBetweenItsCornersCurvesIsLeftAsTheWindowShowsIt()
    {
        // 320 by 120 window pixels with corners 50 across: inside the curves both ways, too small a part to leave as it is.
        var plate = Box("Plate", new Shape { Fill = Color.Grey, Radius = 250 }, -500, -450, 1600, 600);
        // 100 window pixels across, its centre on the plate's top edge, away from the corners.
        var spoke = Box("Spoke", new Spoke { IsRound = true }, -500, -150, 500, 500);
        _panel.Parent!.With(spoke, plate);
        var drawn = DrawnLikeWhole(6, frame =>
        {
            if (frame >= 2)
                spoke.LocalAngles += new Vector3(0, 0, 40);
        });

        // The circle's box is drawn above the plate's edge alone: half of it, with a few rows for smoothing.
        var circle = MathF.Pow(500 * WindowScale + 6, 2);
        Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, circle * 0.6f));
    }

    /// <summary>
    /// What changed under a cover that hides only a little of it is drawn in one piece, not in four around the cover, each
    /// of which would draw again all that reaches it; and is, to the pixel, the frame drawn whole.
    /// </summary>
    [Fact]
    public void WhatChangedAroundASmallCoverIsDrawnInOnePiece()
    {
        var drawn = DrawnLikeWhole(5, frame =>
        {
            if (frame >= 2)
                _ground.Fill = frame % 2 == 0 ? Color.Black : Color.Grey;
            if (frame >= 3)
                Assert.Single(Renderer.LastDrawnAreas);
        });

        Assert.All(drawn[2..], pixels => Assert.Equal(Width * Height, pixels));
    }

    /// <summary>
    /// Many graphics that change while they draw nothing (holders with no fill, pictures of no size, what lies wholly outside
    /// its clip, as a track's nodes scrolled away) are no area and leave the frame drawn where the one real change is; once
    /// one of them shows, it is drawn where it shows. Each frame is, to the pixel, the frame drawn whole.
    /// </summary>
    [Theory]
    [InlineData("holder")]
    [InlineData("no size")]
    [InlineData("outside its clip")]
    public void GraphicsThatDrawNothingLeaveTheFrameDrawnWhereItChanged(string kind)
    {
        var window = Box("Window", new Shape { Fill = Color.Grey }, 500, 250, 300, 120).With(new Clip());
        var empties = Enumerable.Range(0, 60).Select(i => kind switch
        {
            "holder" => Box($"Holder {i}", new Shape { Fill = Color.Clear }, -600 + 20 * i, -300, 24, 24),
            "no size" => Box($"Picture {i}", new Image(), -600 + 20 * i, -300, 0, 0),
            _ => Box($"Node {i}", new Shape { Fill = Color.Black, Radius = 4 }, -600 + 20 * i, -150, 24, 24),
        }).ToArray();
        (kind == "outside its clip" ? window : _panel.Parent!).With(empties);
        _panel.Parent!.With(window);
        var drawn = DrawnLikeWhole(7, frame =>
        {
            if (frame < 2)
                return;

            _card.Owner.AnchoredPosition += new Vector2(13, -5);
            foreach (var empty in empties)
                empty.AnchoredPosition += new Vector2(4, 0);
            // One of them comes to show.
            if (frame == 5 && kind == "holder")
                empties[30].Get<Shape>()!.Fill = Color.Black;
            else if (frame == 5 && kind == "no size")
                empties[30].SizeDelta = new Vector2(40, 40);
            else if (frame == 5)
                empties[30].AnchoredPosition = new Vector2(0, 0);
        });

        Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, Width * Height / 2));
    }

    /// <summary>
    /// A page of more graphics than a frame measures slides inside its view, as a track's nodes do: the frame is drawn only
    /// inside the view's clip, and is, to the pixel, the frame drawn whole.
    /// </summary>
    [Fact]
    public void ManyThatChangeInsideAClipAreDrawnOnlyInsideIt()
    {
        var view = Box("View", new Shape { Fill = Color.Grey }, 400, 250, 400, 160).With(new Clip());
        var page = new SceneObject("Page") { SizeDelta = new Vector2(1600, 160) };
        page.With(Enumerable.Range(0, 64).Select(i => Box($"Node {i}", new Shape { Fill = Color.Black, Radius = 6 }, -780 + 25 * i, 0, 26, 40)).ToArray());
        _panel.Parent!.With(view.With(page));
        var drawn = DrawnLikeWhole(7, frame =>
        {
            if (frame >= 2)
                page.AnchoredPosition += new Vector2(-37, 0);
        });

        // The view is 100 by 40 window pixels, with a pixel around it.
        Assert.All(drawn[3..], pixels => Assert.InRange(pixels, 1, 102 * 42));
    }

    /// <summary>
    /// A page of more graphics than a frame measures fades out, as a page of the pet portal does when another is chosen:
    /// each is drawn where it was, so every frame of the fade is drawn only where the page stands, and is, to the pixel, the
    /// frame drawn whole.
    /// </summary>
    [Fact]
    public void ManyThatOnlyFadeAreDrawnOnlyWhereTheyStand()
    {
        var fade = new CanvasGroup();
        var page = new SceneObject("Page", fade) { SizeDelta = new Vector2(1600, 160), AnchoredPosition = new Vector2(0, 300) };
        page.With(Enumerable.Range(0, 64).Select(i => Box($"Node {i}", new Shape { Fill = Color.Black, Radius = 6 }, -780 + 25 * i, 0, 26, 40)).ToArray());
        _panel.Parent!.With(page);
        var drawn = DrawnLikeWhole(12, frame =>
        {
            if (frame >= 5)
                fade.Alpha -= 0.15f;
        });

        // The nodes stand in a row 322 by 8 window pixels, with a pixel around it; the last frame draws where they went.
        Assert.All(drawn[5..], pixels => Assert.InRange(pixels, 1, 324 * 10));
    }

    /// <summary>
    /// A still part shown from a picture of its own looks a little otherwise than drawn live, and otherwise again from its
    /// strokes while its pixels are made: each time, the window draws it again where it stands, not the whole window, and
    /// shows, to the pixel, the frame drawn whole.
    /// </summary>
    [Fact]
    public void AStillPartShownOtherwiseIsDrawnAgainWhereItStands()
    {
        var still = new SceneObject("Still", new StillCache()) { SizeDelta = new Vector2(600, 300), AnchoredPosition = new Vector2(500, -300) };
        var mark = new Shape { Fill = Color.Black };
        _panel.Parent!.With(still.With(
            Box("Plate", new Shape { Fill = Color.White, Radius = 12 }, 0, 0, 300, 200),
            Box("Mark", mark, -60, 0, 120, 120),
            Box("Word", new Label { Text = "Still", FontSize = 40 }, 60, 0, 160, 80)));
        var recorded = Renderer.StillRunsRecordedOnThisThread;
        var drawn = DrawnLikeWhole(40, frame =>
        {
            _card.Owner.AnchoredPosition += new Vector2(0, 3);
            // The part's picture goes: its graphics are drawn live again.
            if (frame == 25)
                mark.Fill = Color.Grey;
        });

        Assert.True(Renderer.StillRunsRecordedOnThisThread > recorded, "The still part is pictured.");
        Assert.All(drawn[2..], pixels => Assert.InRange(pixels, 1, Width * Height / 2));
    }

    [Fact]
    public void AmbientMotionAloneIsShownAtALowerRateThanTheFrames()
    {
        var rays = Box("Rays", new Shape { Fill = Color.Black, IsAmbient = true }, -700, -400, 60, 60);
        _panel.Parent!.With(rays);
        Frame();
        var drawn = 0;
        for (var i = 0; i < 30; i++)
        {
            rays.LocalAngles += new Vector3(0, 0, 5);
            drawn += Frame() ? 1 : 0;
        }

        // Half a second of frames, at 20 a second.
        Assert.InRange(drawn, 9, 11);
    }

    /// <summary>
    /// A figure's idle loop, shown in a window, looks other than the window shows it once a corner of a part has gone half
    /// a window pixel from where it is drawn: until then the frame need not be drawn for it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2, 8)]
    [InlineData(2f, 20, 30)]
    public void AFigureAtRestLooksOtherOnceAPartHasGoneHalfAPixel(float pixelsAFrame, int fewest, int most)
    {
        const string art = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <g id="body" data-pivot="50 50"/>
              <g id="lid" data-parent="body"><rect x="40" y="40" width="20" height="20" fill="red"/></g>
            </svg>
            """;
        // An art unit to a window pixel. The loop eases in and out, and is long enough not to start again here.
        var idle = new RigClip("Idle", 4).MoveX("lid", (0, 0), (4, 4 * 60 * pixelsAFrame));
        var figure = new RigGraphic { Data = new(RigArt.FromSvg("figure", art), [idle]), IsAmbient = true };
        _panel.Parent!.With(Box("Figure", figure, -600, 0, 100 / WindowScale, 100 / WindowScale));
        figure.Play("Idle", loop: true);
        Frame();
        var looks = new HashSet<int?>();
        for (var i = 0; i < 30; i++)
        {
            Frame();
            looks.Add(figure.Appearance);
        }

        Assert.InRange(looks.Count, fewest, most);
    }

    /// <summary>
    /// Where something else changes, the frame drawn there leaves ambient motion as the window shows it until it is due,
    /// unless the change meets it: then it is drawn as it is, and the window shows the frame drawn whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AmbientMotionWaitsInAFrameDrawnWhereSomethingElseChangedUnlessTheChangeMeetsIt(bool meets)
    {
        var rays = Box("Rays", new Shape { Fill = Color.Black, IsAmbient = true }, -700, -400, 60, 60);
        _panel.Parent!.With(rays);
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        var (asWhole, held) = (0, 0);
        for (var frame = 0; frame < 12; frame++)
        {
            if (frame >= 2)
            {
                rays.LocalAngles += new Vector3(0, 0, 3);
                _card.Owner.AnchoredPosition = meets ? new Vector2(-600 + frame, -400) : _card.Owner.AnchoredPosition + new Vector2(0, 5);
            }
            Frames();
            Renderer.RepeatsLatestFrame(Width, Height, mayRepeat: false);
            using var whole = new SKBitmap(Width, Height);
            using (var wholeCanvas = new SKCanvas(whole))
                Renderer.DrawChanged(keptCanvas, Width, Height, isResizing: false, window: null, wholeCanvas);
            var differences = Differences(kept, whole);
            if (differences == 0)
                asWhole++;
            else
                held++;
            Assert.True(differences == 0 || Renderer.LastDrawnAreas.Count > 0, $"Frame {frame} is drawn where something changed.");
        }

        if (meets)
            Assert.Equal(0, held);
        else
            Assert.InRange(held, 5, 8);
        Assert.True(asWhole >= 4, "Ambient motion is shown as it is when due.");
    }

    /// <summary>
    /// A frame drawn whole (the window was uncovered) while ambient motion waits shows that motion as it is, and takes down
    /// where it is drawn: its next turn is drawn only where it changed, at whichever of its frames the whole one fell.
    /// </summary>
    [Fact]
    public void AmbientMotionShownInAFrameDrawnWholeIsDrawnWhereItChangesNext()
    {
        var rays = Box("Rays", new Shape { Fill = Color.Black, IsAmbient = true }, -700, -400, 60, 60);
        _panel.Parent!.With(rays);
        using var kept = new SKBitmap(Width, Height);
        using var keptCanvas = new SKCanvas(kept);
        int[] uncovered = [6, 10, 14];
        var wholes = new List<int>();
        for (var frame = 0; frame < 18; frame++)
        {
            rays.LocalAngles += new Vector3(0, 0, 3);
            if (uncovered.Contains(frame))
                Renderer.ForgetLatestFrame();
            Frames();
            Renderer.RepeatsLatestFrame(Width, Height, mayRepeat: false);
            using var whole = new SKBitmap(Width, Height);
            using (var wholeCanvas = new SKCanvas(whole))
            {
                if (Renderer.DrawChanged(keptCanvas, Width, Height, isResizing: false, window: null, wholeCanvas).Drawn == Width * Height)
                    wholes.Add(frame);
            }
            Assert.True(Differences(kept, whole) == 0 || !uncovered.Contains(frame), $"Frame {frame}, drawn whole, shows the rays as they are.");
        }

        // The first frames are drawn whole until where each graphic is drawn has been taken down.
        Assert.Equal(uncovered, wholes.Where(frame => frame > 1));
    }

    /// <summary>
    /// Draws frames into one kept picture, each after <paramref name="change"/> is made for it, and holds each to the frame
    /// drawn whole, pixel for pixel; gives the pixels that each frame drew.
    /// </summary>
    List<long> DrawnLikeWhole(int frames, Action<int> change, int width = Width, int height = Height)
    {
        using var kept = new SKBitmap(width, height);
        using var keptCanvas = new SKCanvas(kept);
        var drawn = new List<long>();
        for (var frame = 0; frame < frames; frame++)
        {
            change(frame);
            drawn.Add(DrawnLikeWhole(kept, keptCanvas, frame));
        }
        return drawn;
    }

    /// <summary>Draws the next frame into the kept picture and holds it to the frame drawn whole; gives the pixels it drew.</summary>
    long DrawnLikeWhole(SKBitmap kept, SKCanvas keptCanvas, int frame)
    {
        var (width, height) = (kept.Width, kept.Height);
        Frames();
        Renderer.RepeatsLatestFrame(width, height, mayRepeat: false);
        using var whole = new SKBitmap(width, height);
        long drawn;
        using (var wholeCanvas = new SKCanvas(whole))
            drawn = Renderer.DrawChanged(keptCanvas, width, height, isResizing: false, window: null, wholeCanvas).Drawn;
        Assert.True(Differences(kept, whole) == 0, $"Frame {frame} differs from the frame drawn whole.");
        return drawn;
    }

    static int Differences(SKBitmap a, SKBitmap b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
                count += a.GetPixel(x, y) == b.GetPixel(x, y) ? 0 : 1;
        }

        return count;
    }

    /// <summary>Lets the game run a frame, and draws it unless the window may leave the latest one on screen.</summary>
    /// <returns>Whether it was drawn.</returns>
    static bool Frame(int width = Width, int height = Height)
    {
        Frames();
        if (Renderer.RepeatsLatestFrame(width, height))
            return false;

        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, width, height, isLive: true);
        return true;
    }

    static SceneObject Box(string name, Graphic graphic, float x, float y, float width, float height) =>
        new(name, graphic) { SizeDelta = new Vector2(width, height), AnchoredPosition = new Vector2(x, y) };

    /// <summary>A half-faded figure whose look cannot be told, as a figure's that moves by itself: it is drawn in every frame.</summary>
    sealed class FadedFigure : Graphic
    {
        public FadedFigure() => Color = new Color(1, 1, 1, 0.5f);

        public int Paints { get; set; }

        /// <summary>Where, in window pixels, it was last drawn.</summary>
        public SKRect Reach { get; private set; }

        protected override void Draw(SKCanvas canvas)
        {
            Reach = canvas.TotalMatrix.MapRect(Box);
            FigureLayer.Draw(canvas, Reach, PicturePaint(), this, static (canvas, figure) =>
            {
                figure.Paints++;
                using var red = new SKPaint { Color = SKColors.Red };
                canvas.DrawRect(figure.Box, red);
            });
        }
    }

    /// <summary>
    /// A picture of a bar from the centre to the edge of the circle that fits it, and a dot near that edge, drawn over its
    /// whole rectangle as art is: its corners are clear.
    /// </summary>
    sealed class Spoke : Graphic
    {
        const int Side = 64;

        static readonly SKImage Picture = Paint();

        internal override int? Appearance => 0;

        protected override void Draw(SKCanvas canvas) => canvas.DrawImage(Picture, Box, new SKSamplingOptions(SKFilterMode.Linear));

        static SKImage Paint()
        {
            using var bitmap = new SKBitmap(Side, Side);
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Clear(SKColors.Transparent);
            canvas.DrawRect(new SKRect(Side * 0.45f, Side * 0.02f, Side * 0.55f, Side / 2f), paint);
            canvas.DrawCircle(Side * 0.82f, Side * 0.82f, Side * 0.03f, paint);
            return SKImage.FromBitmap(bitmap);
        }
    }

    /// <summary>Art made on other threads, which tells when its look changes as pictures do.</summary>
    sealed class Showing(RasterCache art) : Graphic
    {
        internal override int? Appearance => 0;

        protected override void Draw(SKCanvas canvas) => canvas.DrawImage(art.At(canvas.PixelScale()), Box, SKSamplingOptions.Default);
    }

    /// <summary>A graphic of the game's own that cannot tell whether its look has changed.</summary>
    sealed class Ticker : Graphic
    {
        protected override void Draw(SKCanvas canvas) =>
            canvas.DrawRect(Box, SolidPaint(Time.Frame % 2 == 0 ? Color.Black : Color.White));
    }
}
