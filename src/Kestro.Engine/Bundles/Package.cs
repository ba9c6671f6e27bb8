using System.Reflection;

namespace Kestro.Engine.Bundles;

/// <summary>The read-only content that the build puts beside the game.</summary>
public static class Package
{
    public const string FolderName = "Package";
    public const string BundleFolder = "AssetBundles";
    public const string ResourcesFile = "resources";
    public const string StampFile = "stamp";

    static readonly Dictionary<string, IReadOnlyList<AssetBundle>> BundlesByFolder = [];

    /// <summary>A hash of the whole package: it changes when any content does.</summary>
    public static string Stamp => File.Exists(PathOf(StampFile)) ? File.ReadAllText(PathOf(StampFile)) : "";

    /// <summary>The package's own copy of every bundle, for what is shown before the game has loaded any.</summary>
    public static IReadOnlyList<AssetBundle> Bundles
    {
        get
        {
            lock (BundlesByFolder)
            {
                if (!BundlesByFolder.TryGetValue(App.PackageFolder, out var bundles))
                {
                    var names = BundleManifest.FromFile(BundlePath(BundleManifest.FileName))?.Names ?? [];
                    bundles = [.. names.Select(name => AssetBundle.ReadFile(BundlePath(name))).OfType<AssetBundle>()];
                    BundlesByFolder[App.PackageFolder] = bundles;
                }

                return bundles;
            }
        }
    }

    /// <summary>
    /// Reads the bundles and finds their templates on another thread, for a start that has its window to open meanwhile.
    /// </summary>
    /// <param name="withTemplates">Loaded first, so that their templates are found too.</param>
    public static void ReadAhead(params Assembly[] withTemplates) => Task.Run(() => (withTemplates, Bundles, Templates.BundleNames));

    public static string PathOf(string relativePath) => Path.Combine(App.PackageFolder, relativePath);

    public static string BundlePath(string bundle) => Path.Combine(App.PackageFolder, BundleFolder, bundle);

    /// <summary>Reads one of the assets that belong to the build itself and are never updated.</summary>
    public static T? LoadResource<T>(string name) where T : class => AssetBundle.ReadFile(PathOf(ResourcesFile))?.Load<T>(name);

    /// <summary>True once for each package and preference key: the cue to drop what was cached under an earlier build.</summary>
    public static bool TakeChange(string preferenceKey)
    {
        var stamp = Stamp;
        if (Prefs.GetString(preferenceKey) == stamp)
            return false;

        Prefs.SetString(preferenceKey, stamp);
        return true;
    }
}
