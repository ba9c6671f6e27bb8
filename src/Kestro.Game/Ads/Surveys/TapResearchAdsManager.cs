using Kestro.Platform.Surveys;
using Vendrel.Libraries.Corvane;

namespace Kestro.Ads.Surveys;

/// <summary>
/// The survey wall, registered as the ad source "tapresearch": the pacing core shows it as a rewarded or interstitial source,
/// and asks it whether a survey, or a hot one, is waiting.
/// </summary>
/// <param name="server">Where the wall's surveys come from; by default, this game's back end.</param>
public sealed class TapResearchAdsManager(StandInSurveyWall wall, ISurveyServer? server = null) : ISurvey, IAlwaysGetReward
{
    public const string NAME = "tapresearch";
    public const string TAG = "TapResearch";

    /// <summary>How long the wall may stay unready before the source looks at it again.</summary>
    const float NotReadyRetrySeconds = 60;

    readonly List<IAdsListener> _listeners = [];
    SurveyPlacement _tapresearchPlacement;
    bool _initialized;
    RewardedAdsDelegate? _rewardedCallback;
    bool _isWallOpen;
    string _placement = "";

    public bool DoesAlwaysGetReward { get; set; }

    /// <summary>
    /// Pays a reward that no show waits for, such as one the wall settles on a later launch for answers sent before the game
    /// was closed: given the transaction and the amount.
    /// </summary>
    public Action<string, int>? PayOwed { get; set; }

    public bool IsInitialized => _initialized;

    bool IsNotReady => _tapresearchPlacement.placementCode == StandInSurveyWall.NotReady;

    public string getName() => NAME;

    public AdType getAdType() => AdType.Survey;

    /// <param name="initialData">A table with "appId" and "placement".</param>
    public void Initialize(object? initialData)
    {
        if (initialData is not IDictionary<string, object?> data)
            throw new ArgumentException("TapResearch: invalid initialization data");
        if ($"{(data.TryGetValue("appId", out var key) ? key : null)}" is not { Length: > 0 } appId)
        {
            Trace("API Token is empty");
            return;
        }
        _placement = $"{(data.TryGetValue("placement", out var placement) ? placement : null)}";
        wall.IsDebug = App.IsDebugBuild;
        wall.PlacementReady = OnPlacementReady;
        wall.RewardReceived = OnReceiveReward;
        wall.WallOpened = OnSurveyWallOpened;
        wall.WallDismissed = OnSurveyWallDismissed;
        wall.Configure(appId, server ?? new SurveyServer());
        CoroutineRunner.RunCoroutine(IdentifyUser());
        _initialized = true;
    }

    public void GrantGDPR()
    {
    }

    public void AddListener(IAdsListener listener)
    {
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void RemoveListener(IAdsListener listener) => _listeners.Remove(listener);

    public bool IsInterstitialAdsReady() => _tapresearchPlacement.isSurveyWallAvailable;

    public bool IsRewardedAdsReady() => HasSurvey();

    public bool HasSurvey() => !IsNotReady && _tapresearchPlacement.isSurveyWallAvailable;

    public bool HasHotSurvey() => !IsNotReady && _tapresearchPlacement.hasHotSurvey;

    public void ShowInterstitialAds()
    {
        if (IsNotReady)
            return;
        if (!_tapresearchPlacement.isSurveyWallAvailable)
        {
            Trace("Tap Research cannot show");
            return;
        }
        wall.ShowSurveyWall(_tapresearchPlacement.placementIdentifier);
        Trace("Tap Research will show");
    }

    /// <summary>A show that cannot happen is answered at once with nothing, so that no caller waits for ever.</summary>
    public void ShowRewardedAds(RewardedAdsDelegate? callback)
    {
        if (IsNotReady || !_tapresearchPlacement.isSurveyWallAvailable)
        {
            Trace("Tap Research cannot show");
            callback?.Invoke(false, "", 0);
            return;
        }
        _rewardedCallback = callback;
        wall.ShowSurveyWall(_tapresearchPlacement.placementIdentifier);
        Trace("Tap Research will show");
    }

    public void InitPlacement(string placement)
    {
    }

    void OnPlacementReady(SurveyPlacement placement)
    {
        Log.Info($"TapResearchAdsManager : OnPlacementReady {placement.placementCode}");
        _tapresearchPlacement = placement with
        {
            placementIdentifier = placement.placementIdentifier.Length > 0 ? placement.placementIdentifier : _placement,
        };
        if (placement.placementCode != StandInSurveyWall.NotReady)
            return;
        Trace("Tap research is not ready");
        CoroutineRunner.RunCoroutine(RetryPlacement());
    }

    /// <summary>A first launch may consent before the server has named its user; the wall waits for the name.</summary>
    IEnumerator IdentifyUser()
    {
        while (ServiceLibrary.Current.Corvane.userID.Length == 0)
            yield return Wait.RealSeconds(1);
        wall.SetUniqueUserIdentifier(ServiceLibrary.Current.Corvane.userID);
    }

    IEnumerator RetryPlacement()
    {
        yield return Wait.RealSeconds(NotReadyRetrySeconds);
        InitPlacement(_placement);
    }

    void OnSurveyWallOpened(SurveyPlacement placement)
    {
        _isWallOpen = true;
        Notify(listener => (_rewardedCallback != null ? (Action<string>)listener.VideoRewarededShowing : listener.InterstitialShowing)(""));
    }

    /// <summary>
    /// Pays the whole collection to the show that waits for it, with its transactions as the item; with no show waiting, pays
    /// it as owed. An empty one pays nothing and answers no one.
    /// </summary>
    void OnReceiveReward(IReadOnlyList<SurveyReward> rewards)
    {
        if (rewards.Count == 0)
            return;
        var amount = rewards.Sum(reward => reward.rewardAmount);
        var transaction = string.Join(",", rewards.Select(reward => reward.transactionIdentifier));
        foreach (var reward in rewards)
            Trace($"You've earned {reward.rewardAmount} {reward.currencyName}. {reward.transactionIdentifier}");
        if (_isWallOpen)
            NotifyShown();
        if (_rewardedCallback is null)
            PayOwed?.Invoke(transaction, amount);
        else
            Answer(amount, transaction);
    }

    void OnSurveyWallDismissed(SurveyPlacement placement)
    {
        NotifyShown();
        _isWallOpen = false;
        if (DoesAlwaysGetReward)
            Answer(1, "");
    }

    void NotifyShown() =>
        Notify(listener => (_rewardedCallback != null ? (Action<string>)listener.VideoRewarededShown : listener.InterstitialShown)(""));

    void Answer(int quantity, string transaction)
    {
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        callback?.Invoke(true, transaction, quantity);
    }

    // Listeners may come and go while they are told.
    void Notify(Action<IAdsListener> notification)
    {
        for (var index = 0; index < _listeners.Count; index++)
            notification(_listeners[index]);
    }

    static void Trace(string message) => Log.Info($"[Ads, {TAG}] {message}");
}
