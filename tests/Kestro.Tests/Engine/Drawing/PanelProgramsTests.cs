using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>
/// A window's graphics driver makes a kind of drawing's shader program at its first draw, which takes a software driver
/// 5 to 15 ms: a panel on its way in tells the window what it draws, and comes in once those drawings' programs are made.
/// </summary>
public class PanelProgramsTests : EngineTest
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Blue = new(0, 0, 1);

    const PanelDrawing All = PanelDrawing.Tinted | PanelDrawing.Gradient | PanelDrawing.RoundedClip | PanelDrawing.RoundClip;

    /// <summary>What the panel shows, what it names as drawn later (a list filled from the server), and what it draws.</summary>
    public static TheoryData<string, PanelDrawing, PanelDrawing> Panels => new()
    {
        { "plain", PanelDrawing.None, PanelDrawing.None },
        { "portrait", PanelDrawing.None, PanelDrawing.RoundClip },
        { "greyed card", PanelDrawing.None, PanelDrawing.RoundedClip | PanelDrawing.Tinted },
        { "banner", PanelDrawing.None, PanelDrawing.Gradient },
        { "square clip", PanelDrawing.None, PanelDrawing.None },
        { "plain", PanelDrawing.RoundedClip, PanelDrawing.RoundedClip },
    };

    static SceneObject Content(string name) => name switch
    {
        "plain" => Art(new Image { Color = Red }),
        "portrait" => Art(new Clip { IsEllipse = true }, Art(new Image { Color = Red })),
        "greyed card" => Art(new Clip { Radius = 12 }, Art(new Image { Color = Red, Greyscale = 1 })),
        "banner" => Art(new Shape { Fill = Red, FillTo = Blue }),
        "square clip" => Art(new Clip(), Art(new Image { Color = Red })),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanelComesInOnceTheProgramsOfWhatItDrawsAreMade(string content, PanelDrawing drawsLater, PanelDrawing draws)
    {
        var (asked, came, leftAsItCame) = ComeIn(content, drawsLater, makesPrograms: true);
        Assert.Equal(draws, asked);
        Assert.Equal(PanelDrawing.None, leftAsItCame & draws);
        // One of its drawings' programs a frame, after the frame that began its way in: that frame has drawn the whole
        // panel ahead to find its art, and makes none.
        Assert.Equal((draws == PanelDrawing.None ? 1 : 2) + System.Numerics.BitOperations.PopCount((uint)draws), came);
    }

    /// <summary>A window that never makes them holds a panel back no longer than it would wait for its art.</summary>
    [Fact]
    public void APanelComesInWithinItsPatienceWhenTheProgramsAreNotMade()
    {
        var (asked, came, left) = ComeIn("portrait", PanelDrawing.None, makesPrograms: false);
        Assert.Equal((PanelDrawing.RoundClip, All), (asked, left));
        Assert.InRange(came, 2, 2 + Renderer.ScreenArtPatience / FrameTime);
    }

    /// <summary>Without a window nothing waits, and nothing is asked for.</summary>
    [Fact]
    public void WithoutAWindowAPanelComesInAtOnce()
    {
        var panel = new SceneObject("Panel", new CanvasGroup { Alpha = 0 }, Content("portrait").Stretch());
        Scenes.Active.Add(Canvas.CreateRoot().With(panel.Stretch()));
        Renderer.PanelProgramsLeft = All;
        Assert.False(Renderer.PrepareToShow(panel));
        Assert.Equal(PanelDrawing.None, Renderer.PanelsComing);
    }

    /// <summary>
    /// A screen that shows figures is built in the frame that sets it coming, which also asks for all its art: the window
    /// makes the figures' programs from the next frame on, for as long as it stays set.
    /// </summary>
    [Fact]
    public void TheFiguresProgramsAreMadeFromTheFrameAfterTheScreenThatShowsThemIsBuilt()
    {
        List<bool> seen = [];
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == 1)
                Renderer.AreFiguresComing = true;
            // Set again as the screen's pages turn: it stays as it was.
            if (frame == 2)
                Renderer.AreFiguresComing = true;
            seen.Add(Renderer.AreFiguresComing);
            Frames();
        }

        Renderer.AreFiguresComing = false;
        Assert.Equal([false, false, true, true, false], [.. seen, Renderer.AreFiguresComing]);
    }

    /// <summary>
    /// Shows a faded-out panel, and starts its way in after a first live frame: each frame, a stand-in for the window then
    /// makes the programs of one of the drawings that the panels on their way in draw.
    /// </summary>
    /// <returns>What the window was told, the frame in which the panel came in, and the programs left to make then.</returns>
    static (PanelDrawing Asked, int Came, PanelDrawing LeftAsItCame) ComeIn(string content, PanelDrawing drawsLater, bool makesPrograms)
    {
        var panel = new SceneObject("Panel", new CanvasGroup { Alpha = 0 }, Content(content).Stretch());
        Scenes.Active.Add(Canvas.CreateRoot().With(panel.Stretch()));
        var (left, asked, frame) = (All, PanelDrawing.None, 0);
        (int Frame, PanelDrawing Left)? came = null;
        Window();
        // In a frame as the game runs it: the way in begins in the update, and the window draws after it.
        Frames();
        Routine.Start(WayIn());
        Window();
        while (came is null && frame < 60)
        {
            Frames();
            Window();
        }

        Assert.NotNull(came);
        return (asked, came.Value.Frame, came.Value.Left);

        void Window()
        {
            asked |= Renderer.PanelsComing;
            var coming = (uint)(Renderer.PanelsComing & left);
            if (makesPrograms && coming != 0)
                left &= ~(PanelDrawing)(coming & (uint)-(int)coming);
            Renderer.PanelProgramsLeft = left;
            LiveFrame();
            frame++;
        }

        System.Collections.IEnumerator WayIn()
        {
            yield return Renderer.WaitForArtOf(panel, drawsLater);
            came = (frame, left);
        }
    }

    static SceneObject Art(params ReadOnlySpan<IScenePart?> parts) => new SceneObject("Art", parts).Stretch();

    static void LiveFrame()
    {
        using var bitmap = new SKBitmap(192, 108);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, bitmap.Width, bitmap.Height, isLive: true);
    }
}
