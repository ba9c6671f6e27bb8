/*
 * Lets the player start a round by way of an advertisement. A press leads through ShowAd and the
 * ad's callback to OnAdWatched, which either starts the game or leaves for the character
 * selection. The credit for a watched ad is kept in the AdvertisementManager, and while it is set
 * a press goes straight to OnAdWatched.
 */
using static Kestro.Content.TranslationKeys;
using HideArgument = Kestro.Menu.OlderPreview.GameThemePreviewLayer.HideArgument;

namespace Kestro.Menu.Preview;

// Paying for a start by watching an advertisement.
partial class GameThemePreviewLayer2
{
    const string DefaultPlacement = "";
    const float AdStartSeconds = 2.5f;

    [Inject] AdvertisementManager _adManager = null!;

    /// <summary>
    /// Blocks a second press while an ad comes up. A timer clears it after AdStartSeconds, whether
    /// or not the ad has ended.
    /// </summary>
    bool isWatchingAd;

    bool HasWatchedAd
    {
        get => _adManager.HasWatchedRewardAdForNewRound;
        set => _adManager.HasWatchedRewardAdForNewRound = value;
    }

    string AdPlacement => _gameThemeModel.adPlacement ?? DefaultPlacement;

    public void OnClickPlayButtonByAd()
    {
        if (!shouldProcessButtonClick || isWatchingAd)
            return;

        if (HasWatchedAd)
        {
            OnAdWatched();
        }
        else if (ShowAd())
        {
            isWatchingAd = true;
            CallLater(AdStartSeconds, () => isWatchingAd = false);
        }
    }

    bool ShowAd()
    {
        // The rewarded ad comes first and reports whether it was watched; the interstitial is the
        // fallback and counts as watched whenever it ends. With neither ready, the press has no
        // effect.
        if (_adManager.IsRewardedAdsReady(AdPlacement))
            _adManager.ShowRewardedAds(AdPlacement, (isWatched, _, _) => OnAdEnded(isWatched));
        else if (_adManager.IsInterstitialAdsReady(DefaultPlacement))
            _adManager.ShowInterstitialAds(DefaultPlacement, _ => OnAdEnded(isWatched: true));
        else
            return false;
        return true;
    }

    void OnAdEnded(bool isWatched)
    {
        // The callback comes later than the press, so the layer is asked again whether it still
        // takes clicks.
        if (isWatched && shouldProcessButtonClick)
            OnAdWatched();
    }

    void OnAdWatched()
    {
        // With a saved game or no opponent selection, play begins at once and no credit is stored.
        if (_gameSave != null || !Seating.showOpponentSelect)
        {
            ResumeOrStart(Seating.opponenetDefault);
            return;
        }

        // Who turns back from the selection need not watch another.
        HasWatchedAd = true;
        Leave(HideArgument.GotoCharacterSelectionByAd);
    }

    void LabelAdButton()
    {
        var (icon, words) = _adManager.GetAdTypeFromPlacement(AdPlacement) switch
        {
            AdType.Survey => (InlineIcons.Survey, Common_Context.complete_a_survey),
            AdType.GameDemo => (InlineIcons.Demo, Common_Context.play_a_demo),
            _ => (InlineIcons.WatchAd, Common_Context.watch_an_ad),
        };
        _adButton.SetText($"{InlineIcons.Tinted(icon, Tone.Teal.Text)} {Texts.Get(words)}");
    }

    IEnumerator AwaitAd()
    {
        // The button stays off until either kind of ad is ready, which is asked once a second.
        _adButton.Interactable = false;
        while (!_adManager.IsRewardedAdsReady(DefaultPlacement) && !_adManager.IsInterstitialAdsReady(DefaultPlacement))
            yield return Wait.Seconds(1);
        _adButton.Interactable = true;
    }
}
