/*
 * Prepares a round in separate operations, each of which does its work in one Run call on the
 * shared CardGameManager. ResetRoundData replaces manager.RoundData and sets the dealer that
 * DetermineStartingPlayer may fall back on, so it must run first. Dealing, shuffling and
 * collecting cards are left to the deck and the dealer passed in.
 */
namespace Tamberlo.TrickBasedCardGame.Operations;

/// <summary>Archives the round that has ended and opens the next, with its dealer, first bidder and trump.</summary>
public sealed class ResetRoundData(AbstractBidder? bidder, GameTypeConfig config) : ImmediateOperation
{
    protected override void Run(CardGameManager manager)
    {
        // Taken before RoundData is replaced below. It is null while RoundNumber is 0, so nothing
        // is archived and the dealer is drawn at random.
        var previous = manager.RoundNumber > 0 ? manager.RoundData : null;
        if (previous != null)
            manager.PastRounds.Add(previous);
        var round = manager.RoundData = new RoundData();
        manager.RoundScore.SetupRound(manager);

        round.SetDealer(previous?.GetDealer() is { } dealer ? manager.SeatAfter(dealer) : manager.Random.Pick(manager.Seats));
        // This follows SetDealer, so the bidder can work from the new dealer.
        if (bidder != null)
            manager.activePlayerIndex = bidder.DetermineStartingPlayerForBidding(manager);
        // FindLast gives null when no suit has that name, which leaves the round without trumps.
        if (config.cardEvaluator.allowTrump)
            round.TrumpSuit = manager.GetSuits().FindLast(suit => suit.name == config.cardEvaluator.defaultTrumpSuit);
        foreach (var seat in manager.Seats)
        {
            seat.Active = true;
            // Teams must be assigned before this runs, as SetPartners does.
            seat.Team!.ResetScore();
        }
    }
}

public sealed class ShuffleDeck : ImmediateOperation
{
    protected override void Run(CardGameManager manager) => manager.Table.Deck.Shuffle(manager.Random);
}

public sealed class FillPlayerHands(AbstractDealer dealer) : ImmediateOperation
{
    protected override void Run(CardGameManager manager) => dealer.FillPlayersHands(manager);
}

/// <summary>Picks the round's first leader: the seat after the dealer where the rule names nobody.</summary>
public sealed class DetermineStartingPlayer(AbstractPlayLogic playLogic) : ImmediateOperation
{
    protected override void Run(CardGameManager manager)
    {
        var leader = playLogic.DetermineStartingPlayerForFirstTrick(manager);
        if (leader < 0)
            leader = manager.SeatAfterDealer().GetIndex();
        // Both indexes are set, because the leader is also the first to act.
        manager.leadingPlayerIndex = leader;
        manager.activePlayerIndex = leader;
    }
}

public sealed class ReturnAllCardsToDeck(AbstractDealer dealer) : ImmediateOperation
{
    protected override void Run(CardGameManager manager) => dealer.ReturnAllCardsToDeck(manager);
}

public sealed class ClearSaveData : ImmediateOperation
{
    protected override void Run(CardGameManager manager) => manager.ClearSaveData();
}
