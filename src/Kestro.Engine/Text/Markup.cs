/*
 * Turns a label's text into a flat list of styled characters. Parse walks the tag matches in
 * order, adding the text before each in the current style and then letting the tag change that
 * style, and ends with the text after the last tag. The current style is the plain one with the
 * open tags applied from oldest to newest, so a later tag builds on or overrides an earlier one. A
 * parser holds the state of a single text and serves one call.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Kestro.Engine.Text;

/// <summary>How one character looks. A colour or an alignment that is not set is the label's own.</summary>
readonly record struct TextStyle(
    float Size, FontWeight Weight, bool Italic = false, float Raise = 0, Color? Color = null, TextAlign? Align = null);

/// <summary>A character or an inline sprite, before it has a place.</summary>
readonly record struct StyledCharacter(int CodePoint, TextStyle Style, Sprite? Sprite = null);

/// <summary>Reads a label's tags. Whatever is not one of them is shown as it is written.</summary>
sealed partial class Markup
{
    /// <summary>Stands for the second half of a surrogate pair, so that plain text has one character for each index.</summary>
    public const int Nothing = 0;

    const int InlineSprite = 0xFFFC;
    const float SuperscriptSize = 0.6f;
    const float SuperscriptRaise = 0.33f;

    readonly List<StyledCharacter> _characters = [];
    readonly List<(string Name, string Value)> _openTags = [];
    readonly TextStyle _plain;
    readonly bool _uppercase;
    TextStyle _style;

    Markup(TextStyle plain, bool uppercase) => (_plain, _style, _uppercase) = (plain, plain, uppercase);

    /// <summary>
    /// A value needs the equals sign, and its quotes are optional. A longer word such as "bold"
    /// does not match as "b", because only "=" or the closing bracket may follow the name, and so
    /// stays visible text.
    /// </summary>
    [GeneratedRegex("""<(?<close>/)?(?<name>b|i|size|color|sup|align|sprite|br)(?:(?: name)?="?(?<value>[^<>"]*)"?[^<>]*)?>""")]
    private static partial Regex Tag { get; }

    public static List<StyledCharacter> Parse(string text, TextStyle plain, bool readTags, bool uppercase)
    {
        var markup = new Markup(plain, uppercase);
        var position = 0;
        for (var tag = readTags ? Tag.Match(text) : Match.Empty; tag.Success; tag = tag.NextMatch())
        {
            markup.AddText(text.AsSpan(position..tag.Index));
            markup.AddTag(tag.Groups["name"].Value, tag.Groups["value"].Value.Trim(), tag.Groups["close"].Success);
            position = tag.Index + tag.Length;
        }

        markup.AddText(text.AsSpan(position));
        return markup._characters;
    }

    void AddText(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            _characters.Add(new StyledCharacter((_uppercase ? Rune.ToUpperInvariant(rune) : rune).Value, _style));
            if (!rune.IsBmp)
                _characters.Add(new StyledCharacter(Nothing, _style));
        }
    }

    void AddTag(string name, string value, bool closes)
    {
        if (closes)
            Close(name);
        else if (name == "br")
            AddText("\n");
        else if (name == "sprite")
            AddSprite(value);
        else
            _openTags.Add((name, value));

        // Rebuilding from the plain style lets tags close in any order: after b, i and then a
        // closing b, the text is italic only. A closing tag that matches nothing open changes
        // nothing.
        _style = _openTags.Aggregate(_plain, Apply);
    }

    void Close(string name)
    {
        var latest = _openTags.FindLastIndex(tag => tag.Name == name);
        if (latest >= 0)
            _openTags.RemoveAt(latest);
    }

    void AddSprite(string name)
    {
        // A name that finds no picture adds no character, and the tag itself is not shown either.
        if (Label.SpriteResolver?.Invoke(name) is { } sprite)
            _characters.Add(new StyledCharacter(InlineSprite, _style, sprite));
    }

    /// <summary>
    /// A superscript works from the size reached so far: at 30 it gives 18, raised by 9.9, and a
    /// second inside it 10.8, raised by 15.84. A value that cannot be read leaves the style as it
    /// was.
    /// </summary>
    TextStyle Apply(TextStyle style, (string Name, string Value) tag) => tag.Name switch
    {
        "b" => style with { Weight = FontWeight.Bold },
        "i" => style with { Italic = true },
        "size" => style with { Size = ParseSize(tag.Value) ?? style.Size },
        "color" => style with { Color = Color.TryParse(tag.Value, out var color) ? color : style.Color },
        "sup" => style with { Size = style.Size * SuperscriptSize, Raise = style.Raise + style.Size * SuperscriptRaise },
        _ => style with { Align = Enum.TryParse<TextAlign>(tag.Value, ignoreCase: true, out var align) ? align : style.Align },
    };

    /// <summary>"30" is a size; "+4", "-4" and "150%" are relative to the label's own.</summary>
    float? ParseSize(string value)
    {
        if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
            return null;

        // The percent sign is tested before the leading sign, so with a plain size of 30, "+50%"
        // gives 15 while "+4" gives 34. Results below zero, as from "-40", become 0.
        return Math.Max(0, value switch
        {
            [.., '%'] => _plain.Size * number / 100,
            ['+' or '-', ..] => _plain.Size + number,
            _ => number,
        });
    }
}
