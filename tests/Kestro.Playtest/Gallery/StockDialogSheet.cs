/*
 * Opens the general dialogs one by one, pictures them and closes them, without starting the game.
 * StartSystems puts together just the systems that the dialogs run on and returns their manager,
 * which Show then calls directly. PictureAndClose ends every step, and waits for the dialog layer
 * to go so that the next dialog does not meet the last one.
 */
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Core.Systems;
using Tamberlo.App.Core.AssetManagement;
using Tamberlo.App.Core.Data;

namespace Kestro.Playtest.Gallery;

/// <summary>The stock dialogs, opened by their manager over a place and closed as a player closes them.</summary>
static class StockDialogSheet
{
    const string LongText = "Your journey is kept on this computer. If you go on, it is erased for good, with its coins, "
        + "its collections, its looks and any match you had left open, and the next start begins at the airfield.";

    [Sheet("StockDialogs")]
    internal static void Show(Player player)
    {
        var dialogs = StartSystems(player);

        dialogs.ShowMessageDialog("Your purchases have been restored.");
        PictureAndClose(player, "message", player.Back);

        dialogs.ShowConfirmDialog("Start afresh?", LongText, null, "Erase", "Keep it");
        PictureAndClose(player, "question", () => player.Tap("Keep it"));

        dialogs.ShowConfirmDialogNoRibbon("Leave the table?", "You can pick this match up again later.", null, "Leave", "Stay");
        PictureAndClose(player, "plain", () => player.Tap("Leave"));

        dialogs.ShowErrorDialog(null, "The new content could not be downloaded.", labelButton: "Try again");
        PictureAndClose(player, "error", () => player.Tap("Try again"));

        dialogs.ShowLoading();
        // The loading dialog is taken down by a call to its manager, where the others are left by
        // the back key or a button.
        PictureAndClose(player, "loading", dialogs.HideLoading);
    }

    /// <summary>
    /// The close action runs after the picture and must really remove the dialog, or the wait that
    /// follows is not met.
    /// </summary>
    static void PictureAndClose(Player player, string title, Action close)
    {
        player.Wait(0.5f);
        player.Picture(title);
        close();
        player.WaitUntilGone<DialogLayer>();
    }

    /// <summary>
    /// The systems are built and bound first, then the game data, and only then are the bindings
    /// installed and the systems' owner added to the persistent scene. The built-in bundles are
    /// started last, on the asset manager made here.
    /// </summary>
    static DialogManager StartSystems(Player player)
    {
        var container = Scenes.Persistent.Container;
        var assets = new AssetManager();
        var dialogs = new DialogManager();
        var systems = container.Bind(GameSystemManager.Build(
            [new GameEventManager(), new LocalizationManager(), assets, new ModuleManager(), dialogs, new BackKeyHandler()]));
        container.Bind(GameData.CreateInstance());
        systems.InstallBindings(container);
        Scenes.Persistent.Add(systems.Owner);
        assets.StartRoutine(assets.LoadBuiltInAssetBundles(AssetManager.AssetLoadPriority.Streaming));
        player.Show(Kit.Picture("place_holland", Surface.Width, Surface.Height));
        return dialogs;
    }
}
