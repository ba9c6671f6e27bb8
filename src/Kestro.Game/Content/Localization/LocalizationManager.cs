/*
 * Holds the texts in two tables keyed by a numeric id and answers lookups from them, with
 * m_Translations going before m_Old_Translations. Lookups by group and key first turn the names
 * into an id through IdOf. LanguageData enters through ReloadLanguage, which empties the tables
 * first, or LoadLanguage, which adds to them. Both end in Merge, which also makes a manager that
 * has an owner the source of the static Texts class.
 */
namespace Kestro.Content.Localization;

public delegate void OnLoadComplete(bool success);

/// <summary>Turns translation ids into the player's text.</summary>
[GameSystem(GameSystemAttribute.First)]
public sealed partial class LocalizationManager : AbstractGameSystem
{
    readonly LocalizationGroupIDSO m_GroupIDs = LocalizationGroupIDSO.LoadInstance();
    readonly Dictionary<int, string> m_Translations = [];
    readonly Dictionary<int, string> m_Old_Translations = [];
    LocalizationServerData? m_ServerData;
    Language m_Language = Language.English;

    public event Action<float>? onLoadProgress;

    public Language currentLanguage => m_Language;

    public Language deviceLanguage { get; init; } = ReadDeviceLanguage();

    /// <summary>
    /// Looks at the newer table alone. While it is empty, Texts answers from the packaged English.
    /// </summary>
    internal bool HasTexts => m_Translations.Count > 0;

    public static string GetMissingString() => App.IsDebugBuild ? "<MISSING>" : "";

    /// <summary>A missing text is logged as an error and gives <see cref="GetMissingString"/>.</summary>
    public string GetString(int translationID)
    {
        if (m_Translations.TryGetValue(translationID, out var text) || m_Old_Translations.TryGetValue(translationID, out text))
            return text;

        Log.Error($"Could not find translation for key {translationID}.");
        return GetMissingString();
    }

    public string GetString(string? groupName, string? key)
    {
        if (string.IsNullOrEmpty(groupName) || string.IsNullOrEmpty(key))
            return "";

        var id = IdOf(groupName, key);
        // The lookup below would log the bare number, so the names behind it are logged here
        // first.
        if (!HasString(id))
            Log.Warning($"The text {groupName}.{key} has the id {id}.");
        return GetString(id);
    }

    /// <summary>
    /// The text must have exactly two parts: "Menu.Play" looks up Play in Menu, while "Menu" and
    /// "Menu.Play.Now" are not looked up and log nothing.
    /// </summary>
    public string GetString(string? groupDotKey) => groupDotKey?.Split('.') is [var group, var key] ? GetString(group, key) : "";

    public bool HasString(int translationID) =>
        m_Translations.ContainsKey(translationID) || m_Old_Translations.ContainsKey(translationID);

    public bool HasString(string? groupName, string? key) => HasString(IdOf(groupName, key));

    public bool HasString(string? groupDotKey) => groupDotKey?.Split('.') is [var group, var key] && HasString(group, key);

    /// <summary>Installs the offered languages and chooses the device's, or else the default one.</summary>
    public void SetServerData(LocalizationServerData data)
    {
        m_ServerData = data;
        m_Language = PreferredLanguage(data);
    }

    public LocalizationServerData? GetServerData() => m_ServerData;

    /// <summary>Replaces the tables. Of a repeated id the later text holds.</summary>
    public void ReloadLanguage(LanguageData data)
    {
        // Without this, ids that the new data lacks would keep showing the previous language.
        UnloadLanguage();
        Merge(data);
    }

    /// <summary>Merges into the tables.</summary>
    public void LoadLanguage(LanguageData? data, OnLoadComplete? callback = null)
    {
        if (data is null)
        {
            Log.Warning("Could not load language, data is null.");
        }
        else
        {
            Merge(data);
            Log.Info($"Language {data.language} is loaded and ready to use.");
        }

        if (callback is null)
            return;

        // Sent before the callback on failure too, so a progress display reaches its end even when
        // a cached copy was used and nothing was downloaded.
        onLoadProgress?.Invoke(1);
        callback(data is not null);
    }

    public void UnloadLanguage()
    {
        m_Translations.Clear();
        m_Old_Translations.Clear();
    }

    /// <summary>Shows how screens cope with long texts.</summary>
    public void DoubleAllString()
    {
        foreach (var table in new[] { m_Translations, m_Old_Translations })
        {
            // Walks a snapshot, because the loop writes to the table. Each call doubles again:
            // "Play" becomes "Play Play", then four times the word.
            foreach (var (id, text) in table.ToList())
                table[id] = $"{text} {text}";
        }
    }

    /// <summary>
    /// If the device's language is not offered, the entry marked as default decides, and English
    /// when none is marked.
    /// </summary>
    Language PreferredLanguage(LocalizationServerData offered) =>
        offered.IsLanguageSupported(deviceLanguage) ? deviceLanguage : offered.GetDefaultLanguage();

    int IdOf(string? groupName, string? key) => LanguageData.ConvertToTranslationID(m_GroupIDs.GetIDForName(groupName), key);

    void Merge(LanguageData data)
    {
        // Ids missing from the data keep their text: French merged over English leaves English
        // wherever French has no entry.
        foreach (var (id, text) in data.Translations())
            m_Translations[id] = text;
        foreach (var (id, text) in data.OldTranslations())
            m_Old_Translations[id] = text;

        // Keeps a manager without an owner from taking the running game's place in Texts.
        if (HasOwner)
            Texts.Follow(this);
    }
}
