/*
 * Converts between Language values, ISO codes and English names through one static table, and
 * works out the device's language from the LANG variable. Going to a code reads the dictionary
 * directly, while going from a text scans its keys through FindLanguage. A text that matches
 * nothing gives Unknown, not an exception.
 */
using System.Globalization;
using static Kestro.Content.Localization.Language;

namespace Kestro.Content.Localization;

partial class LocalizationManager
{
    const string UnknownCode = "unknown";

    /// <summary>
    /// ToDictionary throws on a repeated key, which would fail the type's initialization, so a
    /// language may stand here once.
    /// </summary>
    static readonly Dictionary<Language, string> languageCodes = new (Language, string)[]
    {
        (Unknown, UnknownCode), (Afrikaans, "af"), (Arabic, "ar"), (Basque, "eu"), (Belarusian, "be"), (Bulgarian, "bg"),
        (Catalan, "ca"), (Chinese, "zh"), (Czech, "cs"), (Danish, "da"), (Dutch, "nl"), (English, "en"), (Estonian, "et"),
        (Faroese, "fo"), (Finnish, "fi"), (French, "fr"), (German, "de"), (Greek, "el"), (Hebrew, "he"), (Icelandic, "is"),
        (Indonesian, "id"), (Italian, "it"), (Japanese, "ja"), (Korean, "ko"), (Latvian, "lv"), (Lithuanian, "lt"),
        (Norwegian, "nn"), (Polish, "pl"), (Portuguese, "pt"), (Romanian, "ro"), (Russian, "ru"), (SerboCroatian, "sr"),
        (Slovak, "sk"), (Slovenian, "sl"), (Spanish, "es"), (Swedish, "sv"), (Thai, "th"), (Turkish, "tr"), (Ukrainian, "uk"),
        (Vietnamese, "vi"), (ChineseSimplified, "zh-Hans"), (ChineseTraditional, "zh-Hant"), (Hungarian, "hu"),
    }.ToDictionary();

    public static string GetISOCodeForLanguage(Language language) => languageCodes.GetValueOrDefault(language, UnknownCode);

    /// <summary>
    /// The comparison is exact: "fr" gives French, "FR" gives Unknown. A LANG of "zh_CN.UTF-8"
    /// arrives here as "zh" and gives Chinese, not ChineseSimplified.
    /// </summary>
    public static Language GetLanguageForISOCode(string code) => FindLanguage(language => languageCodes[language] == code);

    /// <summary>Matches the title-cased text, so names with inner capitals are never found.</summary>
    public static Language ParseLanguage(string text)
    {
        // ToTitleCase leaves words in full capitals alone: "french" becomes "French" and is found,
        // "FRENCH" stays and gives Unknown.
        var name = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text);
        return FindLanguage(language => language.ToString() == name);
    }

    static Language FindLanguage(Func<Language, bool> matches) => languageCodes.Keys.FirstOrDefault(matches, Unknown);

    // The game runs in the invariant culture, so the user's language has to come from the environment ("fr_FR.UTF-8").
    public static Language ReadDeviceLanguage() =>
        GetLanguageForISOCode((Environment.GetEnvironmentVariable("LANG") ?? "").Split('_', '.')[0]);
}
