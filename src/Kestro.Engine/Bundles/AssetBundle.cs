using System.IO.Compression;

namespace Kestro.Engine.Bundles;

/// <summary>
/// A named zip of assets, together with the templates that code declares under its name. An asset is decoded when it is first
/// asked for; names match without regard to case.
/// </summary>
public sealed class AssetBundle
{
    static readonly DateTimeOffset FixedEntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    static readonly List<AssetBundle> LoadedList = [];

    readonly ILookup<string, ZipArchiveEntry> _files;
    readonly Dictionary<(object Source, Type Type), object?> _decoded = [];

    static AssetBundle() => GameLoop.Resetting += UnloadAll;

    AssetBundle(string name, ZipArchive archive)
    {
        Name = name;
        _files = archive.Entries.ToLookup(entry => NameOf(entry.FullName), StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>In loading order.</summary>
    public static IReadOnlyList<AssetBundle> Loaded => LoadedList;

    public string Name { get; }

    /// <summary>False once it has been unloaded; it then serves nothing.</summary>
    public bool IsLoaded { get; private set; } = true;

    public IEnumerable<string> AssetNames =>
        _files.Select(files => files.Key).Union(Templates.In(Name).Select(template => template.Name));

    /// <summary>Loads the bundle that has the file's name. Null when the file is missing or is no bundle.</summary>
    public static AssetBundle? FromFile(string path) => Track(ReadFile(path));

    /// <summary>
    /// One asset of the bundle file, read without loading the bundle, so on any thread. Null when the file, or such an asset
    /// in it, is missing.
    /// </summary>
    public static T? ReadAsset<T>(string path, string name) where T : class => ReadFile(path)?.Load<T>(name);

    /// <summary>Null when the bytes are no bundle.</summary>
    public static AssetBundle? FromMemory(byte[] bytes, string name = "") => Track(Read(name, bytes));

    public static void UnloadAll()
    {
        while (LoadedList is [.., var last])
            last.Unload();
    }

    /// <summary>An asset's name is its file's name up to the first dot.</summary>
    public static string NameOf(string path) => Path.GetFileName(path).Split('.')[0];

    /// <summary>Makes a bundle of files by path. The same files always give the same bytes.</summary>
    public static byte[] Pack(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, content) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(path, CompressionLevel.Fastest);
                entry.LastWriteTime = FixedEntryTime;
                using var stream = entry.Open();
                stream.Write(content);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Null when there is no asset of this name and type. Callers share one instance, except that asking for a
    /// <see cref="SceneObject"/> builds a new inert tree from the template each time.
    /// </summary>
    public T? Load<T>(string name) where T : class
    {
        if (!IsLoaded)
            return null;

        // The bundle's own file comes first, and is found without waiting for the search of the code for templates, which
        // may still be running as the game starts.
        if (Decode<T>(_files[name], []).FirstOrDefault() is { } file)
            return file;
        var declared = Templates.In(Name).Where(template => template.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        return Decode<T>([], declared).FirstOrDefault()
            ?? (Templates.Member(Name, name, typeof(T)) is { } member ? FromTemplate<T>(member) : null);
    }

    /// <summary>Every asset of the type. A JSON file counts only when it is named NAME.TYPE.json.</summary>
    public List<T> LoadAll<T>() where T : class
    {
        var files = _files.SelectMany(group => group).Where(file => !AssetFormats.IsUntyped(file.Name));
        return IsLoaded ? [.. Decode<T>(files, Templates.In(Name))] : [];
    }

    /// <summary>Assets that were handed out stay usable for as long as something holds them.</summary>
    public void Unload()
    {
        IsLoaded = false;
        _decoded.Clear();
        LoadedList.Remove(this);
    }

    internal static AssetBundle? ReadFile(string path)
    {
        try
        {
            // Read whole, so that an update can replace the file while the bundle is in use.
            return File.Exists(path) ? Read(Path.GetFileName(path), File.ReadAllBytes(path)) : null;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"Could not read {path}: {exception.Message}");
            return null;
        }
    }

    internal static AssetBundle? Read(string name, byte[] bytes)
    {
        try
        {
            return new AssetBundle(name, new ZipArchive(new MemoryStream(bytes)));
        }
        catch (InvalidDataException exception)
        {
            Log.Warning($"The bundle \"{name}\" is damaged: {exception.Message}");
            return null;
        }
    }

    static AssetBundle? Track(AssetBundle? bundle)
    {
        if (bundle is not null)
            LoadedList.Add(bundle);
        return bundle;
    }

    IEnumerable<T> Decode<T>(IEnumerable<ZipArchiveEntry> files, IEnumerable<Template> templates) where T : class =>
        files.Select(file => Once<T>(file, () => AssetFormats.Decode(file, typeof(T))))
            .Concat(templates.Select(FromTemplate<T>))
            .OfType<T>();

    T? FromTemplate<T>(Template template) where T : class
    {
        if (template.MakesTree)
            return template as T ?? (typeof(T) == typeof(SceneObject) ? template.Build() as T : null);

        return template.Type.IsAssignableTo(typeof(T)) ? Once<object>(template, template.Make) as T : null;
    }

    T? Once<T>(object source, Func<object?> decode) where T : class
    {
        if (!_decoded.TryGetValue((source, typeof(T)), out var asset))
            _decoded[(source, typeof(T))] = asset = decode();
        return asset as T;
    }
}
