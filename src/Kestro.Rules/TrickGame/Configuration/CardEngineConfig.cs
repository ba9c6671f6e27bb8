/*
 * The tables chain by key: a deck names card sets, a set lists card ids, an id finds its CardData,
 * and that suit string finds the shared Suit. DeckBuilder follows the chain, so each key must
 * exist.
 */
namespace Tamberlo.CardEngine;

/// <summary>The tables that decks are built from.</summary>
public class CardEngineConfig
{
    public Dictionary<string, DeckConfig> decks = [];
    public Dictionary<string, List<string>> cardSets = [];
    public Dictionary<string, CardData> cardTypes = [];
    public Dictionary<string, Suit> suits = [];
}

public class DeckConfig
{
    public List<string> includedSets = [];
}

public class CardData(int rank, string suit)
{
    public int rank = rank;
    public string suit = suit;

    public CardData() : this(0, "")
    {
    }
}

/// <summary>A fixed hand for one seat.</summary>
public class CardDealerTemplate
{
    public int playerIndex;
    public List<string> cardIds = [];
}
