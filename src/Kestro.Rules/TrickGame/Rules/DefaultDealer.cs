/*
 * Moves cards from the deck into the hands, and later gathers won piles and hands back into the
 * deck.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>Deals a card at a time, starting after the dealer.</summary>
public class DefaultDealer(CardPlayingConfig config) : AbstractDealer
{
    public override void FillPlayersHands(CardGameManager manager)
    {
        // A dealer must be set by now. The loop steps on before it adds a card, so the dealer is
        // served last in each circuit.
        var seat = manager.RoundData.GetDealer()!;
        var cardsToDeal = config.numberOfCardsInHand * manager.Seats.Count;
        // A null draw ends the deal early, which can leave hands uneven.
        for (var dealt = 0; dealt < cardsToDeal && manager.Table.Deck.DrawTopCard() is { } card; dealt++)
        {
            seat = manager.SeatAfter(seat);
            seat.GetHand().AddCard(card);
        }
    }

    public override void ReturnAllCardsToDeck(CardGameManager manager)
    {
        foreach (var seat in manager.Seats)
        {
            manager.Table.Deck.AddCardList(seat.GetWonTricksPile().GetCards());
            seat.GetWonTricksPile().Clear();
            if (seat.GetHand().NumberOfCards == 0)
                continue;
            manager.Table.Deck.AddCardList(seat.GetHand().GetCards());
            seat.GetHand().Clear();
        }
    }
}
