namespace Kestro.UI;

public static class StringExtensions
{
    /// <summary>Ends a longer text in three dots, which leaves it one character over the limit.</summary>
    public static string GetShortName(this string text, int maxLetters) =>
        text.Length > maxLetters ? text[..(maxLetters - 2)] + "..." : text;

    /// <summary>Reads "#" and hexadecimal digits, or a colour's name. Anything else is white.</summary>
    public static Color HexToColor(this string? text)
    {
        if (System.Drawing.Color.FromName(text ?? "") is { IsKnownColor: true } named)
            return Color.FromBytes(named.R, named.G, named.B, named.A);
        return Color.TryParse(text, out var color) ? color : Color.White;
    }
}

public static class ColorExtension
{
    /// <summary>As "#RRGGBBAA".</summary>
    public static string ColorToHex(this Color color) =>
        $"#{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}{ToByte(color.A):X2}";

    static byte ToByte(float channel) => (byte)MathF.Round(MathEx.Clamp01(channel) * byte.MaxValue);
}
