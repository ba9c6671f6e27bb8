using Brisko.Config;

namespace Tamberlo.App.Core.AssetManagement;

/// <summary>
/// Owns the loaded bundles and serves their assets. Built-in bundles are loaded before the boot queue runs and remote ones by
/// its asset node; a downloaded copy of either kind is preferred to the package's.
/// </summary>
[GameSystem(GameSystemAttribute.First)]
public partial class AssetManager : AbstractGameSystem, IAssetLoader
{
    public const string ASSET_BUNDLE_MANIFEST_NAME = BundleManifest.FileName;
    public const string ASSET_BUNDLE_DIRECTORY_NAME = "Downloaded Content";
    public const string ASSET_BUNDLE_DIRECTORY_TEMP_NAME = "Downloaded Content Temp";

    static readonly HashSet<string> bundlesLoaded = [];

    [Inject] GameData gameData = null!;
    [Inject] LocalizationManager localize = null!;

    readonly List<AssetBundle> _loadedAssetBundles = [];
    readonly List<AssetBundle> _loadedBuiltInAssetBundles = [];
    string _downloadUrl = "";
    string[] _activeVariants = [];
    BundleManifest? _localManifest;
    BundleManifest? _builtInManifest;

    public enum AssetDownloadLocation { Scene, Local, Server }

    public AssetDownloadLocation _assetLocation => AssetDownloadLocation.Server;

    public static string GetBundleDirectoryPath() => Path.Combine(Kestro.Engine.Core.App.DataFolder, ASSET_BUNDLE_DIRECTORY_NAME);

    public static string GetBundlePath(string name) => Path.Combine(GetBundleDirectoryPath(), name);

    public void SetupConfig(string? downloadUrl, IEnumerable<string>? activeVariants)
    {
        _downloadUrl = downloadUrl ?? "";
        _activeVariants = [.. activeVariants ?? []];
    }

    /// <summary>Takes the address and the variants from the configuration.</summary>
    public void SetupConfig(AppConfig appConfig)
    {
        var config = gameData.GetGlobalData<AssetManagementData>();
        SetupConfig(appConfig.FormatString(config.GetUrl(), Language.English), config.activeVariants);
    }

    public DelayAssetConfig GetDelayAssetConfig() => gameData.GetGlobalData<DelayAssetConfig>();

    public UserDelayAsset GetUserDelayAsset() => gameData.GetProfileData<UserDelayAsset>();

    /// <summary>Without whole words, any bundle whose name contains the text matches. Remote bundles come first.</summary>
    public AssetBundle? GetLoadedAssetBundle(string bundleName, bool isMatchWholeWords = true) =>
        _loadedAssetBundles.Concat(_loadedBuiltInAssetBundles).FirstOrDefault(bundle =>
            bundle.IsLoaded && (isMatchWholeWords ? bundle.Name == bundleName : bundle.Name.Contains(bundleName)));

    public bool isBundleLoaded(string bundleName, bool isMatchWholeWords = true) =>
        GetLoadedAssetBundle(bundleName, isMatchWholeWords) is not null;

    /// <summary>Null when the bundle is not loaded or has no such asset.</summary>
    public T? LoadAsset<T>(string? bundleName, string? assetName, bool isMatchWholeWords = true) where T : class
    {
        var name = bundleName?.ToLowerInvariant();
        if (name is null || GetLoadedAssetBundle(name, isMatchWholeWords) is not { } bundle)
            return null;

        bundlesLoaded.Add(name);
        return string.IsNullOrEmpty(assetName) ? null : bundle.Load<T>(assetName);
    }

    /// <summary>By an address of the form "bundle.asset".</summary>
    public T? LoadAsset<T>(string? uri, bool isMatchWholeWords) where T : class =>
        uri?.Split('.') is [var bundle, var asset] ? LoadAsset<T>(bundle, asset, isMatchWholeWords) : null;

    public virtual T? LoadAsset<T>(string? uri) where T : class => LoadAsset<T>(uri, isMatchWholeWords: true);

    /// <summary>Every asset of the type in the bundle of exactly this name; none when it is not loaded.</summary>
    public List<T> LoadAssets<T>(string bundleName) where T : class => GetLoadedAssetBundle(bundleName)?.LoadAll<T>() ?? [];

    /// <summary>Searches the remote bundles only, for exactly this name.</summary>
    public T? LoadResourceFromLoadedBundles<T>(string name) where T : class =>
        _loadedAssetBundles.Select(bundle => bundle.Load<T>(name)).FirstOrDefault(asset => asset is not null);

    public bool isBundleDownloaded(string name) => SafeFile.IsPlainName(name) && File.Exists(GetBundlePath(name));

    public bool IsStreamingAssetContains(string name) => GetBundleNameNeedToLoad().Contains(name);

    public bool IsBundleAvailable(string name) =>
        isBundleDownloaded(name) || isBundleLoaded(name) || IsStreamingAssetContains(name);

    /// <summary>Whether the name holds an active tag, or ends in the current language.</summary>
    public bool IsActiveVariant(string name)
    {
        var language = LocalizationManager.ParseLanguage(name[(name.LastIndexOf('.') + 1)..]);
        return _activeVariants.Any(name.Contains) || (language != Language.Unknown && language == localize.currentLanguage);
    }

    public bool IsActiveVariantsLoaded(IEnumerable<string>? variants) =>
        variants?.All(tag => _loadedAssetBundles.Exists(bundle => bundle.Name.Contains(tag))) ?? true;

    public List<string> GetBundleNamesFromLocalManifest() => _localManifest is null ? [] : ActiveRemoteNames(_localManifest);

    /// <summary>The remote bundles that are loaded at start: all but the delayed ones.</summary>
    public List<string> GetBundleNameNeedToLoad()
    {
        var config = GetDelayAssetConfig();
        string[] delayed = [.. config.assetNames, .. config.nonloadAssetNames, .. config.listNotLoadDefault()];
        return [.. GetBundleNamesFromLocalManifest().Except(delayed).Except(GetUserDelayAsset().ignoreAssets)];
    }

    /// <summary>Whether every remote bundle that is not downloaded on demand has been downloaded.</summary>
    public bool CheckLocalBundlelVaidPaths() =>
        GetBundleNamesFromLocalManifest().Except(GetDelayAssetConfig().assetNames).All(isBundleDownloaded);

    /// <summary>Built-in bundles are never unloaded by name.</summary>
    public void UnloadBundle(string? name) => Drop(_loadedAssetBundles, bundle => bundle.Name == name);

    public void UnloadBundles(IEnumerable<string> names)
    {
        foreach (var name in names)
            UnloadBundle(name);
    }

    public void UnloadAllAssetBundles() => Drop(_loadedAssetBundles, _ => true);

    public void UnloadAllBuiltinAssetBundles() => Drop(_loadedBuiltInAssetBundles, _ => true);

    /// <summary>Unloads every bundle that has served an asset since the last call.</summary>
    public void UnLoadAssets()
    {
        foreach (var name in bundlesLoaded)
            GetLoadedAssetBundle(name, isMatchWholeWords: false)?.Unload();
        bundlesLoaded.Clear();
    }

    protected override void OnDestroyed()
    {
        UnloadAllBuiltinAssetBundles();
        UnloadAllAssetBundles();
    }

    static void Drop(List<AssetBundle> bundles, Predicate<AssetBundle> matches)
    {
        foreach (var bundle in bundles.FindAll(matches))
            bundle.Unload();
        bundles.RemoveAll(matches);
    }

    List<string> ActiveRemoteNames(BundleManifest manifest) =>
        manifest.GetRemoteAssetBundleNames()
            .FindAll(name => !AssetBundleManifestExtension.IsVariantAssetBundle(name) || IsActiveVariant(name));
}
