using Kestro.Ads;
using Kestro.Economy;
using Kestro.Platform.Purchasing;
using Kestro.Tests.LiveOps;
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
        Assert.Equal((AdPlan.Durable, true), State);
        Seconds(3);
        Assert.Equal((AdPlan.AdSupport, false), State);
    }

    [Fact]
    public void ATimedPlanLeavesWhatPremiumGave()
    {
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
        Assert.Equal((isAdFree, false, 1f), (Plans.HasDurableRemoveAd(), Plans.HasMatchRemoval(), Plans.GetCurrentExpBoost()));
    }

    [Fact]
    public void APlanThatIsDeliveredBeforeTheRewardsAreLoadedKnowsItsPowers()
    {
        Get<RewardManager>().SetRewardCollector(new());
        var productId = Data.GetGlobalData<PurchaseConfig>().GetProductId("first_class");
        SafeFile.WriteAllText(
            Path.Combine(DataFolder, StandInPurchasing.FileName), $$"""[{ "Id": "paid", "ProductId": "{{productId}}" }]""");
        Routine.Start(Container.Inject(new PurchaserNode()).ProcessNode(false));
        Frames(2);
        Assert.Equal(AdPlan.Premium, Plans.GetCurrentPlan());
        Assert.Contains(AdPlanManager.RemoveAdsPower, Data.GetProfileData<AdPlanUserData>().PremiumMeta!.activePowerIdList);
    }

    static void Take(string id, int seconds = 0)
    {
        var model = Plans.adPlanConfig!.items.Find(plan => plan.id == id)!;
        model.metadata["duration"] = $"{seconds}";
        Storage.AddRewardBundle(model.rewardBundle, "test");
        Storage.Flush();
        Plans.ActivePlan(model);
    }
}
