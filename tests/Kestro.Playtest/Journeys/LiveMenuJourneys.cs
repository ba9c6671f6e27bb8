using Kestro.Economy;
using Kestro.LiveOps;
using Kestro.UI;

namespace Kestro.Playtest;

/// <summary>The shipped campaigns, from a new player's first launch.</summary>
static class LiveMenuJourneys
{
    const string WelcomeTitle = "Welcome week";
    const int WelcomeCoins = 200;

    [Journey("live-menu", Launches = 2)]
    static void LiveMenu(Player player)
    {
        player.StartGame(new GameStart { Campaigns = true });
        var storage = player.Get<PlayerStorage>();
        if (player.Launch == 1)
        {
            player.WaitFor<AlertDialog>();
            player.WaitForText(WelcomeTitle);
            player.Picture("welcome");
            player.Back();
            player.WaitUntilGone<AlertDialog>();
            var welcome = player.Get<ScheduleManager>().Inventory.schedulesInProgress["welcome_week"];
            player.CheckEqual(1, welcome.StartEvent.processNodes[0].invokedCount);
            player.Remember("coins", storage.Gem());
            SaleLeadsToTheStore(player);
            return;
        }

        player.Wait(3);
        player.Check(Scenes.Find<AlertDialog>() == null, "the welcome is not shown again");
        player.CheckEqual(player.Recall("coins"), $"{storage.Gem()}");
        player.Check(player.Get<StoreManager>().GetStoreConfig().GetStoreItem("bag_of_coins")!.IsSale(), "the sale is on again");
    }

    static void SaleLeadsToTheStore(Player player)
    {
        player.WaitFor<SaleDialog>();
        player.WaitForText("Harbour sale");
        player.Picture("sale");
        player.Tap("Check it out");
        player.WaitFor<StoreDialog>();
        player.Wait(1);
        player.Picture("sale-in-store");
        player.Check(player.Get<StoreManager>().GetStoreConfig().GetStoreItem("bag_of_coins")!.IsSale(), "the bag of coins is on sale");
        player.Back();
        player.WaitUntilGone<StoreDialog>();
    }
}
