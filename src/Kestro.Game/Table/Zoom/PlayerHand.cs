/*
 * Lays the user's cards out in one centred row, scaled to three quarters, and closes the row up
 * when a card is played. Setup builds the cards from the player's view and must come before
 * SetupAction, which reaches only the cards already in cardUIs. Places come from XOf, which
 * depends on the current number of cards.
 */
namespace Kestro.Table.Zoom;

/// <summary>The user's hand as the zoom shows it.</summary>
public sealed class PlayerHand : Component
{
    const float CardScale = 0.75f;
    const float SlideTime = 0.2f;

    readonly List<CardUI> cardUIs = [];

    public IReadOnlyList<CardUI> Cards => cardUIs;

    public static PlayerHand Build(float width) => new PlayerHand().Sized(width, CardArt.Height * CardScale);

    public void Setup(PlayerUIView player, CardFrontConfig? cardFrontConfig)
    {
        foreach (var view in player.GetListCardView())
        {
            var card = CardUI.Build(CardScale);
            card.Setup(view.Card, CardSpriteHelper.GetCardSprite(view.Card, cardFrontConfig));
            cardUIs.Add(card);
        }

        // A second pass, because XOf needs the final count.
        foreach (var (index, card) in cardUIs.Index())
            Owner.With(card.At(XOf(index), 0));
    }

    public void SetupAction(Action<Card> onDragCard, Action<Card> onEndDragCard, Action<CardUI> onClickCard) =>
        cardUIs.ForEach(card => card.SetupAction(onDragCard, onEndDragCard, onClickCard));

    /// <summary>The other cards slide into the gap of one that has been played.</summary>
    public void UpdateLayout(Card played)
    {
        cardUIs.RemoveAll(card => card.Card == played);
        foreach (var (index, card) in cardUIs.Index())
        {
            // Ends a slide still running from a card played just before, which would pull towards
            // an outdated place.
            card.Owner.KillTweens();
            card.Owner.MoveAnchoredTo(new Vector2(XOf(index), 0), SlideTime);
        }
    }

    /// <summary>
    /// Offsets are centred on zero: four cards stand at -1.5, -0.5, 0.5 and 1.5 steps. A step is a
    /// card and a tiny gap, or less when the row would outgrow the width, and then the cards
    /// overlap.
    /// </summary>
    float XOf(int index)
    {
        const float CardWidth = CardArt.Width * CardScale;
        // At least 1, so that a single card does not divide by zero.
        var gaps = Math.Max(1, cardUIs.Count - 1);
        return (index - (cardUIs.Count - 1) / 2f) * Math.Min(CardWidth + Gap.Tiny, (Owner.Size.X - CardWidth) / gaps);
    }
}
