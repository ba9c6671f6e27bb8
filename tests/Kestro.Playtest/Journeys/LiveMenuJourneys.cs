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

    // A week later last week's sale ends and this week's begins; five weeks after the first day the content is live as ever.
    [Journey("live-calendar", Launches = 3)]
    static void LiveCalendar(Player player)
    {
        if (player.Launch > 1)
            player.Clock.Advance(TimeSpan.FromDays(player.Launch == 2 ? 7 : 28));
        player.StartGame(new GameStart { Campaigns = true });
        var schedules = player.Get<ScheduleManager>();
        if (player.Launch == 1)
        {
            player.WaitFor<AlertDialog>();
            player.Tap("OK");
            player.WaitUntilGone<AlertDialog>();
        }
        else if (player.Launch == 2)
        {
            player.OpenRewards();
            player.WaitFor<AlertDialog>();
            player.WaitForText("Last week's sale is over");
            player.Picture("sale-over");
            player.Tap("OK");
            player.WaitUntilGone<AlertDialog>();
        }
        if (player.Launch == 3)
            player.OpenRewards();
        player.WaitFor<SaleDialog>();
        player.Picture($"sale-{player.Launch}");
        player.Tap("Later");
        player.WaitUntilGone<SaleDialog>();

        var week = SaleOf(TimeSystem.UtcNow);
        var running = schedules.Inventory.schedulesInProgress.Keys.Where(name => name.StartsWith("harbour_sale_", StringComparison.Ordinal));
        player.CheckEqual(week, string.Join(",", running));
        player.Check(player.Get<StoreManager>().GetStoreConfig().GetStoreItem("bag_of_coins")!.IsSale(), "this week's sale is on");
        player.Check(schedules.Inventory.IsContainSchedule("welcome_week"), "the welcome week runs");
    }

    static string SaleOf(DateTime day) =>
        $"harbour_sale_{day.Date.AddDays(-(((int)day.DayOfWeek + 6) % 7)):yyyyMMdd}";
}
