namespace Kestro.Ads.Pacing;

// A rewarded or offer-wall request carries its own callback, so one that fails cannot take the answer of one that is running.
public partial class AdvertisementManager
{
    Action<bool>? _interstitialCallback;
    string _hookPlacement = "";

    /// <summary>Whether the last interstitial came due by its hits, rather than being asked for.</summary>
    public bool IsHitInterstitial { get; private set; }

    /// <summary>Counts a hit, and shows an interstitial when one is due. The callback runs only if this returns true.</summary>
    public bool HitAndShowInterstitialAds(string? placement, Action<bool>? interstitialCallback = null)
    {
        var mediation = CountHit(placement) ? MediationOf(ChooseSource(placement, HasInterstitial)) : null;
        if (mediation != null)
            ShowInterstitial(mediation, placement, interstitialCallback, isHit: true);
        InterstitalPrepairToShow(mediation != null);
        return mediation != null;
    }

    /// <summary>Shows one whatever the pacing says, also to a player who has removed ads. Answers false when none is ready.</summary>
    public void ShowInterstitialAds(string? placement, Action<bool>? interstitialCallback = null)
    {
        var source = Config.GetAdsSources(placement).Find(source => IsReady(source, HasInterstitial));
        if (Config.IsPlacementEnabled(placement) && MediationOf(source) is { } mediation)
            ShowInterstitial(mediation, placement, interstitialCallback, isHit: false);
        else
            interstitialCallback?.Invoke(false);
    }

    /// <summary>The callback runs exactly once: inside this call when no ad is ready.</summary>
    public void ShowRewardedAds(string? placement, RewardedAdsDelegate? callback)
    {
        var mediation = IsRewardedAdsReady(placement) ? Prepare(ChooseSource(placement, HasRewarded)) : null;
        ShowRewarded(mediation, placement, placement, callback);
    }

    public void ShowRewardedAds(RewardedAdsDelegate? callback) => ShowRewardedAds("", callback);

    public void ShowRewardedAdsWithHookPlace(string hookValue, RewardedAdsDelegate? callback) =>
        ShowRewardedAdsWithHookPlace("", hookValue, callback);

    /// <summary>Shows from the first mediation that has an ad; the watch events name the hook in place of the placement.</summary>
    public void ShowRewardedAdsWithHookPlace(string? placement, string hookValue, RewardedAdsDelegate? callback)
    {
        var mediation = IsRewardedAdsReady(placement) ? _adMediations.Values.FirstOrDefault(HasRewarded) : null;
        ShowRewarded(mediation, placement, hookValue, callback);
    }

    public void ShowOfferwall(string? placement, OfferAdsDelegate? callback)
    {
        _hookPlacement = placement ?? "";
        ShowOffer(HasOfferwall(placement) ? Prepare(ChooseSource(placement, HasOffer)) : null, placement, callback);
    }

    public void ShowOfferwall(OfferAdsDelegate? callback) => ShowOffer(_adMediations.Values.FirstOrDefault(HasOffer), "", callback);

    /// <returns>Whether an interstitial has come due.</returns>
    bool CountHit(string? placement)
    {
        if (string.IsNullOrEmpty(placement) || IsPreventSession() || IsRemovedAd() || !Config.IsPlacementEnabled(placement))
            return false;
        Pacing.HitPlacement(placement);
        var isDue = IsPlacementExceedInterval(placement) && IsInterstitialAdsReady();
        if (isDue)
            Pacing.ResetPlacementCount(placement);
        Pacing.Save();
        return isDue;
    }

    IAdMediation? Prepare(AdsSource? source)
    {
        var mediation = MediationOf(source);
        if (mediation is IAlwaysGetReward generous)
            generous.DoesAlwaysGetReward = source!.alwaysGetReward;
        return mediation;
    }

    void ShowInterstitial(IAdMediation mediation, string? placement, Action<bool>? callback, bool isHit)
    {
        _interstitialCallback = callback;
        _hookPlacement = placement ?? "";
        IsHitInterstitial = isHit;
        mediation.ShowInterstitialAds();
    }

    void ShowRewarded(IAdMediation? mediation, string? placement, string? hook, RewardedAdsDelegate? callback)
    {
        if (mediation == null)
        {
            var config = GetPlacementConfig(placement);
            callback?.Invoke(false, config?.rewardId ?? "", config?.rewardQuantity ?? 0);
            return;
        }
        _hookPlacement = hook ?? "";
        mediation.ShowRewardedAds((success, item, quantity) =>
            Interlocked.Exchange(ref callback, null)?.Invoke(success, item, quantity));
    }

    void ShowOffer(IAdMediation? mediation, string? placement, OfferAdsDelegate? callback)
    {
        var config = GetPlacementConfig(placement);
        void Answer(bool success) =>
            Interlocked.Exchange(ref callback, null)?.Invoke(success, config?.rewardId ?? "", config?.rewardQuantity ?? 0);

        if (mediation is IOfferwall wall)
            wall.ShowOfferwall((success, _, _) => Answer(success));
        else
            Answer(false);
    }
}
