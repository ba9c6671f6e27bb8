namespace Kestro.Table.Cards.Faces;

/// <summary>The drawn part of a card view: keeps its renderer in step with the card and the card theme.</summary>
public sealed class CardRendererListener : Component
{
    public CardThemeData CurrentCardTheme { get; } = new();

    /// <summary>Made with the first card shown.</summary>
    public CardRenderer? CardRenderer { get; private set; }

    public Card? Card { get; private set; }

    public void SetUp(Card card)
    {
        Card = card;
        if (CardRenderer is null)
        {
            CardRenderer = CardRenderer.Build();
            CardRenderer.Owner.SetParent(Owner);
        }
        ChangeTheme();
    }

    public void ChangeTheme()
    {
        if (CardRenderer is null || Card is null)
            return;
        CardRenderer.SetCardBack(CurrentCardTheme.CardBack?.CardBack);
        CardRenderer.SetUp(Card, GetCardSpriteByName(CardSpriteHelper.GetCardName(Card)));
    }

    public void RotateAround(Vector3 anchor, float angle) => CardRenderer?.Owner.RotateAround(anchor, angle);

    public Sprite? GetCardSpriteByName(string name) => CardSpriteHelper.GetCardSpriteByName(name, CurrentCardTheme.CardFrontConfig);
}
