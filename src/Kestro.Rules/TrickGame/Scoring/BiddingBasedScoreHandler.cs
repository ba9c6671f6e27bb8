/*
 * Scores a team from its members' bids and won tricks, and does nothing until the round is played
 * out. Each nil bid is settled by itself, then surplus tricks go to the bags, then the members'
 * summed contract is paid or charged. A bid without a stake in the config earns no stake.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>Settles a team's nil bids, bags and contract, once the round's last trick is taken.</summary>
public class BiddingBasedScoreHandler(ScoringConfig config) : ScoreHandler(config)
{
    public override void CalculateScore(Team team, CardGameManager manager)
    {
        if (!manager.IsRoundPlayedOut)
            return;

        var round = manager.RoundData;
        var bidders = team.GetPlayers().Where(round.Bids.ContainsKey)
            .Select(seat => (Bid: round.Bids[seat], Won: round.GetNumberOfWonTricks(seat)))
            .ToList();
        var total = bidders.Sum(bidder => bidder.Won);
        var contract = bidders.Sum(bidder => bidder.Bid.tricks ? bidder.Bid.numberOfTricks : 0);
        var nilTricks = 0;
        foreach (var (bid, won) in bidders)
        {
            if (NilStake(bid) is not { } stake)
                continue;
            Add(team, won == 0 ? stake : -stake);
            nilTricks += won;
        }

        // Tricks won on a staked nil count for the bags but not for the contract. If bids of 4 and
        // nil win 5 and 1, the bags get 6 - 4 = 2, while the contract counts 6 - 1 = 5, one over.
        SettleBags(team, total - contract);
        if (bidders.Exists(bidder => bidder.Bid.tricks))
            SettleContract(team, contract, total - nilTricks);
    }

    static void Add(Team team, int points) => team.AddScore(points, Team.ScoreType.TRICK_WON);

    int? NilStake(Bid bid) => bid switch
    {
        { nil: true } when Config.scoresForBid.TryGetValue(ScoringConfig.NilBidKey, out var stake) => stake,
        { blindNil: true } when Config.scoresForBid.TryGetValue(ScoringConfig.BlindNilBidKey, out var stake) => stake,
        _ => null,
    };

    void SettleBags(Team team, int surplus)
    {
        var bags = Config.bagsConfig;
        if (!bags.bagsEnabled || surplus <= 0)
            return;
        team.Bags += surplus;
        // The rest carries over: at a limit of 10, 9 bags and 3 more leave 2 after one penalty.
        // The test for a positive limit keeps a limit of 0 from looping forever.
        while (bags.bagAmountForPenalty > 0 && team.Bags >= bags.bagAmountForPenalty)
        {
            team.Bags -= bags.bagAmountForPenalty;
            Add(team, bags.scoreChangeForPenalty);
        }
    }

    void SettleContract(Team team, int contract, int made)
    {
        if (!Config.scoresForBid.TryGetValue(contract, out var stake))
            return;
        // Falling short costs the whole stake, however many tricks are missing.
        Add(team, made < contract ? -stake : stake);
        if (made > contract)
            Add(team, Config.scorePerOverbidTrick * (made - contract));
    }
}
