/*
 * Opens the bidding with the seat after the dealer and gives subclasses the test for a finished
 * first time round.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>Bidding that opens with the seat after the dealer.</summary>
public abstract class DefaultBidder(BiddingConfig config) : AbstractBidder
{
    protected BiddingConfig Config { get; } = config;

    public BiddingConfig.BiddingStyle GetBiddingStyle() => Config.biddingStyle;

    public override int DetermineStartingPlayerForBidding(CardGameManager manager) =>
        manager.SeatAfterDealer().GetIndex();

    /// <summary>
    /// Bids keeps one entry per seat, so bidding again does not raise the count.
    /// </summary>
    protected static bool HasEverySeatBid(CardGameManager manager) => manager.RoundData.Bids.Count >= manager.Seats.Count;
}
