namespace Kestro.UI.Rendering;

public sealed record FixedLocalizeText(Language language, string text);

/// <summary>Gives its label one of a few built-in texts, by the device's language; it needs no language file.</summary>
public class LocalizedTextFixed : Component
{
    public List<FixedLocalizeText> strings =
    [
        new(Language.English, ""), new(Language.French, ""), new(Language.German, ""),
        new(Language.Spanish, ""), new(Language.Portuguese, ""), new(Language.Italian, ""),
    ];

    /// <summary>Falls back to English, and then to the first entry.</summary>
    public string GetString(Language language) => (Find(language) ?? Find(Language.English) ?? strings.FirstOrDefault())?.text ?? "";

    public void SwitchLanguage(Language language) => Owner.Get<Label>()?.Text = GetString(language);

    public void Refresh() => SwitchLanguage(LocalizationManager.ReadDeviceLanguage());

    public void CloneFromEnglish()
    {
        if (Find(Language.English) is { } english)
            strings = strings.ConvertAll(entry => entry with { text = english.text });
    }

    protected override void OnEnabled() => Refresh();

    FixedLocalizeText? Find(Language language) => strings.Find(entry => entry.language == language);
}
