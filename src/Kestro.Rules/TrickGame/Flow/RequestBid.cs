/*
 * Asks the active seat for a bid and records its answer in the round before completing, so later
 * steps can read it.
 */
namespace Tamberlo.TrickBasedCardGame.Operations;

/// <summary>Waits for the active seat's bid.</summary>
public sealed class RequestBid(AbstractBidder bidder) : CardGameOperation
{
    CardGameManager _manager = null!;

    public override void Handle(CardGameManager manager)
    {
        _manager = manager;
        manager.ActivePlayer.onBidSet += PlayerSetBid;
        manager.ActivePlayer.RequestBid(bidder.GetViableBids(manager));
    }

    void PlayerSetBid(TrickPlayer seat, Bid bid)
    {
        // Unsubscribed first, because Complete may run on to this seat's next request within the
        // same call.
        seat.onBidSet -= PlayerSetBid;
        if (seat != _manager.ActivePlayer)
            return;
        _manager.RoundData.Bids[seat] = bid;
        _manager.RoundData.numberOfTimesAPlayerHasBid++;
        Complete();
    }
}

public sealed class SwitchActiveBidder(AbstractPlayLogic playLogic) : SwitchActivePlayer(playLogic);
