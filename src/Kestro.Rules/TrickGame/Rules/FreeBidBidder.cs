/*
 * Offers trick counts and whichever nil bids the config allows, and ends the bidding once every
 * seat has an entry.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>Every seat bids once for a number of tricks; all of them is not on offer.</summary>
public class FreeBidBidder(BiddingConfig config, CardPlayingConfig playing) : DefaultBidder(config)
{
    public override bool NeedMoreBids(CardGameManager manager) => !HasEverySeatBid(manager);

    public override List<Bid> GetViableBids(CardGameManager manager)
    {
        List<Bid> bids = [];
        if (Config.blindNilBidAllowed)
            bids.Add(Bid.BlindNilBid());
        if (Config.nilBidAllowed)
            bids.Add(Bid.NilBid());
        // Hands of 13 offer 1 to 12; hands of one card offer no trick bid.
        for (var tricks = 1; tricks < playing.numberOfCardsInHand; tricks++)
            bids.Add(Bid.TricksBid(tricks));
        return bids;
    }

    /// <summary>
    /// Free bids make no makers or defenders, so each team's role is reset.
    /// </summary>
    public override void HandleBiddingComplete(CardGameManager manager)
    {
        foreach (var team in manager.TeamList)
            team.teamType = Team.TeamType.NONE;
    }
}
