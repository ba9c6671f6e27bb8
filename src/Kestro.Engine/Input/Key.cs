namespace Kestro.Engine;

/// <summary>The keys that the game can ask about. Escape is the back key; left and right modifiers count as one.</summary>
public enum Key
{
    None, Escape, Enter, Tab, Space, Backspace, Delete, Left, Right, Up, Down, Home, End, PageUp, PageDown,
    Shift, Control, Alt, Backquote,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>One thing done on the keyboard: a key pressed or repeated, or text typed.</summary>
public readonly record struct KeyStroke(Key Key, string? Text = null, bool Shift = false, bool Control = false);
