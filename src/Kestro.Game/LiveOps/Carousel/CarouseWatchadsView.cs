namespace Kestro.LiveOps.Carousel;

/// <summary>A carousel card for a rewarded ad, which takes taps only while an ad is ready; a locked card stays locked.</summary>
public sealed class CarouseWatchadsView : CarouselItemView
{
    const float PollTime = 1;

    [Inject] AdvertisementManager _adsManager = null!;

    Routine? _poll;

    public override void Setup(CarouselModel model)
    {
        base.Setup(model);
        _adsManager.StopRoutine(_poll);
        _poll = _adsManager.StartRoutine(PollReadiness());
    }

    protected override void OnDestroyed() => _adsManager.StopRoutine(_poll);

    IEnumerator PollReadiness()
    {
        var waited = 0f;
        while (IsAlive)
        {
            yield return Wait.NextFrame;
            waited += Time.Delta;
            if (waited <= PollTime)
                continue;
            waited = 0;
            button.Interactable = !IsLocked && _adsManager.IsRewardedAdsReady(WATCH_AD);
        }
    }
}
