namespace Kestro.Engine;

/// <summary>
/// Where the window, or a test, reports what the player does. Reports are queued and reach <see cref="Input"/> in order,
/// one change of a button or key a frame, so a press and its release are never lost in one long frame.
/// </summary>
public static class InputFeed
{
    internal enum Kind { Move, Button, Wheel, Key, Repeat, Text, Cancel }

    internal readonly record struct Report(Kind Kind, int Code = 0, bool Down = false, Vector2 Value = default, string? Text = null);

    internal static readonly Queue<Report> Pending = new();

    // The event system joins the game loop when it is first touched.
    static InputFeed() => _ = EventSystem.Current;

    /// <summary>Moves the pointer to a point of the logical screen, whose origin is at the bottom left.</summary>
    public static void MovePointer(Vector2 screenPoint) => Pending.Enqueue(new(Kind.Move, Value: screenPoint));

    public static void SetButton(PointerButton button, bool down) => Pending.Enqueue(new(Kind.Button, (int)button, down));

    /// <summary>Turns the wheel; a positive y is away from the player.</summary>
    public static void Scroll(Vector2 notches) => Pending.Enqueue(new(Kind.Wheel, Value: notches));

    public static void SetKey(Key key, bool down) => Pending.Enqueue(new(Kind.Key, (int)key, down));

    /// <summary>A held key repeats: text fields act on it, but it is no new press.</summary>
    public static void RepeatKey(Key key) => Pending.Enqueue(new(Kind.Repeat, (int)key));

    public static void Type(string text) => Pending.Enqueue(new(Kind.Text, Text: text));

    /// <summary>Lets go of every button and key without a click, as when the window is minimised.</summary>
    public static void ReleaseAll() => Pending.Enqueue(new(Kind.Cancel));
}
