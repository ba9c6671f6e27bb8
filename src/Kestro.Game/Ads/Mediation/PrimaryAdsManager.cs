/*
 * Adapts the static Orvik class to the interface that the ad manager expects of a source.
 * Questions of readiness and calls to show go straight to Orvik, while registerPrimaryEvent turns
 * Orvik's events into calls on the listeners. Rewarded results skip the listeners and go to the
 * callback given with the call.
 */
using Vendrel;
using AdType = Kestro.Ads.Pacing.AdType;

namespace Kestro.Ads.Mediation;

/// <summary>The default source: interstitials and rewarded videos from <see cref="Orvik"/>. It has no offer wall.</summary>
public sealed class PrimaryAdsManager : IOfferwall
{
    public const string NAME = AdvertisementManager.DEFAULT_AD_SOURCE;
    public const string TAG = "Primary";

    readonly List<IAdsListener> _listeners = [];
    OfferAdsDelegate? _offerCallback;
    bool _isRegistered;

    public string getName() => NAME;

    public AdType getAdType() => AdType.Default;

    public void Initialize(object? initialData) => registerPrimaryEvent();

    public void GrantGDPR() => Orvik.AcceptGDPR(under13: false);

    public void AddListener(IAdsListener listener)
    {
        // Adding a listener twice keeps one entry, so it hears each event once and a single
        // RemoveListener is enough.
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void RemoveListener(IAdsListener listener) => _listeners.Remove(listener);

    public bool IsInterstitialAdsReady() => Orvik.IsInterstitialReady();

    public void ShowInterstitialAds()
    {
        // Orvik only logs a warning when no ad is ready, so the listeners learn of the failure
        // from here.
        if (!IsInterstitialAdsReady())
            Notify(listener => listener.InterstitialFaildToShow(""));
        Orvik.ShowInterstitial();
    }

    public bool IsRewardedAdsReady() => Orvik.IsRewardedReady();

    /// <summary>
    /// The amount arrives as a float and the cast drops its fraction, so 2.9 becomes 2. A failure
    /// is passed on as false with an empty label and 0.
    /// </summary>
    public void ShowRewardedAds(RewardedAdsDelegate? callback) => Orvik.ShowRewarded(
        (label, amount) => callback?.Invoke(true, label, (int)amount),
        () => callback?.Invoke(false, "", 0));

    public bool IsOfferReady() => false;

    public void ShowOfferwall(OfferAdsDelegate? callback) => _offerCallback = callback;

    public void OfferwallHelperCallback(int amountReceived)
    {
        var message = $"Primary Received Currency : Curerncy Received {amountReceived}";
        Log.Warning($"[Ads, {TAG}] {message}");
        Notify(listener => listener.OfferComplete(message, amountReceived));
        _offerCallback?.Invoke(true, "", amountReceived);
    }

    public void registerPrimaryEvent()
    {
        // The lambdas below are not kept, so they cannot be unsubscribed singly. The flag stops a
        // second call from adding them twice.
        if (_isRegistered)
            return;
        _isRegistered = true;
        Orvik.OnInterstitialLoaded += () => Notify(listener => listener.InterstitialReady(""));
        Orvik.OnInterstitialShown += () => Notify(listener => listener.InterstitialShown(""));
        Orvik.OnRewardedShown += () => Notify(listener => listener.VideoRewarededReady(""));
        Orvik.OnRewardedShown += () => Notify(listener => listener.VideoRewarededShown(""));
    }

    /// <summary>
    /// Runs over a copy, because a listener may add or remove listeners while it is being notified,
    /// which would break a loop over the list itself.
    /// </summary>
    void Notify(Action<IAdsListener> notification) => _listeners.ToList().ForEach(notification);
}
