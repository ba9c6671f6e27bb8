/*
 * Adds the quest graphs to one bundle under their bare file names. Subfolders therefore don't keep
 * names apart: a/x.json and b/X.json clash, and the build stops.
 */
namespace Kestro.ContentBuild;

/// <summary>Packs the quest graphs, quests/**/NAME.json, into the bundle "quests".</summary>
sealed class QuestStep : IContentStep
{
    public void Run(ContentBuilder builder)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in builder.Sources("quests", "*.json"))
        {
            var name = Path.GetFileName(file);
            if (!names.Add(name))
                throw new ContentException(file, 1, "Another quest graph has this name.");

            builder.AddAsset("quests", name, ContentBuilder.ToJson(JsonSource.Read(file)));
        }
    }
}
