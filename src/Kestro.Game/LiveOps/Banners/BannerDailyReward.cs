using Tamberlo.GameKit.DailyReward;
using static Kestro.Content.TranslationKeys;

namespace Kestro.LiveOps.Banners;

/// <summary>
/// The footer's timed gift: grey with the time left while it cools down, bright once ready, and a tap collects it, its coins
/// flying to the bank roll while the bar holds still and input waits.
/// </summary>
public sealed class BannerDailyReward : BannerView
{
    public const string LockKey = nameof(BannerDailyReward);
    const float LockTimeout = 60;
    const float StarBurstTurnTime = 40;

    [Inject] DailyRewardManager _dailyReward = null!;

    public Animator animator = null!;
    public SceneObject coolDownGroup = null!;
    public Label coolDownLabel = null!;
    public SceneObject receiveGroup = null!;
    public GrayScale grayScale = null!;
    public Image rewardIcon = null!;
    public Image rewardIconStarBurst = null!;
    public FlyToBankroll coinFlight = null!;

    UIBankRollUser? _bankRoll;
    bool _bankRollSought;
    bool _isHoldingBar;
    Routine? _coolDown;

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        if (!_dailyReward.HasExistReward)
        {
            Owner.SetActive(false);
            return;
        }
        if (picture != null)
            LoadSpriteImage(picture, banner.GetInformation(Banner.KEY_BG_NAME), false);
        LoadSpriteImage(rewardIcon, banner.GetInformation(Banner.KEY_REWARD_ICON_NAME), false);
        LoadSpriteImage(rewardIconStarBurst, banner.GetInformation(Banner.KEY_REWARD_ICON_STARBURST_NAME), false);
        rewardIconStarBurst.Owner.LocalRotation = 0;
        rewardIconStarBurst.Owner.RotateTo(-360, StarBurstTurnTime).SetEase(Ease.Linear).SetLoops(-1);
        UpdateDailyReward();
    }

    public void UpdateDailyReward()
    {
        if (_dailyReward.HasReward())
        {
            // Ready again before a collect has given its coins (back after a day away, in the collect's middle): the ready
            // animation cuts the collect short, so its money point never comes and the bar and input are let go here.
            ReleaseBar();
            animator.SetTrigger("inready");
            coolDownGroup.SetActive(false);
            receiveGroup.SetActive(true);
            grayScale.grayScaleValue = 0;
            return;
        }
        coolDownGroup.SetActive(true);
        receiveGroup.SetActive(false);
        StopRoutine(_coolDown);
        _coolDown = StartRoutine(CoolDown());
    }

    public override void OnClick()
    {
        if (!_dailyReward.HasReward())
            return;
        if (!_bankRollSought)
            (_bankRoll, _bankRollSought) = (Scenes.Find<UIBankRollUser>(), true);
        if (_bankRoll != null && !_isHoldingBar)
        {
            _isHoldingBar = true;
            _bankRoll.pauseRequest++;
            ModuleManager.LockUI(LockKey, LockTimeout);
            CallLater(LockTimeout, ReleaseBar);
        }
        // The manager grants the bundle as it claims it, once for each cooldown that ends.
        _dailyReward.ClaimReward();
        _gameEventManager.Track(GameEvent.Animation.Collect_Daily_Reward);
        animator.SetTrigger("collect");
        _gameEventManager.Track(GameEvent.Sound.Animate_Daily_Reward);
    }

    public void OnCollectAnimationMiddle()
    {
        coinFlight.Fly(null);
        UpdateDailyReward();
    }

    public void OnCollectAnimationMoney() => ReleaseBar();

    public void OnCollectAnimationFinish() => animator.SetTrigger("default");

    public void OnReadyAnimationMiddle()
    {
    }

    protected override void OnEnabled()
    {
        if (banner.Type == BannerType.DailyReward && _dailyReward.HasExistReward)
            UpdateDailyReward();
    }

    // A collect cut short never lands its coins: a banner hidden or gone over the animation, or an animation that stalls,
    // lets the bar and input go all the same, and no later than the lock would.
    protected override void OnDisabled() => ReleaseBar();

    protected override void OnDestroyed() => ReleaseBar();

    void ReleaseBar()
    {
        if (!_isHoldingBar)
            return;
        _isHoldingBar = false;
        _bankRoll?.pauseRequest = Math.Max(0, _bankRoll.pauseRequest - 1);
        ModuleManager.UnlockUI(LockKey);
    }

    IEnumerator CoolDown()
    {
        grayScale.grayScaleValue = 1;
        var (hour, minute, second) = (Texts.Get(Common_Context.time_to_hour), Texts.Get(Common_Context.time_to_minutes), Texts.Get(Common_Context.time_to_second));
        while (true)
        {
            if (_dailyReward.HasReward())
            {
                PlayReady();
                yield break;
            }
            var left = _dailyReward.GetRemainTime();
            coolDownLabel.Text = $"{left.Hours}{hour} {left.Minutes}{minute} {left.Seconds}{second}";
            yield return Wait.Seconds(1);
        }
    }

    void PlayReady()
    {
        var from = grayScale.grayScaleValue;
        Tween.To(() => grayScale.grayScaleValue, value => grayScale.grayScaleValue = value, 0, from / 2).SetTarget(grayScale);
        animator.SetTrigger("ready");
        coolDownGroup.SetActive(false);
        receiveGroup.SetActive(true);
        _gameEventManager.Track(GameEvent.Sound.Active_Daily_Reward);
    }
}
