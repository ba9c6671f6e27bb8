namespace Kestro.ContentBuild;

/// <summary>Reads a file of one entry a line, without its blank lines and # comments.</summary>
static class LineSource
{
    public static IEnumerable<(int Line, string Text)> Read(string file) =>
        File.ReadLines(file)
            .Select((text, index) => (Line: index + 1, Text: text.Trim()))
            .Where(entry => entry.Text.Length > 0 && entry.Text[0] != '#');
}
