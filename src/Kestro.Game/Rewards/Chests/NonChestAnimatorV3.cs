/*
 * Presents a gift that needs no tap: when the wait stage begins, it fires the open trigger itself.
 * The open clip bursts the box and then asks for the items, which are revealed where they stand
 * instead of being thrown. A skip goes to the finished stage and makes the items if the clip has
 * not done so yet.
 */
namespace Kestro.Rewards.Chests;

/// <summary>A present that opens by itself and shows its items in place.</summary>
public sealed class NonChestAnimatorV3 : BaseChestAnimation
{
    const float StarDelay = 1.5f;
    const float ItemScale = 1.4f;
    const float BurstTime = 0.25f;

    readonly SceneObject _centerAnchor = new SceneObject("Center").At(0, 0);

    public static NonChestAnimatorV3 Build()
    {
        var gift = new NonChestAnimatorV3();
        // The items are enlarged by ItemScale later, so the panel is narrowed by the same factor:
        // a width of 1400 becomes 1000, which fills 1400 again once scaled.
        gift._contentPanel.Width(gift._contentPanel.Size.X / ItemScale).With(gift._centerAnchor);
        gift._textSubTitle.Hidden();
        var box = Kit.Picture("item_gift_red", 420).At(0, 0).Owner;
        var button = Kit.Primary(TranslationKeys.Common_Context.continue_upercase, gift.OnContinue).At(Place.Bottom, 0, 96).Owner;

        // The box swells to 1.2, then vanishes at 0.25 s, just as the items appear. Shown repeats
        // the vanished box, since a skip can arrive before the burst.
        var clips = new Clips(
            Enter: new AnimationClip(0.4f).Scale(box, 0, 1, Ease.OutBack).Active(button, (0, false)),
            Wait: new AnimationClip(0),
            Open: new AnimationClip(0.9f).Scale(box, (0, 1), (0.12f, 1.2f), (BurstTime, 0))
                .At(BurstTime, gift.AnimationRewardCardEnter),
            Shown: new AnimationClip(0).Scale(box, (0, 0)).Active(button, (0, true)));
        gift.BuildScreen(clips, Kit.Rays(1300), box, button);
        return gift;
    }

    public override void OnChestWaitToOpen() => _animator.SetTrigger(Trigger.Open);

    public override void SkipAnimation()
    {
        if (!_allowSkip || _chestState == ChestState.DONE || _currentChestInfo == null)
            return;
        _animator.SetTrigger(Trigger.SkipToFinish);
        SetFixPositionWhenSkip();
    }

    protected override void UpdateChestInfo() => ShowTexts(TranslationKeys.RewardBundle_Context.non_chest_animation_title);

    protected override void CreateReward(bool isAnimation)
    {
        // Makes a second call harmless, whether from the clip or from a skip.
        if (_isReachOpenState)
            return;
        if (isAnimation)
            StartRoutine(C_PlayParticleStar(StarDelay));
        // No end callback is passed, because the button appears with the Shown stage and not after
        // a count of cards.
        BuildCards(_centerAnchor, null);
        PlaceCards(card => card.PlayAnim(RewardItemV3Animation.ItemAnimation.Reveal));
        _centerAnchor.LocalScale = new Vector3(ItemScale, ItemScale, 1);
    }

    protected override void SetFixPositionWhenSkip()
    {
        CreateReward(isAnimation: false);
        // Finishes the reveal that CreateReward or the clip has just started.
        PlaceCards(card => card.SkipToEnd());
    }
}
