/*
 * Sends a row of coins along splines and pulses the bank roll as they are due to land. Init fills
 * parallel lists in which one index stands for the same coin throughout. On start, the Fly routine
 * releases the coins one after another by enabling their followers, and OnUpdate accelerates and
 * advances those that are enabled. FlashCoin is scheduled by time and not by position, so
 * coinFlyDuration has to fit the motion.
 */
namespace Tamberlo.GameKit.DailyReward;

/// <summary>The footer banner's coins: each flies along a path of its own to the bank roll, which flashes as each lands.</summary>
public sealed partial class BannerDailyRewardCoinAnimationController : Component
{
    const string BankrollName = "IconDiamond";
    const string FlyTrigger = "fly";
    const string FlashTrigger = "flashing";
    const float ImpactGrowth = 0.2f;
    const float ImpactTime = 0.1f;

    public List<BezierSpline> listPath = [];
    public Func<SplineFollower> coinTemplate = null!;
    public SceneObject coinHolder = null!;
    public readonly List<float> listSpeed = [];
    public float coinFlyDuration = 1.2f;
    public int numOfCoin = 5;
    public float speed = 0.6f;
    public float accel = 1.4f;
    public float delayTimePerCoin = 0.08f;
    public readonly List<SceneObject> listCoin = [];
    public readonly List<SplineFollower> listFollower = [];
    public readonly List<float> listProgress = [];
    public readonly List<Animator?> listAnimator = [];
    public Particles? _sparklingParticle;
    public Animator? _bankrollAnim;
    public SceneObject? bankroll;
    public bool inited;

    /// <summary>Makes the coins afresh, one a path, each waiting at its start.</summary>
    public void Init()
    {
        listFollower.Clear();
        listAnimator.Clear();
        listProgress.Clear();
        listSpeed.Clear();
        // Copied to a list first, as destroying children alters the collection being walked.
        foreach (var child in coinHolder.Children.Reverse().ToList())
            child.DestroyNow();
        listCoin.Clear();
        for (var i = 0; i < numOfCoin; i++)
        {
            var follower = coinTemplate();
            follower.Owner.SetParent(coinHolder);
            listCoin.Add(follower.Owner);
            listSpeed.Add(speed);
            listAnimator.Add(follower.Owner.Get<Animator>());
            listFollower.Add(follower);
            listProgress.Add(0);
            // Spaces the coins in depth, coin 3 at 0.3, so that they do not share one plane; Fly
            // flips the sign on release.
            follower.Owner.LocalPosition = follower.Owner.LocalPosition with { Z = i * 0.1f };
            // Paths are reused when there are more coins: with 5 paths, coin 6 takes path 1. Max
            // avoids a remainder by zero, and an empty list gives a null spline.
            follower.spline = listPath.ElementAtOrDefault(i % Math.Max(1, listPath.Count));
            // Holds the coin at its start, since OnUpdate skips disabled followers.
            follower.Enabled = false;
        }
        inited = true;
    }

    public void PlayAnimation() => StartRoutine(Fly());

    /// <summary>The bank roll's impact, and its flash when it has an animator.</summary>
    public void FlashCoin()
    {
        PlayImpactBtnAnimation();
        _bankrollAnim?.SetTrigger(FlashTrigger);
    }

    public void PlayImpactBtnAnimation()
    {
        if (!bankroll.Exists())
            return;
        // Grows from the scale found now and returns to it: 1 goes to 1.2 and back in 0.2 s.
        var scale = bankroll.LocalScale.X;
        Tween.Sequence().Append(bankroll.ScaleTo(scale + ImpactGrowth, ImpactTime)).Append(bankroll.ScaleTo(scale, ImpactTime));
    }

    protected override void OnCreated() => Init();

    protected override void OnStarted()
    {
        PlayAnimation();
        // Looked up by name among active objects after the routine starts; the first flash comes
        // only after the launch delay and flight time. If none is found, the coins still fly and
        // the impact is skipped.
        bankroll = Scenes.Objects().FirstOrDefault(piece => piece.Name == BankrollName && piece.ActiveInHierarchy);
        _bankrollAnim = bankroll?.Get<Animator>();
    }

    protected override void OnEnabled() => _sparklingParticle?.Play();

    protected override void OnDisabled() => _sparklingParticle?.Stop();

    protected override void OnUpdate()
    {
        for (var i = 0; i < listFollower.Count; i++)
        {
            if (!listFollower[i].Enabled)
                continue;
            // Speed grows by accel per second, so a coin starting at 0.6 has 2.0 after one second;
            // scaling by Time.Delta makes this independent of frame rate.
            listSpeed[i] += accel * Time.Delta;
            listFollower[i].UpdateNormal(listSpeed[i], Time.Delta, 0);
            listProgress[i] = listFollower[i].progress;
        }
    }

    IEnumerator Fly()
    {
        for (var i = 0; i < listCoin.Count; i++)
        {
            // The wait precedes the launch, so the first coin leaves after 0.08 s and the fifth
            // after 0.4 s, with its flash due at 1.6 s.
            yield return Wait.Seconds(delayTimePerCoin);
            var follower = listFollower[i];
            follower.Enabled = true;
            follower.Reset();
            follower.duration = coinFlyDuration;
            listAnimator[i]?.SetTrigger(FlyTrigger);
            listCoin[i].LocalPosition = listCoin[i].LocalPosition with { Z = -listCoin[i].LocalPosition.Z };
            CallLater(coinFlyDuration, FlashCoin);
        }
    }
}
