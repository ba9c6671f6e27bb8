using Kestro.Platform;

namespace Kestro.Menu;

/// <summary>The line that names the game's version.</summary>
static class SettingGameVersion
{
    public static Label Build() => Kit.Caption(Texts.Format(
        TranslationKeys.Dialog_Context.gameversion_content, NativeLib.Instance.GetVersion(), NativeLib.Instance.GetVersionCode()));
}
