/*
 * Decides what follows the last step. EndWalk starts showEndOfRoundAds, which in a single-player
 * round raises the advertisement event or else checks for the rating question, waits until that
 * question is over, and then lets the buttons take presses. The ad button has its own path:
 * EnableAdButtonWhenReady polls until an ad is ready, and a press plays one that leads to
 * DoNextPhase.
 */
namespace Kestro.Match.Summary;

// The advertisement that follows a round, and the one that pays for the next.
partial class PhaseSummaryDialogLayer
{
    const string EndOfRoundPlacement = "end_of_round";
    const float AdPause = 0.4f;
    const float ButtonPause = 0.2f;
    const float AdGraceTime = 2.5f;

    [Inject] AdvertisementManager _advertisement = null!;

    /// <summary>An advertisement was asked for a moment ago, and the round must not be paid for with coins as well.</summary>
    bool isWatchingAd;

    bool OffersSummaryAd => ThemeModel?.userOptIn?.UserOptInSummaryAd == true;

    public void OnClickNextPhaseByAdsButton()
    {
        if (isWatchingAd || !IsAnyAdReady())
            return;
        isWatchingAd = true;
        // A timer clears the flag, not the ad's callback, so an ad that reports nothing cannot
        // lock the coin button for good.
        CallLater(AdGraceTime, () => isWatchingAd = false);
        if (_advertisement.IsRewardedAdsReady())
            WatchRewardedAd();
        else
            _advertisement.ShowInterstitialAds("", _ => DoNextPhase());
    }

    bool IsAnyAdReady() => _advertisement.IsRewardedAdsReady() || _advertisement.IsInterstitialAdsReady();

    void WatchRewardedAd() => _advertisement.ShowRewardedAdsWithHookPlace($"phase_summary_{ThemeModel?.id}", (wasWatched, _, _) =>
    {
        if (wasWatched)
            DoNextPhase();
    });

    IEnumerator EnableAdButtonWhenReady()
    {
        // The assignment is also the test: each pass writes the readiness to the button, and the
        // first ready ad ends the polling.
        while (!(btnNextPhaseByAd.Interactable = IsAnyAdReady()))
            yield return Wait.Seconds(1);
    }

    IEnumerator showEndOfRoundAds()
    {
        var hasBreak = Manager is { IsMultiplayer: false };
        if (hasBreak)
        {
            yield return Wait.Seconds(AdPause);
            if (!OffersSummaryAd && _advertisement.HasPlayedEnough(EndOfRoundPlacement, Manager!))
                _gameEvent.Track(GameEvent.Ads.Show_Placement_End_Of_Round, Manager);
            else
                checkShowRateMe();
        }
        yield return Wait.Seconds(ButtonPause);
        while (IsRateMeOpen())
            yield return Wait.NextFrame;
        // EndWalk left the buttons unseen if the question was due, so they are faded in here.
        RevealButtons();
        if (hasBreak && !OffersSummaryAd)
            BriskoInput.Current?.RemoveAllCanInteract();
        _buttons.Interactable = true;
    }
}
