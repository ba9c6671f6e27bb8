namespace Tamberlo.App.Core.Data;

public enum AttributeResourceType { None, Rig, Image }

/// <summary>The allowed values are the names of files with some extensions, or without extensions of folders.</summary>
/// <param name="url">A folder of the package, searched with all below it.</param>
/// <param name="extensions">Separated by commas, without dots.</param>
public sealed class ManifestResourceAttribute(string url, string extensions = "") : ManifestEditorAttribute
{
    public AttributeResourceType resourceType;

    List<string>? _values;

    public List<string>? GetValues()
    {
        var folder = new DirectoryInfo(Path.Combine(Kestro.Engine.Core.App.PackageFolder, url));
        if (folder.Exists)
            return _values ??= Allowed(NamesIn(folder));
        Log.Warning($"Folder not found: {folder.FullName}");
        return null;
    }

    IEnumerable<string> NamesIn(DirectoryInfo folder)
    {
        var wanted = extensions.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var files = folder.GetFiles()
            .Where(file => file.Extension != ".meta" && wanted.Contains(file.Extension.TrimStart('.')))
            .Select(file => Path.GetFileNameWithoutExtension(file.Name))
            .Order(StringComparer.Ordinal);
        var below = folder.GetDirectories()
            .OrderBy(child => child.Name, StringComparer.Ordinal)
            .SelectMany(child => wanted.Length == 0 ? NamesIn(child).Prepend(child.Name) : NamesIn(child));
        return files.Concat(below);
    }
}
