namespace Tamberlo.App.Core.Data;

/// <summary>The offered languages as they are configured, with placeholders in their addresses.</summary>
[DontSave]
public class LocalizationData : IGlobalData
{
    public const string DefaultFile = "DefaultLocalizationData.json";

    public List<LanguageServerData>? languages;

    /// <summary>The package's copy, which serves before any configuration is loaded.</summary>
    public static LocalizationData LoadDefault() => GameJson.Read<LocalizationData>(File.ReadAllText(Package.PathOf(DefaultFile)))!;

    /// <summary>The list for <see cref="LocalizationManager.SetServerData"/>, with its addresses filled in.</summary>
    public LocalizationServerData ToServerData(AppConfig appConfig)
    {
        var offered = new LocalizationServerData { languages = languages ?? [] };
        foreach (var entry in offered.languages)
            entry.url = appConfig.FormatString(entry.url, Language.English);
        return offered;
    }
}
