using Kestro.Economy;
using Kestro.LiveOps;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Journeys;

/// <summary>A chest bought from the menu's footer, for a launch that is to be killed while it is paid for and opened.</summary>
static class FooterActs
{
    const string Chest = "silver_chest";
    const int ChestLevel = 8;
    const long ChestPrice = 150;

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
