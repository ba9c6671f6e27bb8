/*
 * Lays out the screen and declares the animator states that drive each gift. BuildScreen puts the
 * presentation's parts, the stars, the items and the heading on one stage, then DeclareStates ties
 * the clips to the methods they call. A gift passes through Enter, Wait, Open, Shown and Exit, and
 * a skip jumps from the first three to Shown by way of Skip. Exit leads back to Enter for another
 * gift, or to FadeOut after the last.
 */
namespace Kestro.Rewards.Chests;

partial class BaseChestAnimation
{
    const float FadeTime = 0.25f;

    protected readonly Animator _animator = new();
    protected readonly RigGraphic _animChest = new() { CropsBottom = false, RaycastTarget = false };
    protected readonly Label _textSubTitle = Kit.Body();
    protected readonly SceneObject _contentPanel = new SceneObject("Items").Sized(Surface.Width - 160, 400).At(0, 0);

    readonly Label _textTitle = new();
    readonly Label _textRewardNum = new();
    readonly SceneObject particleStar = BuildStars();

    /// <summary>What a presentation adds to the clips that they all share.</summary>
    protected sealed record Clips(AnimationClip Enter, AnimationClip Wait, AnimationClip Open, AnimationClip Shown);

    /// <summary>Builds the screen round a presentation's own parts, which lie behind the items.</summary>
    protected void BuildScreen(Clips clips, params ReadOnlySpan<IScenePart?> parts)
    {
        // The stage has a fade of its own, so a gift can vanish in Exit while the screen round it
        // stays for the next one.
        var stage = new CanvasGroup();
        var heading = Kit.Column(Kit.Ribbon(_textTitle), Kit.Row(Kit.Pill(_textRewardNum), _textSubTitle)).Spaced(Gap.Tiny);
        var screen = Kit.Screen(this, _animator, Kit.Festival(),
            Kit.Layer("Stage", stage).With(parts).With(particleStar, _contentPanel, heading.At(Place.Top, 0, Gap.Huge)));
        DeclareStates(screen.OnDark().Require<CanvasGroup>(), stage, clips);
    }

    static SceneObject BuildStars()
    {
        var confetti = Celebration.ConfettiShower();
        confetti.PlaysWhenEnabled = true;
        var sparkles = new Particles
        {
            Shape = ParticleShape.Sparkle,
            Colors = [Palette.Gold, Palette.Paper],
            Rate = 16,
            Speed = (0, 30),
            Size = (24, 56),
        };
        return Kit.Layer("Stars", confetti.OverStage(), sparkles.Sized(1400, 620).At(0, 0)).Hidden();
    }

    /// <summary>Every way out belongs to one state, so that no tap can cut off a step that the rest waits for.</summary>
    void DeclareStates(CanvasGroup screen, CanvasGroup stage, Clips clips)
    {
        _animator.State("Hidden", new AnimationClip(0).Fade(screen, 0, 0).Fade(stage, 0, 0)).On(Trigger.Reset, "FadeIn");
        // FadeOut can be reached from here too, because the first call of OpenChest may find an
        // empty list.
        _animator.State("FadeIn", new AnimationClip(FadeTime).Fade(screen, 0, 1).AtEnd(AnimationFadeInEnded))
            .On(Trigger.Enter, "Enter").On(Trigger.FadeOut, "FadeOut");

        clips.Enter.Fade(stage, (0, 0), (FadeTime, 1))
            .AtStart(OnStartChestEnter).AtStart(AnimationChestEnter).AtEnd(OnFinishChestEnter);
        _animator.State("Enter", clips.Enter).On(Trigger.SkipEntry, "Wait").On(Trigger.SkipToFinish, "Skip").Then("Wait");
        _animator.State("Wait", clips.Wait.Fade(stage, 1, 1).AtStart(OnChestWaitToOpen))
            .On(Trigger.SkipToFinish, "Skip").On(Trigger.Open, "Open");
        // Idle is set by OnFinishChestOpen when this clip ends, so an opening that is not skipped
        // reaches Shown only after the state has become DONE.
        _animator.State("Open", clips.Open.AtStart(OnStartChestOpen).AtEnd(OnFinishChestOpen))
            .On(Trigger.SkipToFinish, "Skip").On(Trigger.Idle, "Shown");
        // Has no length: it calls ChestSkipToFinishEnter to put things in their final places and
        // goes straight on, so a skipped gift rests in the same state as an opened one.
        _animator.State("Skip", new AnimationClip(0).AtStart(ChestSkipToFinishEnter)).Then("Shown");
        _animator.State("Shown", clips.Shown.Fade(stage, 1, 1)).On(Trigger.Exit, "Exit");

        // The end of this clip leads, after a delay, to OpenChest, which sets either Enter or
        // FadeOut; both must have a way out here or the screen would stay stuck.
        _animator.State("Exit", new AnimationClip(0.3f).Fade(stage, 1, 0).AtStart(OnStartChestExit).AtEnd(OnFinishChestExit))
            .On(Trigger.Enter, "Enter").On(Trigger.FadeOut, "FadeOut");
        _animator.State("FadeOut", new AnimationClip(FadeTime).Fade(screen, 1, 0).AtEnd(AnimationFadeOutEnded));
    }
}
