/*
 * Trades a rewarded ad for a reward bundle, and keeps the banner's look and touch in step with
 * whether an ad is ready. Initialize sets the first state without a fade; OnUpdate then polls
 * through CheckRewardedAdsReady, which fades to grey or colour on a change. OnClick asks about the
 * limit and the ad again, as either may have changed since the last poll, and only a successful ad
 * grants the bundle and counts a use.
 */
namespace Kestro.LiveOps.Banners;

/// <summary>A reward bundle for a rewarded ad, a limited number of times; grey while no ad is ready.</summary>
public sealed class BannerOpenRewardedAd : LimitedBannerView
{
    public const string WATCH_AD = "banner_reward";
    const float CheckTime = 1;
    const float GreyTime = 1;

    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    bool isInited;
    double _lastCheck;

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        LoadPicture();
        if (IsLimitReached)
            Hide(false);
        if (!_adsManager.IsRewardedAdsReady(""))
            GreyOut(false);
        isInited = true;
        _lastCheck = Time.Real;
    }

    public override void OnClick()
    {
        if (IsLimitReached)
        {
            Hide(false);
            return;
        }
        if (!_adsManager.IsRewardedAdsReady(""))
        {
            GreyOut(false);
            return;
        }
        _adsManager.ShowRewardedAds(WATCH_AD, (success, _, _) =>
        {
            if (!success)
                return;
            var rewards = _playerStorage.AddRewardBundle(banner.RewardId, "watch ad");
            _rewardManager.CacheChestForAnimation(banner.RewardId, rewards);
            _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
            CountUse();
        });
    }

    /// <summary>Whether an ad is ready, asked at most once a second.</summary>
    public void CheckRewardedAdsReady()
    {
        var ready = _adsManager.IsRewardedAdsReady("");
        // The group's Interactable doubles as the last known readiness, so nothing is redrawn
        // until the answer changes.
        if (ready == group.Interactable)
            return;
        if (ready)
            ColorIn(true);
        else
            GreyOut(true);
    }

    public void ColorIn(bool animation)
    {
        group.Interactable = true;
        Grey(0, animation);
    }

    public void GreyOut(bool animation)
    {
        group.Interactable = false;
        Grey(1, animation);
    }

    protected override void OnUpdate()
    {
        // Polling stops at the limit, as ColorIn would make the hidden banner interactable again.
        if (!isInited || IsLimitReached || Time.Real - _lastCheck < CheckTime)
            return;
        _lastCheck = Time.Real;
        CheckRewardedAdsReady();
    }

    void Grey(float value, bool animation)
    {
        if (picture == null)
            return;
        // A new effect starts at the opposite end, so that a fade has a way to go: a first
        // GreyOut(true) starts at 0 and reaches 1 after GreyTime.
        var effect = picture.Owner.Get<GrayScale>() ?? picture.Owner.Add(new GrayScale { grayScaleValue = 1 - value });
        effect.KillTweens();
        if (animation)
            Tween.To(() => effect.grayScaleValue, v => effect.grayScaleValue = v, value, GreyTime).SetTarget(effect);
        else
            effect.grayScaleValue = value;
        effect.Init();
    }
}
