namespace Kestro.Content.Localization;

/// <summary>A label that knows its text's id. It shows the text when told to, and never refreshes itself.</summary>
public sealed class LocalizedText(int translationKey) : Label
{
    public int m_TranslationKey = translationKey;

    public void UpdateText(LocalizationManager localization) => Text = localization.GetString(m_TranslationKey);
}
