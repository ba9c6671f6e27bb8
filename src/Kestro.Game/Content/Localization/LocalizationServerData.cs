namespace Kestro.Content.Localization;

/// <summary>An offered language and the address of its file.</summary>
public sealed class LanguageServerData
{
    public Language language;
    public bool isDefault;
    public string url = "";
}

/// <summary>The languages that the game offers.</summary>
public sealed class LocalizationServerData
{
    public List<LanguageServerData> languages = [];

    public LanguageServerData? GetLanguageServerData(Language language) => languages.Find(entry => entry.language == language);

    public bool IsLanguageSupported(Language language) => GetLanguageServerData(language) is not null;

    public Language GetDefaultLanguage() => languages.Find(entry => entry.isDefault)?.language ?? Language.English;

    public void AddLanguage(LanguageServerData entry) => languages.Add(entry);
}
