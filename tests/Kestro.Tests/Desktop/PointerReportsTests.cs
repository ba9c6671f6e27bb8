/*
 * Checks that a press, a move and a release that fall within one frame reach the right targets in
 * the right order. Two squares, a card and a pile, log their pointer events to one list;
 * PointerReports.Feed supplies the frame's input, frames run, and the list is compared as text.
 */
using Kestro.Desktop.Window;

namespace Kestro.Tests.Desktop;

public class PointerReportsTests : PointerTest
{
    /// <summary>
    /// Horizontal offsets from the middle of the surface, which At turns into positions.
    /// </summary>
    const float Card = -300, Pile = 300;

    readonly List<string> _heard = [];

    /// <summary>
    /// Pressing on the card before the move makes a drag that drops on the pile, whether the
    /// release comes in the same frame or later. Pressing after the move is a plain click on the
    /// pile, and the card hears nothing.
    /// </summary>
    [Theory]
    [InlineData("pressed on the card and flung", false, "card:down card:begin card:up pile:drop card:end")]
    [InlineData("pressed on the card, flung and let go", true, "card:down card:begin card:up pile:drop card:end")]
    [InlineData("moved to the pile and pressed there", false, "pile:down pile:up pile:click")]
    public void AFrameReportsThePressWhereItWasMadeThenTheMoveThenTheRelease(string gesture, bool letGoInTheFrame, string heard)
    {
        Show(Square(Card, Listener("card")), Square(Pile, Listener("pile")));
        MoveTo(Card);
        var pressedAt = At(gesture.StartsWith("pressed on the card", StringComparison.Ordinal) ? Card : Pile);

        PointerReports.Feed(At(Card), At(Pile), pressedAt, letGoInTheFrame ? ButtonChange.PressAndRelease : ButtonChange.Press);
        Frames(3);
        if (!letGoInTheFrame)
        {
            // The release comes in a later report, with no movement and no new press.
            PointerReports.Feed(At(Pile), At(Pile), null, ButtonChange.Release);
            Frames(3);
        }

        Assert.Equal(heard, string.Join(' ', _heard));
    }

    static Vector2 At(float x) => Surface.Size / 2 + new Vector2(x, 0);

    PointerTrigger Listener(string name)
    {
        var trigger = new PointerTrigger();
        trigger.Down += _ => _heard.Add($"{name}:down");
        trigger.Up += _ => _heard.Add($"{name}:up");
        trigger.Clicked += _ => _heard.Add($"{name}:click");
        trigger.Dropped += _ => _heard.Add($"{name}:drop");
        trigger.DragBegan += _ => _heard.Add($"{name}:begin");
        trigger.DragEnded += _ => _heard.Add($"{name}:end");
        return trigger;
    }
}
