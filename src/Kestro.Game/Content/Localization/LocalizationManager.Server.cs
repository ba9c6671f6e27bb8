/*
 * Brings texts from the server into the tables by two paths. LoadFromServer downloads the current
 * language, replaces the tables and answers through OnLoadServerDone. LoadLanguageFromServer
 * merges instead, answers through its callback, and first compares the server's modification date
 * with that of the cached copy, so that only a missing or older file is downloaded. Both paths
 * pass the response to TakeDownload, which parses and caches it. The list of offered languages in
 * m_ServerData has to be set before either can reach the server.
 */
using Tamberlo.WebRequest;

namespace Kestro.Content.Localization;

partial class LocalizationManager
{
    public event Action<bool>? OnLoadServerDone;

    /// <summary>Downloads the current language and replaces the tables; on any failure the old ones stay.</summary>
    public void LoadFromServer()
    {
        // Held in a local so that the response is parsed and cached under the language that was
        // asked for, even if SetServerData changes m_Language meanwhile.
        var language = m_Language;
        if (m_ServerData?.GetLanguageServerData(language) is not { } entry)
        {
            OnLoadServerDone?.Invoke(false);
            return;
        }

        HttpRequestHelper.GetBytes(entry.url, null, response =>
        {
            // The response can come after this system has ended; then neither the tables nor the
            // listeners are touched.
            if (!IsAlive)
                return;

            var data = TakeDownload(language, response);
            if (data is not null)
                ReloadLanguage(data);
            // The server's clock is passed on even when the file itself could not be used, since
            // it depends on the response's date alone.
            if (ReadDate(response.GetDate) is { } serverTime)
                TimeSystem.OnUpdateServerTime?.Invoke(serverTime);
            OnLoadServerDone?.Invoke(data is not null);
        });
    }

    /// <summary>Like <see cref="LoadLanguageFromServer"/> for the preferred language; the current one does not change.</summary>
    public void InitializeAndLoadFromServer(LocalizationServerData serverData, OnLoadComplete? callback)
    {
        // Stored first, because LoadLanguageFromServer looks up the file's address in it and stops
        // when it is null.
        m_ServerData = serverData;
        LoadLanguageFromServer(PreferredLanguage(serverData), callback);
    }

    /// <summary>Merges a language into the tables, downloading it only when the cached copy is out of date.</summary>
    public void LoadLanguageFromServer(Language language, OnLoadComplete? callback)
    {
        if (m_ServerData is null)
        {
            Log.Error($"Server data has not been set. Cannot download file for {language}.");
            return;
        }

        Log.Info($"Attempting to load translations for {language}.");
        var entry = m_ServerData.GetLanguageServerData(language);
        if (entry is null)
        {
            // A language that is not offered has no address to ask, so the cached copy is all that
            // can be used.
            UseUndatedCopy(language, callback);
        }
        else if (Repository.ContainsLanguage(language))
        {
            Log.Info($"Local copy found for {language}, checking if out of date.");
            HttpRequestHelper.GetHeaders(entry.url,
                response => RefreshIfOlder(entry, ReadDate(response.GetLastModifiedDate), callback));
        }
        else
        {
            Log.Info($"No local copy found for {language}.");
            DownloadLanguage(entry, callback);
        }
    }

    public void DownloadLanguage(LanguageServerData entry, OnLoadComplete? callback)
    {
        Log.Info($"Initiating download for {entry.language}");
        HttpRequestHelper.GetBytes(entry.url, BroadcastDownloadProgress, response =>
        {
            var data = TakeDownload(entry.language, response);
            if (data is null)
                Log.Warning("Could not download language. Attemping to use fallback language.");
            else
                Log.Info($"Download success for {entry.language}");

            // After a failed download the cached copy of the device's language is merged. The
            // callback then reports whether that copy was found, not whether the requested
            // language arrived.
            LoadLanguage(data ?? Repository.LoadLanguage(deviceLanguage), callback);
        });
    }

    /// <summary>
    /// Takes the getter instead of its value, so that a FormatException from a malformed header is
    /// caught here and counts as no date.
    /// </summary>
    internal static DateTime? ReadDate(Func<DateTime?> header)
    {
        try
        {
            return header();
        }
        catch (FormatException)
        {
            return null;
        }
    }

    void BroadcastDownloadProgress(float progress) => onLoadProgress?.Invoke(progress);

    // The file is cached only once it has been read, so that a bad download never replaces a good copy.
    LanguageData? TakeDownload(Language language, HttpBytesResponse response)
    {
        var data = response.success ? LanguageRepository.LoadLanguage(language, response.bytes) : null;
        // The modification date is stored with the bytes, because RefreshIfOlder later compares it
        // with the server's.
        if (data is not null)
            Repository.AddLanguage(language, response.bytes, ReadDate(response.GetLastModifiedDate));
        return data;
    }

    void RefreshIfOlder(LanguageServerData entry, DateTime? serverDate, OnLoadComplete? callback)
    {
        if (serverDate is null)
        {
            UseUndatedCopy(entry.language, callback);
        }
        else if (Repository.LanguageLastModified(entry.language) >= serverDate)
        {
            // Equal dates count as up to date; a copy even one second older goes to
            // DownloadLanguage.
            Log.Info($"Local copy for {entry.language} is up to date.");
            LoadLanguage(Repository.LoadLanguage(entry.language), callback);
        }
        else
        {
            Log.Info($"Local copy for {entry.language} is out of date.");
            DownloadLanguage(entry, callback);
        }
    }

    void UseUndatedCopy(Language language, OnLoadComplete? callback)
    {
        Log.Warning($"Could not retrieve last modified date for {language}.");
        LoadLanguage(Repository.LoadLanguage(language), callback);
    }
}
