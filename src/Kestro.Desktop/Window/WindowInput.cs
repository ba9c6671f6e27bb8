using System.Text;
using Raylib_cs;

namespace Kestro.Desktop.Window;

/// <summary>Reports the window's mouse, keys and typing to the engine, and lends it the clipboard.</summary>
sealed class WindowInput
{
    static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    readonly MouseButtonWatch[] _buttons =
    [
        new(MouseButton.Left, PointerButton.Left),
        new(MouseButton.Right, PointerButton.Right),
        new(MouseButton.Middle, PointerButton.Middle),
    ];

    readonly List<KeyboardKey> _heldKeys = [];
    Vector2 _pointer;

    public WindowInput()
    {
        Input.ReadClipboard = () => Raylib.GetClipboardText_() ?? "";
        Input.WriteClipboard = Raylib.SetClipboardText;
    }

    public void Feed(Viewport viewport)
    {
        FeedPointer(viewport);
        FeedPresses();
        FeedRepeatsAndReleases();
        while (FeedCharacter())
        {
        }
    }

    static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Grave] = Key.Backquote,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
            [OperatingSystem.IsMacOS() ? KeyboardKey.LeftSuper : KeyboardKey.LeftControl] = Key.Control,
            [OperatingSystem.IsMacOS() ? KeyboardKey.RightSuper : KeyboardKey.RightControl] = Key.Control,
        };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse<KeyboardKey>(key.ToString(), out var namesake))
                keys[namesake] = key;
        }

        return keys;
    }

    static bool FeedCharacter()
    {
        var codePoint = Raylib.GetCharPressed();
        if (codePoint != 0 && Rune.TryCreate(codePoint, out var rune))
            InputFeed.Type(rune.ToString());
        return codePoint != 0;
    }

    void FeedPointer(Viewport viewport)
    {
        var pointer = Raylib.GetMousePosition();
        var left = _buttons[0].Read();
        Span<(PointerButton Button, ButtonChange Change)> others =
            [(_buttons[1].Button, _buttons[1].Read()), (_buttons[2].Button, _buttons[2].Read())];
        // The gestures follow whichever button went down last.
        var pressedAt = others[0].Change == ButtonChange.None && others[1].Change == ButtonChange.None
            ? PressPosition(pointer, left)
            : null;

        if (viewport.Scale > 0)
        {
            Vector2 ToScreen(Vector2 point) => viewport.ToScreen(point * viewport.WindowWidth / Raylib.GetScreenWidth());
            var press = pressedAt is { } point ? ToScreen(point) : (Vector2?)null;
            PointerReports.Feed(ToScreen(_pointer), ToScreen(pointer), press, left, others);
        }
        else
        {
            PointerReports.Feed(Vector2.Zero, Vector2.Zero, null, left, others);
        }
        _pointer = pointer;

        var notches = Raylib.GetMouseWheelMoveV();
        if (notches != Vector2.Zero)
            InputFeed.Scroll(notches);
    }

    /// <summary>Where in the window the left button went down in this frame; null when it did not, or it is not known.</summary>
    /// <remarks>
    /// The window library's gestures measure the pointer's path from where the last button went down, as fractions of
    /// the window. After a release they measure a later move from the window's corner, so a press and release within one
    /// frame followed by a move leaves the press unknown.
    /// </remarks>
    static Vector2? PressPosition(Vector2 pointer, ButtonChange left)
    {
        if (left is not (ButtonChange.Press or ButtonChange.PressAndRelease))
            return null;

        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var path = Raylib.GetGestureDragVector();
        if (window.X <= 0 || window.Y <= 0)
            return null;
        if (left == ButtonChange.PressAndRelease && Vector2.Distance(path, pointer / window) < 1e-5f)
            return null;
        return pointer - path * window;
    }

    void FeedPresses()
    {
        while ((KeyboardKey)Raylib.GetKeyPressed() is var pressed and not KeyboardKey.Null)
        {
            if (Keys.TryGetValue(pressed, out var key))
            {
                if (_heldKeys.Remove(pressed))
                    InputFeed.SetKey(key, down: false);
                _heldKeys.Add(pressed);
                InputFeed.SetKey(key, down: true);
            }

            // Keys and characters come in separate queues; this keeps "a, Backspace, b" in its order within one frame.
            if (pressed <= KeyboardKey.Grave)
                FeedCharacter();
        }
    }

    void FeedRepeatsAndReleases()
    {
        for (var i = _heldKeys.Count - 1; i >= 0; i--)
        {
            var held = _heldKeys[i];
            if (Raylib.IsKeyPressedRepeat(held))
                InputFeed.RepeatKey(Keys[held]);
            if (Raylib.IsKeyDown(held))
                continue;

            InputFeed.SetKey(Keys[held], down: false);
            _heldKeys.RemoveAt(i);
        }
    }
}
