/*
 * Carries ad events from a mediation to AdvertisementManager, which implements the interface, and
 * from there to the listeners added to it. The manager answers an interstitial's caller on
 * InterstitialShown or InterstitialFaildToShow, so a mediation has to raise one of them for the
 * caller to hear back.
 */
namespace Kestro.Ads.Pacing;

/// <summary>Hears what the ad sources do. Implement only what you need.</summary>
public interface IAdsListener
{
    /// <summary>
    /// Because the bodies are defaults, a misspelled implementation still compiles but is not
    /// called through the interface.
    /// </summary>
    void InterstitalPrepairToShow(bool success) { }

    void InterstitialReady(string message) { }

    void InterstitialUnavailable(string message) { }

    void InterstitialFaildToShow(string message) { }

    void InterstitialShowing(string message) { }

    void InterstitialShown(string message) { }

    void VideoRewarededReady(string message) { }

    void VideoRewarededUnavailable(string message) { }

    void VideoRewarededFaildToShow(string message) { }

    void VideoRewarededShowing(string message) { }

    void VideoRewarededShown(string message) { }

    void OfferShowing(string message) { }

    void OfferComplete(string message, int currencyReceived) { }
}

/// <summary>A listener to derive from.</summary>
public class AdsListener : IAdsListener
{
    /// <summary>
    /// Repeated as virtual because a class does not inherit an interface's default bodies as
    /// members, so subclasses would have nothing to override.
    /// </summary>
    public virtual void InterstitalPrepairToShow(bool success) { }

    public virtual void InterstitialReady(string message) { }

    public virtual void InterstitialUnavailable(string message) { }

    public virtual void InterstitialFaildToShow(string message) { }

    public virtual void InterstitialShowing(string message) { }

    public virtual void InterstitialShown(string message) { }

    public virtual void VideoRewarededReady(string message) { }

    public virtual void VideoRewarededUnavailable(string message) { }

    public virtual void VideoRewarededFaildToShow(string message) { }

    public virtual void VideoRewarededShowing(string message) { }

    public virtual void VideoRewarededShown(string message) { }

    public virtual void OfferShowing(string message) { }

    public virtual void OfferComplete(string message, int currencyReceived) { }
}
