namespace Tamberlo.CardEngine;

/// <summary>A deck, the players and a play area; each is there once it has been set up.</summary>
public sealed class CardTable
{
    List<CardPlayer> m_Players = [];

    public Deck Deck { get; private set; } = null!;
    public Pile PlayArea { get; private set; } = null!;

    public void SetupDeck(Deck deck) => Deck = deck;

    public void SetupPlayers(int numberOfPlayers) =>
        m_Players = [.. Enumerable.Range(0, numberOfPlayers).Select(_ => new CardPlayer())];

    public void SetupPlayArea() => PlayArea = new Pile();

    public CardPlayer GetPlayerAtIndex(int index) => m_Players[index];

    public void PlayCard(Card card, CardPlayer player) => PlayArea.AddCard(card, player);
}

public sealed class CardPlayer
{
    readonly Hand m_Hand = new();

    public Hand GetHand() => m_Hand;
}
