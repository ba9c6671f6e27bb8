/*
 * Checks the computer players of the trick games: how a playout is scored, how the tree search
 * chooses and returns its nodes, and what the rule-based CardGameAI plays and passes. Deal fixes
 * the hands and Play the trick so far, which leaves one expected answer for each decision. The
 * search reports through a callback, so its test waits for the choice before asserting.
 */
using Brisko.AI;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data.V1;
using Tamberlo.TrickBasedCardGame;
using Tamberlo.TrickBasedCardGame.AI;
using TrickSearch = Tamberlo.TrickBasedCardGame.AI.ISMCTSCardAI;

namespace Kestro.Tests.TrickGame;

public sealed class TrickComputerTests : TrickTest
{
    /// <summary>
    /// The lowest score takes the first place, and tied seats all get the last place they cover. In
    /// 3, 10, 10, 26 the two tens cover places 2 and 3, so both rank 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 10, 10, 26 }, new[] { 1, 3, 3, 4 })]
    [InlineData(new[] { 5, 8, 5, 8 }, new[] { 2, 4, 2, 4 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 4, 4, 4, 4 })]
    public void TiedPlayoutsShareTheLastOfTheirPlaces(int[] scores, int[] ranks) => Assert.Equal(ranks, Reward.RanksOf(scores));

    [Fact]
    public void APlayoutEndsWithTheRoundAndCountsATeamsScoreOnce()
    {
        var game = Deal(NewGame("Contract"), "A_CLUBS", "2_CLUBS", "3_CLUBS", "4_CLUBS");
        Bids(game, Bid.TricksBid(1), Bid.TricksBid(1), Bid.NilBid(), Bid.TricksBid(1));
        game.Teams[0].AddScore(7, Team.ScoreType.TRICK_WON);
        var simulation = new CardGameManager();
        simulation.SetupSimulationConfig(Data, Data.GetGlobalData<CardGameData>(), game.GameTypeConfig, "Contract");
        var search = new RoundSearch(simulation, SimulationArgument.Copy(game));
        search.StartSimulation();

        // Seat 0 wins the only trick. Its team has the 7 from before, 10 for the bid of 1 and 100
        // for the nil kept by seat 2, which is 117. The other team bid 2 tricks in all and took
        // none: -20.
        Assert.Equal([117, -20, 117, -20], simulation.Players.Select(seat => seat.GetScore()));
        Assert.Equal((1, "4_CLUBS", 1, 2),
            (simulation.RoundNumber, search.activeNode.CardID, search.activeNode.visits, search.rootNode.visits));
        // Ranks count up from the lowest score, so the 117 shared by seats 0 and 2 puts both in
        // place 4.
        Assert.Equal("Player 0:  1st 0 - 2nd 0 - 3rd 0 - 4th 1", search.rootNode.reward.InfoAt(0));
    }

    [Fact]
    public void ARoundsTreeGoesBackToThePoolForTheNextRoundsToGrowFrom()
    {
        // Starts from an empty pool, so nodes left by other tests do not enter the counts.
        NodePool.Clear();
        var table = new HeadlessTrickGame(Data, "Classic");
        var (tree, idle, isBack) = (0, 0, false);
        table.Game.RoundCompleteState.onEnter += () =>
        {
            if (tree > 0 || table.Search.GetRootNode() is not { } node)
                return;
            // The search's root may lie below the top of its tree, so the climb makes sure that
            // the nodes above it are counted too.
            while (node.parent != null)
                node = node.parent;
            (tree, idle) = (Count(node), NodePool.Idle);
        };
        // After the search's own handler, which hands the tree back on another thread.
        table.Game.RoundCompleteState.onComplete += () =>
            isBack = isBack || (tree > 0 && SpinWait.SpinUntil(() => NodePool.Idle >= idle + tree, TimeSpan.FromSeconds(5)));
        table.Game.StartGame();

        // Play goes on until a tree has been counted and a later round has begun, by which time
        // the handlers above have run for the counted round.
        Assert.True(table.Play(() => Frames(), until: () => tree > 0 && table.Game.RoundNumber > 1));
        Assert.True(isBack, $"a tree of {tree} nodes, {idle} idle before");

        static int Count(Node node) => 1 + node.childNodes.Values.Sum(Count);
    }

    [Theory]
    [InlineData(LevelConfig.Strategy.Individual, "4_CLUBS")]
    [InlineData(LevelConfig.Strategy.Cooperation, "A_CLUBS")]
    public void TheSearchFollowsCardsItNeverTriedAndDucksTheQueenUnlessItPlaysForSeatZero(
        LevelConfig.Strategy strategy, string expected)
    {
        var game = NewGame("Classic", NoPassing);
        var search = Spawn(new TrickSearch()).Require<TrickSearch>();
        search.Setup(game, "Classic");
        Deal(game,
            "2_CLUBS 10_CLUBS 2_DIAMONDS", "3_CLUBS Q_SPADES 3_DIAMONDS", "5_CLUBS 6_CLUBS A_DIAMONDS", "A_CLUBS 4_CLUBS 4_DIAMONDS");
        game.RoundData.trickNumber = 2;
        // Seat 3 must follow clubs. The ace would take the trick with the queen of spades in it,
        // while the 4 stays under the 10.
        Play(game, "10_CLUBS Q_SPADES 5_CLUBS");

        var level = new LevelConfig { strategy = strategy, firstWeight = 3, secondWeight = 2, thirdWeight = 1 };
        string? chosen = null;
        search.DeterminePlay(game.Players[3], 1000, root => chosen = level.Determine(root, game.Players[3])!.UniqueID);
        RunUntil(() => chosen != null);
        Assert.Equal(expected, chosen);
        // The root is one visit ahead of the playouts: the single playout tested above leaves it
        // at 2, so Node.Limit playouts leave Limit + 1.
        Assert.Equal(Node.Limit + 1, search.GetRootNode()!.visits);
    }

    /// <summary>
    /// Seat 3 plays last. It ducks the queen with the 4, but spends the king on a trick without
    /// penalty cards. With no club it sheds the queen of spades, or the ace once the fallback
    /// threshold is 0.2. It takes the jack of diamonds with the ace.
    /// </summary>
    [Theory]
    [InlineData("K_CLUBS 4_CLUBS", "10_CLUBS Q_SPADES 5_CLUBS", 0, "4_CLUBS")]
    [InlineData("K_CLUBS 4_CLUBS", "10_CLUBS 3_CLUBS 5_CLUBS", 0, "K_CLUBS")]
    [InlineData("2_BRISKO Q_SPADES A_SPADES", "10_CLUBS 3_CLUBS 5_CLUBS", 0, "Q_SPADES")]
    [InlineData("2_BRISKO Q_SPADES A_SPADES", "10_CLUBS 3_CLUBS 5_CLUBS", 0.2f, "A_SPADES")]
    [InlineData("A_DIAMONDS 10_DIAMONDS", "2_DIAMONDS J_DIAMONDS 3_DIAMONDS", 0, "A_DIAMONDS")]
    public void TheRuleBasedPlayerDucksShedsAndTakesTheJack(string hand, string trick, float fallback, string expected)
    {
        var game = NewGame("Omnibus", NoPassing);
        var player = new CardGameAI(game, game.Players[3], new DifficultyModel { fallbackThreshold = fallback });
        player.EnableOmnibus();
        Play(Deal(game, [.. trick.Split(' '), hand]), trick);

        Assert.Equal(expected, player.DeterminePlay(game.Players[3].GetHand().GetCards()).UniqueID);
    }

    /// <summary>
    /// A threshold of 0 rules the attempt out, so the high cards are passed. With 5 the player goes
    /// for all the tricks, keeps those three and passes its low cards.
    /// </summary>
    [Theory]
    [InlineData(0, false, "A_SPADES Q_SPADES K_BRISKO")]
    [InlineData(5, true, "2_SPADES 3_SPADES 2_CLUBS")]
    public void ItPassesItsDangersOrKeepsThemToShootTheMoon(int threshold, bool shoots, string expected)
    {
        var game = Deal(NewGame("Classic"), "2_SPADES A_SPADES 3_SPADES Q_SPADES 2_CLUBS K_BRISKO");
        var player = new CardGameAI(game, game.Players[0], new DifficultyModel { shootTheMoonLosingTrickThreshold = threshold });
        var passed = player.DetermineCardsToPass(game.Players[0].GetHand().GetCards());

        // Both sides are sorted, as the order in which the cards are passed does not matter.
        Assert.Equal(expected.Split(' ').Order(), passed.Select(card => card.UniqueID).Order());
        Assert.Equal(shoots, player.IsShootingTheMoon());
    }
}
