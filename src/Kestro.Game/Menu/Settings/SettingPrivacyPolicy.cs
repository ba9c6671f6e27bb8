/*
 * Builds the compact button that opens the privacy policy through LegalPages.
 */
namespace Kestro.Menu.Settings;

/// <summary>The link to the privacy policy.</summary>
static class SettingPrivacyPolicy
{
    public static Button Build() =>
        Kit.Throttled(Tone.Paper, TranslationKeys.Dialog_Context.privacypolicy_content, OnPrivacyPolicy).Compact();

    public static void OnPrivacyPolicy() => LegalPages.PrivacyPolicy();
}
