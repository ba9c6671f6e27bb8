/*
 * Checks the rules of the trick games: which cards and bids are on offer, who wins a trick, where
 * passed cards go, and how state changes behave under a pause. Most tests deal known hands and
 * drive the seats one action at a time, and then compare card ids, bids or the game's current
 * state object. Tests that start a game with StartGame work on a shuffled deal, so they read the
 * cards they need from the game instead of naming them.
 */
using Tamberlo.TrickBasedCardGame;

namespace Kestro.Tests.TrickGame;

public sealed class TrickRulesTests : TrickTest
{
    [Fact]
    public void LegalCardsFollowTheLeadTheFirstTrickAndTheUnbrokenSuit()
    {
        // Seat 0 must open with the 2 of clubs. Seat 2 has no club, but the first trick bars its
        // queen and its BRISKO card, while seat 3 holds nothing else and may play any. That breaks
        // the suit, so seat 1, which won with the ace, may lead its 3_BRISKO.
        var game = Deal(NewGame("Classic", NoPassing),
            "2_CLUBS 3_DIAMONDS 2_BRISKO", "A_CLUBS 4_DIAMONDS 3_BRISKO",
            "Q_SPADES 4_BRISKO 5_DIAMONDS", "5_BRISKO 6_BRISKO 7_BRISKO");
        (string Playable, string Played)[] turns =
        [
            ("2_CLUBS", "2_CLUBS"), ("A_CLUBS", "A_CLUBS"), ("5_DIAMONDS", "5_DIAMONDS"),
            ("5_BRISKO 6_BRISKO 7_BRISKO", "5_BRISKO"), ("4_DIAMONDS 3_BRISKO", "4_DIAMONDS"), ("Q_SPADES 4_BRISKO", "Q_SPADES"),
        ];
        foreach (var (playable, played) in turns)
        {
            Assert.Equal(playable, Ids(game.ActivePlayer.GetPlayableCards()));
            Play(game, played);
        }

        // Spades are trumps and unbroken: seat 0 may lead just its club, but seat 1 holds nothing
        // except spades and may lead either.
        var unbroken = Deal(NewGame("Contract"), "A_SPADES 2_CLUBS", "2_SPADES 3_SPADES");
        Assert.Equal("2_CLUBS", Ids(unbroken.PlayLogic.DeterminePlayableCards(unbroken, unbroken.Players[0])));
        Assert.Equal("2_SPADES 3_SPADES", Ids(unbroken.PlayLogic.DeterminePlayableCards(unbroken, unbroken.Players[1])));
    }

    [Fact]
    public void TheSeedAloneGivesTheShuffleAndTheFirstDealer()
    {
        (int Seed, int Elsewhere)[] rolls = [(5, 1), (5, 2), (6, 1)];
        var deals = rolls.Select(roll =>
        {
            // The shared generator is seeded apart from the game's own seed. The first two rolls
            // differ only here, so a deal that drew from it would break their equality.
            Rng.Seed(roll.Elsewhere);
            var game = NewGame("Classic", NoPassing, roll.Seed);
            game.StartGame();
            var hands = game.Players.Select(seat => Ids(seat.GetHand().GetCards()));
            return $"{game.RoundData.GetDealer()!.GetIndex()}: {string.Join(" / ", hands)}";
        }).ToList();

        Assert.Equal(deals[0], deals[1]);
        Assert.NotEqual(deals[0], deals[2]);
    }

    /// <summary>
    /// Spades are trumps. An off-suit ace loses to the king of the led diamonds, and among trumps
    /// the 10 beats the 9. The jack of clubs counts as a trump above the ace of spades, and the
    /// jack of spades beats them both.
    /// </summary>
    [Theory]
    [InlineData("9_DIAMONDS A_BRISKO K_DIAMONDS 10_DIAMONDS", 2)]
    [InlineData("A_DIAMONDS 9_SPADES K_DIAMONDS 10_SPADES", 3)]
    [InlineData("A_SPADES J_CLUBS A_CLUBS K_SPADES", 1)]
    [InlineData("J_CLUBS A_CLUBS J_SPADES A_SPADES", 2)]
    public void TheHighestTrumpOrCardOfTheLedSuitWins(string trick, int winner)
    {
        var game = Deal(NewGame("Makers"), trick.Split(' '));
        game.RoundData.TrumpSuit = game.GetSuits().Single(suit => suit.name == "spades");
        foreach (var seat in game.Players)
            game.PlayLogic.CardPlayed(game, seat, seat.GetHand().GetCardAtIndex(0));

        Assert.Equal(winner, game.CardEvaluator.DetermineTrickWinner(game));
    }

    [Fact]
    public void PassingGoesLeftRightAcrossAndNowhere()
    {
        // At no more than 26 points a seat in a round, five rounds stay far below 1000, so the
        // game cannot end before the passing comes round again.
        var game = NewGame("Classic", config => config.endOfGameConfig.value = 1000);
        game.StartGame();
        // The receiver of seat 0's cards in each round. In the fourth it is seat 0 itself: nothing
        // is passed and play is already open, so the PassCards calls below must change nothing.
        foreach (var receiver in new[] { 1, 3, 2, 0, 1 })
        {
            var passed = game.Players[0].GetHand().GetCards()[..3];
            Assert.Equal(receiver == 0 ? game.PlayingState : game.PostBiddingState, game.State);
            game.Seats.ForEach(seat => seat.PassCards(seat.GetHand().GetCards()[..3]));
            Assert.All(passed, card => Assert.Contains(card, game.Players[receiver].GetHand().GetCards()));
            PlayOutRound(game);
        }
    }

    [Fact]
    public void ACardThatTheSeatDoesNotHoldIsNeitherPassedNorPlayed()
    {
        var game = Deal(NewGame("Classic"), WholeSuit("CLUBS"), WholeSuit("SPADES"), WholeSuit("BRISKO"), WholeSuit("DIAMONDS"));
        var (own, foreign) = (Held(game.Players[0], "A_CLUBS"), Held(game.Players[2], "2_BRISKO"));
        // The other three seats have passed, so the game waits for seat 0 alone and would move on
        // if either bad pass were accepted.
        game.Seats[1..].ForEach(seat => seat.PassCards(seat.GetHand().GetCards()[..3]));
        game.Players[0].PassCards([own, foreign]);
        game.Players[0].PassCards([own, own]);
        Assert.Same(game.PostBiddingState, game.State);

        game.Players[0].PassCards(game.Players[0].GetHand().GetCards()[..3]);
        game.Players[0].PlayCardFromHand(foreign);
        Play(game, "2_CLUBS");
        // The foreign card was offered first, so finding the 2 of clubs alone shows that it never
        // reached the table.
        Assert.Equal("2_CLUBS", Ids(game.Table.PlayArea.GetCards()));
    }

    [Fact]
    public void BidsOnOffer()
    {
        var free = NewGame("Contract");
        free.StartGame();
        Assert.Equal(["[blindNil]", "[nil]", .. Enumerable.Range(1, 12).Select(tricks => $"[tricks({tricks})]")], Offered(free));

        var game = NewGame("Makers");
        game.StartGame();
        // Read before the bidding, since the suit is needed again after the four passes.
        var turned = game.Table.Deck.GetTopCard()!.Suit.name;
        Assert.Equal(["[pass]", $"[{turned}]", $"[alone | {turned}]"], Offered(game));
        Bids(game, Bid.PassBid(), Bid.PassBid(), Bid.PassBid(), Bid.PassBid());
        // Once all four seats have refused the turned suit, the three others are offered, each
        // plain or alone, and the pass makes seven.
        Assert.Equal(7, Offered(game).Count);
        Assert.DoesNotContain($"[{turned}]", Offered(game));
        Bids(game, game.ActivePlayer.GetViableBids()[1]);
        Assert.Same(game.PlayingState, game.State);

        static List<string> Offered(CardGameManager game) => game.ActivePlayer.GetViableBids().ConvertAll(bid => bid.ToString());
    }

    [Fact]
    public void APausedGameSwitchesOnceAtTheUnpause()
    {
        var game = NewGame("Contract");
        List<object> entered = [];
        game.onGameStateChanged += entered.Add;
        // Pauses do not add up: one Unpause undoes both, and the second Unpause must not enter the
        // states again.
        game.Pause();
        game.Pause();
        game.StartGame();
        Assert.Equal(0, game.RoundNumber);

        game.Unpause();
        game.Unpause();
        Assert.Equal([game.StartState, game.SetupState, game.RoundStartState, game.BiddingState], entered);
    }
}
