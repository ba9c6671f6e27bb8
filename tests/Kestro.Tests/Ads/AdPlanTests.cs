using Kestro.Ads;
using Kestro.Tests.LiveOps;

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

    static void Take(string id, int seconds = 0)
    {
        var model = Plans.adPlanConfig!.items.Find(plan => plan.id == id)!;
        model.metadata["duration"] = $"{seconds}";
        Storage.AddRewardBundle(model.rewardBundle, "test");
        Storage.Flush();
        Plans.ActivePlan(model);
    }
}
