using System.Runtime.CompilerServices;
using Kestro.CardGame;
using Kestro.CardGame.Dealing;

namespace Kestro.Playtest.Matches;

public static class CardCensus
{
    static readonly ConditionalWeakTable<KestroManager, int[]> Decks = [];

    /// <summary>Every card of the deck, and every one made for an exchange, lies in exactly one place.</summary>
    /// <param name="aside">Where the table holds cards while it shows them off.</param>
    public static bool IsWhole(KestroManager match, params CardCollection[] aside) =>
        match.AllCollections.Concat(aside).SelectMany(collection => collection.Cards).Select(card => card.Id).Order()
            .SequenceEqual(Decks.GetValue(match, IdsOfDeck).Concat(match.generatedCardExchange));

    static int[] IdsOfDeck(KestroManager match)
    {
        var deck = match.gameData.GetCardSetDescriptionByID(match.ModeConfig.cardSetConfigID)!;
        return [.. Enumerable.Range(1, SetupCards.MakeDeck(deck).Count)];
    }
}
