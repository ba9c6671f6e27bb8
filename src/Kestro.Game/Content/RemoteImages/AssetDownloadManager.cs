using System.Text;

/// <summary>Serves the pictures that configuration names by web address, with one downloader for each folder.</summary>
[GameSystem]
public sealed class AssetDownloadManager : AbstractGameSystem
{
    [Inject] AssetManager assetManager = null!;
    [Inject] LocalizationManager _localize = null!;
    [Inject] Container diContainer = null!;

    readonly Dictionary<string, AssetDownloader> _assetDownloadCache = [];
    readonly Dictionary<string, Sprite> cachedTextures = [];

    public static bool isValidUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    public string? GetSaveFilePath(string fileName, string folderName) =>
        AssetDownloader.GetSaveFilePath(fileName, folderName, _localize.currentLanguage);

    public bool isAssetDownloaded(string fileName, string folderName) => File.Exists(GetSaveFilePath(fileName, folderName));

    /// <summary>Ask <see cref="LoadImage"/> for the outcome.</summary>
    public void StartDownload(string folderName, IEnumerable<string> listURL)
    {
        if (!_assetDownloadCache.TryGetValue(folderName, out var downloader))
        {
            _assetDownloadCache[folderName] = downloader = AssetDownloader.NewInstance(diContainer);
            downloader.Owner.Name = $"Asset Downloader - {folderName}";
            downloader.Owner.SetParent(Owner);
        }

        downloader.StartDownload(folderName, listURL);
    }

    /// <summary>A text that is no web address names a sprite of the bundle.</summary>
    public void LoadImage(string? url, string folderName, string bundleName, Action<Sprite?> callback)
    {
        if (isValidUrl(url))
            LoadTexture(url!, folderName, callback);
        else
            callback(assetManager.LoadAsset<Sprite>(bundleName, url));
    }

    /// <summary>Calls back once, after this address's download if it is under way; with null when there is no picture.</summary>
    public void LoadTexture(string url, string folderName, Action<Sprite?> callback)
    {
        var path = GetSaveFilePath(AssetDownloader.GetFileNameFromUrl(url), folderName);
        if (!File.Exists(path) && _assetDownloadCache.TryGetValue(folderName, out var downloader))
            downloader.WhenFinished(url, () => callback(ReadPicture(path)));
        else
            callback(ReadPicture(path));
    }

    /// <summary>The picture in a downloaded file, kept for the rest of the run; null when it is missing or is no picture.</summary>
    public Sprite? ReadPicture(string? fullPath)
    {
        if (fullPath is null)
            return null;
        if (cachedTextures.TryGetValue(fullPath, out var cached) || !File.Exists(fullPath))
            return cached;

        try
        {
            return cachedTextures[fullPath] = Decode(Path.GetFileName(fullPath), File.ReadAllBytes(fullPath));
        }
        catch (Exception exception) when (exception is InvalidDataException || SafeFile.IsFileError(exception))
        {
            Log.Warning($"Could not show {fullPath}: {exception.Message}");
            return null;
        }
    }

    static Sprite Decode(string name, byte[] bytes) =>
        Path.GetExtension(name) == ".svg" ? Sprite.FromSvg(name, Encoding.UTF8.GetString(bytes)) : Sprite.FromBytes(name, bytes);
}
