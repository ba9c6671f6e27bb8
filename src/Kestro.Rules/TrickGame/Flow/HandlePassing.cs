/*
 * Gathers one answer from each seat through onCardsPassed, and the last answer moves the cards and
 * completes the operation. A KEEP round completes without asking.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.Operations;

/// <summary>Waits until every seat has chosen cards to pass, then moves them all at once.</summary>
public sealed class HandlePassing(AbstractCardPasser passer) : CardGameOperation
{
    readonly OrderedDictionary<TrickPlayer, List<Card>> _passed = [];
    CardGameManager _manager = null!;

    public override void Handle(CardGameManager manager)
    {
        if (passer.GetCurrentPassingStyle(manager) == CardPassingConfig.CardPassingStyle.KEEP)
        {
            Complete();
            return;
        }

        _manager = manager;
        // All seats are subscribed before any is asked, since an answer may come inside the
        // request.
        foreach (var seat in manager.Seats)
            seat.onCardsPassed += PlayerPassedCards;
        foreach (var seat in manager.Seats)
            seat.RequestPassedCards(passer.GetNumberOfCardsToPass());
    }

    void PlayerPassedCards(TrickPlayer seat, List<Card> cards)
    {
        seat.onCardsPassed -= PlayerPassedCards;
        // Copies the cards, so later changes to the seat's own list do not matter.
        if (!_passed.TryAdd(seat, [.. cards]) || _passed.Count < _manager.Seats.Count)
            return;
        if (!_manager.IsSimulation)
            MoveCards();
        // Emptied before Complete, which may lead on to another passing; a leftover seat would
        // make TryAdd fail there.
        _passed.Clear();
        Complete();
    }

    void MoveCards()
    {
        foreach (var (seat, cards) in _passed)
            cards.ForEach(seat.GetHand().RemoveCard);
        foreach (var (seat, cards) in _passed)
            cards.ForEach(passer.GetPlayerReceivingPassedCardsFromPlayer(_manager, seat).GetHand().AddCard);
    }
}
