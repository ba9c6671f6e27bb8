using Kestro.Economy;
using Kestro.LiveOps;
using Kestro.UI;

namespace Kestro.Playtest;

/// <summary>The shipped campaigns, from a new player's first launch.</summary>
static class LiveMenuJourneys
{
    const string WelcomeTitle = "Welcome week";
    const int WelcomeCoins = 200;

    [Journey("live-menu", Launches = 3)]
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

        player.WaitFor<SaleDialog>();
        player.Tap("Later");
        player.WaitUntilGone<SaleDialog>();
        if (player.Launch == 2)
            player.Wait(2);
        else
            PopupOpensItsStoreTab(player);
        player.Check(Scenes.Find<AlertDialog>() == null, "the welcome is not shown again");
        player.CheckEqual(player.Recall("coins"), $"{storage.Gem()}");
        player.Check(player.Get<StoreManager>().GetStoreConfig().GetStoreItem("bag_of_coins")!.IsSale(), "the sale is on again");
    }

    // The first visit counts once the pictures are at hand, and every second visit brings the popup of the highest priority.
    static void PopupOpensItsStoreTab(Player player)
    {
        player.WaitFor<IAMCanvasDialog>();
        player.Wait(1);
        player.Picture("popup");
        player.Tap("Picture");
        player.WaitFor<StoreDialog>();
        player.Wait(1);
        player.Picture("popup-store");
        player.Back();
        player.WaitUntilGone<StoreDialog>();
        var counts = player.Data.GetProfileData<WaterfallData>().GetWaterfall("main_menu").GetCreativeProfileData("harbour_sale");
        player.CheckEqual((1, 1), (counts.ShownTimes, counts.ClickTimes));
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
