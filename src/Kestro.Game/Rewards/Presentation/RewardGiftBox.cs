/*
 * Draws a chest as two pictures, a base and a lid, posed by an animator with one trigger per look.
 * SetOpened and PlayOpenAnimation both go through Trigger, which stores the trigger's name and
 * fires it at once if the box is running; otherwise OnEnabled fires it later.
 */
namespace Kestro.Rewards.Presentation;

/// <summary>A chest that is shut, stands open, or throws its lid off.</summary>
public sealed class RewardGiftBox(Animator giftAnimator, Image box, Image lid) : Component
{
    const string Closed = "Default";
    const string Opened = "Opened";
    const string Opening = "Opening";

    /// <summary>Waits for the box to become active.</summary>
    string currentTrigger = "";

    public static RewardGiftBox Build(float size)
    {
        var box = Kit.Picture("item_chest_wood_base", size).At(0, 0);
        var lid = Kit.Picture("item_chest_wood_lid", size).At(0, 0);
        var animator = new Animator();
        animator.Triggered(Closed, new AnimationClip(0.01f).Key(Lift, 0, 0));
        animator.Triggered(Opened, new AnimationClip(0.01f).Key(Lift, 1, 1));
        // The lid waits 0.15 s while the chest squashes, overshoots to 1.6, then settles at 1, the
        // pose of the opened look.
        animator.Triggered(Opening, new AnimationClip(0.6f)
            .Key(Lift, (0, 0), (0.15f, 0), (0.4f, 1.6f), (0.6f, 1))
            .Scale(box.Owner, (0, 1), (0.15f, 0.88f), (0.3f, 1.1f), (0.5f, 1)));
        return new RewardGiftBox(animator, box, lid).With(animator, box, lid).Sized(size);

        // Zero is shut and 1 is open. At size 200, an amount of 1 moves the lid by (-12, 40) and
        // turns it by 20.
        void Lift(float amount)
        {
            lid.Owner.AnchoredPosition = new Vector2(-0.06f, 0.2f) * size * amount;
            lid.Owner.LocalRotation = 20 * amount;
        }
    }

    /// <summary>False leaves the look as it is.</summary>
    public void SetType(bool isGold)
    {
        if (isGold)
            (box.Sprite, lid.Sprite) = (Art.Get("item_chest_gold_base"), Art.Get("item_chest_gold_lid"));
    }

    public void SetOpened(bool isOpened) => Trigger(isOpened ? Opened : Closed);

    public void PlayOpenAnimation() => Trigger(Opening);

    protected override void OnEnabled()
    {
        if (currentTrigger != "")
            giftAnimator.SetTrigger(currentTrigger);
        // Cleared so that enabling the box again does not replay the trigger.
        currentTrigger = "";
    }

    void Trigger(string trigger)
    {
        // Only the latest request is kept while the box is inactive.
        currentTrigger = trigger;
        if (IsRunning)
            OnEnabled();
    }
}
