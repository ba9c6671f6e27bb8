namespace Kestro.Desktop.Window;

/// <summary>Tells the engine what the pointer did in one frame of the window, in the order in which it happened.</summary>
/// <remarks>
/// The window is read once a frame: where the pointer ended and what each button did. A quick hand presses and moves
/// within one frame, so the press is reported where it was made, then the move, then any release: a card grabbed and
/// flung is picked up, not the place it was flung to.
/// </remarks>
static class PointerReports
{
    /// <param name="before">Where the pointer was at the end of the last frame.</param>
    /// <param name="after">Where it is now.</param>
    /// <param name="pressedAt">Where this frame's press of the left button was made, when the window knows.</param>
    /// <param name="left">What the left button did.</param>
    /// <param name="others">What the other buttons did; they change where the pointer ended.</param>
    public static void Feed(Vector2 before, Vector2 after, Vector2? pressedAt, ButtonChange left,
        ReadOnlySpan<(PointerButton Button, ButtonChange Change)> others = default)
    {
        var pointer = before;
        if (left is ButtonChange.Press or ButtonChange.PressAndRelease && pressedAt is { } press)
        {
            MoveTo(ref pointer, press);
            InputFeed.SetButton(PointerButton.Left, true);
            left = left == ButtonChange.Press ? ButtonChange.None : ButtonChange.Release;
        }

        MoveTo(ref pointer, after);
        Report(PointerButton.Left, left);
        foreach (var (button, change) in others)
            Report(button, change);
    }

    static void MoveTo(ref Vector2 pointer, Vector2 point)
    {
        if (point != pointer)
            InputFeed.MovePointer(point);
        pointer = point;
    }

    static void Report(PointerButton button, ButtonChange change)
    {
        switch (change)
        {
            case ButtonChange.Press:
                InputFeed.SetButton(button, true);
                break;
            case ButtonChange.Release:
                InputFeed.SetButton(button, false);
                break;
            case ButtonChange.PressAndRelease:
                InputFeed.SetButton(button, true);
                InputFeed.SetButton(button, false);
                break;
            case ButtonChange.ReleaseAndPress:
                InputFeed.SetButton(button, false);
                InputFeed.SetButton(button, true);
                break;
        }
    }
}
