/*
 * Checks the points of the four trick games after known hands are played: card by card, for taking
 * all penalty cards, by bids, and by tricks for the makers. Deal sets the hands so that the winner
 * of each trick is certain, and Play or PlayOutRound carries the game to the point where Totals is
 * read. In the two team games partners sit at seats 0 and 2 and at 1 and 3, so each team's total
 * appears twice.
 */
using Tamberlo.TrickBasedCardGame;

namespace Kestro.Tests.TrickGame;

public sealed class TrickScoringTests : TrickTest
{
    [Fact]
    public void CardsScoreAsTheyAreWonAndTheLowestTotalRanksFirst()
    {
        var game = Deal(NewGame("Omnibus", NoPassing),
            "2_CLUBS 2_DIAMONDS", "A_CLUBS 3_DIAMONDS", "Q_SPADES J_DIAMONDS", "2_BRISKO 3_BRISKO");
        Play(game, "2_CLUBS A_CLUBS Q_SPADES 2_BRISKO");
        // The ace takes the trick: 13 for the queen of spades and 1 for the BRISKO card.
        Assert.Equal([0, 14, 0, 0], Totals(game));

        var byWholePile = new SpecificCardScoreHandler(game.GameTypeConfig.scoringConfig);
        game.Players[1].Team!.AddScore(50, Team.ScoreType.TRICK_WON);
        // This counts the seat's whole pile afresh, so the 50 added above is replaced and the
        // total is 14 again.
        byWholePile.CalculateScore(game.Players[1].Team!, game);
        Play(game, "3_DIAMONDS J_DIAMONDS 3_BRISKO 2_DIAMONDS");
        // Seat 2 wins with the jack of diamonds: -10 for the jack and 1 for the 3_BRISKO make -9.
        Assert.Equal([0, 14, -9, 0], Totals(game));
        // Ranks start at 0 with the lowest total. The two seats on 0 share rank 1, and the next
        // total takes rank 2 without a gap.
        Assert.Equal([1, 2, 0, 1], game.Players.Select(game.PlayerRank));
        Assert.Equal([0, 0, 0, 0], game.Players.Select(seat => game.PlayerRankAtRound(seat)));
    }

    [Fact]
    public void TakingEveryPenaltyCardPassesThePointsToTheOthers()
    {
        var game = Deal(NewGame("Classic", NoPassing),
            WholeSuit("CLUBS"), WholeSuit("SPADES"), WholeSuit("BRISKO"), WholeSuit("DIAMONDS"));
        var moons = 0;
        game.Players[0].onShootTheMoon += _ => moons++;
        // Seat 0 leads clubs that nobody else holds, so it takes every trick and with them all 26
        // points.
        PlayOutRound(game);

        Assert.Equal([0, 26, 26, 26], Totals(game));
        Assert.Equal(1, moons);
    }

    // Seat 0 holds every trump and takes all 13 tricks. A bid of 0 is nil and -1 is blind nil.
    [Theory]
    [InlineData(10, 0, 2, 0, 120 + 1, 100 + 100, 1)]
    [InlineData(2, 3, 0, 1, 20 + 11 + 100 - 100, -40, 1)]
    [InlineData(0, -1, 4, 2, -100 - 40, 200 - 20, 9)]
    public void BidsAreSettledOnceAtTheEndOfTheRound(int bid0, int bid1, int bid2, int bid3, int ours, int theirs, int bags)
    {
        var game = Deal(NewGame("Contract"), WholeSuit("SPADES"), WholeSuit("CLUBS"), WholeSuit("BRISKO"), WholeSuit("DIAMONDS"));
        Bids(game, [.. new[] { bid0, bid1, bid2, bid3 }.Select(ToBid)]);
        PlayOutRound(game);

        // First row: 12 bid and 13 taken give 120 and one bag, while two nils kept earn 200.
        // Second: 11 bags pass ten, which costs 100 and leaves one. Third: seat 0 breaks its nil,
        // and its tricks do not save the 4 bid by seat 2.
        Assert.Equal([ours, theirs, ours, theirs], Totals(game));
        Assert.Equal(bags, game.Teams[0].Bags);

        static Bid ToBid(int tricks) => tricks switch { 0 => Bid.NilBid(), -1 => Bid.BlindNilBid(), _ => Bid.TricksBid(tricks) };
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void TricksTakenScoreOnceAndALoneMakersPartnerReturns(bool alone, int points)
    {
        var game = Deal(NewGame("Makers"),
            "J_SPADES J_CLUBS A_SPADES K_SPADES Q_SPADES", "9_CLUBS 10_CLUBS Q_CLUBS K_CLUBS A_CLUBS",
            "9_BRISKO 10_BRISKO Q_BRISKO K_BRISKO A_BRISKO", "9_DIAMONDS 10_DIAMONDS Q_DIAMONDS K_DIAMONDS A_DIAMONDS");
        // Bidding the suit of the top card makes spades trumps and gives the dealer this 9, which
        // takes the place of a discard.
        game.Table.Deck.MoveCardToTopOfDeck("9_SPADES");
        Bids(game, new Bid { suit = game.Table.Deck.GetTopCard()!.Suit, alone = alone });
        var dealer = game.Players[3];
        // One card is owed, so a pass of two is refused; the hand checked below has lost just the
        // 9 of diamonds.
        dealer.PassCards(dealer.GetHand().GetCards()[..2]);
        dealer.PassCards([Held(dealer, "9_DIAMONDS")]);
        Assert.Equal("10_DIAMONDS Q_DIAMONDS K_DIAMONDS A_DIAMONDS 9_SPADES", Ids(dealer.GetHand().GetCards()));
        Assert.Equal(!alone, game.Players[2].Active);
        PlayOutRound(game);

        // Seat 0 holds the five highest trumps and wins all five tricks, worth 2 points, or 4 when
        // it plays alone with its partner sitting out.
        Assert.Equal([points, 0, points, 0], Totals(game));
        Assert.True(game.Players[2].Active);
    }
}
