using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestro.ContentBuild;

public sealed record TextEntry(string Key, string Text, string File, int Line);

/// <summary>The texts of one group, read from its files: "key = text" lines, and at most one "@id NUMBER".</summary>
public sealed partial class TextGroup
{
    const string IdDirective = "@id ";

    readonly SortedDictionary<string, TextEntry> _entries = new(StringComparer.Ordinal);
    int? _declaredId;

    public TextGroup(string name, IEnumerable<string> files)
    {
        Name = name;
        foreach (var file in files)
        {
            if (!IsIdentifier(name))
                throw new ContentException(file, 1, "A group's name holds only letters, digits and '_'.");

            foreach (var (line, text) in LineSource.Read(file))
                ReadLine(text, file, line);
        }
    }

    public string Name { get; }

    public int Id => _declaredId ?? (TextId.Hash(Name) & int.MaxValue);

    public IEnumerable<TextEntry> Entries => _entries.Values;

    public int IdOf(TextEntry entry) => TextId.Of(Id, entry.Key);

    public static bool IsIdentifier(string name) => Identifier().IsMatch(name);

    void ReadLine(string text, string file, int line)
    {
        if (text.StartsWith(IdDirective, StringComparison.Ordinal))
        {
            if (_declaredId != null || !int.TryParse(text[IdDirective.Length..], CultureInfo.InvariantCulture, out var id))
                throw new ContentException(file, line, "A group has one '@id', a whole number.");

            _declaredId = id;
            return;
        }

        var match = Entry().Match(text);
        if (!match.Success)
            throw new ContentException(file, line, "Expected 'key = text'.");

        // The quotes go before the lookup, so a key written with and without them counts as a
        // duplicate.
        var key = match.Groups[1].Value.Trim('"');
        if (_entries.TryGetValue(key, out var first))
            throw new ContentException(file, line, $"'{key}' is already at {Path.GetFileName(first.File)}({first.Line}).");

        _entries[key] = new TextEntry(key, Unescape(match.Groups[2].Value, file, line), file, line);
    }

    /// <summary>
    /// Escapes are matched from left to right, so \\n yields a backslash and an n, not a line
    /// break.
    /// </summary>
    static string Unescape(string text, string file, int line) => Escape().Replace(text, escape => escape.Value switch
    {
        @"\n" => "\n",
        @"\s" => " ",
        @"\\" => @"\",
        _ => throw new ContentException(file, line, $@"Unknown escape '{escape.Value}': use \n, \s or \\."),
    });

    // A key with blanks in it stands in double quotes.
    [GeneratedRegex("""^("[^"]+"|[^\s=]+)\s*=\s*(.*)$""")]
    private static partial Regex Entry();

    /// <summary>
    /// The optional character lets a lone backslash at the end of the text match too, and so be
    /// refused.
    /// </summary>
    [GeneratedRegex(@"\\.?")]
    private static partial Regex Escape();

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Identifier();
}
