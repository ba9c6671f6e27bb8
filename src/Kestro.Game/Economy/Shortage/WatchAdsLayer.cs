namespace Kestro.Economy.Shortage;

/// <summary>Shows a rewarded ad, and tells every running state graph how it went.</summary>
public sealed class WatchAdsLayer : InjectableMono
{
    public const string VIDEO_REWARD = AdsConstant.PLACEMENT_STORE_WATCHADS;
    public const string Completed = "WATCH_AD_COMPLETE";
    public const string Denied = "WATCH_AD_DENY";

    [Inject] AdvertisementManager _adsManager = null!;

    public void WatchAds() => _adsManager.ShowRewardedAds(VIDEO_REWARD, (wasWatched, _, _) =>
    {
        foreach (var graph in Scenes.FindAll<StateGraph>().ToList())
            graph.Send(wasWatched ? Completed : Denied);
    });
}
