using Kestro.Platform.Web;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane;

partial class Manifest
{
    const string CacheName = "Vendrel.Libraries.Corvane.Manifest";
    const string HashKey = CacheName + ".Hash";
    const string RevisionKey = CacheName + ".RevisionId";
    const string LastCheckKey = CacheName + ".timeOfLastCheck";
    const string ServerTimeKey = CacheName + ".lastServerTimestamp";
    const string ExpiryKey = CacheName + ".manifestExpiryTimestamp";

    /// <summary>The package's copy, read ahead for the first load; null once that has come.</summary>
    static Task<(string Text, Dictionary<string, ConfigValue>? Document)>? _packageCopyAhead;

    static string CachePath => Path.Combine(App.DataFolder, CacheName);

    /// <summary>Reads the package's copy on another thread, for a start that has its window to open meanwhile.</summary>
    /// <returns>Done when it is read.</returns>
    public static Task ReadPackageCopyAhead() => _packageCopyAhead = Task.Run(() =>
    {
        var path = GetManifestPath();
        var text = File.Exists(path) ? DatePlaceholders.Expand(File.ReadAllText(path), Now) : "";
        return (text, text.Length > 0 ? ReadMembers(text) : null);
    });

    /// <summary>The members of the package's copy read ahead, for the thread that reads it; none once the first load has come.</summary>
    public static Task<Dictionary<string, ConfigValue>?> PackageCopyAhead() =>
        _packageCopyAhead?.ContinueWith(read => read.IsCompletedSuccessfully ? read.Outcome().Document : null, TaskScheduler.Default)
        ?? Task.FromResult<Dictionary<string, ConfigValue>?>(null);

    /// <summary>The copy that ships with the game.</summary>
    public static string GetManifestPath() => Package.PathOf(
        App.IsDebugBuild ? "development_values_android.json" : "production_values_android.json");

    /// <summary>Loads what the last run stored.</summary>
    public void LoadManifest()
    {
        timeOfLastCheck = ReadDate(LastCheckKey) ?? timeOfLastCheck;
        lastServerTimestamp = ReadDate(ServerTimeKey) ?? lastServerTimestamp;
        if (ReadDate(ExpiryKey) is { } expiry)
            manifestExpiryTime = expiry;
        else
            RenewExpiry();
        revisionID = Prefs.GetString(RevisionKey, revisionID);
        if (Prefs.HasKey(HashKey))
            LoadCachedDocument();
    }

    public IEnumerator LoadFromLocalOrStreamingAsset()
    {
        if (!hasManifest)
            yield return LoadFromStreamingAsset();
    }

    public IEnumerator LoadFromStreamingAsset()
    {
        var path = GetManifestPath();
        Log.Info($"LoadFromStreamingAsset {path}");
        if (File.Exists(path))
            LoadFromPath(path);
        else
            Log.Error($"Error: the package has no {Path.GetFileName(path)}");
        yield break;
    }

    /// <summary>No server has dated this copy's content, so the device does.</summary>
    public void LoadFromPath(string filePath) => LoadFromString(DatePlaceholders.Expand(File.ReadAllText(filePath), Now));

    /// <summary>The same text as the package's copy read ahead is not read again: the first load takes that document.</summary>
    public void LoadFromString(string content) =>
        localManifest = TakePackageCopyAhead(content) is { } document ? document : ReadMembers(content);

    /// <summary>The first load lets go of the copy read ahead, taken or not, so that it is never kept for the whole run.</summary>
    static Dictionary<string, ConfigValue>? TakePackageCopyAhead(string content)
    {
        var ahead = _packageCopyAhead;
        _packageCopyAhead = null;
        if (ahead is not { IsCompletedSuccessfully: true })
            return null;
        var (text, document) = ahead.Outcome();
        return string.Equals(text, content, StringComparison.Ordinal) ? document : null;
    }

    /// <summary>Makes the next check download the document.</summary>
    public void InvalidateManifest()
    {
        localManifestHash = null;
        Prefs.DeleteKey(HashKey);
    }

    public void ClearHasKeys()
    {
        foreach (var key in new[] { HashKey, RevisionKey, LastCheckKey, ServerTimeKey, ExpiryKey })
            Prefs.DeleteKey(key);
    }

    void LoadCachedDocument()
    {
        try
        {
            if (ReadMembers(File.ReadAllText(CachePath)) is not { } document)
                return;
            localManifest = document;
            localManifestHash = Prefs.GetString(HashKey);
        }
        catch (Exception failure) when (SafeFile.IsFileError(failure))
        {
            LogService.LogError(failure);
        }
    }

    /// <summary>A document's members as the server's JSON reads them, each kept as its text.</summary>
    static Dictionary<string, ConfigValue>? ReadMembers(string text) => ConfigValue.ReadMembers(text, WireJson.ReadObject, WireJson.Write);

    /// <summary>The file goes first: a hash stored beside an older file would pass that file off as current.</summary>
    void SaveManifest(JObject document)
    {
        if (!ContentFiles.Try("cache the manifest", () => SafeFile.WriteAllText(CachePath, WireJson.Write(document) + "\n")))
            return;
        if (!string.IsNullOrEmpty(localManifestHash))
            Prefs.SetString(HashKey, localManifestHash);
        if (revisionID.Length > 0)
            Prefs.SetString(RevisionKey, revisionID);
    }

    void RenewExpiry()
    {
        manifestExpiryTime = Now.AddSeconds(MANIFEST_EXPIRY_PERIOD);
        WriteDate(ExpiryKey, manifestExpiryTime);
    }

    static DateTime? ReadDate(string key)
    {
        try
        {
            return long.TryParse(Prefs.GetString(key), out var encoded) ? DateTime.FromBinary(encoded) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    static void WriteDate(string key, DateTime utc) =>
        Prefs.SetString(key, DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToBinary().ToString());
}
