
/*
 * Checks that the cover raised when an interstitial fails to show stops game time, and that it
 * lifts by itself and sets time going again.
 */
using Kestro.Ads.Explainer;
using Kestro.Ads.Pacing;

namespace Kestro.Tests.Ads;

public class AdScreenSaverTests : ModuleTest
{
    [Fact]
    public void TheCoverOfAFailedAdHoldsGameTimeAndLiftsAtItsTimeOut()
    {
        LoadBundles("common_asset");
        var ads = AddSystem<AdvertisementManager>();
        Frames();
        var cover = AdScreenSaver.Build();
        Scenes.Active.Add(cover);
        Frames();
        var saver = cover.Require<AdScreenSaver>();

        ads.InterstitialFaildToShow("");
        Frames(2);
        Assert.True(saver.isShowing);
        Assert.Equal(0, Time.Scale);

        // The checks fall one second before the time-out and one second after it, and the time-out
        // must run down although the time scale is 0.
        Seconds(saver.timeOut - 1);
        Assert.True(saver.isShowing);
        Seconds(2);
        Assert.False(saver.isShowing);
        Assert.Equal(1, Time.Scale);
    }
}
