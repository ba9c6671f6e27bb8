namespace Kestro.Content.Localization;

/// <summary>Puts the text of one id into a label when told to; it never refreshes itself.</summary>
public class LocalizedTextReplace : InjectableMono
{
    public Label? m_TextTarget;
    public int m_TranslationKey;

    public void UpdateText(LocalizationManager localization) => m_TextTarget?.Text = localization.GetString(m_TranslationKey);

    public void SetTranslationKey(int aTranslationKey) => m_TranslationKey = aTranslationKey;

    public void ChangeTranslationKey(int aTranslationKey, LocalizationManager localization)
    {
        SetTranslationKey(aTranslationKey);
        UpdateText(localization);
    }
}

/// <summary>Without a target, it takes the label on its own object.</summary>
public class LocalizedRichTextReplace : LocalizedTextReplace
{
    protected override void OnCreated() => m_TextTarget ??= Owner.Get<Label>();
}

/// <summary>The same for a label on a canvas.</summary>
public sealed class LocalizedRichTextUIReplace : LocalizedRichTextReplace;
