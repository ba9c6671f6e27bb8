namespace Kestro.Table.Cards.Faces;

/// <summary>A card that is a single sprite in the world.</summary>
public class CardBase : Component
{
    public SpriteRenderer FrontCard = null!;

    public void SetFront(Sprite? sprite) => FrontCard.Sprite = sprite;

    public SpriteRenderer GetSpriteRenderer() => FrontCard;

    public void SetSortingOrder(int order) => FrontCard.SortingOrder = order;
}
