/*
 * Opens bundles from the download folder or the package and keeps them in the manager's two lists,
 * built-in and remote. A manifest must be read before its bundles, because the names to load come
 * from it. The routines differ in source and pace, but all of them store through Keep, which holds
 * one bundle per name. Progress and completion are reported through the events.
 */
namespace Tamberlo.App.Core.AssetManagement;

partial class AssetManager
{
    const int BundlesPerFrame = 6;
    const string PackageStampKey = "downloaded_content_package";

    public delegate void EventLoadFromLocalDone(bool isSuccess);

    public delegate void EventLoadBuiltInDone();

    public delegate void EventUpdateProgress(float progress);

    public event EventLoadBuiltInDone? OnLoadBuiltInDone;
    public event EventLoadFromLocalDone? OnLoadFromLocalDone;
    public event EventLoadFromLocalDone? OnLoadFromStreamingDone;
    public event EventUpdateProgress? OnLoadLocalProgress;
    public event EventUpdateProgress? OnLoadSteamingProgress;

    /// <summary>Which copy of a built-in bundle is preferred: the downloaded one, or the package's.</summary>
    public enum AssetLoadPriority { Local, Streaming }

    public IEnumerator LoadBuiltInAssetBundles(AssetLoadPriority priority)
    {
        // Bundles downloaded under an earlier build would hide the package's newer ones.
        if (Package.TakeChange(PackageStampKey))
            ContentFiles.DeleteFolder(GetBundleDirectoryPath());

        // The downloaded manifest is read only when downloads are preferred. If it lists no
        // built-in bundles, the package's manifest names them instead.
        var hasDownloads = priority == AssetLoadPriority.Local && LoadLocalBundleManifest();
        if (hasDownloads && _localManifest!.GetBuiltinAssetBundleNames() is not [])
            _builtInManifest = _localManifest;
        else
            LoadBuiltInBundleManifest();

        // Without any manifest this loads nothing, and the done event is still raised.
        LoadBuiltIns(priority);
        OnLoadBuiltInDone?.Invoke();
        yield break;
    }

    public IEnumerator ReloadBuitinAssetBundles()
    {
        // Uses the built-in manifest already in memory, so names that a newer manifest adds are
        // not picked up here.
        LoadBuiltIns(AssetLoadPriority.Local);
        yield break;
    }

    /// <summary>Reads the downloaded manifest. False, with nothing changed, when there is no sound one.</summary>
    public bool LoadLocalBundleManifest()
    {
        var manifest = BundleManifest.FromFile(GetBundlePath(ASSET_BUNDLE_MANIFEST_NAME));
        // After a failed read the earlier manifest stays in force, so callers must go by the
        // result and not by the field.
        _localManifest = manifest ?? _localManifest;
        return manifest is not null;
    }

    /// <summary>Reads the package's manifest. False, with nothing changed, when there is no sound one.</summary>
    public bool LoadBuiltInBundleManifest()
    {
        var manifest = BundleManifest.FromFile(Package.BundlePath(ASSET_BUNDLE_MANIFEST_NAME));
        _builtInManifest = manifest ?? _builtInManifest;
        return manifest is not null;
    }

    /// <summary>The start-up load of remote bundles: the downloaded ones, or the package's while there are none.</summary>
    public IEnumerator LoadAssetBundles()
    {
        if (LoadLocalBundleManifest())
            yield return LoadAssetFromLocal(isAsync: false);
        else if (LoadBuiltInBundleManifest())
            yield return LoadBundlesFromStreaming();
        else
            Log.Error("LoadBuiltInBundleManifest  NULL ");
    }

    public IEnumerator LoadAssetFromLocal(bool isAsync)
    {
        // The manifest is read first because the path check takes its names from it. If one
        // required bundle is missing, none is loaded and the event reports false.
        var isComplete = LoadLocalBundleManifest() && CheckLocalBundlelVaidPaths();
        if (isComplete)
            yield return isAsync ? LoadLocalAssetBundlesAsync() : LoadLocalAssetBundles();

        OnLoadFromLocalDone?.Invoke(isComplete);
    }

    public IEnumerator LoadLocalAssetBundles() => LoadLocalAssetBundles(GetBundleNameNeedToLoad());

    public IEnumerator LoadLocalAssetBundlesAsync() => LoadLocalAssetBundlesAsync(GetBundleNameNeedToLoad());

    /// <summary>Loads a few bundles a frame, replacing those that are already loaded.</summary>
    public IEnumerator LoadLocalAssetBundles(List<string> bundleNames, Action<List<string>>? onFinish = null)
    {
        var loaded = 0;
        foreach (var name in bundleNames)
        {
            // Only successful loads are counted: with 14 good bundles the routine pauses after the
            // 6th and the 12th.
            if (LoadRemote(name, bundleNames.Count) && ++loaded % BundlesPerFrame == 0)
                yield return Wait.EndOfFrame;
        }

        onFinish?.Invoke(bundleNames);
    }

    /// <summary>Loads one bundle a frame, skipping those that are already loaded.</summary>
    public IEnumerator LoadLocalAssetBundlesAsync(List<string> bundleNames, Action<List<string>>? onFinish = null)
    {
        foreach (var name in bundleNames)
        {
            // Skipped and failed bundles cost no frame, since the routine pauses only after a
            // successful load.
            if (!isBundleLoaded(name) && LoadRemote(name, bundleNames.Count))
                yield return null;
        }

        onFinish?.Invoke(bundleNames);
    }

    public void LoadBundlesAsync(List<string> bundleNames, Action<List<string>>? onFinish = null) =>
        StartRoutine(LoadLocalAssetBundlesAsync(bundleNames, onFinish));

    public void LoadBundleAsync(string bundleName, Action<string>? onFinish = null) =>
        LoadBundlesAsync([bundleName], _ => onFinish?.Invoke(bundleName));

    /// <summary>Loads the package's remote bundles; its manifest governs from then on.</summary>
    public IEnumerator LoadBundlesFromStreaming()
    {
        // Must come before the names are gathered, as GetBundleNameNeedToLoad reads the local
        // manifest.
        _localManifest = _builtInManifest;
        var names = GetBundleNameNeedToLoad();
        OnLoadSteamingProgress?.Invoke(0);
        foreach (var (index, name) in names.Index())
        {
            yield return LoadBundleFromStreaming(name);
            // The index starts at 0, so the first of four bundles reports 0.25 and the last
            // reports 1.
            OnLoadSteamingProgress?.Invoke((index + 1f) / names.Count);
        }

        OnLoadFromStreamingDone?.Invoke(true);
    }

    public IEnumerator LoadBundleFromStreaming(string name)
    {
        Keep(_loadedAssetBundles, OpenPackaged(name));
        yield break;
    }

    /// <summary>Replaces a loaded bundle by the file that has just been downloaded.</summary>
    public AssetBundle? RenewAssetBunlde(string name)
    {
        GetLoadedAssetBundle(name)?.Unload();
        // When neither copy opens, the result is null and the list keeps its old entry.
        return Keep(_loadedAssetBundles, LoadAssetBundle(name));
    }

    public void CheckLoadAssetBundles()
    {
        // Acts only while no remote bundle is held, so repeated calls do not reload a filled list.
        if (_loadedAssetBundles.Count > 0)
            return;

        // The result can be ignored: after a failed read the names come from the earlier manifest,
        // or there are none.
        LoadLocalBundleManifest();
        StartRoutine(LoadLocalAssetBundles());
    }

    static AssetBundle? OpenPackaged(string name)
    {
        // The name is checked before it becomes part of a path; one that is not plain ends in the
        // same warning and null as a file that does not open.
        var bundle = SafeFile.IsPlainName(name) ? AssetBundle.FromFile(Package.BundlePath(name)) : null;
        if (bundle is null)
            Log.Warning($"{Package.BundlePath(name)} File Not Exit");
        return bundle;
    }

    /// <summary>
    /// Takes the place of an earlier bundle with the same name, which is unloaded. A null bundle
    /// changes nothing, so a failed load leaves the earlier one in use.
    /// </summary>
    static AssetBundle? Keep(List<AssetBundle> bundles, AssetBundle? bundle)
    {
        if (bundle is not null)
        {
            Drop(bundles, earlier => earlier.Name == bundle.Name);
            bundles.Add(bundle);
        }

        return bundle;
    }

    /// <summary>
    /// A downloaded file that yields no bundle falls back to the package's copy, just as a missing
    /// one does.
    /// </summary>
    AssetBundle? LoadAssetBundle(string name) =>
        (isBundleDownloaded(name) ? AssetBundle.FromFile(GetBundlePath(name)) : null) ?? OpenPackaged(name);

    void LoadBuiltIns(AssetLoadPriority priority)
    {
        foreach (var name in _builtInManifest?.GetBuiltinAssetBundleNames() ?? [])
            Keep(_loadedBuiltInAssetBundles, priority == AssetLoadPriority.Local ? LoadAssetBundle(name) : OpenPackaged(name));
    }

    bool LoadRemote(string name, int total)
    {
        if (Keep(_loadedAssetBundles, LoadAssetBundle(name)) is null)
            return false;

        // The count includes remote bundles from earlier loads, so it can exceed the batch: with
        // five held, the first of two new ones gives 6 / 2 = 3, which is capped at 1.
        OnLoadLocalProgress?.Invoke(Math.Min(1, (float)_loadedAssetBundles.Count / total));
        return true;
    }
}
