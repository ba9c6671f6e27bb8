/*
 * Receives the events of every mediation, since AddMediation registers the manager as their
 * listener, and relays each to _listeners before doing anything else. Showing and finishing events
 * are then tracked with whatever placement _hookPlacement holds at that moment. InterstitialShown
 * and InterstitialFaildToShow also answer the one pending _interstitialCallback, which
 * ShowInterstitial stores. Rewarded and offer callbacks do not pass through here, because the
 * mediation gets them with the show call.
 */
namespace Kestro.Ads.Pacing;

// Passes the mediations' events on to the game's listeners and to the event bus.
public partial class AdvertisementManager : IAdsListener
{
    const string Interstitial = "interstitial";
    const string Incentivized = "incentivized";
    const string Offerwall = "offerwall";

    readonly List<IAdsListener> _listeners = [];

    public void AddListener(IAdsListener listener)
    {
        // A listener added twice hears each event once, and one RemoveListener is enough to drop
        // it.
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void RemoveListener(IAdsListener listener) => _listeners.Remove(listener);

    /// <summary>
    /// HitAndShowInterstitialAds calls this itself, after asking the mediation to show, and passes
    /// false for a hit that brings no ad.
    /// </summary>
    public void InterstitalPrepairToShow(bool success) => Relay(listener => listener.InterstitalPrepairToShow(success));

    public void InterstitialReady(string message) => Relay(listener => listener.InterstitialReady(message));

    public void InterstitialUnavailable(string message) => Relay(listener => listener.InterstitialUnavailable(message));

    public void InterstitialFaildToShow(string message)
    {
        Relay(listener => listener.InterstitialFaildToShow(message));
        AnswerInterstitial(false);
    }

    public void InterstitialShowing(string message)
    {
        Relay(listener => listener.InterstitialShowing(message));
        var data = DescribeWatch(Interstitial);
        // Tells an interstitial that came due by its hits from one asked for through
        // ShowInterstitialAds.
        data["hitAndShow"] = IsHitInterstitial;
        _eventManager.Track(GameEvent.Ads.Start_Watch_Ad, data);
    }

    public void InterstitialShown(string message)
    {
        Relay(listener => listener.InterstitialShown(message));
        AnswerInterstitial(true);
        TrackFinish(Interstitial);
    }

    public void VideoRewarededReady(string message) => Relay(listener => listener.VideoRewarededReady(message));

    public void VideoRewarededUnavailable(string message) => Relay(listener => listener.VideoRewarededUnavailable(message));

    public void VideoRewarededFaildToShow(string message) => Relay(listener => listener.VideoRewarededFaildToShow(message));

    public void VideoRewarededShowing(string message)
    {
        Relay(listener => listener.VideoRewarededShowing(message));
        _eventManager.Track(GameEvent.Ads.Start_Watch_Ad, DescribeWatch(Incentivized));
    }

    public void VideoRewarededShown(string message)
    {
        Relay(listener => listener.VideoRewarededShown(message));
        TrackFinish(Incentivized);
    }

    public void OfferShowing(string message)
    {
        Relay(listener => listener.OfferShowing(message));
        _eventManager.Track(GameEvent.Ads.Start_Watch_Ad, DescribeWatch(Offerwall));
    }

    public void OfferComplete(string message, int currencyReceived)
    {
        Relay(listener => listener.OfferComplete(message, currencyReceived));
        TrackFinish(Offerwall);
    }

    /// <summary>
    /// Walks a copy, so a listener may add or remove listeners while it is being told. One removed
    /// midway still hears the current event.
    /// </summary>
    void Relay(Action<IAdsListener> notification) => _listeners.ToList().ForEach(notification);

    void AnswerInterstitial(bool wasShown)
    {
        var callback = _interstitialCallback;
        // Emptied before the call, so a callback that asks for another interstitial can store a
        // new one without losing it here. A second closing event finds null and answers nobody.
        _interstitialCallback = null;
        callback?.Invoke(wasShown);
    }

    Dictionary<string, object?> DescribeWatch(string type) => new() { ["type"] = type, ["placement"] = _hookPlacement };

    void TrackFinish(string type) => _eventManager.Track(
        GameEvent.Ads.Finish_Watch_Ad,
        new Dictionary<string, object?> { ["status"] = "watched", ["type"] = type, ["placement"] = _hookPlacement });
}
