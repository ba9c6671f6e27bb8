using Kestro.Economy.Inventory;
using Kestro.LiveOps.Banners;
using Kestro.LiveOps.Schedules;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.DailyReward;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A chest bought from the menu's footer, its welcome gift taken, its coin drop collected or its free coins earned with an
/// ad, for a launch that is to be killed while it is paid for and opened.
/// </summary>
static class FooterActs
{
    const string Chest = "silver_chest";
    const int ChestLevel = 8;
    const long ChestPrice = 150;
    const string Gift = "welcome_reward";
    const int GiftSlot = 1;
    const int LastGiftLevel = 3;
    const int WelcomeWeekPriority = 50;
    const string Level = "level before the gift";
    const string CoinDrop = "daily_reward";
    const string FreeCoins = "free_coins_ad";
    const int FreeCoinsSlot = 1;
    const int RaisedPriority = 100;
    const string ThankYou = "online_amends";
    const int TopLevel = 99;

    /// <summary>The chest has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static FooterActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>The footer, which a campaign brings, sells the chest from its level on.</summary>
    public static void ComeToTheChest(Player p)
    {
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        progress.currentLevel = Math.Max(progress.currentLevel, ChestLevel);
        progress.Save();
        var storage = p.Get<PlayerStorage>();
        if (!storage.CheckPurchaseItem(CommandAddFooterBanner.FooterFeature))
            storage.AddItem(CommandAddFooterBanner.FooterFeature, 1);
    }

    /// <summary>
    /// The welcome gift is for the first levels, and the welcome week puts it first in its slot: the player is taken back to
    /// the gift's last level for this launch, and the week's raise is made as its campaign makes it.
    /// </summary>
    public static void ComeToTheGift(Player p)
    {
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        p.Remember(Level, progress.currentLevel);
        progress.currentLevel = Math.Min(progress.currentLevel, LastGiftLevel);
        progress.Save();
        // The account's copy, which the next start merges in, is taken back with the device: a merge would otherwise take
        // the copy's higher level again, and grant the levels between.
        p.Get<UserAccountSynchronizeManager>().UploadDataToServer(true);
        var storage = p.Get<PlayerStorage>();
        if (!storage.CheckPurchaseItem(CommandAddFooterBanner.FooterFeature))
            storage.AddItem(CommandAddFooterBanner.FooterFeature, 1);
        var slot = p.Data.GetGlobalData<Kestro.Data.Configuration.BannerNotificationConfig>().slots.Single(slot => slot.SlotIndex == GiftSlot);
        slot.Banners.Single(banner => banner.BannerId == Gift).Priority = WelcomeWeekPriority;
    }

    /// <summary>
    /// The player's own level again, at the launch after the gift, before the ledger notes the experience: a level changed
    /// within a launch would be taken for a round's payment.
    /// </summary>
    public static void RestoreLevel(Player p)
    {
        if (p.Recall(Level) is not { Length: > 0 } level)
            return;
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        progress.currentLevel = int.Parse(level, System.Globalization.CultureInfo.InvariantCulture);
        progress.Save();
        p.Remember(Level, "");
    }

    /// <summary>
    /// The coin drop and the free coins each share their slot with banners that a player's level may put first: a
    /// campaign's raise, as the welcome week makes for its gift, puts them first for this launch.
    /// </summary>
    public static void ComeToTheCoinDrop(Player p) => Raise(p, 0, CoinDrop);

    public static void ComeToTheFreeCoins(Player p) => Raise(p, FreeCoinsSlot, FreeCoins);

    /// <summary>The coin drop collected once its cooldown, on the server's time, has run out, as the days between launches let it.</summary>
    public static void TakeCoinDrop(Player p)
    {
        IsActing = false;
        var rewards = p.Get<DailyRewardManager>();
        var footer = p.WaitFor<BannerGroupView>();
        p.WaitUntil(() => footer.Slots[0].Page.Current is BannerDailyReward && rewards.HasReward(), what: "the coin drop");
        var drop = footer.Slots[0].Page.Current!;
        p.Wait(1);
        IsActing = true;
        p.Tap(drop.Owner);
        p.WaitUntil(() => !rewards.HasReward(), what: "the coin drop to be collected");
        p.Wait(3);
    }

    /// <summary>The free coins for an ad, watched to its end.</summary>
    public static void WatchFreeCoins(Player p)
    {
        IsActing = false;
        var footer = p.WaitFor<BannerGroupView>();
        p.WaitUntil(() => footer.Slots[FreeCoinsSlot].Page.Current is BannerOpenRewardedAd { IsLimitReached: false, group.Interactable: true },
            what: "the free coins with an ad ready");
        var ad = footer.Slots[FreeCoinsSlot].Page.Current!;
        p.Wait(1);
        IsActing = true;
        p.Tap(ad.Owner);
        p.OpenRewards();
    }

    /// <summary>The thank-you for online play, which its campaign opens to every level in the footer's second slot.</summary>
    public static void ComeToTheThankYou(Player p)
    {
        var banner = Raise(p, FreeCoinsSlot, ThankYou);
        (banner.MinLevel, banner.MaxLevel) = (1, TopLevel);
    }

    /// <summary>The thank-you opened from the footer and its gift collected.</summary>
    public static void TakeThankYou(Player p)
    {
        IsActing = false;
        var footer = p.WaitFor<BannerGroupView>();
        p.WaitUntil(() => footer.Slots[FreeCoinsSlot].Page.Current is BannerOpenMultiplayerMitigationDialog, what: "the thank-you");
        p.Wait(1);
        p.Tap(footer.Slots[FreeCoinsSlot].Page.Current!.Owner);
        p.WaitFor<Kestro.Online.Mitigation.MultiplayerMitigationView>();
        p.Wait(0.5f);
        IsActing = true;
        p.Tap("Collect");
        p.Wait(1);
        p.Tap("Close");
        p.WaitUntilGone<Kestro.Online.Mitigation.MultiplayerMitigationView>();
    }

    static Banner Raise(Player p, int slotIndex, string bannerId)
    {
        var storage = p.Get<PlayerStorage>();
        if (!storage.CheckPurchaseItem(CommandAddFooterBanner.FooterFeature))
            storage.AddItem(CommandAddFooterBanner.FooterFeature, 1);
        var slot = p.Data.GetGlobalData<Kestro.Data.Configuration.BannerNotificationConfig>().slots.Single(slot => slot.SlotIndex == slotIndex);
        var raised = slot.Banners.Single(banner => banner.BannerId == bannerId);
        raised.Priority = RaisedPriority;
        return raised;
    }

    /// <summary>How often each banner of the footer has been used, as its record counts.</summary>
    public static string Uses(Player p) => string.Join(", ", p.Data.GetProfileData<Kestro.Data.Profile.BannerData>().banners.Values
        .Where(banner => banner.clickTimes > 0).OrderBy(banner => banner.id, StringComparer.Ordinal)
        .Select(banner => $"{banner.id} {banner.clickTimes}"));

    public static void TakeGift(Player p)
    {
        IsActing = false;
        var footer = p.WaitFor<BannerGroupView>();
        p.WaitUntil(() => footer.Slots[GiftSlot].Page.Current is BannerOpenReward { banner.BannerId: Gift, IsLimitReached: false },
            what: "the welcome gift");
        var gift = (BannerOpenReward)footer.Slots[GiftSlot].Page.Current!;
        p.Wait(1);
        p.WaitUntil(() => p.Get<UserAccountSynchronizeManager>().UploadsInFlight == 0, what: "the account's copy at the gift's level");
        IsActing = true;
        p.Tap(gift.Owner);
        p.OpenRewards();
    }

    public static void BuyChest(Player p)
    {
        IsActing = false;
        if (p.Coins() < ChestPrice)
            p.SetCoins(ChestPrice);
        var footer = p.WaitFor<BannerGroupView>();
        p.WaitUntil(() => footer.Slots[0].Page.Current is BannerOpenReward { banner.BannerId: Chest, IsLimitReached: false },
            what: "the silver chest");
        var chest = (BannerOpenReward)footer.Slots[0].Page.Current!;
        p.Wait(1);
        IsActing = true;
        p.Tap(chest.Owner);
        p.OpenRewards();
    }
}
