using Kestro.Platform;
using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu;

/// <summary>The small print of the settings: the version, and the links to the legal pages.</summary>
static class SettingFooter
{
    public static SceneObject Build() => Kit.Row(
        Kit.Caption(Texts.Format(gameversion_content, NativeLib.Instance.GetVersion(), NativeLib.Instance.GetVersionCode())).Left(),
        Kit.Throttled(Tone.Paper, privacypolicy_content, LegalPages.PrivacyPolicy).Compact(),
        Kit.Throttled(Tone.Paper, termofservice_content, LegalPages.TermsOfService).Compact()).Named("Footer");
}
