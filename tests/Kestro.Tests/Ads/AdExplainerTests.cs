
/*
 * Checks that the ad explainer, asked for twice while another job holds the queue and marked as
 * shown in the meantime, neither opens nor stays queued.
 */
using Kestro.Ads.Explainer;
using Kestro.Ads.Pacing;

namespace Kestro.Tests.Ads;

public class AdExplainerTests : ModuleTest
{
    [Fact]
    public void AnExplainerQueuedTwiceOrShownMeanwhileIsNotShownAgain()
    {
        LoadBundles("common_asset");
        Configure(new AdExplainerConfig { Enable = true, StoreItemId = "disable_ads" });
        AddSystem<AdvertisementManager>();
        Frames();
        var controller = new AdExplainerController();
        Spawn(controller);
        Frames();
        Assert.True(controller.IsArmed);

        // Busy must still be unfinished when both requests are made and the profile is marked;
        // otherwise the explainer could open before there was anything to hold it back.
        Jobs.Add(Job.Create("Busy", 100));
        controller.ShowDialog();
        controller.ShowDialog();
        Data.GetProfileData<AdExplainerData>().IsShow = true;
        Jobs.FinishJob("Busy");
        Seconds(MotionTime);

        Assert.False(Jobs.ContainsJob(AdExplainerController.JobName));
        Assert.Null(Scenes.Find<AdExplainerDialog>());
    }
}
