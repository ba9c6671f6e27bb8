/*
 * Holds the ad service, the chosen ad unit ids and the load state of each unit in static fields
 * that every caller shares. UseService sets the service and Initialize starts it; loading begins
 * once the service is ready and consent is given, whichever comes last. Load schedules a request,
 * and the service's answer comes back through OnReported, which stores the new state or retries.
 * The Show methods work only on ads that the service calls ready.
 */
using Kestro.Platform;
using Kestro.Platform.Advertising;
using Vendrel.Libraries.Corvane;

namespace Vendrel;

public enum IDFAConsentStatus { NotDetermined, Restricted, Denied, Authorized }

/// <summary>Owns the game's three ad units: loads them once there is consent, retries, and shows them.</summary>
public static partial class Orvik
{
    /// <summary>
    /// UseService fills in an entry for each AdType, and the static constructor calls it, so
    /// lookups by unit always find one.
    /// </summary>
    static readonly Dictionary<AdType, AdRuntimeData> _runtimeData = [];

    static IAdService? _service;
    static OrvikConfiguration? _configuration;
    static MediationConfiguration? _mediationConfiguration;
    static bool _isBannerReady;
    /// <summary>
    /// The game's wish, not what is on screen: it can be true before a banner has loaded.
    /// </summary>
    static bool _isBannerShowing;
    /// <summary>
    /// Set together by ShowRewarded and cleared together before either one is run.
    /// </summary>
    static Action<string, float>? _onLocalRewardCompleted;
    static Action? _onLocalRewardFailed;

    static Orvik()
    {
        UseService(null);
        // A reset of the game drops the service, and a new one has to be given before ads can
        // start again.
        GameLoop.Resetting += () => UseService(null);
    }

    public static bool IsInitialized => _service is { IsInitialized: true };

    /// <summary>Whether the service holds the player's consent.</summary>
    public static bool IsGdprApplicable => _service is { HasConsent: true };

    public static bool IsIDFAConsentShown { get; private set; }

    /// <summary>Starts afresh on a service, without the configuration, the loads and the handlers of an earlier game.</summary>
    public static void UseService(IAdService? service)
    {
        // Detached first, so that late reports from the old service cannot change the state of the
        // new one.
        _service?.Initialized -= OnServiceInitialized;
        _service?.Reported -= OnReported;
        _service = service;
        _configuration = null;
        _mediationConfiguration = null;
        _isBannerReady = _isBannerShowing = IsIDFAConsentShown = false;
        foreach (var unit in Enum.GetValues<AdType>())
            _runtimeData[unit] = new();
        ClearLocalCallbacks();
        ClearHandlers();
    }

    public static void Initialize(OrvikConfiguration configuration)
    {
        // IsInitialized turns true only when the service is done, so the stored configuration is
        // what stops a second call made in the meantime.
        if (_service == null || IsInitialized || _configuration != null)
            return;
        _configuration = configuration;
        var units = _mediationConfiguration = configuration.MediationConfig;
        Log.Info("[Orvik] Initialize with data:");
        // Subscribed before the service starts, so that a report raised during the Initialize call
        // itself is heard.
        _service.Initialized += OnServiceInitialized;
        _service.Reported += OnReported;
        _service.Initialize(new(units.sdkKey, units.logging, AppSettings.Current.Get("ADS_TEST_DEVICE", "")));
    }

    public static void AcceptGDPR(bool under13)
    {
        // Leaves before consent is recorded, so no loads start from here for a player under 13.
        if (under13)
            return;
        // Only the change from no consent to consent starts the loads; a repeated call does not
        // request the ads again. If the service is not ready yet, OnServiceInitialized loads them
        // later.
        if (_service is { HasConsent: false })
        {
            Log.Info("[Orvik] Accept GDPR");
            _service.HasConsent = true;
            if (IsInitialized)
                LoadAllAds();
        }
        ShowIDFAConsent();
    }

    /// <summary>A desktop has no advertising identifier to ask about.</summary>
    public static bool ShouldShowIDFAConsent() => false;

    public static IDFAConsentStatus GetIDFAConsentStatus() => IDFAConsentStatus.NotDetermined;

    public static void ShowIDFAConsent() => IsIDFAConsentShown = true;

    public static void OpenDebug() => _service?.OpenDebugger();

    public static void LoadAllAds()
    {
        LoadBannerAd(0);
        LoadInterstitialAd(0);
        LoadRewardedAd(0);
    }

    public static void LoadBannerAd(float waitTime) => Load(AdType.Banner, waitTime);

    public static void LoadInterstitialAd(float waitTime) => Load(AdType.Interstitial, waitTime);

    public static void LoadRewardedAd(float waitTime) => Load(AdType.Rewarded, waitTime);

    public static bool IsBannerReady() => _isBannerReady;

    public static bool IsInterstitialReady() => IsReady(AdType.Interstitial);

    public static bool IsRewardedReady() => IsReady(AdType.Rewarded);

    /// <summary>A banner that has not loaded yet appears when it does.</summary>
    public static void ShowBanner()
    {
        Log.Info("[Orvik] Show Banner");
        _isBannerShowing = true;
        ApplyBannerVisibility();
    }

    public static void HideBanner()
    {
        Log.Info("[Orvik] Hide Banner");
        _isBannerShowing = false;
        ApplyBannerVisibility();
    }

    public static void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            Log.Warning("[Orvik] ShowInterstitial: interstitial is not ready!!!");
            return;
        }
        Log.Info("[Orvik] Show Interstitial");
        _service!.Show(AdType.Interstitial, IdOf(AdType.Interstitial));
    }

    /// <summary>Exactly one of the callbacks runs. An ad that is not ready, or is closed early, has failed.</summary>
    public static void ShowRewarded(Action<string, float>? onCompleted, Action? onFailed)
    {
        if (!IsRewardedReady())
        {
            Log.Warning("[Orvik] Show Rewarded Video: Rewarded Video is not ready!!!");
            // Answered on the spot without storing anything, so callbacks of an ad that is still
            // running stay untouched.
            onFailed?.Invoke();
            return;
        }
        Log.Info("[Orvik] Show Rewarded Video");
        // Stored before Show, because the service may report while that call is still running.
        _onLocalRewardCompleted = onCompleted;
        _onLocalRewardFailed = onFailed;
        _service!.Show(AdType.Rewarded, IdOf(AdType.Rewarded));
    }

    static string IdOf(AdType unit) => _mediationConfiguration?.IdOf(unit) ?? "";

    static string NameOf(AdType unit) => unit == AdType.Rewarded ? "Rewarded Video" : unit.ToString();

    /// <summary>
    /// The configuration is set only when there is a service, and UseService replaces both
    /// together, so a configuration here means that _service is not null.
    /// </summary>
    static bool IsReady(AdType unit) => _mediationConfiguration != null && _service!.IsReady(unit, IdOf(unit));

    static void ApplyBannerVisibility()
    {
        if (_isBannerReady)
            _service!.SetBannerVisible(IdOf(AdType.Banner), _isBannerShowing);
    }

    static void Load(AdType unit, float waitTime)
    {
        var state = _runtimeData[unit];
        Log.Info($"[Orvik] Request {NameOf(unit)} [Num retry - {state.numRetry}] [Wait time - {waitTime}s]");
        // IdOf gives an empty id before Initialize as well as for a unit without one. isLoading
        // stays false in both cases, so a later call can still load.
        if (IdOf(unit) == "")
        {
            var name = unit == AdType.Interstitial ? "interstitial" : unit.ToString();
            Log.Warning($"[Orvik] Can not load {name} ad. Either configuration is null or id is empty");
        }
        else if (!state.isLoading)
        {
            // Set before the wait, not after it. An interstitial load with wait 0 during a
            // 30-second retry wait is therefore dropped, and the pending retry keeps its time.
            state.isLoading = true;
            CoroutineRunner.RunCoroutine(RequestLater(_service!, unit, waitTime));
        }
    }

    static IEnumerator RequestLater(IAdService service, AdType unit, float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        // UseService may have run during the wait. The request then belongs to an earlier game,
        // and the configuration it needs may be gone.
        if (service != _service)
            yield break;
        Log.Info($"[Orvik] Requesting {NameOf(unit)}...");
        if (unit == AdType.Banner)
            service.CreateBanner(IdOf(unit), _configuration!.bannerPosition);
        else
            service.Load(unit, IdOf(unit));
    }

    sealed class AdRuntimeData
    {
        /// <summary>Failed loads since the last success.</summary>
        public int numRetry;
        /// <summary>
        /// True from the scheduling of a request, its wait included, until the ad loads or Retry
        /// clears it.
        /// </summary>
        public bool isLoading;
    }
}
