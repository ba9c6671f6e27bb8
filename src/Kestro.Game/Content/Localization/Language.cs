namespace Kestro.Content.Localization;

/// <summary>The numbers are stored in configuration and language files; the names form file names.</summary>
public enum Language
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch,
    English, Estonian, Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic,
    Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian,
    Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese,
    ChineseSimplified, ChineseTraditional, Unknown,
}

public static class LanguageExtensions
{
    /// <summary>The form that paths and addresses use.</summary>
    public static string LowerCaseName(this Language language) => language.ToString().ToLowerInvariant();
}
