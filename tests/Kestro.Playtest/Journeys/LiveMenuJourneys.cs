using System.Globalization;
using Kestro.Ads.House;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core.Jobs;
using Kestro.Data.Profile;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Economy.Storefront;
using Kestro.LiveOps.Alerts;
using Kestro.LiveOps.Banners;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Messages;
using Kestro.LiveOps.Schedules;
using Kestro.Menu;
using Kestro.Menu.Notices;
using Kestro.Menu.Preview;
using Kestro.Playtest.Matches;
using Kestro.UI;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Journeys;

/// <summary>The shipped campaigns, from a new player's first launch.</summary>
static class LiveMenuJourneys
{
    const string WelcomeTitle = "Welcome week";
    const string Market = "weekend_market";

    /// <summary>The levels that the last two launches give the player, for the first slot's later banners.</summary>
    static readonly int[] LaterLevels = [8, 15];

    [Journey("live-menu", Launches = 5)]
    internal static void LiveMenu(Player player)
    {
        // The first launch is a new player's, with its consent and the restart that follows the first boot. The footer comes
        // with level 2, which the first match brings. The last two launches come a day apart, at levels arranged for them.
        if (player.Launch > 3)
            player.Clock.Advance(TimeSpan.FromDays(1));
        player.StartGame(new GameStart
        {
            FirstLaunch = player.Launch == 1,
            Campaigns = true,
            Arrange = player.Launch > 3 ? data => ReachLevel(data, LaterLevels[player.Launch - 4]) : null,
        });
        if (player.Launch == 1)
        {
            player.Tap("Agree and play");
            player.WaitFor<AlertDialog>();
            player.WaitForText(WelcomeTitle);
            player.Picture("welcome");
            player.Back();
            player.WaitUntilGone<AlertDialog>();
            var welcome = player.Get<ScheduleManager>().Inventory.schedulesInProgress["welcome_week"];
            player.CheckEqual(1, welcome.StartEvent.processNodes[0].invokedCount);
            SaleLeadsToTheStore(player);
            PlayToLevelTwo(player);
            FooterOffersTheNextPlace(player);
            player.Remember("coins", player.Get<PlayerStorage>().Gem());
            BalanceReadsAsSaved(player);
            return;
        }

        // The place that the first match opened waits to be shown off, and the sale dialog gives way to it.
        var storage = player.Get<PlayerStorage>();
        BalanceReadsAsSaved(player);
        if (player.Launch == 2)
        {
            FooterGivesItsGifts(player);
        }
        else if (player.Launch == 4)
        {
            ChestIsBoughtFromTheFooter(player);
        }
        else if (player.Launch == 5)
        {
            FeedbackOpensFromTheFooter(player);
            return;
        }
        else
        {
            PopupOfTheOtherLayout(player);
            CarouselCyclesAndFollowsADrag(player);
            EachCardActs(player);
        }
        player.Check(Scenes.Find<AlertDialog>() == null, "the welcome is not shown again");
        player.CheckEqual(player.Recall("coins"), $"{storage.Gem()}");
        BalanceReadsAsSaved(player);
        player.Check(player.Get<StoreManager>().GetStoreConfig().GetStoreItem("bag_of_coins")!.IsSale(), "the sale is on again");
    }

    static void ReachLevel(GameData data, int level)
    {
        var progress = data.GetProfileData<PlayerProgressData>();
        progress.currentLevel = level;
        progress.Save();
    }

    // From level 8 the first slot sells a silver chest for coins, three times at most.
    static void ChestIsBoughtFromTheFooter(Player player)
    {
        var storage = player.Get<PlayerStorage>();
        var footer = player.WaitFor<BannerGroupView>();
        player.WaitUntil(() => footer.Slots[0].Page.Current is BannerOpenReward { banner.BannerId: "silver_chest" }, what: "the silver chest");
        var chest = (BannerOpenReward)footer.Slots[0].Page.Current!;
        player.Wait(1);
        player.Picture("chest-banner");
        var coins = storage.Gem();
        player.Tap(chest.Owner);
        player.OpenRewards();
        player.Wait(1.2f);
        player.Picture("chest-bought");
        player.CheckEqual(1, player.Data.GetProfileData<BannerData>().GetBanner("silver_chest").clickTimes);
        // The chest costs 150 coins and holds 100 to 181.
        var change = storage.Gem() - coins;
        player.Check(change is >= -50 and <= 31, $"the chest cost its coins and gave its own ({change})");

        // Past the welcome gift's levels, the second slot pays for an ad watched, three times at most.
        player.WaitUntil(() => footer.Slots[1].Page.Current is BannerOpenRewardedAd { banner.BannerId: "free_coins_ad" },
            what: "the rewarded ad in the second slot");
        var adBanner = (BannerOpenRewardedAd)footer.Slots[1].Page.Current!;
        player.WaitUntil(() => adBanner.group.Interactable, what: "an ad to be ready");
        player.Picture("ad-banner");
        coins = storage.Gem();
        player.Tap(adBanner.Owner);
        player.WaitFor<HouseCard>();
        player.Tap("Close");
        player.WaitUntilGone<HouseCard>();
        player.CollectUntil(() => storage.Gem() > coins);
        player.CheckEqual(1, player.Data.GetProfileData<BannerData>().GetBanner("free_coins_ad").clickTimes);
        player.Remember("coins", storage.Gem());
    }

    // From level 12 the first slot asks for the player's word, on the feedback page; from level 15 the second invites a
    // friend with the game's link, which the desktop copies.
    static void FeedbackOpensFromTheFooter(Player player)
    {
        var footer = player.WaitFor<BannerGroupView>();
        player.WaitUntil(() => footer.Slots[0].Page.Current is BannerFeedbackPortal && footer.Slots[1].Page.Current is BannerShareSheet,
            what: "the feedback and invitation banners");
        player.Wait(1);
        player.Picture("feedback-banner");
        var pages = player.OpenedPages.Count;
        player.Tap(footer.Slots[0].Page.Current!.Owner);
        player.WaitUntil(() => player.OpenedPages.Count > pages, what: "the feedback page");
        Input.WriteClipboard("");
        player.Tap(footer.Slots[1].Page.Current!.Owner);
        player.Check(Input.ReadClipboard().Contains("kestro://open", StringComparison.Ordinal), $"the invitation is copied ({Input.ReadClipboard()})");
        BalanceReadsAsSaved(player);
    }

    // From the map, as a new player goes: the first place, its free match, and the level that it brings.
    static void PlayToLevelTwo(Player player)
    {
        // This week's guest at the first place greets the map once.
        player.WaitFor<IconAlertDialog>();
        player.Tap("OK");
        player.WaitUntilGone<IconAlertDialog>();
        OfferCardSellsItsPack(player);
        player.ReachMap();
        // Below the level of previews, the free first place goes straight to its table.
        player.Tap("Play");
        new TableRobot(player).PlayMatch();
        PopupOpensItsStoreTab(player);
        player.ReachMap();
        player.Check(player.Get<PlayerLevelManager>().GetCurrentLevel() >= 2, "the first match brings level 2");
        player.Check(player.Get<PlayerStorage>().CheckPurchaseItem(CommandAddFooterBanner.FooterFeature), "level 2 brings the footer");
    }

    // The footer has come with the level: the next place, new at this level, is offered beside the daily reward.
    static void FooterOffersTheNextPlace(Player player)
    {
        var footer = player.WaitFor<BannerGroupView>();
        player.WaitUntil(() => footer.Slots[0].Page.Current is BannerDailyReward && footer.Slots[1].Page.Current is BannerGameMode,
            what: "the daily reward and the next place in the footer");
        player.Wait(1);
        player.Picture("footer-after-first-match");
        player.Tap(footer.Slots[1].Page.Current!.Owner);
        var preview = player.WaitFor<GameThemePreviewLayer2>();
        player.Wait(1);
        player.Picture("next-place");
        player.CheckEqual("Theme_Egypt", preview.ThemeModel.id);
        player.Back();
        player.WaitUntilGone<GameThemePreviewLayer2>();
    }

    /// <summary>The coin bar's label reads what the save holds, once its count has run.</summary>
    static void BalanceReadsAsSaved(Player player)
    {
        var saved = $"{player.Get<PlayerStorage>().Gem()}";
        var bar = player.WaitFor<MainMenuSceneController>().bankRoll;
        player.WaitUntil(() => bar.Owner.GetInChildren<PriceTag>()?.Label.Text == saved, 5,
            $"the coin bar to read {saved} (it reads {bar.Owner.GetInChildren<PriceTag>()?.Label.Text})");
    }

    // The first visit counts once the pictures are at hand, and every second visit brings the popup of the highest priority:
    // the one after the first match.
    static void PopupOpensItsStoreTab(Player player)
    {
        player.WaitFor<IAMCanvasDialog>();
        player.Wait(1);
        // The popup holds the menu's queue while it shows, so that no later dialog opens over it.
        player.CheckEqual(JobName.Menu_InAppMessage, player.Get<JobQueue>().GetRunningJobName());
        player.Picture("popup");
        player.Tap("Picture");
        var store = player.WaitFor<StoreDialog>();
        player.Wait(1);
        player.Picture("popup-store");
        // The popup sells what the week's sale does not announce: the power cards, on their own tab.
        player.CheckEqual("tab_items", store.Tabs.GetCurrentTab()?.body.model?.tab.name);
        player.Back();
        player.WaitUntilGone<StoreDialog>();
        var counts = player.Data.GetProfileData<WaterfallData>().GetWaterfall("main_menu").GetCreativeProfileData("power_cards");
        player.CheckEqual((1, 1), (counts.ShownTimes, counts.ClickTimes));
    }

    // The daily reward is ready from the first day and cools down once taken; the welcome gift is good for one use.
    static void FooterGivesItsGifts(Player player)
    {
        player.Check(!player.Get<CarouselManager>().ActiveCarouselModels.Any(model => model.id == "starter_pack"), "the bought pack's card is gone");
        var storage = player.Get<PlayerStorage>();
        player.CheckEqual(player.Recall("coins"), $"{storage.Gem()}");
        var footer = player.WaitFor<BannerGroupView>();
        player.WaitUntil(() => footer.Slots[0].Page.Current is BannerDailyReward { receiveGroup.ActiveSelf: true }, what: "the daily reward, ready");
        var daily = (BannerDailyReward)footer.Slots[0].Page.Current!;
        // The footer's coins come back every few hours; "Daily reward" is the week's calendar of gifts, another thing.
        player.Check(!daily.Owner.GetAllInChildren<Label>().Any(label => label.Text == "Daily reward"),
            "the footer's timed coins are not named like the daily calendar");
        player.Picture("footer");
        var before = storage.GetQuantityForItem("Coin");
        var bar = Scenes.FindAll<UIBankRollUser>().First();
        player.Tap(daily.Owner);
        // The footer hidden in the middle of the collect: its coins never land, and the bar must not wait for them.
        player.Frames(5);
        daily.Owner.SetActive(false);
        player.Frames(5);
        daily.Owner.SetActive(true);
        player.Wait(3);
        player.Picture("daily-collected");
        player.CheckEqual(before + 50, storage.GetQuantityForItem("Coin"));
        player.WaitUntil(() => bar.Shown == storage.Gem(), what: "the coin bar to count the collected coins");
        player.Check(daily.coolDownGroup.ActiveSelf, "the daily reward cools down");

        player.WaitUntil(() => footer.Slots[1].Page.Current is BannerOpenReward, what: "the welcome gift in the footer");
        var gift = (BannerOpenReward)footer.Slots[1].Page.Current!;
        player.Tap(gift.Owner);
        player.OpenRewards();
        player.Wait(1.2f);
        player.Check(gift.group.Alpha == 0, "the welcome gift goes once taken");
        player.CheckEqual(1, player.Data.GetProfileData<BannerData>().GetBanner("welcome_reward").clickTimes);
        // What the footer gave is in the balance that the next launches find.
        player.Remember("coins", storage.Gem());
    }

    // The next launch's popup is the one of the other layout; closed, it is counted as seen and not as used.
    static void PopupOfTheOtherLayout(Player player)
    {
        player.WaitFor<IAMCanvasDialog>();
        player.Wait(1);
        player.Picture("popup-case");
        player.Back();
        player.WaitUntilGone<IAMCanvasDialog>();
        player.CheckEqual((1, 0), Counts(player, "travel_kit"));
    }

    static (int Shown, int Clicked) Counts(Player player, string creative)
    {
        var counts = player.Data.GetProfileData<WaterfallData>().GetWaterfall("main_menu").GetCreativeProfileData(creative);
        return (counts.ShownTimes, counts.ClickTimes);
    }

    // The offer card sells its one-time goods; the carousel's next build leaves it out. It shows only while the player lacks
    // some of them: after the first match, whose level brings wild cards, it would be gone anyway.
    static void OfferCardSellsItsPack(Player player)
    {
        player.Tap("Home");
        var panel = player.WaitFor<CarouselPanel>();
        TapCard(player, panel, "starter_pack");
        player.WaitFor<PurchaseSheet>();
        player.Wait(0.5f);
        player.Picture("offer-card-sheet");
        player.Tap("Buy");
        player.WaitUntilGone<PurchaseSheet>();
        player.CollectUntil(() => true);
        player.Check(player.Get<StoreManager>().userStore.AlreadyPurchased("starter_pack"), "the pack is bought");
        player.Tap("Play");
    }

    // The message card brings its message, whose button buys what it shows, and the ad card, open from level 3, pays for an
    // ad watched.
    static void EachCardActs(Player player)
    {
        var panel = player.WaitFor<CarouselPanel>();

        TapCard(player, panel, "travel_kit");
        player.WaitFor<IAMCanvasDialog>();
        player.Wait(1);
        player.Tap("Pack it");
        player.WaitFor<PurchaseSheet>();
        player.Wait(0.5f);
        player.Tap("Buy");
        player.WaitUntilGone<PurchaseSheet>();
        player.WaitUntilGone<IAMCanvasDialog>();
        player.CollectUntil(() => true);
        player.Check(player.Get<StoreManager>().userStore.AlreadyPurchased("travel_kit"), "the case is bought");

        var coins = player.Get<PlayerStorage>().Gem();
        TapCard(player, panel, "free_coins");
        player.WaitFor<HouseCard>();
        player.Picture("ad-card-ad");
        player.Tap("Close");
        player.WaitUntilGone<HouseCard>();
        player.CollectUntil(() => player.Get<PlayerStorage>().Gem() > coins);
        player.Remember("coins", player.Get<PlayerStorage>().Gem());
        BalanceReadsAsSaved(player);
    }

    static void TapCard(Player player, CarouselPanel panel, string id)
    {
        player.WaitUntil(() => panel.currentItem?.model.id == id && panel.currentItem.button.Interactable, 60,
            $"the card {id} (among {string.Join(", ", panel.listCarouselItemView.Select(card => $"{card.model.id}{(card.button.Interactable ? "" : " off")}"))})");
        player.Wait(0.6f);
        player.Picture($"card-{id}");
        player.Tap(panel.currentItem!.button.Owner);
    }

    static void CarouselCyclesAndFollowsADrag(Player player)
    {
        player.Tap("Home");
        var panel = player.WaitFor<CarouselPanel>();
        var manager = player.Get<CarouselManager>();
        player.WaitUntil(() => panel.listCarouselItemView.Count == manager.visibleCarousels.Count && panel.listCarouselItemView.Count >= 3,
            what: "the carousel's cards");
        player.Wait(1);
        player.Picture("carousel");
        var shown = panel.currentIndex;
        player.Wait(manager.CycleDuration + 1);
        player.Check(panel.currentIndex != shown, "the carousel moves on by itself");

        shown = panel.currentIndex;
        var middle = player.Aim(panel.carouselHolder);
        player.Drag(middle, middle - new Vector2(300, 0));
        player.Check(panel.currentIndex == (shown + 1) % panel.listCarouselItemView.Count, "a drag to the left shows the next card");
        player.Wait(1);
        player.Drag(middle, middle + new Vector2(300, 0));
        player.Check(panel.currentIndex == shown, "a drag to the right shows the previous card");

        // The welcome week's card tells of the week it names, and leads on to the week's offers.
        player.WaitUntil(() => panel.currentItem?.model.id == "welcome_week", 60, "the welcome week's card");
        player.Wait(0.6f);
        player.Tap(panel.currentItem!.button.Owner);
        player.WaitFor<MenuNotificationDialog>();
        player.WaitForText(WelcomeTitle);
        player.Wait(0.5f);
        player.Picture("carousel-welcome-week");
        player.Tap(Texts.Get(TranslationKeys.Schedule_Context.welcome_week_offers));
        player.WaitFor<StoreDialog>();
        player.Wait(1);
        player.Picture("carousel-store");
        player.Back();
        player.WaitUntilGone<StoreDialog>();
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

    /// <summary>
    /// A first launch that finds no server has no trusted time, and starts no campaign. The welcome week starts at the first
    /// launch that reaches the server, with its gift, and gives it once.
    /// </summary>
    [Journey("welcome-later", Launches = 3)]
    internal static void WelcomeLater(Player player)
    {
        player.StartGame(new GameStart
        {
            FirstLaunch = player.Launch == 1,
            Campaigns = true,
            ServerAddress = player.Launch == 1 ? "http://127.0.0.1:1" : null,
        });
        if (player.Launch == 1)
        {
            player.Tap("Agree and play");
            player.ReachMap();
            player.Wait(5);
            var schedules = player.Get<ScheduleManager>();
            player.Check(Scenes.Find<AlertDialog>() is null && !schedules.Inventory.IsContainSchedule("welcome_week"),
                "no campaign starts without the server's time");
            player.Remember("coins", $"{player.Coins()}");
            return;
        }

        var before = long.Parse(player.Recall("coins")!, CultureInfo.InvariantCulture);
        if (player.Launch == 2)
        {
            player.WaitFor<AlertDialog>();
            player.WaitForText(WelcomeTitle);
            player.Back();
            player.WaitUntilGone<AlertDialog>();
            player.CheckCoins(before + 200);
            player.Remember("coins", $"{player.Coins()}");
            return;
        }

        // The week's sale, not yet announced when the last launch ended, may come; the welcome does not come again.
        player.Wait(5);
        if (Scenes.Find<SaleDialog>() is not null)
        {
            player.Tap("Later");
            player.WaitUntilGone<SaleDialog>();
        }
        player.Check(!Player.Sees(WelcomeTitle), "the welcome is not shown again");
        player.CheckCoins(before);
    }

    // The first launch is on a Thursday, and announces the week's sale. On the Friday the weekend market is open; the Monday
    // after, last week's sale and the market are over and the new week's sale is announced; five weeks after that Friday it
    // is Friday again, and the market is back.
    [Journey("live-calendar", Launches = 4)]
    internal static void LiveCalendar(Player player)
    {
        player.Clock.Advance(TimeSpan.FromDays(player.Launch switch { 1 => 3, 2 => 1, 3 => 3, _ => 32 }));
        player.StartGame(new GameStart
        {
            Campaigns = true,
            Arrange = player.Launch == 1 ? _ => player.Get<PlayerStorage>().AddItem(CommandAddFooterBanner.FooterFeature, 1) : null,
        });
        var schedules = player.Get<ScheduleManager>();
        if (player.Launch == 1)
        {
            player.WaitFor<AlertDialog>();
            player.Tap("OK");
            player.WaitUntilGone<AlertDialog>();
        }
        // A new week or month may bring gifts first.
        player.Wait(2);
        if (player.IsRewardShowing())
            player.OpenRewards();
        if (player.Launch == 3)
        {
            player.WaitFor<AlertDialog>();
            player.WaitForText("Last week's sale is over");
            player.Picture("sale-over");
            player.Tap("OK");
            player.WaitUntilGone<AlertDialog>();
        }
        // A week's sale is announced at its first launch only: the Friday's launch comes in the same week as the first.
        if (player.Launch == 2)
        {
            player.Wait(5);
            player.Check(Scenes.Find<SaleDialog>() is null, "the sale is not announced again in its week");
        }
        else
        {
            player.WaitFor<SaleDialog>();
            player.Picture($"sale-{player.Launch}");
            player.Tap("Later");
            player.WaitUntilGone<SaleDialog>();
        }

        var week = SaleOf(TimeSystem.UtcNow);
        var running = schedules.Inventory.schedulesInProgress.Keys.Where(name => name.StartsWith("harbour_sale_", StringComparison.Ordinal));
        player.CheckEqual(week, string.Join(",", running));
        player.Check(player.Get<StoreManager>().GetStoreConfig().GetStoreItem("bag_of_coins")!.IsSale(), "this week's sale is on");
        player.Check(schedules.Inventory.IsContainSchedule("welcome_week"), "the welcome week runs");
        WelcomeDressesTheMenuForItsWeek(player);
        if (player.Launch > 1)
            MarketIsOpenAtTheWeekend(player, isOpen: player.Launch != 3);
    }

    // The market's card and coin stall show while it is open, and go with it.
    static void MarketIsOpenAtTheWeekend(Player player, bool isOpen)
    {
        var schedules = player.Get<ScheduleManager>();
        player.CheckEqual(isOpen, schedules.Inventory.IsContainSchedule(Market));
        var cards = player.Get<CarouselManager>().ActiveCarouselModels.Select(model => model.id).ToList();
        player.CheckEqual(isOpen, cards.Contains(Market));
        var footer = player.WaitFor<BannerGroupView>();
        player.WaitUntil(() => footer.Slots[1].Page.Current != null, what: "the footer's second banner");
        player.CheckEqual(isOpen ? "market_coins" : "welcome_reward", footer.Slots[1].Page.Current!.banner.BannerId);
        if (isOpen)
        {
            // The stall opens the store on its coins.
            player.Tap(footer.Slots[1].Page.Current!.Owner);
            player.WaitFor<StoreDialog>();
            player.Wait(1);
            player.Picture($"market-stall-{player.Launch}");
            player.Back();
            player.WaitUntilGone<StoreDialog>();
            player.Tap("Home");
            var panel = player.WaitFor<CarouselPanel>();
            player.WaitUntil(() => panel.currentItem?.model.id == Market, 60, "the market's card");
            player.Wait(0.6f);
            player.Picture($"market-{player.Launch}");
        }
        else
        {
            player.Picture("market-closed");
        }
    }

    // The welcome week is dated from the day the configuration is read, so its card and gift greet every launch; the sale's
    // card ends with this week's sale, not last week's.
    static void WelcomeDressesTheMenuForItsWeek(Player player)
    {
        var manager = player.Get<CarouselManager>();
        var cards = manager.ActiveCarouselModels.Select(model => model.id).ToList();
        player.Check(cards.Contains("welcome_week"), "the welcome card shows");
        var sale = manager.ActiveCarouselModels.FirstOrDefault(model => model.id == "harbour_sale");
        var saleEnd = SaleDay(TimeSystem.UtcNow).AddDays(6);
        player.CheckEqual($"{saleEnd:yyyy-MM-dd}", sale?.limitedTimeEnd?[..10]);
        player.Picture($"footer-{player.Launch}");
    }

    static string SaleOf(DateTime day) => $"harbour_sale_{SaleDay(day):yyyyMMdd}";

    static DateTime SaleDay(DateTime day) => day.Date.AddDays(-(((int)day.DayOfWeek + 6) % 7));
}
