using System.Text;
using Newtonsoft.Json;

namespace Kestro.ContentBuild;

/// <summary>Collects what the steps make and writes the package. The same sources always give the same bytes.</summary>
public sealed class ContentBuilder
{
    readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, Dictionary<string, byte[]>> _bundles = new(StringComparer.Ordinal);

    ContentBuilder(string source, string output)
    {
        SourceFolder = Path.GetFullPath(source);
        OutputFolder = Path.GetFullPath(output);
    }

    public string SourceFolder { get; }

    /// <summary>Holds the package folder, generated code, and whatever a slow step keeps between builds.</summary>
    public string OutputFolder { get; }

    public static void Build(string source, string output)
    {
        var builder = new ContentBuilder(source, output);
        foreach (var step in FindSteps())
            step.Run(builder);

        builder.PackBundles();
        builder.WritePackage();
    }

    /// <summary>The files in and below a folder of the content, in a fixed order and without hidden ones.</summary>
    public IEnumerable<string> Sources(string folder, string pattern = "*")
    {
        var path = Path.Combine(SourceFolder, folder);
        if (!Directory.Exists(path))
            return [];

        var options = new EnumerationOptions { RecurseSubdirectories = true };
        return Directory.EnumerateFiles(path, pattern, options).OrderBy(file => file.Replace('\\', '/'), StringComparer.Ordinal);
    }

    public void AddBundle(string bundle) => _bundles.TryAdd(bundle, []);

    /// <summary>Adds a file to a bundle. The asset's name is the file's name up to its first dot.</summary>
    public void AddAsset(string bundle, string path, byte[] bytes)
    {
        AddBundle(bundle);
        _bundles[bundle].Add(path, bytes);
    }

    /// <summary>Adds a file to the package, outside the listed bundles.</summary>
    public void AddFile(string path, byte[] bytes) => _files.Add(path, bytes);

    public void WriteCode(string fileName, string code) =>
        WriteIfChanged(Path.Combine(OutputFolder, fileName), Encoding.UTF8.GetBytes(code));

    public static byte[] ToJson(object value) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value));

    static IEnumerable<IContentStep> FindSteps() =>
        typeof(IContentStep).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IContentStep)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (IContentStep)Activator.CreateInstance(type)!);

    void PackBundles()
    {
        var manifest = new BundleManifest();
        foreach (var (name, assets) in _bundles)
        {
            var bytes = AssetBundle.Pack(assets);
            manifest.Add(name, bytes);
            AddFile($"{Package.BundleFolder}/{name}", bytes);
        }

        AddFile($"{Package.BundleFolder}/{BundleManifest.FileName}", manifest.Pack());
    }

    void WritePackage()
    {
        var listing = string.Join('\n', _files.Select(file => $"{file.Key} {BundleManifest.HashOf(file.Value)}"));
        AddFile(Package.StampFile, Encoding.UTF8.GetBytes(BundleManifest.HashOf(Encoding.UTF8.GetBytes(listing))));

        var folder = Path.Combine(OutputFolder, Package.FolderName);
        foreach (var (path, bytes) in _files)
            WriteIfChanged(Path.Combine(folder, path), bytes);

        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (!_files.ContainsKey(Path.GetRelativePath(folder, file).Replace('\\', '/')))
                File.Delete(file);
        }
    }

    // An untouched file is neither copied nor compiled again.
    static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
