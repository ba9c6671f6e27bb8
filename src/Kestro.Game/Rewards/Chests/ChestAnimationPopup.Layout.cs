/*
 * Builds the popup's screen and the timeline that drives it. Build assembles the chest stand, gift
 * panel, heading and Continue button, then DeclareStates wires each trigger to a clip whose events
 * call the steps in the class's other half. Reset fades the screen in and its end leads to the
 * first entry. An entry then runs open, idle and exit, and rests in Waiting until the next open
 * trigger or the fade-out.
 */
namespace Kestro.Rewards.Chests;

partial class ChestAnimationPopup
{
    const float FadeTime = 0.25f;

    /// <summary>
    /// Makes one card per reward, so a replacement must return a new card on each call.
    /// </summary>
    public Func<RewardCardAnimation> TemplateRewardCard = RewardCardAnimation.Build;

    readonly Animator _animator = new();
    readonly RigGraphic _animChest = new() { CropsBottom = false, RaycastTarget = false };
    readonly Label _textTitle = new();
    readonly Label _textRewardNum = new();
    readonly SceneObject _rewardGroup = new SceneObject("Reward group").Sized(1080, 560).At(0, 60);
    readonly SceneObject _centerAnchor = new SceneObject("Centre").Sized(400).At(0, -40);

    /// <summary>
    /// Null until Build assigns them. UpdateChestInfo shows one of the two and hides the other.
    /// </summary>
    SceneObject _chestStand = null!;
    SceneObject _giftPanel = null!;

    static class Trigger
    {
        public const string Reset = "Reset";
        public const string ChestOpen = "Chest_Open";
        public const string NonChestOpen = "NonChest_Open";
        public const string ChestSkip = "Chest_Skip";
        public const string NonChestSkip = "NonChest_Skip";
        public const string ChestExit = "Chest_Exit";
        public const string NonChestExit = "NonChest_Exit";
        public const string FadeOut = "Fade_Out";
    }

    [Template("common_asset", nameof(ChestAnimationPopup))]
    internal static SceneObject Build() => Build(new ChestAnimationPopup()).Owner;

    /// <summary>
    /// Furnishes the popup it is given, so fields set beforehand are kept. The stand and panel must
    /// exist before DeclareStates, whose clips capture them.
    /// </summary>
    public static ChestAnimationPopup Build(ChestAnimationPopup popup)
    {
        popup._animChest.Data = ChestRig.Load();
        popup._chestStand = new SceneObject("Chest", Kit.Rays(900).At(0, 0), popup._animChest.Sized(380).At(0, 0)).At(0, -300).Hidden();
        popup._giftPanel = new SceneObject("Gift", Kit.Rays(1300).At(0, 0)).Sized(1300).At(0, -20).Hidden();
        var heading = Kit.Column(Kit.Ribbon(popup._textTitle), Kit.Pill(popup._textRewardNum)).Spaced(Gap.Small);
        var next = Kit.Primary(TranslationKeys.Common_Context.continue_upercase, popup.OnContinue, Glyph.Forward).Named("Continue");
        var screenFade = new CanvasGroup();
        var nextFade = new CanvasGroup();
        var nextGroup = new SceneObject("Next", nextFade, next).Sized(400, 96).At(Place.BottomRight, Gap.Huge, Gap.Huge);
        Kit.Screen(popup, popup._animator, screenFade, Kit.Festival(), popup._giftPanel, popup._chestStand,
            popup._rewardGroup, popup._centerAnchor, heading.At(Place.Top, 0, Gap.Huge), nextGroup).OnDark();
        popup.DeclareStates(screenFade, nextGroup, nextFade);
        return popup;
    }

    void DeclareStates(CanvasGroup screen, SceneObject next, CanvasGroup nextFade)
    {
        var nextHidden = new AnimationClip(0).Active(next, (0, false));
        _animator.State("Hidden", new AnimationClip(0).Fade(screen, (0, 0)).Active(next, (0, false)));
        _animator.Triggered(Trigger.Reset, new AnimationClip(FadeTime).Fade(screen, 0, 1).AtEnd(AnimationFadeInEnded)).Then("Waiting");
        _animator.State("Waiting", nextHidden);

        // The chest pops past full size to 1.08 and settles by 0.45 s, opens at 0.8 s and deals
        // its cards at 1.05 s. The button stays off until the idle state.
        _animator.Triggered(Trigger.ChestOpen, new AnimationClip(1.6f)
            .AtStart(OnAnimationStarted).AtStart(AnimationChestEnter).Active(next, (0, false))
            .Scale(_chestStand, (0, 0.6f), (0.3f, 1.08f), (0.45f, 1))
            .At(0.8f, AnimationChestOpen).At(1.05f, AnimationRewardCardEnter).At(1.4f, AnimationChestOpenDone)).Then("Chest_Idle");
        // A gift has no lid to wait for, so its cards come at 0.15 s. Skipping ends with the clip,
        // after which a back press continues instead.
        _animator.Triggered(Trigger.NonChestOpen, new AnimationClip(0.6f)
            .AtStart(OnAnimationStarted).Active(next, (0, false)).Scale(_giftPanel, 0.9f, 1, Ease.OutBack)
            .At(0.15f, AnimationRewardCardEnter).AtEnd(() => _isSkipable = false)).Then("Idle");
        // The cards are dealt from this clip's start because the skip leaves the open clip,
        // perhaps before its own card event.
        _animator.Triggered(Trigger.ChestSkip, new AnimationClip(0.1f).AtStart(AnimationRewardCardEnter)).Then("Chest_Idle");
        _animator.Triggered(Trigger.NonChestSkip, new AnimationClip(0)).Then("Idle");
        foreach (var idle in (string[])["Chest_Idle", "Idle"])
            _animator.State(idle, new AnimationClip(0.3f).Active(next, (0, true)).Fade(nextFade, 0, 1));

        foreach (var exit in (string[])[Trigger.ChestExit, Trigger.NonChestExit])
        {
            // Lasts 0.45 s, longer than the 0.3 s exit of the default card, so the cards have
            // shrunk away before AnimationEnded destroys them.
            _animator.Triggered(exit, new AnimationClip(0.45f).AtStart(AnimationRewardCardExit).Active(next, (0, false))
                .AtEnd(AnimationEnded)).Then("Waiting");
        }
        _animator.Triggered(Trigger.FadeOut, new AnimationClip(FadeTime).Fade(screen, 1, 0).AtEnd(AnimationFadeOutEnded));
    }
}
