namespace Kestro.Table.Cards.Faces;

/// <summary>A card that only ever shows its back, as those of the shuffle do.</summary>
public sealed class CardBackRenderer : Component
{
    readonly Image _cardBackRenderer = CardArt.Layer("Back", CardTheme.Standard.CardBack.CardBackSprite);

    public static CardBackRenderer Build()
    {
        var back = new CardBackRenderer();
        _ = new SceneObject("CardBack", back, new SortingGroup { SortingOrder = CardOrder.Flying }, back._cardBackRenderer);
        return back;
    }

    public void SetCardBackTheme(Sprite? sprite) => _cardBackRenderer.Sprite = sprite;
}
