/*
 * Packs the JSON files of the sounds folder under their own names and cuts each .score file into
 * one asset per [name] section. AddScores finds the sections, and Check parses each one only to
 * prove it readable, as the asset holds the section's text. All files share one set of names, so a
 * name used in one file is refused in another, whatever its case.
 */
using System.Text;

namespace Kestro.ContentBuild;

/// <summary>Checks the scores of sounds/ and packs them, one asset a sound, with the audio configuration.</summary>
sealed class SoundStep : IContentStep
{
    const string Folder = "sounds";
    const string Bundle = "builtin_audio";

    readonly HashSet<string> _names = new(StringComparer.OrdinalIgnoreCase);

    public void Run(ContentBuilder builder)
    {
        foreach (var file in builder.Sources(Folder, "*.json"))
            builder.AddAsset(Bundle, Path.GetFileName(file), ContentBuilder.ToJson(JsonSource.Read(file)));
        foreach (var file in builder.Sources(Folder, "*.score"))
            AddScores(builder, file);
    }

    static bool IsRemark(string line) => line.Trim() is "" or ['#', ..];

    static string? HeadingOf(string line) => line.Trim() is ['[', .. var name, ']'] ? name : null;

    void AddScores(ContentBuilder builder, string file)
    {
        var lines = File.ReadAllLines(file);
        for (var index = 0; index < lines.Length; index++)
        {
            if (IsRemark(lines[index]))
                continue;
            // A section runs to the next heading, so this throws only for text ahead of the file's
            // first heading.
            var name = HeadingOf(lines[index]) ?? throw new ContentException(file, index + 1, "A score begins with its [name].");
            if (!BundleManifest.IsValidName(name) || !_names.Add(name))
                throw new ContentException(file, index + 1, $"'{name}' must be unique, in lower-case letters, digits and '_'.");

            var body = lines.Skip(index + 1).TakeWhile(line => HeadingOf(line) is null).ToList();
            builder.AddAsset(Bundle, $"{name}.score", Check(name, string.Join('\n', body), file, index + 1));
            // With a heading at index 0 and 3 body lines, index becomes 3 and the loop's increment
            // lands on the next heading, at 4.
            index += body.Count;
        }
    }

    static byte[] Check(string name, string text, string file, int headingLine)
    {
        try
        {
            Score.Parse(name, text);
            return Encoding.UTF8.GetBytes(text);
        }
        catch (ScoreException exception)
        {
            throw new ContentException(file, headingLine + exception.Line, exception.Message);
        }
    }
}
