/*
 * Switches either of two colliders independently of the one highlight that they share, so the
 * latest call to any method here decides whether the highlight shows.
 */
namespace Kestro.Table.Cards.Effects;

/// <summary>Switches a card area's colliders together with its highlight.</summary>
public sealed class CardTrigger(Graphic highlight, BoxCollider ownCollider, BoxCollider childCollider) : Component
{
    public void SetEnable(bool collider, bool sprite) => (ownCollider.Enabled, highlight.Enabled) = (collider, sprite);

    public void SetEnableChild(bool collider, bool sprite) => (childCollider.Enabled, highlight.Enabled) = (collider, sprite);

    public void SetEnableHightLight(bool enable) => highlight.Enabled = enable;
}
