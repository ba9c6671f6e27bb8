/*
 * Tokenize walks the brace pairs in a text and adds, in source order, the words before each pair,
 * the tag itself and at last the words after the final pair. AddTag looks for an exact match in
 * WholeTags first and only then for a prefix. Each token keeps its index in the source text, which
 * PageBreaks needs to place its insertions. GetTagHelp stands apart and only formats the help
 * lines.
 */
using System.Text.RegularExpressions;

namespace Tamberlo.Widget;

/// <summary>Splits a text into words and the tags in curly braces between them.</summary>
public static partial class TextTagParser
{
    /// <summary>
    /// These must match the whole inner text, case included. The bare forms w, s and wp are here
    /// because they carry no parameter, which makes the writer use its defaults.
    /// </summary>
    static readonly Dictionary<string, TokenType> WholeTags = new()
    {
        ["b"] = TokenType.BoldStart,
        ["/b"] = TokenType.BoldEnd,
        ["i"] = TokenType.ItalicStart,
        ["/i"] = TokenType.ItalicEnd,
        ["/color"] = TokenType.ColorEnd,
        ["/size"] = TokenType.SizeEnd,
        ["wi"] = TokenType.WaitForInputNoClear,
        ["wc"] = TokenType.WaitForInputAndClear,
        ["wp"] = TokenType.WaitOnPunctuationStart,
        ["/wp"] = TokenType.WaitOnPunctuationEnd,
        ["w"] = TokenType.Wait,
        ["c"] = TokenType.Clear,
        ["s"] = TokenType.SpeedStart,
        ["/s"] = TokenType.SpeedEnd,
        ["x"] = TokenType.Exit,
    };

    /// <summary>
    /// The first matching entry wins. The equals sign keeps "audio=" from catching "audioloop=".
    /// The punches and the flash go without it, so {flash} and {flash=0.5} are both accepted.
    /// </summary>
    static readonly (string Prefix, TokenType Type)[] Prefixes =
    [
        ("color=", TokenType.ColorStart), ("size=", TokenType.SizeStart), ("wp=", TokenType.WaitOnPunctuationStart),
        ("w=", TokenType.Wait), ("s=", TokenType.SpeedStart), ("m=", TokenType.Message), ("paused=", TokenType.CustomPaused),
        ("vpunch", TokenType.VerticalPunch), ("hpunch", TokenType.HorizontalPunch), ("punch", TokenType.Punch),
        ("flash", TokenType.Flash), ("audio=", TokenType.Audio), ("audioloop=", TokenType.AudioLoop),
        ("audiopause=", TokenType.AudioPause), ("audiostop=", TokenType.AudioStop),
        ("characterpos=", TokenType.CharacterPos), ("charactershow=", TokenType.CharacterShow),
        ("loadcharacter=", TokenType.LoadCharacter), ("characteraction=", TokenType.CharacterAction),
    ];

    static readonly string[] Help =
    [
        "{b} Bold Text {/b}",
        "{i} Italic Text {/i}",
        "{color=red} Color Text (color){/color}",
        "{size=30} Text size {/size}",
        "",
        "{s}, {s=60} Writing speed (chars per sec){/s}",
        "{w}, {w=0.5} Wait (seconds)",
        "{wi} Wait for input",
        "{wc} Wait for input and clear",
        "{wp}, {wp=0.5} Wait on punctuation (seconds){/wp}",
        "{c} Clear",
        "{x} Exit, advance to the next command without waiting for input",
        "",
        "{vpunch=10,0.5} Vertically punch screen (intensity,time)",
        "{hpunch=10,0.5} Horizontally punch screen (intensity,time)",
        "{punch=10,0.5} Punch screen (intensity,time)",
        "{flash=0.5} Flash screen (duration)",
        "",
        "{audio=AudioObjectName} Play Audio Once",
        "{audioloop=AudioObjectName} Play Audio Loop",
        "{audiopause=AudioObjectName} Pause Audio",
        "{audiostop=AudioObjectName} Stop Audio",
        "",
        "{m=MessageName} Broadcast message",
        "{$VarName} Substitute variable",
    ];

    /// <summary>
    /// The match is lazy and ends at the first closing brace. A dot does not match a line feed, so
    /// a pair split over two lines stays ordinary text, as does a brace that is never closed.
    /// </summary>
    [GeneratedRegex(@"\{.*?\}")]
    private static partial Regex Tag { get; }

    public static string GetTagHelp() => string.Join('\n', Help.Select(line => line == "" ? line : '\t' + line));

    public static List<TextTagToken> Tokenize(string text)
    {
        var tokens = new List<TextTagToken>();
        var position = 0;
        foreach (Match tag in Tag.Matches(text))
        {
            AddWords(tokens, text[position..tag.Index], position);
            AddTag(tokens, tag.Value[1..^1], tag.Index);
            position = tag.Index + tag.Length;
        }
        AddWords(tokens, text[position..], position);
        return tokens;
    }

    static void AddWords(List<TextTagToken> tokens, string words, int start)
    {
        // Neighbouring tags have nothing between them and get no token of words.
        if (words == "")
            return;

        // Blanks straight after a clearing tag are dropped so that a page does not open with them,
        // and the start moves along. In "{wc} Hi" the words begin at 4 with length 3; "Hi" is
        // kept, so the start is 4 + 3 - 2 = 5.
        var kept = tokens is [.., { Clears: true }] ? words.TrimStart(' ', '\t', '\r', '\n') : words;
        tokens.Add(new(TokenType.Words, [kept], start + words.Length - kept.Length));
    }

    static void AddTag(List<TextTagToken> tokens, string inner, int start)
    {
        // Without a matching prefix, Array.Find returns the default tuple, whose type is the
        // enum's zero value. Invalid must therefore stay the first member of TokenType.
        if (!WholeTags.TryGetValue(inner, out var type))
            type = Array.Find(Prefixes, entry => inner.StartsWith(entry.Prefix, StringComparison.Ordinal)).Type;

        // Only the first equals sign splits. "punch=10, 0.5" gives "10" and "0.5", "punch" gives
        // no parameters, and "color=" gives one empty one.
        var parameters = inner.Split('=', 2) is [_, var list] ? list.Split(',', StringSplitOptions.TrimEntries) : [];
        if (type != TokenType.Invalid)
            tokens.Add(new(type, [.. parameters], start));
        else if (inner != "")
            Log.Warning("Invalid text tag " + inner);
    }
}
