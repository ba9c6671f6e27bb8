namespace Kestro.Desktop;

/// <summary>
/// Passes a link to the game that already runs on a data folder: a second launch leaves it as a file there, and the
/// running game follows each one it finds.
/// </summary>
static class LinkMailbox
{
    const string Folder = "links";
    const string Extension = ".link";
    const int MaxLinkLength = 4096;

    public static void Post(string dataFolder, string link)
    {
        var box = Directory.CreateDirectory(Path.Combine(dataFolder, Folder)).FullName;
        var name = $"{DateTime.UtcNow.Ticks:D20}-{Guid.NewGuid():N}";
        var draft = Path.Combine(box, name + ".part");
        File.WriteAllText(draft, link);
        File.Move(draft, Path.Combine(box, name + Extension));
    }

    /// <summary>The links left since the last call, oldest first; each is taken once.</summary>
    public static List<string> Collect(string dataFolder)
    {
        var box = Path.Combine(dataFolder, Folder);
        if (!Directory.Exists(box))
            return [];
        var links = new List<string>();
        foreach (var path in Directory.GetFiles(box, "*" + Extension).Order(StringComparer.Ordinal))
        {
            try
            {
                var info = new FileInfo(path);
                var text = info.Length <= MaxLinkLength ? File.ReadAllText(path).Trim() : "";
                File.Delete(path);
                if (text.Length > 0)
                    links.Add(text);
            }
            catch (IOException)
            {
                // Still being written or already taken: the next call sees it, or nobody needs to.
            }
        }
        return links;
    }
}
