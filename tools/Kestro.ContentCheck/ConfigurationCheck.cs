using System.Text.RegularExpressions;
using Kestro.ContentBuild;
using Kestro.Engine.Bundles;
using Kestro.Platform.Web;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamberlo.App.Core.Data;

namespace Kestro.ContentCheck;

/// <summary>
/// Reads config/ as the game will: each file must name a record class, hold only that record's fields, each with a value of
/// the field's type, and every field that bears an id annotation must name something that the content defines. Each problem
/// is a line "FILE(LINE): error CONTENT: ...", which the build shows as an error.
/// </summary>
public static partial class ConfigurationCheck
{
    public static List<string> Run(string contentFolder, DateTime utcNow)
    {
        List<string> problems = [];
        contentFolder = Path.GetFullPath(contentFolder);
        var files = ReadFiles(Path.Combine(contentFolder, "config"), utcNow, problems);
        var records = new JObject();
        foreach (var file in files)
            ConfigStep.Merge(records, file.Record.Name, file.Json.DeepClone(), file.Path);

        var known = new KnownIds(records, TextGroups(Path.Combine(contentFolder, "texts")));
        foreach (var file in files)
        {
            var value = ReadShape(file, problems);
            new ReferenceWalk(file.Path, known, problems).Walk(value, file.Json);
        }

        return [.. problems.Distinct()];
    }

    static List<RecordFile> ReadFiles(string folder, DateTime utcNow, List<string> problems)
    {
        if (!Directory.Exists(folder))
            return [];

        List<RecordFile> files = [];
        var paths = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .OrderBy(Path.GetFileNameWithoutExtension, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var name = AssetBundle.NameOf(path);

            // Members that start in lower case configure the service library, which reads them by path.
            if (!char.IsUpper(name[0]))
                continue;
            if (Records.Find(name) is not { } record)
            {
                problems.Add(Problem(path, 1, $"There is no record class named '{name}'."));
                continue;
            }

            try
            {
                files.Add(new RecordFile(path, record, JsonSource.Parse(path, DatePlaceholders.Expand(File.ReadAllText(path), utcNow))));
            }
            catch (ContentException exception)
            {
                problems.Add(exception.Message);
            }
        }

        return files;
    }

    static Dictionary<string, HashSet<string>> TextGroups(string folder)
    {
        if (!Directory.Exists(folder))
            return [];

        return Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories)
            .GroupBy(AssetBundle.NameOf, (name, paths) => new TextGroup(name, paths.Order(StringComparer.Ordinal)))
            .ToDictionary(group => group.Name, group => group.Entries.Select(entry => entry.Key).ToHashSet());
    }

    /// <summary>Reads the file into its record, reporting each member that the record lacks or cannot take.</summary>
    static object? ReadShape(RecordFile file, List<string> problems)
    {
        HashSet<Exception> reported = [];
        var settings = GameJson.CreateSettings();
        settings.MissingMemberHandling = MissingMemberHandling.Error;
        settings.Error = (_, failure) =>
        {
            var error = failure.ErrorContext.Error;
            failure.ErrorContext.Handled = true;
            if (!reported.Add(error))
                return;
            var line = error switch { JsonSerializationException { LineNumber: var at } => at, JsonReaderException { LineNumber: var at } => at, _ => 0 };
            problems.Add(Problem(file.Path, line, LineSuffix().Replace(error.Message, ".")));
        };

        using var reader = new JTokenReader(file.Json);
        return JsonSerializer.Create(settings).Deserialize(reader, file.Record);
    }

    internal static string Problem(string file, int line, string problem) => new ContentException(file, line, problem).Message;

    sealed record RecordFile(string Path, Type Record, JToken Json);

    [GeneratedRegex(@", line \d+, position \d+\.$")]
    private static partial Regex LineSuffix();
}
