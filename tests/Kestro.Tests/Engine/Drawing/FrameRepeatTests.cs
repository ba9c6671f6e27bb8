using SkiaSharp;

namespace Kestro.Tests.Engine;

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
            new SceneObject("Ground", new Shape { Fill = new Color(0.1f, 0.2f, 0.6f) }).Stretch(),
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

    /// <summary>A graphic of the game's own that cannot tell whether its look has changed.</summary>
    sealed class Ticker : Graphic
    {
        protected override void Draw(SKCanvas canvas) =>
            canvas.DrawRect(Box, SolidPaint(Time.Frame % 2 == 0 ? Color.Black : Color.White));
    }
}
