namespace Kestro.Ads.Tracking;

/// <summary>Keeps a button usable only while a rewarded ad can be shown.</summary>
public sealed class ButtonWatchAds : InjectableMono
{
    const float CheckInterval = 1;

    /// <summary>When not set: the first button on or under this object.</summary>
    public Button? button;

    [Inject] AdvertisementManager _adsManager = null!;

    double localTime;

    public bool CheckRewardedAdsReady() => _adsManager.IsRewardedAdsReady();

    protected override void OnCreated() => button ??= Owner.GetInChildren<Button>();

    protected override void OnUpdate()
    {
        if (Time.Real - localTime < CheckInterval)
            return;
        localTime = Time.Real;
        button?.Interactable = CheckRewardedAdsReady();
    }
}
