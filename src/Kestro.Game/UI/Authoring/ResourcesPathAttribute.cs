/*
 * Lists the choices for a field by walking a folder below the package folder, and keeps the list
 * for later calls. Names come without path or extension, sorted by name, with a folder's files
 * ahead of its subfolders.
 */
namespace Kestro.UI.Authoring;

/// <summary>The field names a file under a content folder, by a comma-separated list of extensions, or without any a folder.</summary>
public sealed class ResourcesPathAttribute(string resourcesPath, string ext = "", bool nullable = false)
    : ManifestPropertyAttribute(nullable)
{
    List<string>? caches;

    public List<string>? GetValues()
    {
        if (caches != null)
            return caches;

        caches = nullable ? ["--"] : [];
        var folder = Path.Combine(App.PackageFolder, resourcesPath);
        if (!Directory.Exists(folder))
        {
            Log.Error("Folder not found: " + folder);
            return null;
        }
        caches.AddRange(Walk(new DirectoryInfo(folder)));
        return caches;
    }

    IEnumerable<string> Walk(DirectoryInfo folder)
    {
        foreach (var file in folder.GetFiles().Where(IsWanted).OrderBy(file => file.Name))
            yield return file.Name.Replace(file.Extension, "");

        foreach (var child in folder.GetDirectories().OrderBy(child => child.Name))
        {
            // A folder comes just before its own contents.
            if (ext == "")
                yield return child.Name;
            foreach (var name in Walk(child))
                yield return name;
        }
    }

    /// <summary>
    /// The comparison has no dot and minds case: "png,jpg" takes a.png but not a.PNG. An empty ext
    /// matches no file, which leaves only folder names.
    /// </summary>
    bool IsWanted(FileInfo file) => file.Extension is not ("" or ".meta") && ext.Split(',').Contains(file.Extension[1..]);
}
