/*
 * Fills the home carousel and the footer's two banner slots with entries and pictures them in
 * turn. Each sheet starts its own game and puts its data in place first, then drives the views
 * directly instead of waiting for them to rotate. The carousel sheet ends with the watch-ad card
 * at a higher level, and the banner sheet with the daily reward after its claim.
 */
using Kestro.Data;
using Kestro.Data.Configuration;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Banners;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Schedules;
using Tamberlo.GameKit.DailyReward;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Gallery;

/// <summary>The home screen's carousel and the footer's banners, in each of their states.</summary>
static class LiveMenuSheets
{
    [Sheet("Carousel")]
    internal static void Carousel(Player player)
    {
        player.StartGame();
        var carousel = player.Get<CarouselManager>();
        // End dates are reckoned from the game's clock, so both entries still lie ahead whenever
        // the sheet runs.
        carousel.AddCarouselItem("welcome_week", 0, $"{TimeSystem.UtcNow.AddDays(6):yyyy-MM-dd}", null);
        carousel.AddCarouselItem("harbour_sale", 1, $"{TimeSystem.UtcNow.AddDays(3):yyyy-MM-dd}", null);
        player.Tap("Home");
        var panel = player.WaitFor<CarouselPanel>();
        // The pictures must be ready before Reload, and the panel must hold a card for each active
        // entry before the loop below goes by its count.
        player.WaitUntil(() => carousel.ActiveCarouselModels.All(carousel.IsReadyToShow), what: "the carousel's pictures");
        carousel.Reload();
        player.WaitUntil(() => panel.listCarouselItemView.Count == carousel.ActiveCarouselModels.Count, what: "a card for each entry");
        player.Wait(1);
        player.Picture("home");
        for (var i = 0; i < panel.listCarouselItemView.Count; i++)
        {
            panel.ForceChangeItem(i);
            player.Wait(0.7f);
            player.Picture(panel.listCarouselItemView[i].model.id + (panel.listCarouselItemView[i].IsLocked ? "-locked" : ""));
        }

        // At its level the watch-ad card opens, and takes taps while an ad is ready.
        player.Data.GetProfileData<PlayerProgressData>().currentLevel = 3;
        var watch = panel.listCarouselItemView.Single(card => card is CarouseWatchadsView);
        // Sets the card up again with its own model, so that it takes account of the level just
        // raised.
        watch.Setup(watch.model);
        panel.ForceChangeItem(panel.listCarouselItemView.IndexOf(watch));
        player.Wait(1.5f);
        player.Picture(watch.button.Interactable ? "free_coins-ad-ready" : "free_coins-no-ad");
    }

    [Sheet("Banners")]
    internal static void Banners(Player player)
    {
        player.StartGame(new GameStart
        {
            Footer = true,
            Arrange = data =>
            {
                data.GetProfileData<PlayerProgressData>().currentLevel = 10;
                player.Get<PlayerStorage>().AddItem(CommandAddFooterBanner.FooterFeature, 1);
            },
        });
        var footer = player.WaitFor<BannerGroupView>();
        var slots = player.Data.GetGlobalData<BannerNotificationConfig>().slots;
        // A separate list, so the three sample banners added below do not enter the
        // configuration's slots.
        var banners = slots.SelectMany(slot => slot.Banners).ToList();
        banners.Add(new Banner { BannerId = "gallery_cross", Type = BannerType.CrossPromotion, Information = { ["spriteName"] = "item_ticket" } });
        banners.Add(new Banner { BannerId = "gallery_hook", Type = BannerType.Upsight, Information = { ["spriteName"] = "item_parcel" } });
        banners.Add(new Banner { BannerId = "gallery_ad_reward", Type = BannerType.OpenReward, Cost = new() { type = ThemeCostType.WATCH_ADS }, Information = { ["rewardId"] = "free_coins" } });
        // Shows the banners two at a time: five would give the pairs 0-1 and 2-3, then 4 alone,
        // whose picture's name ends in "none".
        for (var i = 0; i < banners.Count; i += 2)
        {
            footer.Slots[0].Page.Initialize(banners[i]);
            if (i + 1 < banners.Count)
                footer.Slots[1].Page.Initialize(banners[i + 1]);
            player.Wait(1.2f);
            player.Picture($"{banners[i].BannerId}-{(i + 1 < banners.Count ? banners[i + 1].BannerId : "none")}");
        }
        var daily = player.Get<DailyRewardManager>();
        footer.Slots[0].Page.Initialize(banners.First(banner => banner.Type == BannerType.DailyReward));
        player.Wait(1);
        // Claims the reward only if one is due; either way the picture that follows shows the
        // banner with nothing left to claim.
        if (daily.HasReward())
        {
            player.Tap(footer.Slots[0].Page.Current!.Owner);
            player.Wait(2.5f);
        }
        player.Picture("daily-cooling");
    }
}
