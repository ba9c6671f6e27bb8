/*
 * Converts colours between text, bytes and float channels. TryParse looks for a known name first
 * and hex digits second; both routes, like the packed integer, end in FromBytes, which divides by
 * 255. ToString goes the other way and writes eight digits that TryParse can read back. Channels
 * are not checked on construction, so arithmetic may take them outside 0 to 1 until ToByte clamps
 * them.
 */
using System.Globalization;

namespace Kestro.Engine.Geometry;

/// <summary>A colour with straight alpha; every channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads a colour's name, or "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; the "#" may be left out.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        if (System.Drawing.Color.FromName(text ?? "") is { IsKnownColor: true } named)
        {
            color = FromBytes(named.R, named.G, named.B, named.A);
            return true;
        }

        // Text that cannot be parsed leaves white in the result, beside the false.
        color = White;
        var digits = text?.Trim().TrimStart('#') ?? "";
        // Short forms double each digit: "F80" becomes "FF8800", then gains "FF" as an opaque
        // alpha.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (digits.Length == 6)
            digits += "FF";
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba))
            return false;

        color = FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        MathEx.Lerp(from.R, to.R, t), MathEx.Lerp(from.G, to.G, t), MathEx.Lerp(from.B, to.B, t), MathEx.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>"#RRGGBBAA", as rich text and configuration write a colour.</summary>
    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Clamping comes before the cast, as a byte cannot hold a channel above 1. Grey's 0.5 gives
    /// 127.5, which rounds to 128 and prints as 80.
    /// </summary>
    static byte ToByte(float channel) => (byte)MathF.Round(MathEx.Clamp01(channel) * 255);
}
