/*
 * Tries the older preview's coin button on both sides of its price. One coin short must open the
 * shortage dialog and leave the balance alone; the exact price must reach the table and leave
 * zero. Open shows a new preview for each try, so the first has to be gone before the second.
 */
using Kestro.Core;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Economy.Shortage;
using Kestro.Menu.OlderPreview;

namespace Kestro.Playtest.Journeys;

/// <summary>The older preview, opened as authored data would open it: its price is charged once the match is on its way.</summary>
static class OlderPreviewJourney
{
    const string Egypt = "Theme_Egypt";

    [Journey("older-preview")]
    internal static void PayExactly(Player player)
    {
        player.StartGame();
        player.OpenPlaces("egypt");
        var storage = player.Get<PlayerStorage>();
        var price = player.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig(Egypt)!.priceForNewGame;

        // The largest balance that still cannot pay: at a price of 200 this is 199.
        storage.SetItem(GameItemDatabase.CoinId, price - 1);
        var preview = Open(player);
        player.CheckEqual(price, preview.Price);
        player.Tap("PlayByCoin");
        player.WaitFor<NECDialog>();
        player.CheckEqual(price - 1L, storage.Gem());
        player.Get<ModuleManager>().Hide(Dialogs.NEC);
        player.Get<ModuleManager>().Hide(Dialogs.GameThemePreviewLayer_old);
        // Otherwise the WaitFor in the next Open could find the preview that is still closing.
        player.WaitUntilGone<GameThemePreviewLayer>();

        storage.SetItem(GameItemDatabase.CoinId, price);
        Open(player);
        player.Tap("PlayByCoin");
        // The balance is read only at the table, when the charge is due to have been made.
        player.WaitForContext(Contexts.Table);
        player.CheckEqual(0L, storage.Gem());
        player.CheckEqual(Egypt, player.Get<Tamberlo.GameKit.Match.MatchManager>().LastThemePlayed);
    }

    static GameThemePreviewLayer Open(Player player)
    {
        player.Get<DialogManager>().Show(Dialogs.GameThemePreviewLayer_old, Egypt, "false", "0");
        var preview = player.WaitFor<GameThemePreviewLayer>();
        player.Wait(1);
        return preview;
    }
}
