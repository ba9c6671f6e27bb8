/*
 * Keeps one console tab's log as wrapped display lines and turns them back into text for the
 * screen or a mail. ProcessLine is the way in: it applies the tab's filter if asked, strips
 * rich-text tags, splits at line feeds, wraps each piece to the width that TextGenerationSettings
 * works out, and adds the lines to a circular buffer. GetContent and the dump methods read that
 * buffer by index. Filters act only on records as they come in, so after a filter change the
 * caller must clear the buffer and refill it.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tamberlo.Console;

/// <summary>How the output area wraps: its font size and width, in canvas pixels.</summary>
public sealed record TextGenerationSettings(float FontSize, float Width)
{
    // The output is set in a monospaced-width estimate of the typeface: wide enough never to overflow the area.
    const float AverageAdvance = 0.56f;

    /// <summary>
    /// The cast drops the fraction: a font size of 20 and a width of 1720 give 1720 / 11.2 =
    /// 153.57, so 153 characters. The floor of 1 matters to Wrap, whose loop would not advance with
    /// a width of 0.
    /// </summary>
    public int CharactersPerLine => Math.Max(1, (int)(Width / (FontSize * AverageAdvance)));
}

/// <summary>One tab's lines, each already wrapped to the output's width, with the tab's own filter.</summary>
public sealed partial class DebugConsoleBuffer(int size, TextGenerationSettings settings, string name)
{
    const string LineFormat = "<color={0}>{1}</color>";
    const string MailBreak = "<br>";

    static readonly Regex[] RichTextPatterns =
    [
        ColorFront(), ColorBack(), BoldFront(), BoldBack(), ItalicFront(), ItalicBack(), SizeFront(), SizeBack(),
    ];

    readonly CircularBuffer<LogInfo> _buffer = new(size);
    readonly CustomSearchFilter _searchFilter = new();
    /// <summary>
    /// Name is overwritten with the text of a search, so the first name is kept here for ResetName.
    /// </summary>
    readonly string _defaultName = name;

    public CircularBuffer<LogInfo> Buffer => _buffer;
    public TextGenerationSettings Settings => settings;
    public CustomSearchFilter SearchFilter => _searchFilter;
    /// <summary>
    /// Using sets this after a filter is added, and ClearFilters takes it back. The view reads it
    /// to find a free tab and to colour the tab's mark.
    /// </summary>
    public bool IsSearchInUse { get; private set; }
    public string Name { get; set; } = name;

    public void AddKeywordFilter(string[] keywords) => Using(() => _searchFilter.AddKeywordFilter(keywords));

    public void AddMessageFilter(IEnumerable<MessageFilter> filters) => Using(() => Each(filters, _searchFilter.AddMessageFilter));

    public void AddSystemFilter(IEnumerable<string> systemNames) => Using(() => Each(systemNames, _searchFilter.AddSystemFilter));

    public void AddTypeFilter(IEnumerable<string> types) => Using(() => Each(types, _searchFilter.AddTypeFilter));

    public void ClearFilters()
    {
        _searchFilter.ClearFilters();
        IsSearchInUse = false;
    }

    public void ResetName() => Name = _defaultName;

    /// <summary>Stores a record as display lines: one a line feed, and more where a line is wider than the output.</summary>
    public void ProcessLine(LogInfo record, bool filterMessage)
    {
        // The filter judges the whole record, tags included, before it is split, so a record's
        // lines are kept or dropped together.
        if (filterMessage && !_searchFilter.Allowed(record))
            return;
        // Tags go before wrapping, so they take up no width and are not cut in two. An empty
        // message still gives one blank line, because Split returns a single empty piece.
        foreach (var piece in RemoveRichText(record.message).Split('\n'))
            foreach (var line in Wrap(piece))
                _buffer.Add(record with { message = line });
    }

    /// <summary>Up to <paramref name="numViewableLines"/> lines from <paramref name="topIndex"/>, each in its severity's colour.</summary>
    public string GetContent(int topIndex, int numViewableLines)
    {
        if (numViewableLines <= 0)
            return "";
        var lines = new List<string>();
        // A negative top starts at the first line, and a top past the end gives an empty string.
        for (var index = Math.Max(topIndex, 0); index < _buffer.Length && lines.Count < numViewableLines; index++)
            lines.Add(string.Format(LineFormat, ColorOf(_buffer[index]), _buffer[index].message));
        return string.Join('\n', lines);
    }

    /// <summary>Every line for a mail, oldest first, with a blank line where the severity changes.</summary>
    public string DumpMessage(bool includeColor)
    {
        var text = new StringBuilder();
        // Starting from LOG means that a first line of another severity is preceded by a blank
        // line. A LOG line a, then an ERROR line b, gives a, two breaks, b and one break.
        var previous = MessageFilter.LOG;
        for (var index = 0; index < _buffer.Length; index++)
        {
            var line = _buffer[index];
            if (line.filterID != previous)
                text.Append(MailBreak);
            previous = line.filterID;
            text.Append(includeColor ? string.Format(LineFormat, ColorOf(line), line.message) : line.message).Append(MailBreak);
        }

        return text.ToString();
    }

    public string DumpErrorMessages()
    {
        var text = new StringBuilder();
        // Works on display lines, so an error that was wrapped into three lines adds three lines
        // here.
        for (var index = 0; index < _buffer.Length; index++)
            if (_buffer[index].filterID == MessageFilter.ERROR)
                text.Append(_buffer[index].message).Append('\n');
        return text.ToString();
    }

    public static string RemoveRichText(string text) =>
        RichTextPatterns.Aggregate(text, (result, pattern) => pattern.Replace(result, ""));

    /// <summary>
    /// The view's PaneShades looks for the red, green and grey tags by their exact text, so a
    /// colour renamed here must be renamed there too.
    /// </summary>
    static string ColorOf(LogInfo line) => line.filterID switch
    {
        MessageFilter.LOG => line.systemName.Length > 0 ? DebugConsole.GetSystemColorCode(line.systemName) : "white",
        MessageFilter.WARNING => "orange",
        MessageFilter.ERROR => "red",
        MessageFilter.SUCCESS => "green",
        MessageFilter.SPECIAL => "cyan",
        _ => "grey",
    };

    /// <summary>
    /// Cuts after the last space that fits, or at the full width if there is none. With a width of
    /// 5, "ab cdefgh" becomes "ab ", "cdefg" and "h". Spaces stay at the line's end, so the lines
    /// joined together give the piece back.
    /// </summary>
    IEnumerable<string> Wrap(string piece)
    {
        var width = settings.CharactersPerLine;
        if (piece.Length <= width)
        {
            yield return piece;
            yield break;
        }

        var start = 0;
        while (start < piece.Length)
        {
            var end = Math.Min(start + width, piece.Length);
            // The search runs backwards from end - 1 and covers end - start characters, so it does
            // not look before the current line. The last stretch needs no break and skips it.
            var space = end < piece.Length ? piece.LastIndexOf(' ', end - 1, end - start) : -1;
            // A space at the start itself does not count, since breaking there would give a line
            // holding only that space.
            if (space > start)
                end = space + 1;
            yield return piece[start..end];
            start = end;
        }
    }

    void Using(Action add)
    {
        add();
        IsSearchInUse = true;
    }

    /// <summary>
    /// Lazy sequences, such as the severities that the view yields, are run here, inside the call
    /// to Using.
    /// </summary>
    static void Each<T>(IEnumerable<T> items, Action<T> add)
    {
        foreach (var item in items)
            add(item);
    }

    /// <summary>
    /// The lazy match ends at the first closing bracket, so the tag goes together with its value.
    /// Matching is case-sensitive and does not cross a line feed.
    /// </summary>
    [GeneratedRegex(@"<\s*\w*\s*color.*?>")]
    private static partial Regex ColorFront();

    [GeneratedRegex(@"<\s*\w*\s*/color>")]
    private static partial Regex ColorBack();

    [GeneratedRegex(@"<\s*\w*\s*b.*?>")]
    private static partial Regex BoldFront();

    [GeneratedRegex(@"<\s*\w*\s*/b>")]
    private static partial Regex BoldBack();

    [GeneratedRegex(@"<\s*\w*\s*i.*?>")]
    private static partial Regex ItalicFront();

    [GeneratedRegex(@"<\s*\w*\s*/i>")]
    private static partial Regex ItalicBack();

    [GeneratedRegex(@"<\s*\w*\s*size.*?>")]
    private static partial Regex SizeFront();

    [GeneratedRegex(@"<\s*\w*\s*/size>")]
    private static partial Regex SizeBack();
}
