/*
 * Listens to the advertisement manager from start to destruction, and logs an interstitial or
 * rewarded impression with its configured ad id only when the message equals
 * PrimaryAdsManager.TAG.
 */
namespace Kestro.Ads.Tracking;

/// <summary>Reports the impressions that carry the in-house mediation's tag to analytics.</summary>
[GameSystem]
public sealed class AdLTVTracking : AbstractGameSystem, IAdsListener
{
    const string Network = "Mediation";

    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AnalyticManager _analytic = null!;

    /// <summary>
    /// Gives the first entry whose network name matches exactly, or null, in which case the two
    /// impression handlers log nothing.
    /// </summary>
    public AdIdConfig? GetAdIdConfig(string adName) =>
        _gameData.GetGlobalData<AdsRegistryConfig>().adIdConfigs.Find(ids => ids.adNetworkName == adName);

    public void InterstitialShown(string message)
    {
        if (message == PrimaryAdsManager.TAG && GetAdIdConfig(Network) is { } ids)
            _analytic.LogAdEvent(Network, "Interstitial", ids.interstitialId);
    }

    public void VideoRewarededShown(string message)
    {
        if (message == PrimaryAdsManager.TAG && GetAdIdConfig(Network) is { } ids)
            _analytic.LogAdEvent(Network, "Rewarded Video", ids.rewardedId);
    }

    protected override void OnStarted() => _adsManager.AddListener(this);

    protected override void OnDestroyed() => _adsManager.RemoveListener(this);
}
