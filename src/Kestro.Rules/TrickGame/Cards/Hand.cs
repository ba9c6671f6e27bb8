namespace Tamberlo.CardEngine;

/// <summary>The cards that one player holds.</summary>
public sealed class Hand(int handLimit = Hand.NoLimit)
{
    const int NoLimit = 0;

    readonly CardCollection m_Cards = new();

    public event CardCollectionDelegate? onHandContentsChanged;

    public int NumberOfCards => m_Cards.NumberOfCards;

    /// <summary>Moves the cards that the source holds out of a deck and into the destination.</summary>
    public static void CopyHand(Hand sourceHand, Hand destinationHand, Deck deckToDrawFrom)
    {
        foreach (var card in sourceHand.GetCards())
        {
            deckToDrawFrom.RemoveCard(card);
            destinationHand.AddCard(card);
        }
    }

    public List<Card> GetCards() => m_Cards.GetCards();

    public Card GetCardAtIndex(int index) => m_Cards.GetCardAtIndex(index);

    public bool HasRoom() => handLimit == NoLimit || NumberOfCards < handLimit;

    public void AddCard(Card card)
    {
        m_Cards.AddCard(card);
        onHandContentsChanged?.Invoke();
    }

    public void RemoveCard(Card card)
    {
        m_Cards.RemoveCard(card);
        onHandContentsChanged?.Invoke();
    }

    /// <summary>Raises no event.</summary>
    public void Clear() => m_Cards.Clear();
}
