namespace Kestro.Engine;

/// <summary>The state of pointer and keyboard in this frame.</summary>
public static class Input
{
    static readonly Switches Buttons = new(Enum.GetValues<PointerButton>().Length);
    static readonly Switches Keys = new(Enum.GetValues<Key>().Length);
    static string _ownClipboard = "";

    /// <summary>On the logical screen, whose origin is at the bottom left; outside it until the pointer first moves.</summary>
    public static Vector2 PointerPosition { get; private set; } = -Vector2.One;

    public static Vector2 PointerDelta { get; private set; }

    /// <summary>Notches turned in this frame; a positive y is away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    public static bool BackPressed => WasPressed(Key.Escape);

    public static int TouchCount => Touch is null ? 0 : 1;

    /// <summary>The left button as a finger, or null while it is up.</summary>
    public static Touch? Touch
    {
        get
        {
            if (WasReleased(PointerButton.Left))
                return new(WasCancelled ? TouchPhase.Cancelled : TouchPhase.Ended, PointerPosition, PointerDelta);
            if (!IsHeld(PointerButton.Left))
                return null;
            var held = PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            return new(WasPressed(PointerButton.Left) ? TouchPhase.Began : held, PointerPosition, PointerDelta);
        }
    }

    /// <summary>The window replaces these two; without one the clipboard is the game's own.</summary>
    public static Func<string> ReadClipboard { get; set; } = () => _ownClipboard;

    public static Action<string> WriteClipboard { get; set; } = text => _ownClipboard = text;

    internal static List<KeyStroke> Strokes { get; } = [];

    internal static bool WasCancelled { get; private set; }

    internal static bool AnyButtonChanged => Buttons.AnyChanged;

    public static bool IsHeld(PointerButton button) => Buttons.IsHeld((int)button);

    public static bool WasPressed(PointerButton button) => Buttons.WasPressed((int)button);

    public static bool WasReleased(PointerButton button) => Buttons.WasReleased((int)button);

    public static bool IsHeld(Key key) => Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => Keys.WasReleased((int)key);

    /// <summary>Hides this frame's press of a key from everyone who asks later.</summary>
    public static void Consume(Key key) => Keys.Forget((int)key);

    internal static void BeginFrame()
    {
        Buttons.BeginFrame();
        Keys.BeginFrame();
        Strokes.Clear();
        Wheel = Vector2.Zero;
        WasCancelled = false;

        var before = PointerPosition;
        while (InputFeed.Pending.TryPeek(out var report) && TryApply(report))
            InputFeed.Pending.Dequeue();
        PointerDelta = PointerPosition - before;
    }

    internal static void Reset()
    {
        InputFeed.Pending.Clear();
        Buttons.ReleaseAll();
        Keys.ReleaseAll();
        PointerPosition = -Vector2.One;
        BeginFrame();
    }

    /// <summary>False when the report must wait for the next frame.</summary>
    static bool TryApply(InputFeed.Report report)
    {
        // A press or release happens where the pointer was at that moment, so whatever follows it waits.
        if (Buttons.AnyChanged)
            return false;

        switch (report.Kind)
        {
            case InputFeed.Kind.Move:
                PointerPosition = report.Value;
                break;
            case InputFeed.Kind.Wheel:
                Wheel += report.Value;
                break;
            case InputFeed.Kind.Button:
                return Strokes.Count == 0 && Buttons.TrySet(report.Code, report.Down);
            case InputFeed.Kind.Key when !Keys.TrySet(report.Code, report.Down):
                return false;
            case InputFeed.Kind.Key when report.Down:
            case InputFeed.Kind.Repeat or InputFeed.Kind.Text:
                Strokes.Add(new((Key)report.Code, report.Text, IsHeld(Key.Shift), IsHeld(Key.Control)));
                break;
            case InputFeed.Kind.Cancel:
                Buttons.ReleaseAll();
                Keys.ReleaseAll();
                WasCancelled = true;
                break;
        }
        return true;
    }

    /// <summary>A bank of buttons or keys, each of which changes at most once a frame.</summary>
    sealed class Switches(int count)
    {
        readonly bool[] _held = new bool[count];
        readonly bool[] _changed = new bool[count];

        public bool AnyChanged => _changed.AsSpan().Contains(true);

        public bool IsHeld(int index) => _held[index];

        public bool WasPressed(int index) => _changed[index] && _held[index];

        public bool WasReleased(int index) => _changed[index] && !_held[index];

        public void BeginFrame() => Array.Clear(_changed);

        public void Forget(int index) => _changed[index] = false;

        public bool TrySet(int index, bool held)
        {
            if (_held[index] == held)
                return true;
            if (_changed[index])
                return false;
            _held[index] = held;
            _changed[index] = true;
            return true;
        }

        public void ReleaseAll()
        {
            for (var i = 0; i < count; i++)
                _changed[i] |= _held[i];
            Array.Clear(_held);
        }
    }
}
