/*
 * Pictures the way into the game, from consent through loading and the curtain to the title, and
 * then the standard questions and alerts over the title. The first sheet depends on short waits
 * that catch moving states, the second on opening, picturing and closing one dialog after another.
 * Its Show helper only opens and pictures; closing is left to the sheet.
 */
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Connectivity;
using Kestro.Core.Root;
using Kestro.UI;
using Tamberlo.App.Core.AssetManagement;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Gallery;

static class StartupSheet
{
    [Sheet("Startup")]
    internal static void Startup(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true });
        player.Wait(0.2f);
        player.Picture("consent");
        player.Tap("Agree and play");
        player.Wait(0.9f);
        player.Picture("loading");
        player.WaitForContext();

        var hub = player.Get<AppHub>();
        hub.LoadContext(Contexts.Title);
        // The two waits catch the curtain 0.25 and 0.25 + 0.28 = 0.53 seconds after the change of
        // context began. WaitForContext comes after them, since waiting for the title first would
        // miss both states.
        player.Wait(0.25f);
        player.Picture("curtain-closing");
        player.Wait(0.28f);
        player.Picture("curtain-closed");
        player.WaitForContext(Contexts.Title);
        player.Wait(0.5f);
        player.Picture("title");

        hub.ShowErrorDialog(Texts.Get(Splash_Context.start_failed_text), null);
        player.Wait(0.3f);
        player.Picture("error");
    }

    [Sheet("StockQuestions")]
    internal static void StockQuestions(Player player)
    {
        player.StartGame();
        player.GoTo(Contexts.Title);
        player.Get<AssetManager>().LoadBundleAsync("ingame_asset");
        // Shared by the three dialogs below that take a callback. They are left by Yes, by the
        // back key and by OK, and the total has to come to 2.
        var answers = 0;
        Action count = () => answers++;

        Show(player, "yes-no", Dialogs.CustomYesNoDialog, "item_wild_card", "Wild card", "Use one of your wild cards now?", count);
        player.Tap("Yes");
        player.WaitUntilGone<CustomYesNoDialog>();
        Show(player, "alert", Dialogs.ScheduleAlertDialog, "Weekend flight", "Double experience until Sunday!", count);
        player.Back();
        player.WaitUntilGone<AlertDialog>();
        Show(player, "icon-alert", Dialogs.ScheduleIconAlertDialog,
            "Captain Ines", "Good flying today. See you at the next table!", "KX_PORTRAIT_17", count);
        player.Tap("OK");
        player.WaitUntilGone<AlertDialog>();
        player.CheckEqual(2, answers);

        player.Get<SessionConnectManager>().ShowDialog(
            Texts.Get(Dialog_Context.login_failed_to_connect_title), Texts.Get(Dialog_Context.login_failed_to_connect_content));
        player.Wait(0.5f);
        player.Picture("connection");
        player.Get<SessionConnectManager>().TurnOnConnection();
        Show(player, "update", Dialogs.ForceUpdateDialog);
    }

    /// <summary>
    /// Leaves the dialog open, so the caller can answer it in its own way.
    /// </summary>
    static void Show(Player player, string title, int dialog, params object?[] args)
    {
        player.Get<DialogManager>().Show(dialog, args);
        player.Wait(0.5f);
        player.Picture(title);
    }
}
