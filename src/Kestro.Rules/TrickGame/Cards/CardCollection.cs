/*
 * Wraps one ordered list that Hand, Deck and Pile build on; it raises no events, so those owners
 * announce changes. Cards are matched by object, since Card defines no equality of its own.
 */
namespace Tamberlo.CardEngine;

public delegate void CardCollectionDelegate();

/// <summary>The ordered cards of a hand, deck or pile.</summary>
public sealed class CardCollection
{
    readonly List<Card> m_Cards = [];

    public int NumberOfCards => m_Cards.Count;

    /// <summary>The live list.</summary>
    public List<Card> GetCards() => m_Cards;

    public Card GetCardAtIndex(int index) => m_Cards[index];

    public void Clear() => m_Cards.Clear();

    public void AddCard(Card card) => m_Cards.Add(card);

    public void AddCardList(List<Card> cards) => m_Cards.AddRange(cards);

    public bool RemoveCard(Card card) => m_Cards.Remove(card);

    public void RemoveCardAtIndex(int index) => m_Cards.RemoveAt(index);

    public void SwapCards(int first, int second) => (m_Cards[first], m_Cards[second]) = (m_Cards[second], m_Cards[first]);

    public void RemoveCardList(List<Card> cards)
    {
        // Walks a copy, because the argument may be this collection's own live list, and removing
        // during enumeration would throw.
        foreach (var card in cards.ToArray())
            m_Cards.Remove(card);
    }
}
