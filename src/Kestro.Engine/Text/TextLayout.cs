/*
 * Fits measured text into a rectangle and turns it into placed characters and drawable runs. The
 * constructor does all the fitting: it shrinks the scale, shortens the text with an ellipsis if
 * that is allowed and still needed, then places the lines. Text, scale and places stay fixed
 * afterwards, so runs are built from them on first use and kept.
 */
using SkiaSharp;

namespace Kestro.Engine.Text;

/// <summary>Where a character stands in its label's own space. Blanks take room but are not visible.</summary>
public readonly record struct PlacedCharacter(
    int CodePoint, bool IsVisible, int Line, float Left, float Right, float Baseline, float Size);

/// <summary>Everything besides the text that decides where its characters go.</summary>
readonly record struct TextFrame(
    Rect Rect, TextAlign Align, VerticalAlign VerticalAlign, bool Wrap, float SmallestScale, bool Ellipsis);

/// <summary>Neighbouring characters that are drawn with one call, or one inline sprite.</summary>
readonly record struct TextRun(int Start, Color? Color, SKTextBlob? Glyphs, Sprite? Sprite);

/// <summary>A text fitted into a rectangle.</summary>
sealed class TextLayout
{
    const float ShrinkStep = 0.96f;

    readonly MeasuredText _text;
    readonly PlacedCharacter[] _characters;
    readonly float _scale = 1;
    TextRun[]? _runs;
    TextRun[]? _singles;

    public TextLayout(MeasuredText text, TextFrame frame)
    {
        Frame = frame;
        // Break and Fits read Frame, so it is set first. With a smallest scale of 0.9 the tries go
        // 1, 0.96, 0.9216 and 0.9, and the last is kept whether or not the text fits. A split word
        // counts as not fitting here, so text shrinks before its words break.
        while (_scale > frame.SmallestScale && !Fits(text, keepWords: true))
            _scale = Math.Max(frame.SmallestScale, _scale * ShrinkStep);
        _text = frame.Ellipsis && !Fits(text, keepWords: false) ? LongestThatFits(text) : text;
        _characters = new PlacedCharacter[_text.Characters.Count];
        PlaceLines(Break(_text));
    }

    public TextFrame Frame { get; }

    public IReadOnlyList<PlacedCharacter> Characters => _characters;

    /// <summary>The place after the last character.</summary>
    public PlacedCharacter End { get; private set; }

    public Rect Bounds { get; private set; }

    public float Scale => _scale;

    /// <summary>The text in as few runs as its styles allow.</summary>
    public TextRun[] Runs => _runs ??= BuildRuns(merge: true);

    /// <summary>A run for each visible character.</summary>
    public TextRun[] Singles => _singles ??= BuildRuns(merge: false);

    /// <summary>
    /// Works in unscaled units: at scale 0.5 a width of 100 becomes 200, so the measured advances
    /// serve every scale.
    /// </summary>
    List<TextLine> Break(MeasuredText text) => text.Break(Frame.Wrap ? Frame.Rect.Width / _scale : float.PositiveInfinity);

    bool Fits(MeasuredText text, bool keepWords)
    {
        var lines = Break(text);
        var room = Frame.Rect.Size / _scale + new Vector2(MeasuredText.Slack);

        // The ink of one line is much lower than its box, so a tight rectangle is no reason to shrink or shorten it.
        var height = lines.Count == 1 ? lines[0].Ascent : text.Height(lines);
        // Widths matter even after wrapping, because a line takes at least one character however
        // narrow the rectangle is.
        return height <= room.Y && lines.All(line => line.Width <= room.X && !(keepWords && line.SplitsWord));
    }

    MeasuredText LongestThatFits(MeasuredText text)
    {
        // Halves the gap between a count taken to fit and one known not to. If 6 of 10 characters
        // fit, it tries 5, 7 and 6 and ends at (6, 7). Zero is never tried, so a lone ellipsis may
        // still be too wide.
        var (fitting, tooMany) = (0, text.Characters.Count);
        while (tooMany - fitting > 1)
        {
            var count = (fitting + tooMany) / 2;
            (fitting, tooMany) = Fits(text.Shorten(count), keepWords: false) ? (count, tooMany) : (fitting, count);
        }

        return text.Characters.Count == 0 ? text : text.Shorten(fitting);
    }

    void PlaceLines(List<TextLine> lines)
    {
        var rect = Frame.Rect;
        var height = _text.Height(lines) * _scale;
        // Y grows upwards. With 40 to spare, an alignment of 0 lifts the text by 40 to the top, 1
        // by 20 to the middle, and 2 leaves it at the bottom.
        var bottom = rect.Y + (rect.Height - height) * (1 - (int)Frame.VerticalAlign / 2f);
        var top = bottom + height;
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var (number, line) in lines.Index())
        {
            // A line's first character decides its alignment. An empty line has none to ask, and
            // its start may lie past the last character.
            var align = (line.Start < line.End ? _text.Characters[line.Start].Style.Align : null) ?? Frame.Align;
            var x = rect.X + (rect.Width - line.Width * _scale) * (int)align / 2f;
            PlaceLine(line, number, x, top - line.Ascent * _scale);
            (left, right) = (Math.Min(left, x), Math.Max(right, x + line.Width * _scale));
            top -= _text.Pitch(line) * _scale;
        }

        Bounds = new Rect(left, bottom, right - left, height);
    }

    void PlaceLine(TextLine line, int number, float x, float baseline)
    {
        for (var i = line.Start; i < line.End; i++)
        {
            var (codePoint, style, _) = _text.Characters[i];
            var right = x + _text.Advance(i) * _scale;
            _characters[i] = new PlacedCharacter(
                codePoint, !_text.IsBlank(i), number, x, right, baseline + style.Raise * _scale, style.Size * _scale);
            x = right;
        }

        // Each line overwrites this, so the last line's end remains. Dividing by the typeface's
        // ascent gives back the line's largest font size: 19.38 / 0.969 = 20.
        End = new PlacedCharacter(Markup.Nothing, false, number, x, x, baseline, line.Ascent / Typeface.Ascent * _scale);
    }

    TextRun[] BuildRuns(bool merge)
    {
        List<TextRun> runs = [];
        for (int start = 0, end; start < _characters.Length; start = end)
        {
            var (_, style, sprite) = _text.Characters[start];
            end = start + 1;
            if (!_characters[start].IsVisible)
                continue;

            // Blanks of the same style, even line breaks, stay inside the run, since each glyph
            // gets its own position.
            while (merge && sprite is null && end < _characters.Length && ContinuesRun(end, style))
                end++;
            runs.Add(new TextRun(start, style.Color, sprite is null ? BuildGlyphs(start, end, style) : null, sprite));
        }

        return [.. runs];
    }

    bool ContinuesRun(int index, TextStyle style) => _text.Characters[index] is { Sprite: null } next && next.Style == style;

    SKTextBlob? BuildGlyphs(int start, int end, TextStyle style)
    {
        var typeface = Typeface.Of(style.Weight);
        var visible = _characters[start..end].Where(character => character.IsVisible).ToArray();
        using var font = typeface.CreateFont(style.Size * _scale, style.Italic);
        using var builder = new SKTextBlobBuilder();
        // The baseline is negated because Skia's y axis points down.
        builder.AddPositionedRun(
            Array.ConvertAll(visible, character => typeface.Glyph(character.CodePoint).Id),
            font,
            Array.ConvertAll(visible, character => new SKPoint(character.Left, -character.Baseline)));
        return builder.Build();
    }
}
