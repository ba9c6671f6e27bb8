namespace Kestro;

/// <summary>Every colour of the interface. A screen picks from here and mixes none of its own.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x1F2A44);
    public static readonly Color Paper = Color.Hex(0xFFF7E8);
    public static readonly Color Gold = Color.Hex(0xF5B82E);
    public static readonly Color Coral = Color.Hex(0xE8553D);
    public static readonly Color Teal = Color.Hex(0x14808A);
    public static readonly Color Felt = Color.Hex(0x1B7C80);
    public static readonly Color DeepFelt = Color.Hex(0x0D3F50);

    public static readonly Color Red = Color.Hex(0xD93F34);
    public static readonly Color Blue = Color.Hex(0x2672C9);
    public static readonly Color Green = Color.Hex(0x238B57);
    public static readonly Color Yellow = Color.Hex(0xDB8B00);
    public static readonly Color Night = Color.Hex(0x3B2F55);
    public static readonly Color Violet = Color.Hex(0x7A5FB8);
    public static readonly Color Sky = Color.Hex(0x7DB8DA);

    /// <summary>A card that lies on paper.</summary>
    public static readonly Color Cream = Color.Hex(0xFFFDF8);

    /// <summary>A hollow in paper: wells, tracks and tab strips.</summary>
    public static readonly Color Sand = Color.Hex(0xF1E4C9);

    /// <summary>Lines and lips on paper.</summary>
    public static readonly Color Edge = Color.Hex(0xD8C5A0);

    /// <summary>Secondary text on paper.</summary>
    public static readonly Color Muted = Color.Hex(0x586178);

    /// <summary>Secondary text on dark.</summary>
    public static readonly Color Mist = Color.Hex(0xD3DEE4);

    public static readonly Color Slate = Color.Hex(0x8294A1);

    /// <summary>What lies between a dialog and the screen behind it.</summary>
    public static readonly Color Scrim = Color.Hex(0x0B1426).WithAlpha(0.68f);

    public static readonly Shadow LowShadow = new(Ink.WithAlpha(0.22f), 8, new(0, -3));
    public static readonly Shadow HighShadow = new(Color.Hex(0x0B1426).WithAlpha(0.35f), 28, new(0, -10));
    public static readonly Shadow Glow = new(Gold.WithAlpha(0.85f), 20, Spread: 4);
}

/// <summary>Colours that belong together on a button, pill, ribbon or header: its face, the lip below, and text on it.</summary>
public sealed record Tone(Color Face, Color Lip, Color Text)
{
    public static readonly Tone Gold = new(Palette.Gold, Color.Hex(0xBF840C), Palette.Ink);
    public static readonly Tone Paper = new(Palette.Cream, Palette.Edge, Palette.Ink);
    public static readonly Tone Teal = new(Color.Hex(0x127A84), Color.Hex(0x0B535C), Palette.Paper);
    public static readonly Tone Coral = new(Color.Hex(0xCC402A), Color.Hex(0x932A1B), Palette.Cream);
    public static readonly Tone Green = new(Color.Hex(0x1E8150), Color.Hex(0x135837), Palette.Cream);
    public static readonly Tone Blue = new(Palette.Blue, Color.Hex(0x194E8E), Palette.Cream);
    public static readonly Tone Violet = new(Palette.Violet, Color.Hex(0x533F85), Palette.Cream);
    public static readonly Tone Ink = new(Palette.Ink, Color.Hex(0x111829), Palette.Paper);
    public static readonly Tone Disabled = new(Palette.Slate, Color.Hex(0x5C6C79), Color.Hex(0xEDF2F5));
}

/// <summary>The steps of the 8-pixel grid.</summary>
public static class Gap
{
    public const float Tiny = 8;
    public const float Small = 16;
    public const float Medium = 24;
    public const float Large = 32;
    public const float Huge = 48;
}

/// <summary>Font sizes on the logical screen; nothing is set smaller than <see cref="Least"/>.</summary>
public static class TypeScale
{
    public const float Display = 88;
    public const float Title = 48;
    public const float Heading = 36;
    public const float Body = 30;
    public const float Caption = 24;
    public const float Least = 22;
}
