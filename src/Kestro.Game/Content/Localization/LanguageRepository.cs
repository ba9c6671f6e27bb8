/*
 * Keeps downloaded language files in the cache folder and a record of dates that says which of
 * them count. The records are read when the repository is created, changed in memory and written
 * back as a whole. A file without a record is ignored by LoadLanguage, so dropping a record is
 * enough to retire its file. All reads, from cache, memory or package, end in the same soundness
 * check and give null when it fails. Refused writes are logged and leave the game running.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Kestro.Content.Localization;

public delegate void EventLoadDefaultDone(LanguageData? data);

/// <summary>The cache of downloaded language files with their dates, and the reader of those in the package.</summary>
public sealed class LanguageRepository
{
    public const string ROOT_FOLDER = "Export/Localization";
    public const string STREAMING_FOLDER = "Localization";
    public const string REPOSITORY_FILE = ROOT_FOLDER + "/records.json";

    const string Extension = ".lang";
    const string PackageStampKey = "language_cache_package";

    readonly Dictionary<Language, string> m_Records = ReadRecords();

    public LanguageRepository()
    {
        // Texts cached under an earlier build would hide the package's newer ones.
        if (Package.TakeChange(PackageStampKey) && m_Records.Count > 0)
        {
            // The files themselves stay on disk; without records LoadLanguage passes over them
            // until AddLanguage writes them anew.
            m_Records.Clear();
            SaveRecords();
        }
    }

    /// <summary>Null when the bytes hold no sound data of this language.</summary>
    public static LanguageData? LoadLanguage(Language language, byte[] bytes) => Take(AssetBundle.FromMemory(bytes), language);

    /// <summary>Reads no other state of the game, so it may run on any thread.</summary>
    public static LanguageData? LoadFromPackage(Language language) =>
        AssetBundle.ReadAsset<LanguageData>(Package.PathOf($"{STREAMING_FOLDER}/{language.LowerCaseName()}{Extension}"), language.ToString())
            is { } data && data.IsSound() ? data : null;

    public bool ContainsLanguage(Language language) => m_Records.ContainsKey(language);

    public LanguageData? LoadLanguage(Language language) =>
        ContainsLanguage(language) ? LoadLanguageFromDirectory(language, ROOT_FOLDER) : null;

    /// <summary>
    /// Cached files carry the enum name as it stands, such as English.lang, while those in the
    /// package use lower case, english.lang.
    /// </summary>
    public LanguageData? LoadLanguageFromDirectory(Language language, string dirPath) =>
        Take(AssetBundle.FromFile(CachePath($"{dirPath}/{language}{Extension}")), language);

    public IEnumerator LoadFromDefault(Language language, EventLoadDefaultDone callback)
    {
        Log.Info($"Load language: {language}");
        // The callback runs in the routine's first step and receives null when the package has no
        // sound data for the language.
        callback(LoadFromPackage(language));
        yield break;
    }

    public void AddLanguage(Language language, byte[] bytes, DateTime? lastModified = null)
    {
        // The file goes first and the record after it. If the write is refused, the old record
        // stays, and no date is stored for bytes that never reached the disk.
        if (!TryWrite($"{ROOT_FOLDER}/{language}{Extension}", path => SafeFile.WriteAllBytes(path, bytes)))
            return;

        m_Records[language] = (lastModified ?? App.Clock.GetUtcNow().UtcDateTime).ToString(CultureInfo.InvariantCulture);
        SaveRecords();
    }

    /// <summary>
    /// Null without a record or with a date that cannot be parsed. The stored text holds whole
    /// seconds and no time zone, so the result has an unspecified kind although the default date is
    /// taken in UTC.
    /// </summary>
    public DateTime? LanguageLastModified(Language language) =>
        DateTime.TryParse(m_Records.GetValueOrDefault(language), CultureInfo.InvariantCulture, out var date) ? date : null;

    public void SaveRecords() =>
        TryWrite(REPOSITORY_FILE, path => SafeFile.WriteAllText(path, JsonConvert.SerializeObject(m_Records, Formatting.Indented)));

    static string CachePath(string relativePath) => Path.Combine(App.CacheFolder, relativePath);

    static LanguageData? Take(AssetBundle? bundle, Language language)
    {
        // The asset is taken out before the bundle is unloaded, and the unloading happens whether
        // or not the data is sound. A null bundle gives null.
        var data = bundle?.Load<LanguageData>(language.ToString());
        bundle?.Unload();
        return data?.IsSound() == true ? data : null;
    }

    static Dictionary<Language, string> ReadRecords()
    {
        try
        {
            var path = CachePath(REPOSITORY_FILE);
            var json = File.Exists(path) ? File.ReadAllText(path) : "";
            return JsonConvert.DeserializeObject<Dictionary<Language, string>>(json) ?? [];
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsFileError(exception))
        {
            // Records that cannot be read count as an empty cache, so the languages are simply
            // downloaded or taken from the package again.
            return [];
        }
    }

    static bool TryWrite(string relativePath, Action<string> write) =>
        ContentFiles.Try($"cache {relativePath}", () => write(CachePath(relativePath)));
}
