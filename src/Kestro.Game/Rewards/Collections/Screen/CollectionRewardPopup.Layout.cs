/*
 * Builds the popup's object tree and declares the animator that runs it. Build makes two stages of
 * equal size, a chest and an item, each with a plain and a masked variant, and stacks them over
 * the rays in one moving object. Declare then ties clip keys to those objects and to the popup's
 * callbacks. Control runs from Ready through Play to Shown by the play trigger, and from Shown
 * through Exit to Gone by the fade-out trigger, with the completion callback at the end of Exit.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro;

partial class CollectionRewardPopup
{
    const float StageSize = 320;
    /// <summary>
    /// Largest scale the item reaches in the Play clip. The art is prepared at this same scale
    /// before playing, so the two uses must stay together.
    /// </summary>
    const float ItemPeakScale = 1.15f;

    SceneObject _chestRewardWithoutMask = null!;
    Image _chestRewardWithoutMaskImage = null!;
    SceneObject _chestRewardMask = null!;
    Image _chestMaskImage = null!;
    SceneObject _itemRewardWithoutMask = null!;
    SceneObject _itemRewardMask = null!;
    Image _itemImage = null!;
    Image _itemHolder = null!;
    SceneObject _chestHolder = null!;
    SceneObject _itemTranform = null!;
    SceneObject avatarRigHolder = null!;
    SceneObject avatarChestRigHolder = null!;
    Label _title = null!;
    Animator _animator = null!;

    /// <summary>The popup over the whole screen, to be put where its controller is.</summary>
    public static CollectionRewardPopup Build()
    {
        var popup = new CollectionRewardPopup();
        popup._chestRewardWithoutMaskImage = Kit.Picture("item_chest_silver", StageSize);
        // The ImageAdditive on the picture is what the stage's ImageAdditiveGroup finds and
        // brightens; a picture without one would not take part in the flash.
        popup._chestRewardWithoutMask = new SceneObject("Plain", popup._chestRewardWithoutMaskImage.With(new ImageAdditive())).Cover();
        popup._chestMaskImage = Kit.Picture(StageSize * 0.8f);
        popup._chestRewardMask = new SceneObject("Masked", RigPortrait(out popup.avatarChestRigHolder),
            popup._chestMaskImage.With(new ImageAdditive()).At(Place.Center)).Cover();
        popup._chestHolder = new SceneObject("Chest", new ImageAdditiveGroup { AdditiveValue = 0 },
            popup._chestRewardWithoutMask, popup._chestRewardMask).Sized(StageSize);

        popup._itemImage = Kit.Picture(StageSize);
        popup._itemRewardWithoutMask = new SceneObject("Plain", popup._itemImage.With(new ImageAdditive())).Cover();
        popup._itemRewardMask = new SceneObject("Masked", RigPortrait(out popup.avatarRigHolder)).Cover();
        popup._itemHolder = new Image { Color = Color.Clear };
        var item = new SceneObject("Item", popup._itemHolder, new ImageAdditiveGroup { AdditiveValue = 0 },
            popup._itemRewardWithoutMask, popup._itemRewardMask).Sized(StageSize);
        // The item starts at nothing and stays so until the clip opens it at 2.0 s.
        item.LocalScale = Vector3.Zero;

        popup._itemTranform = new SceneObject("Reward", Kit.Rays(720).At(Place.Center), popup._chestHolder.At(Place.Center), item.At(Place.Center)).Sized(StageSize);
        popup._title = Kit.Title().Tinted(Palette.Paper);
        var next = Kit.Primary(Collections_Context.collection_continue, popup.onContinueClick).Named("Continue");
        // Relies on the rays being the first child passed to the "Reward" object above; putting
        // another child before them would make the clip scale the wrong one.
        var rays = popup._itemTranform.Children[0];
        rays.LocalScale = Vector3.Zero;
        // Comes after the stages and title are assigned, because Declare reads those fields and
        // requires an ImageAdditiveGroup on both stages.
        popup._animator = Declare(popup, item, rays, next.Owner);
        var root = Kit.Screen(popup, Kit.Scrim(),
            popup._title.At(Place.Top, 0, 200),
            popup._itemTranform.At(Place.Center),
            next.At(Place.Bottom, 0, 160).Hidden()).With(popup._animator);
        root.Require<CanvasGroup>().Alpha = 1;
        return popup;
    }

    /// <summary>A round portrait with an empty place for a figure, cut to its circle.</summary>
    internal static RoundPortrait RigPortrait(out SceneObject rigHolder, float size = StageSize)
    {
        var portrait = Kit.Portrait(size: size);
        rigHolder = new SceneObject("Rig").Cover();
        portrait.Holder.With(rigHolder);
        return portrait;
    }

    /// <summary>
    /// The chest's collapse and the item's opening overlap so that one seems to turn into the
    /// other: the chest flash peaks at 1.95 s, the chest is gone at 2.05 s, and the item grows from
    /// 2.0 s to its peak at 2.3 s. The continue button appears at 2.4 s, shortly before Shown is
    /// reached at 2.6 s.
    /// </summary>
    static Animator Declare(CollectionRewardPopup popup, SceneObject item, SceneObject rays, SceneObject next)
    {
        var animator = new Animator();
        var chestFlash = popup._chestHolder.Require<ImageAdditiveGroup>();
        var itemFlash = item.Require<ImageAdditiveGroup>();
        var title = popup._title;
        animator.State(ReadyState).On(PlayTrigger, "Play");
        animator.State("Play", new AnimationClip(2.6f)
            .AtStart(popup._animationMoveToCenter)
            .At(0.8f, () => popup._animationShake(1))
            .Key(value => chestFlash.AdditiveValue = value, (0, 0), (1.6f, 0.2f), (1.95f, 1), (2.1f, 0))
            .Scale(popup._chestHolder, (0, 1), (1.9f, 1.1f), (2.05f, 0))
            .Scale(item, (0, 0), (2.0f, 0), (2.3f, ItemPeakScale), (2.6f, 1))
            .Key(value => itemFlash.AdditiveValue = value, (0, 0), (2.0f, 1), (2.5f, 0))
            .Scale(rays, (0, 0), (2.0f, 0), (2.5f, 1))
            .Key(value => title.Alpha = value, (0, 0), (2.2f, 0), (2.6f, 1))
            .Active(next, (0, false), (2.4f, true))).Then("Shown");
        animator.State("Shown").On(FadeOutTrigger, "Exit");
        // The popup's whole canvas group fades, and only then is the completion callback run, so
        // its owner can destroy the popup unseen.
        animator.State("Exit", new AnimationClip(0.25f)
            .Key(value => popup.Owner.Require<CanvasGroup>().Alpha = value, (0, 1), (0.25f, 0))
            .AtEnd(popup.animationExitAnimationComplete)).Then("Gone");
        animator.State("Gone");
        return animator;
    }
}
