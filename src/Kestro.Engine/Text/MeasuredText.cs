namespace Kestro.Engine.Text;

/// <summary>A line's characters, from <paramref name="Start"/> up to but not including <paramref name="End"/>.</summary>
readonly record struct TextLine(int Start, int End, float Width, float Ascent, float Descent, bool SplitsWord);

/// <summary>Styled characters with their widths, ready to be broken into lines of any length.</summary>
sealed class MeasuredText
{
    /// <summary>The height of an inline sprite, in ems.</summary>
    public const float SpriteHeight = 1.15f;

    /// <summary>Keeps text that was given exactly its preferred size from wrapping or shrinking over a rounding error.</summary>
    public const float Slack = 0.05f;

    readonly TextStyle _plain;
    readonly float _letterSpacing;
    readonly float _lineSpacing;
    readonly float[] _advances;

    public MeasuredText(IReadOnlyList<StyledCharacter> characters, TextStyle plain, float letterSpacing, float lineSpacing)
    {
        Characters = characters;
        _plain = plain;
        _letterSpacing = letterSpacing;
        _lineSpacing = lineSpacing;
        _advances = [.. Enumerable.Range(0, characters.Count).Select(MeasureAdvance)];
        NaturalWidth = Break(float.PositiveInfinity).Max(line => line.Width);
    }

    public IReadOnlyList<StyledCharacter> Characters { get; }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float NaturalWidth { get; }

    /// <summary>The distance from a character's start to the next one's.</summary>
    public float Advance(int index) => _advances[index];

    /// <summary>The first <paramref name="count"/> characters and an ellipsis.</summary>
    public MeasuredText Shorten(int count)
    {
        while (count > 0 && IsBlank(count - 1))
            count--;
        var ellipsis = new StyledCharacter('…', count > 0 ? Characters[count - 1].Style : _plain);
        return new MeasuredText([.. Characters.Take(count), ellipsis], _plain, _letterSpacing, _lineSpacing);
    }

    /// <summary>Always at least one line, so that an empty text has a place for a caret.</summary>
    public List<TextLine> Break(float width)
    {
        List<TextLine> lines = [NextLine(0, width)];
        while (lines[^1].End < Characters.Count)
            lines.Add(NextLine(lines[^1].End, width));
        if (Characters is [.., { CodePoint: '\n' }])
            lines.Add(Line(Characters.Count, Characters.Count));
        return lines;
    }

    public float Height(List<TextLine> lines) => lines.SkipLast(1).Sum(Pitch) + lines[^1].Ascent + lines[^1].Descent;

    /// <summary>The distance from a line's top to the next one's.</summary>
    public float Pitch(TextLine line) => (line.Ascent + line.Descent) * _lineSpacing;

    public bool IsBlank(int index) => Characters[index].CodePoint is <= ' ' or '\u200B';

    TextLine NextLine(int start, float width)
    {
        var x = 0f;
        var wordStart = start;
        for (var i = start; i < Characters.Count; i++)
        {
            var codePoint = Characters[i].CodePoint;
            if (codePoint == '\n')
                return Line(start, i + 1);

            x += _advances[i];
            if (i > start && !IsBlank(i) && x - _letterSpacing > width + Slack)
                return wordStart > start ? Line(start, wordStart) : Line(start, i) with { SplitsWord = true };
            if (codePoint is ' ' or '\t' or '\u200B' || (codePoint is '-' or '—' && i > wordStart))
                wordStart = i + 1;
        }

        return Line(start, Characters.Count);
    }

    TextLine Line(int start, int end)
    {
        var x = 0f;
        var width = 0f;
        var size = start == end ? _plain.Size : 0;
        for (var i = start; i < end; i++)
        {
            x += _advances[i];
            size = Math.Max(size, Characters[i].Style.Size);
            if (!IsBlank(i))
                width = x - _letterSpacing;
        }

        return new TextLine(start, end, width, size * Typeface.Ascent, size * Typeface.Descent, SplitsWord: false);
    }

    float MeasureAdvance(int index)
    {
        var (codePoint, style, sprite) = Characters[index];
        if (sprite is not null)
            return style.Size * SpriteHeight * sprite.Size.X / sprite.Size.Y + _letterSpacing;
        if (codePoint is (< ' ' and not '\t') or '\u200B')
            return 0;

        var typeface = Typeface.Of(style.Weight);
        var ems = typeface.Glyph(codePoint == '\t' ? '\u2003' : codePoint).Advance;

        // Colour plays no part, so that text does not shift while it is revealed.
        if (index + 1 < Characters.Count && Characters[index + 1] is { Sprite: null } next && next.Style.Weight == style.Weight)
            ems += typeface.Kerning(codePoint, next.CodePoint);
        return ems * style.Size + _letterSpacing;
    }
}
