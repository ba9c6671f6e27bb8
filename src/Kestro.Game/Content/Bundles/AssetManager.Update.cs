using Kestro.Platform.Web;

namespace Tamberlo.App.Core.AssetManagement;

/// <summary>One bundle of a running update.</summary>
public sealed class DownloadingAssetBundle(string bundleName)
{
    public readonly string bundleName = bundleName;
    public bool hasDone;
    public bool isSuccess;
}

// The content update. Downloads wait in a temporary folder and are swapped in only when the whole batch has arrived.
partial class AssetManager
{
    public const float DOWNLOAD_MANIFEST_WEIGHT = 0.3f;
    public const float DOWNLOAD_ASSET_BUNDLE_WEIGHT = 0.7f;
    public const string FirstBootKey = "FIRSTBOOT";

    const float RestartDelay = 1;

    List<DownloadingAssetBundle> _downloadingBundles = [];
    BundleManifest? _serverManifest;
    Routine? _update;
    string? _onlyBundle;
    bool _manifestMayBeStale;

    /// <summary>A success is new when a bundle's content changed; a failure is new when the manifest did arrive.</summary>
    public delegate void EventLoadFromServerDone(bool isSuccess, bool isNewAssetBundle);

    public event EventLoadFromServerDone? OnLoadFromServerDone;
    public event EventUpdateProgress? OnDownloadProgress;

    public static string GetTemporaryDirectoryPath() =>
        Path.Combine(Kestro.Engine.Core.App.DataFolder, ASSET_BUNDLE_DIRECTORY_TEMP_NAME);

    /// <summary>Restarts the game a second from now, once for each installation.</summary>
    public static void CheckFirstLoadAndRestart()
    {
        if (Prefs.GetInt(FirstBootKey) != 0)
            return;

        Prefs.SetInt(FirstBootKey, 1);
        Routine.Start(RestartSoon());

        static IEnumerator RestartSoon()
        {
            yield return Wait.Seconds(RestartDelay);
            RestartAndroid();
        }
    }

    public static void RestartAndroid() => DoraManagerExtension.RebootApp();

    public string GetBundleUrl(string name) => _downloadUrl + name;

    /// <summary>Downloads what differs from the server's content, in place of any update that is running.</summary>
    public void CheckAndUpdateFromServer() => RunUpdate(DownloadAsset(null));

    /// <summary>Downloads one bundle and leaves the downloaded manifest as it is.</summary>
    public void DownloadBundle(string bundleName) => RunUpdate(DownloadAsset(bundleName));

    public void RetryDownloadFailedBundle() =>
        RunUpdate(_downloadingBundles is [] || _manifestMayBeStale ? DownloadAsset(_onlyBundle) : DownloadUpdateAssetBundle());

    /// <summary>Like <see cref="CheckAndUpdateFromServer"/>, with one request at a time.</summary>
    public void DownloadUpdateAsset() => RunUpdate(DownloadAsset(null, oneAtATime: true));

    public void RecheckActiveVariants(string[] variants)
    {
        if (variants.All(_activeVariants.Contains))
            return;

        _activeVariants = variants;
        CheckAndUpdateFromServer();
    }

    /// <summary>A delayed bundle is refreshed only once it has been downloaded on demand.</summary>
    public List<DownloadingAssetBundle> GetUpdateBundleNames(BundleManifest manifest)
    {
        var builtIn = manifest.GetBuiltinAssetBundleNames().Where(Differs);
        var remote = ActiveRemoteNames(manifest).Where(name => Differs(name) || !isBundleDownloaded(name));
        var neverAskedFor = GetDelayAssetConfig().assetNames.Where(name => !isBundleDownloaded(name));
        return [.. builtIn.Concat(remote).Except(neverAskedFor).Select(name => new DownloadingAssetBundle(name))];

        bool Differs(string name) => IsBundleDifferenceHash(name, manifest.GetHash(name));
    }

    public bool IsBundleDifferenceHash(string bundleName, string? hash) =>
        hash is null || (_localManifest ?? _builtInManifest)?.GetHash(bundleName) != hash;

    public bool IsDownloadingBundleComplete() => _downloadingBundles.TrueForAll(entry => entry.hasDone);

    public bool IsDownloadingBundleSuccess() => _downloadingBundles.TrueForAll(entry => entry.isSuccess);

    static string TemporaryPath(string name) => Path.Combine(GetTemporaryDirectoryPath(), name);

    static bool SaveAssetBundleTemporary(string name, byte[] bytes) => ContentFiles.Write(TemporaryPath(name), bytes);

    static byte[]? BodyOf(HttpReply? reply, string name)
    {
        if (reply is { IsSuccess: true })
            return reply.Body;

        Log.Warning(reply is null ? $"{name}: Error: no answer" : $"{name}: HTTP Error: {reply.Status} {reply.StatusText}");
        return null;
    }

    void OnLoadFromServerCallback(bool isSuccess, bool isNewBundle) => OnLoadFromServerDone?.Invoke(isSuccess, isNewBundle);

    void RunUpdate(IEnumerator steps)
    {
        StopRoutine(_update);
        _update = StartRoutine(steps);
    }

    IEnumerator DownloadAsset(string? onlyBundle, bool oneAtATime = false)
    {
        (_onlyBundle, _downloadingBundles, _manifestMayBeStale) = (onlyBundle, [], false);
        yield return DownloadManifest();
        if (_serverManifest is null)
        {
            OnLoadFromServerCallback(false, false);
            yield break;
        }

        _downloadingBundles = onlyBundle is null ? GetUpdateBundleNames(_serverManifest) : [new(onlyBundle)];
        UpdateDownloadingProgress();
        if (_downloadingBundles is not [])
        {
            yield return DownloadUpdateAssetBundle(oneAtATime);
            yield break;
        }

        ContentFiles.DeleteFolder(GetTemporaryDirectoryPath());
        OnLoadFromServerCallback(true, false);
    }

    IEnumerator DownloadManifest()
    {
        var replies = new Queue<HttpReply?>();
        Http.Send(new HttpCall(GetBundleUrl(ASSET_BUNDLE_MANIFEST_NAME)), replies.Enqueue);
        yield return Wait.Until(() => replies.Count > 0);
        var bytes = BodyOf(replies.Dequeue(), ASSET_BUNDLE_MANIFEST_NAME);
        _serverManifest = bytes is null ? null : BundleManifest.FromMemory(bytes);
    }

    IEnumerator DownloadUpdateAssetBundle(bool oneAtATime = false)
    {
        _downloadingBundles.ForEach(entry => entry.hasDone = false);
        foreach (var entries in _downloadingBundles.Chunk(oneAtATime ? 1 : _downloadingBundles.Count))
            yield return DownloadTogether(entries);

        CheckDownloadBundleComplete();
    }

    // Replies are queued for the routine, so those of a stopped update or a destroyed manager touch nothing.
    IEnumerator DownloadTogether(DownloadingAssetBundle[] entries)
    {
        var replies = new Queue<(DownloadingAssetBundle Entry, HttpReply? Reply)>();
        foreach (var entry in entries)
            Http.Send(new HttpCall(GetBundleUrl(entry.bundleName)), reply => replies.Enqueue((entry, reply)));

        while (!entries.All(entry => entry.hasDone))
        {
            yield return null;
            while (replies.TryDequeue(out var next))
                TakeDownload(next.Entry, BodyOf(next.Reply, next.Entry.bundleName));
        }
    }

    void TakeDownload(DownloadingAssetBundle entry, byte[]? bytes)
    {
        entry.hasDone = true;
        entry.isSuccess = bytes is not null && HasListedHash(entry.bundleName, bytes)
            && SaveAssetBundleTemporary(entry.bundleName, bytes);
        if (!entry.isSuccess)
            return;

        Log.Info($"Downloaded {entry.bundleName}");
        UpdateDownloadingProgress();
    }

    // A manifest lists plain names only, so this also keeps any other name from becoming a path.
    bool HasListedHash(string name, byte[] bytes)
    {
        if (_serverManifest!.GetHash(name) == BundleManifest.HashOf(bytes))
            return true;

        Log.Warning($"{name}: Error: the download does not match its hash");
        _manifestMayBeStale = true;
        return false;
    }

    void CheckDownloadBundleComplete()
    {
        if (!IsDownloadingBundleComplete())
            return;
        if (!IsDownloadingBundleSuccess() || !ContentFiles.Try("install the downloaded bundles", ReplaceNewAssetBundles))
        {
            OnLoadFromServerCallback(false, true);
            return;
        }

        // Fetching copies of what the package already gave is no news, and must not ask the player for a restart.
        var isNew = _downloadingBundles.Select(entry => entry.bundleName)
            .Any(name => IsBundleDifferenceHash(name, _serverManifest!.GetHash(name)));
        _downloadingBundles = [];
        OnLoadFromServerCallback(true, isNew);
        CheckFirstLoadAndRestart();
    }

    void ReplaceNewAssetBundles()
    {
        Directory.CreateDirectory(GetBundleDirectoryPath());
        foreach (var entry in _downloadingBundles)
            File.Move(TemporaryPath(entry.bundleName), GetBundlePath(entry.bundleName), overwrite: true);

        // A single download may run beside an update, whose files are waiting in the same folder.
        if (_onlyBundle is not null)
            return;

        // The manifest goes last, so that an interrupted swap is repeated by the next update.
        SafeFile.WriteAllBytes(GetBundlePath(ASSET_BUNDLE_MANIFEST_NAME), _serverManifest!.Pack());
        ContentFiles.DeleteFolder(GetTemporaryDirectoryPath());
    }

    void UpdateDownloadingProgress()
    {
        var arrived = _downloadingBundles is [] ? 1 : _downloadingBundles.Average(entry => entry.isSuccess ? 1f : 0f);
        OnDownloadProgress?.Invoke(DOWNLOAD_MANIFEST_WEIGHT + (DOWNLOAD_ASSET_BUNDLE_WEIGHT * arrived));
    }
}
