using System.Text.RegularExpressions;
using Kestro.Content.Audio;
using Kestro.ContentBuild;
using Kestro.Engine.Bundles;
using Kestro.Engine.Rigs.Skeletons;
using Kestro.Engine.Sound;
using Kestro.Engine.Storage;
using Kestro.Pets.Data;
using Kestro.Pets.Looks;
using Kestro.Pets.Marketplace;
using Kestro.Pets.Selling;
using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph;

namespace Kestro.ContentCheck;

/// <summary>
/// Reads the JSON assets outside config/ as the game will, but refusing what the game would pass over: a member that the
/// class lacks, such as a misspelt field, is as much an error as a value of the wrong type. Each problem is a line
/// "FILE(LINE): error CONTENT: ...".
/// </summary>
public static partial class AssetCheck
{
    /// <summary>Each kind of asset: the files, under the content folder, and how the game reads one.</summary>
    static readonly (string Folder, string Pattern, Action<Sounds, string, string> Read)[] Kinds =
    [
        ("quests", "*.json", (_, name, json) => GraphFile.Read(name, json)),
        ("sounds", $"{nameof(AudioConfiguration)}.json", (sounds, _, json) => AudioConfigurationReader.Read(json, sounds.Find)),
        ("art/petlooks", "*.json", Record<BreedRenderDataJson>),
        ("art/petdatabase", $"{nameof(PetDatabase)}.json", Record<PetDatabase>),
        ("art/petdatabase", "FilterMap.json", Record<FilterMapAsset>),
        ("art/petdatabase", "SellAssistance.json", Record<PetSaleAssistance>),
        ("art", $"*.{nameof(RigSkeletonDataAsset)}.json", Record<RigSkeletonDataAsset>),
    ];

    public static List<string> Run(string contentFolder)
    {
        List<string> problems = [];
        contentFolder = Path.GetFullPath(contentFolder);
        var sounds = new Sounds(Path.Combine(contentFolder, "sounds"));
        foreach (var (folder, pattern, read) in Kinds)
        {
            var path = Path.Combine(contentFolder, folder);
            if (!Directory.Exists(path))
                continue;
            foreach (var file in Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                Check(file, sounds, read, problems);
        }

        return problems;
    }

    static void Check(string file, Sounds sounds, Action<Sounds, string, string> read, List<string> problems)
    {
        var text = File.ReadAllText(file);
        try
        {
            // The designer's reading first, for its errors: a repeated member, a member without a value.
            JsonSource.Parse(file, text);
            read(sounds, AssetBundle.NameOf(file), text);
        }
        catch (ContentException exception)
        {
            problems.Add(exception.Message);
        }
        catch (JsonException exception)
        {
            var line = exception switch
            {
                JsonSerializationException { LineNumber: var at } => at,
                JsonReaderException { LineNumber: var at } => at,
                _ => 0,
            };
            problems.Add(ConfigurationCheck.Problem(file, line, LineSuffix().Replace(exception.Message, ".")));
        }
    }

    /// <summary>An asset file read as its record, as the bundles read one, and refused where the record lacks a member.</summary>
    static void Record<T>(Sounds sounds, string name, string json) =>
        JsonConvert.DeserializeObject<T>(json, new JsonSerializerSettings
        {
            DateParseHandling = DateParseHandling.None,
            ContractResolver = ReflectionContractResolver.Shared,
            MissingMemberHandling = MissingMemberHandling.Error,
        });

    /// <summary>The names of the scores, which are the sounds that the audio configuration can name.</summary>
    sealed class Sounds(string folder)
    {
        readonly HashSet<string> _names = Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.score").SelectMany(File.ReadLines)
                .Select(line => Heading().Match(line)).Where(match => match.Success).Select(match => match.Groups[1].Value)]
            : [];

        public AudioClip? Find(string name) => _names.Contains(name) ? new AudioClip(name, 0, () => []) : null;
    }

    [GeneratedRegex(@"^\s*\[(.+)\]\s*$")]
    private static partial Regex Heading();

    [GeneratedRegex(@", line \d+, position \d+\.$")]
    private static partial Regex LineSuffix();
}
