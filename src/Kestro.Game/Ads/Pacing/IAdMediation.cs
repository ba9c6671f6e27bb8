namespace Kestro.Ads.Pacing;

public enum AdType { Default, Survey, Offerwall, GameDemo }

public delegate void RewardedAdsDelegate(bool success, string item, int quantity);

public delegate void OfferAdsDelegate(bool success, string item, int quantity);

/// <summary>A source of ads, registered with the <see cref="AdvertisementManager"/> under its name.</summary>
public interface IAdMediation
{
    string getName();

    AdType getAdType();

    void Initialize(object? initialData);

    void GrantGDPR();

    void AddListener(IAdsListener listener);

    void RemoveListener(IAdsListener listener);

    bool IsInterstitialAdsReady();

    void ShowInterstitialAds();

    bool IsRewardedAdsReady();

    void ShowRewardedAds(RewardedAdsDelegate? callback);
}

public interface IOfferwall : IAdMediation
{
    bool IsOfferReady();

    void ShowOfferwall(OfferAdsDelegate? callback);
}

public interface ISurvey : IAdMediation
{
    bool HasSurvey();

    bool HasHotSurvey();
}

/// <summary>A mediation that is told, before it shows, whether the chosen source rewards every attempt.</summary>
public interface IAlwaysGetReward
{
    bool DoesAlwaysGetReward { get; set; }
}
