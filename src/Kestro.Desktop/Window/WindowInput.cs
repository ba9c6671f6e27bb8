using System.Text;
using Raylib_cs;

namespace Kestro.Desktop;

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
        if (pointer != _pointer && viewport.Scale > 0)
            InputFeed.MovePointer(viewport.ToScreen(pointer * viewport.WindowWidth / Raylib.GetScreenWidth()));
        _pointer = pointer;

        foreach (var button in _buttons)
            button.Feed();

        var notches = Raylib.GetMouseWheelMoveV();
        if (notches != Vector2.Zero)
            InputFeed.Scroll(notches);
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
