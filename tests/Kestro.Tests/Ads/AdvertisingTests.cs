/*
 * Plays the ad service itself to test the advertising stack from a placement to the answer its
 * caller gets. The constructor configures the placements, hands the test class to `Orvik` as the
 * service and starts the initialization node; a test then drives consent, time and the service's
 * reports. Calls to the service arrive at the explicit `IAdService` members, which do little more
 * than note them in `_ready`, `_rewardedLoads` and `_isBannerVisible`. An ad is displayed,
 * rewarded, hidden or failed only when a test says so through `Report`, and ads load only after
 * `Consent`.
 */
using Kestro.Ads.Mediation;
using Kestro.Ads.Pacing;
using Kestro.Ads.Tracking;
using Kestro.Platform.Advertising;
using Vendrel;
using AdKind = Kestro.Ads.Pacing.AdType;
using AdUnit = Vendrel.AdType;

namespace Kestro.Tests.Ads;

/// <summary>The whole way from a placement to an ad service that the test plays.</summary>
public class AdvertisingTests : GameTest, IAdService
{
    readonly AdvertisementManager _ads;
    readonly AdsInitializeNode _node;
    /// <summary>
    /// `Load` adds a unit and `Show` takes it out, so an ad counts as ready from its request until
    /// it is shown once, with no `Loaded` report needed.
    /// </summary>
    readonly HashSet<AdUnit> _ready = [];
    readonly List<bool> _answers = [];
    int _rewardedLoads;
    bool _isBannerVisible;

    public AdvertisingTests()
    {
        // The source "absent" has the weight 9 but is registered nowhere here, so a draw for
        // "drawn" has to end at "primary" whatever number comes up. "off" leaves out `enabled`,
        // which must be enough to keep it silent.
        Configure<AdsRegistryConfig>("""
            { "sessionConfig": { "preventIntersitialInterval": 1, "activeTime": { "enabled": true, "value": 600 } },
              "placements": { "round": { "enabled": true, "interval": 2 }, "off": { "interval": 1 },
                "offers": { "enabled": true, "rewardId": "Coin", "rewardQuantity": 5,
                            "adsSources": [{ "name": "wall", "alwaysGetReward": true }] },
                "drawn": { "enabled": true, "showingMethod": "Randomize",
                           "adsSources": [{ "name": "absent", "weight": 9 }, { "name": "primary" }] } } }
            """);
        _ads = AddSystem<AdvertisementManager>();
        // The full name is needed because `SurveyWall` alone means the nested fake inside this
        // class.
        AddSystem<Kestro.Ads.Surveys.SurveyWall>();
        Orvik.UseService(this);
        _node = Container.Inject(new AdsInitializeNode());
        Routine.Start(_node.ProcessNode(false));
    }

    public event Action? Initialized;

    public event Action<AdEvent>? Reported;

    public bool IsInitialized { get; private set; }

    public bool HasConsent { get; set; }

    /// <summary>
    /// Row one repeats `Rewarded` to show that the callback still runs once. The other rows end in
    /// `Hidden` without a reward, which must give a single false, even when `DisplayFailed` came
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(true, AdEventKind.Displayed, AdEventKind.Rewarded, AdEventKind.Rewarded, AdEventKind.Hidden)]
    [InlineData(false, AdEventKind.Displayed, AdEventKind.Hidden)]
    [InlineData(false, AdEventKind.DisplayFailed, AdEventKind.Hidden)]
    public void ARewardedAdAnswersOnceAndASecondRequestDoesNotTakeItsAnswer(bool expected, params AdEventKind[] reports)
    {
        Consent();
        _ads.ShowRewardedAds("drawn", (success, _, _) => _answers.Add(success));
        var second = new List<bool>();
        // This request comes while the first is still unanswered, so it is refused with a false of
        // its own; the reports below belong to the first callback.
        _ads.ShowRewardedAds((success, _, _) => second.Add(success));
        Assert.Empty(_answers);
        Report(AdUnit.Rewarded, reports);
        Assert.Equal([expected], _answers);
        Assert.Equal([false], second);
    }

    [Fact]
    public void NothingLoadsWithoutConsentAndStartingTwiceDoublesNothing()
    {
        Frames(3);
        _ads.ShowInterstitialAds("round", _answers.Add);
        Orvik.ShowRewarded(null, () => _answers.Add(false));
        Assert.Equal(0, _rewardedLoads);

        Consent();
        // The node has already run by now, so this is a second start. Had it subscribed its
        // handlers again, one displayed ad would be tracked twice and `Assert.Single` would fail.
        _node.initAds();
        _ads.ShowInterstitialAds("round", _answers.Add);
        Report(AdUnit.Interstitial, AdEventKind.Displayed);
        Assert.Single(Tracked, entry => entry.Id == GameEvent.Ads.Finish_Watch_Ad);
        // The request has had its answer, so this late call must add none. The three answers are
        // the interstitial and the rewarded ad refused before consent, then the one displayed ad.
        _ads.InterstitialShown("");
        Assert.Equal([false, false, true], _answers);
    }

    [Fact]
    public void InterstitialsSpareTheFirstSessionAndThenComeAtTheirInterval()
    {
        Consent();
        // These hits do not count towards the interval of 2: if they did, the first of the four
        // hits further down would show an ad, not the second.
        Assert.Equal([false, false, false], Hit("round", 3));
        // Setting the stamp back by 600, the configured `activeTime`, and then pausing makes the
        // manager book that time, which ends the span without interstitials.
        Data.GetProfileData<AdsRegistryData>().lastActiveTime -= 600;
        _ads.OnAppPaused();
        Assert.Equal([false, false, false, false], [.. Hit("off", 2), .. Hit("unknown", 2)]);

        // The last hit is due, but no ad is loaded; the next one makes up for it.
        Assert.Equal([false, true, false, false], Hit("round", 4));
        _ready.Add(AdUnit.Interstitial);
        Assert.Equal([true], Hit("round", 1));
    }

    [Fact]
    public void FailedLoadsAreRetriedEverMoreSlowly()
    {
        Consent();
        // Waits are in seconds and stop growing at 180. For a wait of 30 the count is checked
        // after 29 and after 31 seconds, so the length of a frame does not decide the result.
        foreach (var wait in (int[])[30, 60, 90, 180, 180])
        {
            var before = _rewardedLoads;
            Report(AdUnit.Rewarded, AdEventKind.LoadFailed);
            // Asking for a load during the wait must not start one early; the first check of the
            // count proves it.
            Orvik.LoadRewardedAd(0);
            Seconds(wait - 1);
            Assert.Equal(before, _rewardedLoads);
            Seconds(2);
            Assert.Equal(before + 1, _rewardedLoads);
        }
    }

    [Fact]
    public void ABannerThatIsWantedEarlyAppearsWhenItHasLoaded()
    {
        Consent();
        // The wish is only remembered here, and the `Loaded` report turns it into a visible
        // banner.
        Orvik.ShowBanner();
        Assert.False(_isBannerVisible);
        Report(AdUnit.Banner, AdEventKind.Loaded);
        Assert.True(_isBannerVisible);
        Orvik.HideBanner();
        Assert.False(_isBannerVisible);
    }

    [Fact]
    public void AWatchButtonWorksOnlyWhileAnAdIsReady()
    {
        var button = new Button();
        Spawn(button, new ButtonWatchAds());
        // A little over a second lets the button look again at whether an ad is ready.
        Seconds(1.1f);
        Assert.False(button.Interactable);
        Consent();
        Seconds(1.1f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void AnOfferWallPaysWhatItsPlacementSaysAndOnlyOnce()
    {
        List<(bool, string, int)> answers = [];
        void Ask() => _ads.ShowOfferwall("offers", (success, item, quantity) => answers.Add((success, item, quantity)));
        Consent();
        // No wall is registered yet, so this request is answered false, though already with the
        // placement's item and quantity.
        Ask();
        Assert.False(_ads.HasOfferwall() || _ads.HasSurvey());

        var wall = new SurveyWall();
        _ads.AddMediation(wall);
        Assert.Equal((true, false, AdKind.Survey), (_ads.HasSurvey(), _ads.HasHotsurvey(), _ads.GetAdTypeFromPlacement("offers")));
        Ask();
        // The wall claims 999 points, but the placement's 5 Coin must be paid, and the second
        // answer must pay nothing.
        wall.Answer!(true, "points", 999);
        wall.Answer(true, "points", 999);
        Assert.Equal([(false, "Coin", 5), (true, "Coin", 5)], answers);
        Assert.True(wall.DoesAlwaysGetReward);
    }

    [Fact]
    public void ADayOfAdsBeginsOnceAndNotWhenTheClockGoesBack()
    {
        var record = new AdsViewData();
        Assert.Equal([true, false], [record.CheckingUpdateForNewSession(), record.CheckingUpdateForNewSession()]);
        record.lastOpen -= 2 * TimeSpan.TicksPerDay;
        Assert.True(record.CheckingUpdateForNewSession());
        // The last opening now lies 400 days ahead, as after a clock set back. A different date
        // alone must not begin a new day.
        record.lastOpen += 400 * TimeSpan.TicksPerDay;
        Assert.False(record.CheckingUpdateForNewSession());
    }

    void IAdService.Initialize(AdServiceSettings settings)
    {
        // Set before the event is raised, so that a handler reading the flag finds it true.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    void IAdService.Load(AdUnit unit, string unitId)
    {
        _rewardedLoads += unit == AdUnit.Rewarded ? 1 : 0;
        _ready.Add(unit);
    }

    bool IAdService.IsReady(AdUnit unit, string unitId) => _ready.Contains(unit);

    void IAdService.Show(AdUnit unit, string unitId) => _ready.Remove(unit);

    void IAdService.CreateBanner(string unitId, BannerPosition position) { }

    void IAdService.SetBannerVisible(string unitId, bool isVisible) => _isBannerVisible = isVisible;

    void IAdService.OpenDebugger() { }

    /// <summary>
    /// The frames let the node's waiting routine notice the consent and initialize the service.
    /// </summary>
    static void Consent()
    {
        GDPR.Accept(sendGDPRConsentAnalytics: false);
        Frames(3);
    }

    List<bool> Hit(string placement, int times) =>
        [.. Enumerable.Range(0, times).Select(_ => _ads.HitAndShowInterstitialAds(placement))];

    /// <summary>
    /// Reports go out in the order given and on the spot; while nobody has subscribed they are lost
    /// without an error.
    /// </summary>
    void Report(AdUnit unit, params AdEventKind[] kinds) => Array.ForEach(kinds, kind => Reported?.Invoke(new(unit, kind)));

    /// <summary>
    /// Keeps the callback and does not call it, so the test decides when, how often and with what
    /// reward the wall answers.
    /// </summary>
    sealed class SurveyWall : IOfferwall, ISurvey, IAlwaysGetReward
    {
        public OfferAdsDelegate? Answer { get; private set; }
        public bool DoesAlwaysGetReward { get; set; }

        public string getName() => "wall";
        public AdKind getAdType() => AdKind.Survey;
        public bool IsOfferReady() => true;
        public bool IsRewardedAdsReady() => true;
        public bool IsInterstitialAdsReady() => false;
        public bool HasSurvey() => true;
        public bool HasHotSurvey() => false;
        public void ShowOfferwall(OfferAdsDelegate? callback) => Answer = callback;
        public void ShowRewardedAds(RewardedAdsDelegate? callback) { }
        public void ShowInterstitialAds() { }
        public void Initialize(object? initialData) { }
        public void GrantGDPR() { }
        public void AddListener(IAdsListener listener) { }
        public void RemoveListener(IAdsListener listener) { }
    }
}
