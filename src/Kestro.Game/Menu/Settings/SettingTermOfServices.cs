namespace Kestro.Menu.Settings;

/// <summary>The link to the terms of use.</summary>
static class SettingTermOfServices
{
    public static Button Build() =>
        Kit.Throttled(Tone.Paper, TranslationKeys.Dialog_Context.termofservice_content, OnTermOfServices).Compact();

    public static void OnTermOfServices() => LegalPages.TermsOfService();
}
