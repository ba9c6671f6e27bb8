using Tamberlo.WebRequest;

/// <summary>Downloads addresses into one named folder, once for each file, and tells its listeners as each ends.</summary>
public sealed class AssetDownloader : InjectableMono
{
    [Inject] AppConfig _appConfig = null!;
    [Inject] LocalizationManager _localize = null!;

    List<Request> requests = [];
    string saveFolderName = "";

    /// <summary>Receives the address as it was configured, and the success.</summary>
    public event Action<string, bool>? onDownloaded;

    public static AssetDownloader NewInstance(Container container) =>
        container.Instantiate(new SceneObject(nameof(AssetDownloader), new AssetDownloader())).Require<AssetDownloader>();

    public static string GetFileNameFromUrl(string url) => url[(url.LastIndexOf('/') + 1)..];

    /// <summary>A new version or another language starts an empty folder. Null for names that could lead out of it.</summary>
    public static string? GetSaveFilePath(string fileName, string folderName, Language language) =>
        SafeFile.IsPlainName(fileName) && SafeFile.IsPlainName(folderName)
            ? Path.Combine(GetSaveDirectoryPath(folderName, language), fileName)
            : null;

    public string? GetSaveFilePath(string fileName) => GetSaveFilePath(fileName, saveFolderName, _localize.currentLanguage);

    public bool IsDownloaded(string fileName) => File.Exists(GetSaveFilePath(fileName));

    public string FormatUrl(string url) => _appConfig.FormatString(url, _localize.currentLanguage);

    /// <summary>Forgets the earlier requests and keeps the listeners. A file that is on disk gets no request.</summary>
    public void StartDownload(string folderName, IEnumerable<string> urls, Action<string, bool>? callbackDownloaded = null)
    {
        saveFolderName = folderName;
        onDownloaded += callbackDownloaded;
        requests = [.. urls.Select(url => new Request(url)).Where(request => !IsDownloaded(request.fileName))];
        foreach (var request in requests.ToArray())
            Download(request);
    }

    /// <summary>Answers at once unless the address is under way; then the callback hears of every later download.</summary>
    public void AddListener(string url, Action<string, bool> callbackDownloaded)
    {
        var request = FindRequest(url);
        if (request is { Success: null })
            onDownloaded += callbackDownloaded;
        else
            callbackDownloaded(url, request?.Success == true);
    }

    /// <summary>Calls back once, as soon as this address is not under way.</summary>
    public void WhenFinished(string url, Action callback)
    {
        if (FindRequest(url) is { Success: null } request)
            request.Waiting.Add(callback);
        else
            callback();
    }

    static string GetSaveDirectoryPath(string folderName, Language language) =>
        Path.Combine(App.DataFolder, App.Version, language.LowerCaseName(), folderName);

    Request? FindRequest(string url) => requests.Find(request => request.url == url);

    void Download(Request request)
    {
        if (GetSaveFilePath(request.fileName) is not { } path)
        {
            Log.Warning($"The address {request.url} does not end in a plain file name.");
            Finish(request, false);
            return;
        }

        HttpRequestHelper.GetBytes(FormatUrl(request.url), null, response =>
        {
            if (IsAlive)
                Finish(request, response.success && ContentFiles.Write(path, response.bytes));
        });
    }

    void Finish(Request request, bool success)
    {
        request.Success = success;
        request.Waiting.ForEach(Log.Guard);
        onDownloaded?.Invoke(request.url, success);
    }

    sealed class Request(string url)
    {
        public readonly string url = url;
        public readonly string fileName = GetFileNameFromUrl(url);

        /// <summary>Null while it is under way.</summary>
        public bool? Success { get; set; }

        public List<Action> Waiting { get; } = [];
    }
}
