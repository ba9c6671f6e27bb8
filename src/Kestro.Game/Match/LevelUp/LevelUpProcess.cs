/*
 * Puts a ribbon, rays and a reward shelf on one page and moves them in and out with two animator
 * triggers. SetUp has to stock the shelf before Celebrate runs, because Celebrate presents only
 * what the shelf holds by then.
 */
namespace Kestro.Match.LevelUp;

/// <summary>The level-up as a page, for the summary's preview. As a step it only stands there.</summary>
public sealed class LevelUpProcess : SummaryProcessBase
{
    readonly RewardShelf holder = RewardShelf.Build();
    readonly Animator _animator = new();

    public static LevelUpProcess Build()
    {
        var step = new LevelUpProcess();
        var banner = Kit.Ribbon(TranslationKeys.MainGame_Context.summary_level_up);
        var rays = Kit.Rays(PageHeight).Tinted(Palette.Gold.WithAlpha(0.35f)).At(0, 0).Owner;
        // The rays start at the scale from which the level_up clip grows them, so they do not show
        // before it.
        rays.LocalScale = Vector3.Zero;
        step._animator.State("Idle");
        step._animator.Triggered("level_up", new AnimationClip(0.4f).Scale(banner, 0, 1, Ease.OutBack).Scale(rays, 0, 1));
        step._animator.Triggered("finish", new AnimationClip(0.3f).Scale(banner, 1, 0, Ease.InBack).Scale(rays, 1, 0));
        step.Page(step._animator, rays, banner, step.holder).Spaced(Gap.Huge);
        return step;
    }

    public void SetUp(List<Reward> rewards) => holder.Stock(rewards);

    public IEnumerator Celebrate()
    {
        _animator.SetTrigger("level_up");
        // Half a second covers the 0.4 second clip, as the 0.6 seconds at the end cover the 0.3
        // second one.
        yield return WaitForSecondsOrPress(0.5f);
        yield return holder.Present(WaitForSecondsOrPress);
        _animator.SetTrigger("finish");
        yield return WaitForSecondsOrPress(0.6f);
    }
}
