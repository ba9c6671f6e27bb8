/*
 * Shows one of three labels according to the profile's current plan. OnStarted subscribes to plan
 * changes and calls Init, which rereads the profile, switches the labels and, for a timed plan,
 * starts a countdown routine. At most one countdown is kept, in countTime, and it is stopped
 * before another starts.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Ads.Plans.Screens;

/// <summary>The badge by the coin bar: an offer while ads run, the time left of a timed pass, or the mark of first class.</summary>
public sealed class PremiumModeIndicator : InjectableMono
{
    const float Step = 0.5f;

    [Inject] AdPlanManager _adPlanManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;

    public Label planName = Kit.Strong();
    public Label subTitle = Kit.Strong(AdPlan_Context.badge_ads_on);
    public Label time = Kit.Strong().Verbatim();
    public Button button = null!;

    AdPlanUserData? _userData;
    Routine? countTime;
    bool _isListening;

    public void OpenAdPlanDialog() => _dialogManager.Show(Dialogs.AdPlanDialog);

    /// <summary>
    /// The arguments are not used: Init reads the plan from the profile, so the badge has a single
    /// source for its state.
    /// </summary>
    public void UpdateIndicator(AdPlan plan, AdPlanMeta? meta) => Init();

    public void Init()
    {
        _userData = _gameData.GetProfileData<AdPlanUserData>();
        var plan = _userData.CurrentPlan;
        planName.Text = plan == AdPlan.Premium ? Texts.Get(AdPlan_Context.badge_premium) : "";
        planName.Owner.SetActive(plan == AdPlan.Premium);
        subTitle.Owner.SetActive(plan == AdPlan.AdSupport);
        time.Owner.SetActive(plan == AdPlan.Durable);
        // Only ads running leave something to offer. Stilled, not greyed: the time left still has to be read.
        button.Stilled(plan != AdPlan.AdSupport);
        StopRoutine(countTime);
        if (plan == AdPlan.Durable)
            UpdateTimeRemain();
    }

    public void UpdateTimeRemain()
    {
        _userData ??= _gameData.IsProfileDataLoaded ? _gameData.GetProfileData<AdPlanUserData>() : null;
        // A negative end, such as NoEnd (-1), means that there is no time to count, and it must
        // not reach FromFileTimeUtc, which throws on negative values.
        if (_userData == null || _userData.EndActiveTime < 0)
            return;
        var left = (DateTime.FromFileTimeUtc(_userData.EndActiveTime) - TimeSystem.Now).TotalSeconds;
        StopRoutine(countTime);
        countTime = StartRoutine(CountDown(left));
    }

    protected override void OnStarted()
    {
        // With the feature off the badge hides and never subscribes; _isListening stays false,
        // which keeps OnEnabled and OnDestroyed from acting.
        if (!_adPlanManager.FeatureEnabled)
        {
            Owner.SetActive(false);
            return;
        }
        _isListening = true;
        _adPlanManager.OnAdPlanChanged += UpdateIndicator;
        Init();
    }

    /// <summary>
    /// The remaining time is worked out anew from the clock, so time spent disabled is counted too.
    /// Before OnStarted has run, the flag makes this do nothing.
    /// </summary>
    protected override void OnEnabled()
    {
        if (_isListening && _userData?.CurrentPlan == AdPlan.Durable)
            UpdateTimeRemain();
    }

    protected override void OnDestroyed()
    {
        if (_isListening)
            _adPlanManager.OnAdPlanChanged -= UpdateIndicator;
    }

    IEnumerator CountDown(double seconds)
    {
        // The text is first written after one step. From 2.2 seconds the values are 1.7, 1.2, 0.7,
        // 0.2 and -0.3, passed on as 1, 1, 0, 0 and 0. With no time left the loop does not run and
        // the text stays as it was.
        while (seconds > 0)
        {
            yield return Wait.Seconds(Step);
            seconds -= Step;
            time.Text = DateTimeUtil.GetTimeString((long)Math.Max(0, seconds));
        }
    }

    /// <summary>The badge as it stands by the menu's coin bar.</summary>
    public static SceneObject Build()
    {
        var badge = new PremiumModeIndicator();
        var face = Kit.Row(Kit.Picture("item_no_ads", 56), badge.planName, badge.subTitle, badge.time)
            .Spaced(Gap.Small).Padded(Gap.Medium, 0);
        badge.button = Kit.Pressable(Kit.Panel(face).Height(80), badge.OpenAdPlanDialog);
        // The indicator sits on the button's own object, so deactivating its Owner hides the whole
        // badge.
        return badge.button.Owner.With(badge).Named("AdPlanBadge");
    }
}
