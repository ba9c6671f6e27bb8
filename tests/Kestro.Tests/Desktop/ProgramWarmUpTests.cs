using Kestro.Desktop.Window;
using Drawing = Kestro.Desktop.Window.ProgramWarmUp.Drawing;

namespace Kestro.Tests.Desktop;

/// <summary>
/// Which kinds of drawing the window's warm-up makes the shader programs of, and when: each one that a screen's first frame
/// finds unmade costs it 5 to 15 ms under a software driver.
/// </summary>
public class ProgramWarmUpTests
{
    const PanelDrawing All = PanelDrawing.Tinted | PanelDrawing.Gradient | PanelDrawing.RoundedClip | PanelDrawing.RoundClip;

    /// <summary>
    /// Where the window stands, what the panels on their way in draw, and what panels draw whose kinds are left once it
    /// has drawn all that it may. Under a curtain on the way to the table it makes every panel's kinds, which the round's
    /// summary at the end of a round draws: its first frames then make none.
    /// </summary>
    public static TheoryData<string, PanelDrawing, PanelDrawing> Cases => new()
    {
        { "under a curtain", PanelDrawing.None, PanelDrawing.None },
        { "under a curtain", PanelDrawing.RoundClip, PanelDrawing.None },
        { "as the pets come", PanelDrawing.None, All },
        { "at the menu", PanelDrawing.None, All },
        { "at the menu", PanelDrawing.RoundClip | PanelDrawing.Tinted, PanelDrawing.Gradient | PanelDrawing.RoundedClip },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PanelsKindsAreMadeWhenAPanelThatDrawsThemComesOrACurtainCoversTheWayToTheTable(string moment, PanelDrawing coming, PanelDrawing left)
    {
        var may = moment switch
        {
            "under a curtain" => Drawing.Later | Drawing.Figures,
            "as the pets come" => Drawing.Figures,
            _ => Drawing.First,
        };
        using var warmUp = new ProgramWarmUp();
        Assert.Equal(All, warmUp.PanelsLeft);
        var taken = 0;
        while (warmUp.TakeLater(may, coming, out _))
            Assert.InRange(++taken, 1, 200);

        Assert.Equal(left, warmUp.PanelsLeft);
    }
}
