/*
 * Builds both hand templates from one shared tree: an outer object with the hand component and its
 * CanvasGroup, and inside it a holder with the picture. Bobbing moves only the holder, so it does
 * not disturb the outer object, which is placed at the target.
 */
namespace Kestro.Quests.Tutorial.Hands;

// The two hands of the lessons, each a picture of a pointing hand that bobs inside its holder.
partial class HandIndicator
{
    const float Width = 120;
    protected const float Height = 150;

    [Template(Const.ASSET_BUNDLE, Const.HAND_INDICATOR_AB)]
    internal static SceneObject BuildHand()
    {
        var hand = new HandIndicator();
        return Build(hand, out _);
    }

    [Template(Const.ASSET_BUNDLE, Const.HAND_ANIMATION_INDICATOR_AB)]
    internal static SceneObject BuildAnimatedHand()
    {
        var hand = new HandAnimIndicator();
        var tree = Build(hand, out var holder);
        hand.AnimHolder = holder;
        // Hidden until PlayAnim turns it on, whereas the plain hand's holder is left active.
        holder.SetActive(false);
        return tree;
    }

    static SceneObject Build(HandIndicator hand, out SceneObject holder)
    {
        hand.canvasGroup = new CanvasGroup { BlocksInput = false, Interactable = false };
        holder = new SceneObject("Anim", new Image { Sprite = Art.Get("hand_pointer"), RaycastTarget = false }).Sized(Width, Height);
        hand._anim = holder;
        return new SceneObject(Const.HAND, hand, hand.canvasGroup, holder).Sized(Width, Height);
    }
}
