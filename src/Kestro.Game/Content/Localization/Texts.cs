using System.Globalization;

namespace Kestro.Content.Localization;

/// <summary>Texts for code that has nothing injected, such as layouts: the running game's, or else the package's English.</summary>
public static class Texts
{
    static readonly Lazy<LocalizationManager> Packaged = new(LoadPackaged);
    static LocalizationManager? _live;

    public static LocalizationManager Source => _live is { IsAlive: true, HasTexts: true } ? _live : Packaged.Value;

    public static string Get(int translationId) => Source.GetString(translationId);

    public static string Get(string? group, string? key) => Source.GetString(group, key);

    public static string Format(int translationId, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(translationId), values);

    /// <summary>Reads the package's English on another thread, for a start that has its window to open meanwhile.</summary>
    public static void ReadAhead() => Task.Run(() => Packaged.Value);

    internal static void Follow(LocalizationManager manager) => _live = manager;

    static LocalizationManager LoadPackaged()
    {
        var manager = new LocalizationManager();
        manager.LoadLanguage(LanguageRepository.LoadFromPackage(Language.English));
        return manager;
    }
}
