namespace Kestro.Content.Localization;

/// <summary>The texts of one language. Entry i of each id list names text i.</summary>
public sealed class LanguageData
{
    public Language language = Language.Unknown;
    public List<int> translationIDs = [];
    public List<int> translationOldIDs = [];
    public List<string> translationValues = [];

    public static int GetDeterministicHashCode(string text) => TextId.Hash(text);

    public static int ConvertToTranslationID(int groupID, string? key) => TextId.Of(groupID, key);

    public IEnumerable<(int Id, string Text)> Translations() => translationIDs.Zip(translationValues);

    public IEnumerable<(int Id, string Text)> OldTranslations() => translationOldIDs.Zip(translationValues);

    /// <summary>Whether it holds texts, and one for every id.</summary>
    public bool IsSound() =>
        translationIDs is { Count: > 0 } && translationOldIDs is not null && translationValues is not null &&
        translationValues.Count >= Math.Max(translationIDs.Count, translationOldIDs.Count) &&
        translationValues.TrueForAll(text => text is not null);
}
