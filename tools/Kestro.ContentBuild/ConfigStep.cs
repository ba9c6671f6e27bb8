using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestro.ContentBuild;

/// <summary>Joins config/RECORD.json and its continuations, RECORD.feature.json, into the manifest document.</summary>
public sealed class ConfigStep : IContentStep
{
    public void Run(ContentBuilder builder)
    {
        var document = new JObject();

        // Ordering by the name without its extension puts a record's main file before its continuations.
        foreach (var file in builder.Sources("config", "*.json").OrderBy(Path.GetFileNameWithoutExtension, StringComparer.Ordinal))
            Merge(document, AssetBundle.NameOf(file), JsonSource.Read(file), file);

        var bytes = ContentBuilder.ToJson(document);
        builder.AddFile("production_values_android.json", bytes);
        builder.AddFile("development_values_android.json", bytes);
        if (document["LocalizationData"] is { } languages)
            builder.AddFile("DefaultLocalizationData.json", ContentBuilder.ToJson(languages));
    }

    /// <summary>Adds a record's file to those read before: lists are appended and objects merged.</summary>
    public static void Merge(JObject target, string name, JToken value, string file)
    {
        switch (target[name], value)
        {
            case (null, _):
                target[name] = value;
                break;
            case (JArray list, JArray more):
                list.Merge(more);
                break;
            case (JObject members, JObject more):
                foreach (var member in more.Properties())
                    Merge(members, member.Name, member.Value, file);
                break;
            default:
                throw new ContentException(file, ((IJsonLineInfo)value).LineNumber, $"Another file already sets '{name}'.");
        }
    }
}
