/*
 * Shows granted rewards as a row of tiles that grow in one by one and then fly off in the same
 * order. SetUp must run first: it makes the tiles at scale zero and lists them in rewardItems,
 * which StartProcess walks twice. With no rewards only the lead-in wait remains.
 */
namespace Kestro.Match.Prizes;

/// <summary>A summary page that pops the rewards that the caller has granted into view one after another, and flies them home.</summary>
public sealed class ThemeRewardProcess : SummaryProcessBase
{
    const float LeadIn = 0.4f;
    const float PopTime = 0.3f;
    const float StepTime = 0.4f;

    [Inject] Container _container = null!;
    [Inject] GameEventManager _gameEvent = null!;

    public Func<RewardProcessItem> template = RewardProcessItem.Build;
    public SceneObject holder = null!;
    public readonly List<RewardProcessItem> rewardItems = [];

    public static ThemeRewardProcess Build()
    {
        var step = new ThemeRewardProcess();
        step.holder = Kit.Row().Spaced(Gap.Large).Named("Rewards");
        step.Page(Kit.Ribbon(TranslationKeys.EndOfMatch_Context.theme_reward_title), Kit.Spacer(), step.holder, Kit.Spacer())
            .Aligned(Place.Center);
        return step;
    }

    /// <summary>The last reward stands first.</summary>
    public void SetUp(List<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            var item = template();
            holder.With(item.Owner);
            // Only the row is reversed, not rewardItems: rewards A, B, C stand as C, B, A, yet A
            // still pops and flies first.
            item.Owner.SetAsFirstSibling();
            item.Owner.LocalScale = Vector3.Zero;
            // The template makes the tile outside the container, so its services are injected
            // before it is given its reward.
            _container.Inject(item);
            item.SetRewardData(reward);
            rewardItems.Add(item);
        }
    }

    public override IEnumerator StartProcess()
    {
        yield return Wait.Seconds(LeadIn);
        foreach (var item in rewardItems)
        {
            item.Owner.ScaleTo(1, PopTime).SetEase(Ease.OutBack);
            _gameEvent.Track(GameEvent.Sound.Summary_Gain_Score);
            yield return WaitForSecondsOrPress(StepTime);
        }
        // A second loop, so that no tile leaves before the last one has popped in.
        foreach (var item in rewardItems)
        {
            item.SetFlyToBankRoll(1);
            _gameEvent.Track(GameEvent.Sound.Whoosh);
            yield return WaitForSecondsOrPress(StepTime);
        }
    }
}
