/*
 * Has the dealer give up one card for the deck's top card, unless the bidding ran past one bid per
 * seat. Handle only asks for the discard, and Swap finishes the operation when it arrives.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.Operations;

/// <summary>When the turned card's suit became trumps, the dealer takes that card in exchange for one of its own.</summary>
public sealed class TopCardSwap : CardGameOperation
{
    const int CardsSwapped = 1;

    CardGameManager _manager = null!;

    public override void Handle(CardGameManager manager)
    {
        // With four seats, a fifth bid skips the swap.
        if (manager.RoundData.numberOfTimesAPlayerHasBid > manager.Seats.Count)
        {
            Complete();
            return;
        }

        _manager = manager;
        var dealer = manager.RoundData.GetDealer()!;
        dealer.onCardsPassed += Swap;
        dealer.RequestPassedCards(CardsSwapped);
    }

    void Swap(TrickPlayer dealer, List<Card> cards)
    {
        // Any other number of cards is ignored, and the operation keeps waiting.
        if (cards is not [var discard])
            return;
        dealer.onCardsPassed -= Swap;
        // Drawn before the discard enters the deck, so the discard cannot come straight back.
        dealer.GetHand().AddCard(_manager.Table.Deck.DrawTopCard()!);
        _manager.Table.Deck.AddCardList([discard]);
        dealer.GetHand().RemoveCard(discard);
        Complete();
    }
}
