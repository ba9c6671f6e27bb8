/*
 * OnReported receives the ad service's reports, updates the unit's load state and passes each
 * report to the handler for that unit. The handlers request the next interstitial or rewarded ad,
 * raise the public events, and answer the callbacks that ShowRewarded has stored. Those callbacks
 * are taken and cleared before they run, so one show gets one answer however many reports follow.
 * Initialize connects OnReported to the service, and UseService disconnects it.
 */
using Kestro.Platform.Advertising;

namespace Vendrel;

// Turns the service's reports into reloads, answers and events.
public static partial class Orvik
{
    public static event Action? OnBannerLoaded, OnBannerFailed, OnBannerClicked;
    public static event Action? OnInterstitialLoaded, OnInterstitialDismissed, OnInterstitialShown, OnInterstitialClicked;
    public static event Action? OnRewardedLoaded, OnRewardedClosed, OnRewardedShown, OnRewardedClicked;
    public static event Action<string>? OnInterstitialFailed, OnRewardedFailed, OnRewardedFailedToPlay;
    public static event Action<string, float>? OnRewardedReceivedReward;

    /// <summary>
    /// Static events outlive a game, so without this the subscribers of an earlier one would stay
    /// referenced and be called again. An event added above must be cleared here too.
    /// </summary>
    static void ClearHandlers()
    {
        OnBannerLoaded = OnBannerFailed = OnBannerClicked = null;
        OnInterstitialLoaded = OnInterstitialDismissed = OnInterstitialShown = OnInterstitialClicked = null;
        OnRewardedLoaded = OnRewardedClosed = OnRewardedShown = OnRewardedClicked = null;
        OnInterstitialFailed = OnRewardedFailed = OnRewardedFailedToPlay = null;
        OnRewardedReceivedReward = null;
    }

    static void OnServiceInitialized()
    {
        // Loading needs both an initialised service and consent. If consent is still missing here,
        // AcceptGDPR starts the loads when it arrives.
        if (IsGdprApplicable)
            LoadAllAds();
    }

    static void OnReported(AdEvent report)
    {
        if (report.Kind == AdEventKind.Loaded)
            _runtimeData[report.Unit] = new();
        else if (report.Kind == AdEventKind.LoadFailed)
            Log.Warning($"[Orvik] {report.Unit} failed to load - [Reason - {report.Text}]");

        if (report.Unit == AdType.Banner)
            OnBannerReport(report);
        else if (report.Unit == AdType.Interstitial)
            OnInterstitialReport(report);
        else
            OnRewardedReport(report);
    }

    static void OnBannerReport(AdEvent report)
    {
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                _isBannerReady = true;
                // A ShowBanner call made before the load only recorded the wish; it takes effect
                // here.
                ApplyBannerVisibility();
                Announce($"Banner Loaded - is show = {_isBannerShowing}", OnBannerLoaded);
                break;
            case AdEventKind.LoadFailed:
                OnBannerFailed?.Invoke();
                break;
            case AdEventKind.Clicked:
                OnBannerClicked?.Invoke();
                break;
        }
    }

    static void OnInterstitialReport(AdEvent report)
    {
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                Announce("Interstitial Loaded", OnInterstitialLoaded);
                break;
            case AdEventKind.LoadFailed:
                Retry(report.Unit);
                OnInterstitialFailed?.Invoke(report.Text);
                break;
            case AdEventKind.Displayed:
                Announce("Interstitial shown", OnInterstitialShown);
                break;
            case AdEventKind.Clicked:
                Announce("Interstitial clicked", OnInterstitialClicked);
                break;
            case AdEventKind.Hidden:
                // The next ad is requested as soon as this one closes. The Loaded report had
                // already cleared isLoading, so Load does not turn the request away.
                LoadInterstitialAd(0);
                Announce("Interstitial dismiss", OnInterstitialDismissed);
                break;
        }
    }

    static void OnRewardedReport(AdEvent report)
    {
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                Announce("Rewarded Loaded", OnRewardedLoaded);
                break;
            case AdEventKind.LoadFailed:
                Retry(report.Unit);
                OnRewardedFailed?.Invoke(report.Text);
                break;
            case AdEventKind.Displayed:
                Announce("Rewarded shown", OnRewardedShown);
                break;
            case AdEventKind.Clicked:
                Announce("Rewarded click", OnRewardedClicked);
                break;
            case AdEventKind.Rewarded:
                AnswerRewarded(report.Text, report.Amount);
                break;
            case AdEventKind.DisplayFailed:
                Log.Warning("[Orvik] Rewarded failed to play");
                Log.Guard(() => OnRewardedFailedToPlay?.Invoke(report.Text));
                // The ad never played, so the caller of ShowRewarded is told of the failure now
                // rather than left waiting for a close.
                AnswerFailed();
                break;
            case AdEventKind.Hidden:
                LoadRewardedAd(0);
                // The order of reports decides the answer. After a Rewarded report both callbacks
                // are already cleared, so the failure callback runs only when the ad was closed
                // without a reward.
                AnswerFailed();
                Announce("Rewarded closed", OnRewardedClosed);
                break;
        }
    }

    static void Announce(string line, Action? handlers)
    {
        Log.Info($"[Orvik] {line}");
        handlers?.Invoke();
    }

    /// <summary>
    /// Waits grow with each failure in a row. With waits of 30, 60, 90 and 180, the first failure
    /// gives index 0 and 30 seconds, the fourth index 3 and 180, and the fifth is held at index 3,
    /// again 180. The list needs at least one entry.
    /// </summary>
    static void Retry(AdType unit)
    {
        var state = _runtimeData[unit];
        state.numRetry++;
        // Load ignores a unit that is still marked as loading, so the mark must go before the
        // retry is scheduled.
        state.isLoading = false;
        var waits = _configuration!.retryWaitTimes;
        Load(unit, waits[Math.Min(state.numRetry, waits.Count) - 1]);
    }

    static void AnswerRewarded(string label, float amount)
    {
        Log.Info("[Orvik] Rewarded receive reward");
        var onCompleted = _onLocalRewardCompleted;
        // Cleared before any handler runs. A handler may call ShowRewarded again, and clearing
        // afterwards would wipe the callbacks of that new ad.
        ClearLocalCallbacks();
        Log.Guard(() => OnRewardedReceivedReward?.Invoke(label, amount));
        Log.Guard(() => onCompleted?.Invoke(label, amount));
    }

    static void AnswerFailed()
    {
        var onFailed = _onLocalRewardFailed;
        ClearLocalCallbacks();
        Log.Guard(onFailed);
    }

    static void ClearLocalCallbacks()
    {
        _onLocalRewardCompleted = null;
        _onLocalRewardFailed = null;
    }
}
