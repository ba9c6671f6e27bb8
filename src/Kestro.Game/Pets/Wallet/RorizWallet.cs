using Kestro.Platform.Device;
using Kestro.Platform.Web;

namespace Kestro.Pets.Wallet;

/// <summary>
/// What the wallet dialogs know of an outside wallet app: its package and its store pages. No flow of the game links one;
/// the game's Tokens and pets stay on its own server.
/// </summary>
public sealed class RorizWallet : InjectableMono
{
    public static string walletAppBundleAndroid = "com.example.wallet";
    public static string walletAppSchemaIos = "";
    public static string urlAppAndroid = "";
    public static string urlAppIos = "";

    [Inject] ModuleManager _moduleManager = null!;

    public static bool isWalletInstalled() => NativeLib.Instance.HasInstalled(walletAppBundleAndroid);

    /// <summary>Opens the store page of the wallet app, when one is set.</summary>
    public static void OpenStorePage()
    {
        if (!string.IsNullOrEmpty(urlAppAndroid))
            Links.Open(urlAppAndroid);
    }

    public void OpenRegisterWalletDialog() => _moduleManager.Show(Dialogs.WalletRegisterDialog);
}
