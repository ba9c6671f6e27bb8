using Tamberlo.TrickBasedCardGame;

namespace Tamberlo.CardEngine;

/// <summary>Cards on the table, each with the player who put it there.</summary>
public sealed class Pile
{
    readonly CardCollection m_Cards = new();
    readonly Dictionary<Card, CardPlayer> m_CardPlayers = [];

    public event CardCollectionDelegate? onPileContentsChanged;

    public int NumberOfCards => m_Cards.NumberOfCards;

    /// <summary>Rebuilds a pile in another game, from that game's deck and for its players of the same seats.</summary>
    public static void CopyPile(Pile sourcePile, Pile destinationPile, CardGameManager sourceGame, CardGameManager destinationGame)
    {
        foreach (var card in sourcePile.GetCards())
        {
            var seat = sourceGame.SeatIndexOf(sourcePile, card);
            destinationGame.Table.Deck.RemoveCard(card);
            destinationPile.AddCard(card, destinationGame.Table.GetPlayerAtIndex(seat));
        }
    }

    public List<Card> GetCards() => m_Cards.GetCards();

    public CardPlayer GetPlayerForCard(Card card) => m_CardPlayers[card];

    public void AddCard(Card card, CardPlayer player)
    {
        m_CardPlayers.Add(card, player);
        m_Cards.AddCard(card);
        onPileContentsChanged?.Invoke();
    }

    public void Clear()
    {
        m_Cards.Clear();
        m_CardPlayers.Clear();
        onPileContentsChanged?.Invoke();
    }
}
