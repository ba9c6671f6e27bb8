/*
 * Appends the sets in the order the deck lists them, making a new Card for each id. An unknown
 * set, card or suit name throws, and a set listed twice gives distinct cards with equal ids.
 */
namespace Tamberlo.CardEngine;

public static class DeckBuilder
{
    /// <summary>An unshuffled deck, with the card listed first at the bottom.</summary>
    public static Deck BuildDeck(
        Dictionary<string, Suit> suitConfig,
        Dictionary<string, CardData> cardTypesConfig,
        Dictionary<string, List<string>> cardSetsConfig,
        DeckConfig deckConfig)
    {
        var deck = new Deck();
        foreach (var set in deckConfig.includedSets)
            deck.AddCardList(cardSetsConfig[set].ConvertAll(MakeCard));
        return deck;

        Card MakeCard(string id) => new(cardTypesConfig[id].rank, suitConfig[cardTypesConfig[id].suit], id);
    }
}
