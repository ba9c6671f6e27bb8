/*
 * Drives the footer through a known set of slots. The constructor starts the systems, loads the
 * carousel's bundle and installs the configuration; a test then calls Footer, which sets the
 * player's level and the feature item, builds the view and gives it two frames. The tests read
 * what a slot's page holds and call OnClick on it directly. Wallet and click counts live in the
 * test's profile and not in the view, so a second Footer call in a test sees what the first one
 * left behind.
 */
using Kestro.Ads.Pacing;
using Kestro.Economy.Store;
using Kestro.LiveOps.Banners;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Schedules;
using Kestro.Online.Mitigation;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Tests.LiveOps;

/// <summary>The footer's choice of banner in each slot, and the use limits of the banners that give something.</summary>
public sealed class BannerTests : LiveOpsTest
{
    public BannerTests()
    {
        AddSystems(new BackKeyHandler(), new StoreManager(), new AdvertisementManager(), new CarouselManager());
        Frames();
        var assets = Get<AssetManager>();
        assets.StartRoutine(assets.LoadBundleFromStreaming(CarouselManager.BUNDLE));
        RunUntil(() => assets.isBundleLoaded(CarouselManager.BUNDLE));
        // In slot 0 the level ranges overlap on purpose: levels 1 to 10 admit both low and high,
        // 12 to 19 admit nothing, and 25 to 30 admit both late and bare. In slot 1, gift ends at
        // level 30 and dear starts at 31, so the level alone picks one of them. Slot 5 has no
        // assertion, but it is part of every footer built from this record, so an error logged
        // over it fails the test.
        Configure<BannerNotificationConfig>("""
            { "slots": [
              { "IsActive": true, "SlotIndex": 0, "Banners": [
                { "BannerId": "low", "Type": "FeedbackPortal", "MinLevel": 1, "MaxLevel": 10, "Priority": 5 },
                { "BannerId": "high", "Type": "ShareSheet", "MinLevel": 1, "MaxLevel": 11, "Priority": 9,
                  "Information": { "content": "Fly with me: {0}", "androidUrl": "kestro://open" } },
                { "BannerId": "late", "Type": "FeedbackPortal", "MinLevel": 20, "MaxLevel": 30, "Priority": 1 },
                { "BannerId": "bare", "Type": "StoreLauncher", "MinLevel": 25, "MaxLevel": 30, "Priority": 50 } ] },
              { "IsActive": true, "SlotIndex": 1, "Banners": [
                { "BannerId": "gift", "Type": "OpenReward", "MinLevel": 1, "MaxLevel": 30, "Cost": { "type": "FREE" },
                  "Information": { "rewardId": "coins_50", "limitTimes": "2" } },
                { "BannerId": "dear", "Type": "OpenReward", "MinLevel": 31, "MaxLevel": 40, "Cost": { "type": "COINS", "amount": 50, "currencyId": "Coin" },
                  "Information": { "rewardId": "coins_50" } } ] },
              { "IsActive": true, "SlotIndex": 5, "Banners": [ { "BannerId": "nowhere", "Type": "FeedbackPortal", "MinLevel": 1, "MaxLevel": 30 } ] }
            ] }
            """);
    }

    float Coins => Storage.GetQuantityForItem("Coin");

    /// <summary>
    /// At level 3 both low (5) and high (9) fit, and the greater number wins. Level 11 is the last
    /// that high admits, which shows that MaxLevel is inclusive; 12 falls in the gap; 20 is the
    /// first level of late, which shows the same for MinLevel.
    /// </summary>
    [Theory]
    [InlineData(3, "high")]
    [InlineData(11, "high")]
    [InlineData(12, null)]
    [InlineData(20, "late")]
    public void EachSlotShowsTheBannerOfHighestPriorityThatThePlayersLevelAdmits(int level, string? shown)
    {
        var footer = Footer(level);
        Assert.Equal(shown, footer.Slots[0].Page.Current?.banner.BannerId);
    }

    [Fact]
    public void ABestBannerOfAKindWithoutTemplateLeavesItsPageEmptyAndWithoutTheFeatureNothingShows()
    {
        var footer = Footer(26);
        // At level 26, bare with priority 50 beats late with 1. It has no template, and the page
        // stays empty rather than falling back to late.
        Assert.Equal("bare", footer.Slots[0].activeBanners[0].BannerId);
        Assert.Null(footer.Slots[0].Page.Current);

        // Level 3 would fill slots 0 and 1 if the feature item were there, so empty pages here can
        // only come from its absence.
        var bare = Footer(3, withFeature: false);
        Assert.All(bare.Slots, slot => Assert.Null(slot.Page.Current));
    }

    [Fact]
    public void TheShareBannerSharesItsTextWithTheLinkInPlace()
    {
        var share = Assert.IsType<BannerShareSheet>(Footer(3).Slots[0].Page.Current);
        Assert.Equal("Fly with me: kestro://open", share.SharedText);
    }

    [Fact]
    public void AnOpenRewardPaysUpToItsLimitThenGoesAndATapAtTheLimitPaysNothing()
    {
        var gift = Assert.IsType<BannerOpenReward>(Footer(3).Slots[1].Page.Current);
        var before = Coins;
        gift.OnClick();
        Assert.Equal(before + 50, Coins);
        Assert.True(gift.group.Interactable);

        // The second click reaches the limitTimes of 2: it still pays, and then locks the group,
        // which has faded out fully 1.2 seconds later.
        gift.OnClick();
        Assert.Equal(before + 100, Coins);
        Assert.False(gift.group.Interactable);
        Seconds(1.2f);
        Assert.Equal(0, gift.group.Alpha);

        // This call goes past the disabled group, so the click itself has to check the limit. The
        // count stays at 2 instead of rising to 3.
        gift.OnClick();
        Assert.Equal(before + 100, Coins);
        Assert.Equal(2, Data.GetProfileData<BannerData>().GetBanner("gift").clickTimes);

        // A new view starts with no clicks of its own. It can be hidden only because the limit is
        // checked against the count in the profile.
        var rebuilt = Assert.IsType<BannerOpenReward>(Footer(3).Slots[1].Page.Current);
        Assert.Equal(0, rebuilt.group.Alpha);
    }

    [Fact]
    public void ARewardForCoinsTheWalletCannotCoverAsksForCoinsAndPaysNothing()
    {
        // A tenth of a coin below the price of 50, so a comparison that rounds the balance would
        // let the purchase through.
        Storage.SetItem("Coin", 49.9f);
        var dear = Assert.IsType<BannerOpenReward>(Footer(31).Slots[1].Page.Current);
        dear.OnClick();
        Frames(2);
        // The dialog may be showing already or still be waiting its turn after two frames; either
        // one counts as having asked.
        Assert.True(Get<ModuleManager>().IsPresenting(Dialogs.NEC) || Get<ModuleManager>().IsWaiting(Dialogs.NEC));
        Assert.Equal(49.9f, Coins, 3);
        Assert.Equal(0, Data.GetProfileData<BannerData>().GetBanner("dear").clickTimes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheThankYouForPlayingOnlineGoesOnceItsRewardIsTakenUnlessTheOfferKeepsIt(bool keep)
    {
        Configure<BannerNotificationConfig>("""
            { "slots": [ { "IsActive": true, "SlotIndex": 0, "Banners": [
                { "BannerId": "thanks", "Type": "MultiplayerMitigation", "MinLevel": 1, "MaxLevel": 30 } ] } ] }
            """);
        Configure(new MultiplayerMitigationData { showBannerAfterRewarded = keep });
        var thanks = Assert.IsType<BannerOpenMultiplayerMitigationDialog>(Footer(3).Slots[0].Page.Current);
        Assert.True(thanks.Owner.ActiveSelf);

        // The flag is set before the event goes out, so a handler that reads the profile on
        // hearing it already finds the reward taken.
        Data.GetProfileData<UserMultiplayerMitigationData>().hasReceivedReward = true;
        Events.Track(GameEvent.Common.Mitigation_Rewarded);
        Frames(2);
        Assert.Equal(keep, thanks.Owner.ActiveSelf);

        // The page holds the banner in both cases. Whether the player sees it is told by its
        // owner's ActiveSelf, which a new view has to work out from the profile, having missed the
        // event.
        var rebuilt = Assert.IsType<BannerOpenMultiplayerMitigationDialog>(Footer(3).Slots[0].Page.Current);
        Assert.Equal(keep, rebuilt.Owner.ActiveSelf);
    }

    /// <summary>
    /// The boot does not wait for ever for the server's settings: a slot whose best banner they change shows the new one,
    /// and a slot they leave as it was keeps its banner, whatever it is doing.
    /// </summary>
    [Fact]
    public void SettingsThatComeOnceTheFooterShowsAreShownAndTheSameSettingsRemakeNothing()
    {
        var settings = new RemoteConfig();
        AddSystems(settings);
        var footer = Footer(3);
        var gift = footer.Slots[1].Page.Current;
        Assert.Equal("high", footer.Slots[0].Page.Current?.banner.BannerId);

        // Slot 0 loses high, so low becomes its best banner. Slot 1 loses only dear, which level 3
        // does not admit, and gift keeps the same values, so its view has to survive.
        Configure<BannerNotificationConfig>("""
            { "slots": [
              { "IsActive": true, "SlotIndex": 0, "Banners": [
                { "BannerId": "low", "Type": "FeedbackPortal", "MinLevel": 1, "MaxLevel": 10, "Priority": 10 } ] },
              { "IsActive": true, "SlotIndex": 1, "Banners": [
                { "BannerId": "gift", "Type": "OpenReward", "MinLevel": 1, "MaxLevel": 30, "Cost": { "type": "FREE" },
                  "Information": { "rewardId": "coins_50", "limitTimes": "2" } } ] }
            ] }
            """);
        settings.InitializeRemoteService();
        RunUntil(() => settings.hasReceiveConfig);
        Frames(2);

        Assert.Equal("low", footer.Slots[0].Page.Current?.banner.BannerId);
        // Without this check, Assert.Same would also pass if the slot had been empty both before
        // and after.
        Assert.NotNull(gift);
        Assert.Same(gift, footer.Slots[1].Page.Current);
    }

    /// <summary>
    /// Level and feature item are set before the view is built, so that its first choice of banners
    /// already sees them.
    /// </summary>
    BannerGroupView Footer(int level, bool withFeature = true)
    {
        Data.GetProfileData<PlayerProgressData>().currentLevel = level;
        if (withFeature)
            Storage.AddItem(CommandAddFooterBanner.FooterFeature, 1);
        else
            Storage.RemoveItem(CommandAddFooterBanner.FooterFeature, "test");
        var footer = BannerGroupView.Build();
        Spawn(footer.Owner);
        Frames(2);
        return footer;
    }
}
