/*
 * Checks which ad plan is in force, and which powers it gives, as plans are taken, replaced, timed
 * out, delivered by a purchase and merged between computers. Most tests take a plan through Take,
 * move the clock or restart the game, and then read the manager's state. What must last is read
 * from the profile data, since a restart or a merge has to carry it over.
 */
using Kestro.Ads.Plans;
using Kestro.Economy.Items;
using Kestro.Economy.Purchasing;
using Kestro.Multiplayer.Merging;
using Kestro.Platform.Purchasing;
using Kestro.Tests.LiveOps;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Ads;

public class AdPlanTests : LiveOpsTest
{
    static AdPlanManager Plans => Get<AdPlanManager>();

    static (AdPlan, bool) State => (Plans.GetCurrentPlan(), Plans.HasDurableRemoveAd());

    [Fact]
    public void AnOldTimerDoesNotEndANewerPlan()
    {
        Take("short_hop", seconds: 2);
        Take("day_trip", seconds: 5);
        Seconds(3);
        // Three seconds in, the first plan's two seconds are over but the second plan's five are
        // not; at six seconds both have run out.
        Assert.Equal((AdPlan.Durable, true), State);
        Seconds(3);
        Assert.Equal((AdPlan.AdSupport, false), State);
    }

    [Fact]
    public void ATimedPlanLeavesWhatPremiumGave()
    {
        // No duration is given, so Take writes 0 for this plan, and it still stands after the
        // timed plan's second has passed and the game has restarted.
        Take("first_class");
        Take("short_hop", seconds: 1);
        Restart();
        Seconds(2);
        Assert.Equal((AdPlan.Premium, true), State);
        Assert.Equal(2, Plans.GetCurrentExpBoost());
    }

    [Fact]
    public void APlanOutlastsARestartAndRunsOutWhileTheGameIsClosed()
    {
        Take("day_trip", seconds: 86400);
        // The plan lasts 86400 seconds, one day, so the restarts at 11 and at 13 on day 2 fall on
        // either side of its end.
        SetDay(2, hour: 11);
        Restart();
        Assert.Equal((AdPlan.Durable, true), State);
        Assert.Equal(86400, Assert.IsType<DurableAdPlanMeta>(Data.GetProfileData<AdPlanUserData>().Meta).durationInSeconds);
        SetDay(2, hour: 13);
        Restart();
        Assert.Equal((AdPlan.AdSupport, false), State);
    }

    [Theory]
    [InlineData("short_hop", true)]
    [InlineData(null, false)]
    public void AReplacedTimedPlanLeavesOnlyWhatTheNextOneHas(string? next, bool isAdFree)
    {
        Plans.TestSetCurrentAdPlan(AdPlan.Durable);
        Assert.True(Plans.HasMatchRemoval());
        if (next == null)
            Plans.TestSetCurrentAdPlan(AdPlan.AdSupport);
        else
            Take(next, seconds: 60);
        // Match removal came with the replaced plan and must go in both cases; only short_hop
        // keeps the game free of ads, and neither case leaves an experience boost above 1.
        Assert.Equal((isAdFree, false, 1f), (Plans.HasDurableRemoveAd(), Plans.HasMatchRemoval(), Plans.GetCurrentExpBoost()));
    }

    [Fact]
    public void APlanThatIsDeliveredBeforeTheRewardsAreLoadedKnowsItsPowers()
    {
        // An empty collector stands in for rewards not yet loaded, and must be in place before the
        // purchase node delivers the paid product from the file written below.
        Get<RewardManager>().SetRewardCollector(new());
        var productId = Data.GetGlobalData<PurchaseConfig>().GetProductId("first_class");
        SafeFile.WriteAllText(
            Path.Combine(DataFolder, StandInPurchasing.FileName), $$"""[{ "Id": "paid", "ProductId": "{{productId}}" }]""");
        Routine.Start(Container.Inject(new PurchaserNode()).ProcessNode(false));
        Frames(2);
        Assert.Equal(AdPlan.Premium, Plans.GetCurrentPlan());
        Assert.Contains(AdPlanManager.RemoveAdsPower, Data.GetProfileData<AdPlanUserData>().PremiumMeta!.activePowerIdList);
    }

    // The welcome hour taken on one computer of the account is running, and taken, on the other once they have merged; a
    // pass for good on the computer that merges stands over the cloud's timed one, and is uploaded.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnotherComputerOfTheAccountTakesOverThePassAndTheWelcomeHour(bool deviceHasFirstClass)
    {
        Take(AdPlanManager.NewUserBonusId, seconds: 3600);
        // The end time is noted before the merge replaces the profile, so the merged plan can be
        // held to the same moment instead of a fresh hour.
        var hourEnds = Data.GetProfileData<AdPlanUserData>().EndActiveTime;
        var cloud = Copy(Data.GetProfileData()!);
        var device = new ProfileData();
        if (deviceHasFirstClass)
            device.GetData<AdPlanUserData>().CurrentPlan = AdPlan.Premium;

        var merged = new KestroAccountMerging(Get<GameItemDatabase>(), Data, Get<RewardManager>()).MergingAccount(device, cloud, out var hasMajorChange)!;
        Data.SetProfileData("default", merged, 0);

        var plan = Data.GetProfileData<AdPlanUserData>();
        Assert.Equal(deviceHasFirstClass ? (AdPlan.Premium, AdPlanUserData.NoEnd) : (AdPlan.Durable, hourEnds), (Plans.GetCurrentPlan(), plan.EndActiveTime));
        Assert.False(Plans.OffersNewUserBonus, "the welcome hour is not offered again");
        // An upload is demanded only when the device brought the premium plan; without it either
        // value of the flag passes.
        Assert.True(hasMajorChange || !deviceHasFirstClass, "the pass for good is uploaded");
    }

    /// <summary>
    /// Going through JSON gives the cloud a profile of its own, apart from the live one, and the
    /// type hints let values such as the plan's meta come back as their own class.
    /// </summary>
    ProfileData Copy(ProfileData profile) =>
        Data.CreateTemporarityProfile(profile.name, JToken.Parse(GameJson.WriteWithTypeHints(profile)), 0)!;

    /// <summary>
    /// The duration is written into the shared config model, so it stays there until the same id is
    /// taken again. The reward bundle is stored and flushed before the plan is activated, and an
    /// unknown id fails at once.
    /// </summary>
    static void Take(string id, int seconds = 0)
    {
        var model = Plans.adPlanConfig!.items.Find(plan => plan.id == id)!;
        model.metadata["duration"] = $"{seconds}";
        Storage.AddRewardBundle(model.rewardBundle, "test");
        Storage.Flush();
        Plans.ActivePlan(model);
    }
}
