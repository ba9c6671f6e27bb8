/*
 * Pops a card up and collapses it again, its glow scaling along because both hang under one holder
 * object. Build wires that object to two triggered clips; AddCard then seats a view before Anim
 * grows it, and Hide shrinks it away.
 */
namespace Kestro.Table.Dealing;

/// <summary>Stamps one guaranteed card onto the table, in a burst of light.</summary>
public sealed class GuaranteedCardHolder : Component
{
    const string ShowTrigger = "power_up";
    const string HideTrigger = "hide";
    const float StampTime = 0.35f;
    const int AboveTheBanner = 110;

    readonly SceneObject _holder = new("Holder");
    readonly Animator _animator = new();

    public static SceneObject Build()
    {
        var holder = new GuaranteedCardHolder();
        var card = holder._holder.With(CardArt.Layer("Glow", CardArt.Glow, 1.5f * CardArt.Halo));
        // A clip of no length, so the scale drops to 0 at once instead of shrinking over time.
        holder._animator.Triggered(HideTrigger, new AnimationClip(0).Scale(card, (0, 0)));
        // OutBack overshoots, so the card swells past 1.1 before it settles there.
        holder._animator.Triggered(ShowTrigger, new AnimationClip(StampTime).Scale(card, 0.2f, 1.1f, Ease.OutBack));
        return new SceneObject("GuaranteedCard", holder, holder._animator, new SortingGroup { SortingOrder = AboveTheBanner }, card);
    }

    public void AddCard(CardView cardView)
    {
        cardView.MoveToPlace(new CardPlace(_holder, Vector3.Zero), OptionMoveCard.Immediately);
        // Clears both triggers, so a request still pending from before does not play on the newly
        // seated card.
        _animator.ResetTrigger(ShowTrigger);
        _animator.ResetTrigger(HideTrigger);
    }

    public void Anim() => _animator.SetTrigger(ShowTrigger);

    public void Hide() => _animator.SetTrigger(HideTrigger);
}
