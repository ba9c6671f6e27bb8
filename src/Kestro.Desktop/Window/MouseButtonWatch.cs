using Raylib_cs;

namespace Kestro.Desktop.Window;

/// <summary>What one mouse button did since the last frame.</summary>
enum ButtonChange { None, Press, Release, PressAndRelease, ReleaseAndPress }

/// <summary>Reads one mouse button, including a click that begins and ends within a single frame.</summary>
/// <remarks>
/// The window library keeps only a button's latest state, which would lose a quick tap or a click during a long frame.
/// But it keeps that state twice, for the mouse and for a touch, and every real event writes both. So after each frame
/// the touch is set to the opposite: while the two disagree (the button reads both up and down), nothing has happened.
/// </remarks>
sealed class MouseButtonWatch
{
    const uint TouchUpEvent = 14;
    const uint TouchDownEvent = 15;

    readonly MouseButton _native;
    bool _isDown;

    public MouseButtonWatch(MouseButton native, PointerButton button)
    {
        _native = native;
        Button = button;
        SetTouchToOpposite();
    }

    public PointerButton Button { get; }

    public ButtonChange Read()
    {
        bool isDown = Raylib.IsMouseButtonDown(_native);
        if (isDown && Raylib.IsMouseButtonUp(_native))
            return ButtonChange.None;

        var change = (isDown, isDown == _isDown) switch
        {
            (true, false) => ButtonChange.Press,
            (false, false) => ButtonChange.Release,
            (false, true) => ButtonChange.PressAndRelease,
            (true, true) => ButtonChange.ReleaseAndPress,
        };
        _isDown = isDown;
        SetTouchToOpposite();
        return change;
    }

    unsafe void SetTouchToOpposite()
    {
        var touch = new AutomationEvent { Type = _isDown ? TouchUpEvent : TouchDownEvent };
        touch.Params[0] = (int)_native;
        Raylib.PlayAutomationEvent(touch);
    }
}
