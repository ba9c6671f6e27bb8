using Kestro.Platform.Device;
using Kestro.Platform.Web;

namespace Kestro.Menu.Settings;

/// <summary>The line that names the game's version.</summary>
static class SettingGameVersion
{
    public static Label Build() => Kit.Caption(Texts.Format(
        TranslationKeys.Dialog_Context.gameversion_content, NativeLib.Instance.GetVersion(), NativeLib.Instance.GetVersionCode()));
}

/// <summary>
/// The line that names the server in use, which a second game on this machine can be given to meet this one's players. It
/// stays on one line, under the version: an address broken in two cannot be read off and typed.
/// </summary>
static class SettingServerAddress
{
    public static Label Build()
    {
        var address = Http.ServerAddress;
        var label = Kit.Caption(address is null
            ? ""
            : Texts.Format(TranslationKeys.Dialog_Context.server_address, address.AbsoluteUri.TrimEnd('/'))).Left().Wide().Named("ServerAddress");
        label.Wrap = false;
        return address is null ? label.Hidden() : label;
    }
}
