/*
 * Keeps undealt cards in one list whose end is the top, so drawing takes the last index and adding
 * puts cards on top. Lookups by id return the first match from the bottom, or null. Draws,
 * additions and removals raise the change event, while shuffling and reordering stay silent.
 */
using Tamberlo.TrickBasedCardGame;

namespace Tamberlo.CardEngine;

/// <summary>The undealt cards; the last of the list is the top one.</summary>
public sealed class Deck
{
    readonly CardCollection m_Cards = new();

    public event CardCollectionDelegate? onDeckContentsChanged;

    public bool isEmpty => m_Cards.NumberOfCards == 0;

    public List<Card> GetCards() => m_Cards.GetCards();

    public Card? GetCard(string uniqueId) => GetCards().Find(card => card.UniqueID == uniqueId);

    public Card? GetTopCard() => GetCards().LastOrDefault();

    /// <summary>Raises no event.</summary>
    public void Clear() => m_Cards.Clear();

    public void Shuffle(SeededRandom random)
    {
        // Each pass swaps a picked card into the last open place and closes it: four cards take
        // three swaps, into indexes 3, 2 and 1.
        for (var left = m_Cards.NumberOfCards; left > 1; left--)
            m_Cards.SwapCards(random.Next(0, left), left - 1);
    }

    public Card? DrawTopCard()
    {
        if (GetTopCard() is not { } card)
            return null;
        m_Cards.RemoveCardAtIndex(m_Cards.NumberOfCards - 1);
        onDeckContentsChanged?.Invoke();
        return card;
    }

    public Card? DrawCard(string uniqueId)
    {
        if (isEmpty)
            return null;
        var card = GetCard(uniqueId);
        if (card != null)
            m_Cards.RemoveCard(card);
        // Raised even when the id was not found; only an empty deck returns without it.
        onDeckContentsChanged?.Invoke();
        return card;
    }

    public void MoveCardToTopOfDeck(string uniqueId)
    {
        if (GetCard(uniqueId) is not { } card)
            return;
        // Removed first, then appended, so the card is listed once and the next DrawTopCard takes
        // it.
        m_Cards.RemoveCard(card);
        m_Cards.AddCard(card);
    }

    public void AddCardList(List<Card> cards)
    {
        m_Cards.AddCardList(cards);
        onDeckContentsChanged?.Invoke();
    }

    public void RemoveCard(Card card)
    {
        m_Cards.RemoveCard(card);
        onDeckContentsChanged?.Invoke();
    }

    public void RemoveCardList(List<Card> cards)
    {
        m_Cards.RemoveCardList(cards);
        onDeckContentsChanged?.Invoke();
    }

    /// <summary>Takes every card of another game, wherever it lies there. The card objects are shared.</summary>
    public void ReplaceCardsWithCardsFromCardGame(CardGameManager otherCardGame)
    {
        // The other game's lists are only read, and the event comes once for each place, even an
        // empty one.
        Clear();
        foreach (var cards in otherCardGame.CardPlaces())
            AddCardList(cards);
    }
}
