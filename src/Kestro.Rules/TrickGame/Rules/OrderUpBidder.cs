/*
 * Keeps the bidding open until a seat does not pass, then turns that bid into the round's trump
 * and the teams' roles. The turned card is the deck's top card, so the deal must leave one there.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>Seats pass until one names trumps: the turned card's suit the first time round, any other after that.</summary>
public class OrderUpBidder(BiddingConfig config) : DefaultBidder(config)
{
    /// <summary>
    /// All is true for no bids, which lets the bidding start.
    /// </summary>
    public override bool NeedMoreBids(CardGameManager manager) => manager.RoundData.Bids.Values.All(bid => bid.pass);

    public override List<Bid> GetViableBids(CardGameManager manager)
    {
        var turned = manager.Table.Deck.GetTopCard() ?? throw new InvalidOperationException("The deal left no card to turn.");
        // With four seats, the first four bids are offered the turned suit and the fifth the other
        // suits.
        var offered = manager.GetSuits().Where(suit => HasEverySeatBid(manager) ? suit != turned.Suit : suit == turned.Suit);
        return [Bid.PassBid(), .. offered.SelectMany(suit => new[] { Bid.SuitBid(suit), Bid.SuitLoneBid(suit) })];
    }

    public override void HandleBiddingComplete(CardGameManager manager)
    {
        // First throws if every bid is a pass, so this must wait until NeedMoreBids is false.
        var (maker, bid) = manager.RoundData.Bids.First(stored => !stored.Value.pass);
        manager.RoundData.TrumpSuit = bid.suit;
        foreach (var team in manager.TeamList)
            team.teamType = Team.TeamType.DEFENDER;
        maker.Team!.teamType = bid.alone ? Team.TeamType.ALONE_MAKER : Team.TeamType.MAKER;
        if (bid.alone)
            maker.Team.GetPartnerForPlayer(maker)?.Active = false;
    }
}
