namespace Kestro.UI.Utilities;

public static class StringExtensions
{
    /// <summary>Ends a longer text in three dots, which leaves it one character over the limit.</summary>
    public static string GetShortName(this string text, int maxLetters) =>
        text.Length > maxLetters ? text[..(maxLetters - 2)] + "..." : text;

    /// <summary>Reads "#" and hexadecimal digits, or a colour's name. Anything else is white.</summary>
    public static Color HexToColor(this string? text) => Color.TryParse(text, out var color) ? color : Color.White;
}

public static class ColorExtension
{
    /// <summary>As "#RRGGBBAA".</summary>
    public static string ColorToHex(this Color color) => color.ToString();
}
