/*
 * Plays computer opponents against a match that the test controls, then checks the parts they
 * decide with: the search tree, hand fitness, the scoring of a walk, saved cards and the choice of
 * phase. `Sit` comes first in the match tests: it sets up the shared `_search` and `_opponent` for
 * seat 1 and deals that seat a chosen hand. Seat 0 then ends its turn with `PassTurn`, and the
 * test runs the game until the opponent has moved. The search works on a thread of its own, so
 * tests wait for conditions instead of counting frames. Several tests measure allocations or weak
 * references, because the nodes are pooled.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.CardGame.Computer.Judgement;
using Kestro.CardGame.Computer.PhaseChoice;
using Kestro.CardGame.Computer.Tree;
using Kestro.Commands;
using Kestro.Match.Setup;
using Kestro.Playtest.Matches;
using Kestro.Table.Computer;
using static Kestro.CardGame.Phases.MeldRequirementType;

namespace Kestro.Tests.CardGame;

public class ComputerPlayerTests : MatchTest
{
    readonly ISMCTSCardAI _search = new();
    readonly AIControlerAnim _opponent = new();
    /// <summary>
    /// Null until `Sit` has run; `Seat` and `PlayOpponentsTurn` depend on it.
    /// </summary>
    KestroManager _match = null!;

    Player Seat => _match.PlayerAt(1);

    [Fact]
    public void ASeatTakesTheDiscardThatMakesItsPhaseLaysItAndHits()
    {
        // The third 9 is missing and lies on the discard pile, while the fourth 4 can be added to
        // the set once that is laid.
        Sit(hand: "4 4 4 9 9 1 2 6 11 4");
        PassTurn(_match, discard: "9");

        PlayOpponentsTurn();

        Assert.Equal(["4 4 4 4", "9 9 9"], Seat.Phase.Take(2).Select(meld => Faces(meld.Cards)).Order());
        // Ten cards and the 9 taken make eleven; melds of four and three leave four, and the
        // discard leaves three.
        Assert.Equal(3, Seat.Hand.Count);
    }

    [Fact]
    public void ASeatIsGladOfALuckyDrawAndTheRivalWhoNeededTheCardIsSorry()
    {
        var reactions = new List<(int, OpponentSoundState)>();
        _opponent.Reacted += (seat, mood) => reactions.Add((seat, mood));
        Sit(hand: "4 4 4 9 9 1 2 6 11 12", seats: 3);
        Put(_match.PlayerAt(2).Hand, "5 5 5 9 9 1 2 6 11 12");
        // The draw pile is used from its end: seat 0 gets the 1 as it passes its turn, which
        // leaves the 9 for seat 1. Both opponents lack just that 9, so one is happy and the other
        // sad.
        _match.Community.AddRange(Cards("9 1"));
        PassTurn(_match, discard: "3");

        PlayOpponentsTurn();

        Assert.Equal([(1, OpponentSoundState.Happy), (2, OpponentSoundState.Sad)], reactions);
    }

    [Fact]
    public void TheWalksOfTheWholeSearchTreeLeaveNothingBehindAtItsNodes()
    {
        Sit(hand: "4 4 4 9 9 1 2 6 11 12", seats: 3);

        // A tree of three moves, one a seat, with so many moves each: the walks go down to a seat's next move.
        long Garbage(int width)
        {
            var root = Tree(width, levels: 3);
            // Given its full size before the measurement starts, so that a growing list is not
            // counted as garbage of the walks.
            var found = new List<Node>(width * width * width);
            var before = GC.GetAllocatedBytesForCurrentThread();
            AIController.PhaseCardsOfNextMoves(root, seats: 3);
            AIController.getAllNextCommandForPlayer(root, seat: 2, found);
            var garbage = GC.GetAllocatedBytesForCurrentThread() - before;
            // Three levels of `width` moves end in width cubed nodes, 8 for a width of 2 and 1728
            // for 12.
            Assert.Equal(width * width * width, found.Count);
            _search.Nodes.Release(root);
            return garbage;
        }

        // A first run whose result is dropped: it takes the one-time allocations out of the
        // comparison below. Equal garbage for 8 and for 1728 leaves means that the walks allocate
        // nothing per node.
        Garbage(2);
        Assert.Equal(Garbage(2), Garbage(12));
    }

    [Fact]
    public void ANodeTriesItsLastMoveFirstAndOneTakenOutOfTurnLeavesTheRestInOrder()
    {
        Sit(hand: "1 2 3");
        var moves = Moves(6);
        var root = _search.Nodes.GetRoot();
        var (first, second) = (root.AddChild(moves[0]), root.AddChild(moves[1]));
        // Listed one after the other, so that the second's moves lie just beyond the first's.
        first.SetUntried(moves[..4]);
        second.SetUntried(moves[2..]);

        // Takes move 1 out of the middle of 0 1 2 3. The rest, 0 2 3, is then tried from its end,
        // giving 1 3 2 0. The second node must still try 5 4 3 2, so closing the gap may not reach
        // into its moves.
        first.CreateChildByCommand(moves[1]);
        while (first.CreateChildRemain() != null)
        {
        }
        while (second.CreateChildRemain() != null)
        {
        }

        Assert.Equal(("1 3 2 0", "5 4 3 2"), (Seats(first), Seats(second)));
        _search.Nodes.Release(root);

        // The seat number of each command serves only as a label for the move it stands for.
        static string Seats(Node node) => string.Join(' ', node.Children.Select(child => ((DeveloperSetOut)child.command!).seat));
    }

    [Fact]
    public void ATreeGrownAgainFromThePoolListsItsMovesWithoutMakingAnArray()
    {
        Sit(hand: "1 2 3");
        var (few, many) = (Moves(2), Moves(40));

        // The second tree lists many moves where the first listed few, and few where it listed many.
        long Grow(List<Command> atFirstLevel, List<Command> atSecondLevel)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var root = _search.Nodes.GetRoot();
            root.SetUntried(many);
            // Each of the 20 rounds makes one child and one grandchild. Both growths list the same
            // total, 40 + 20 x 2 + 20 x 40 = 880 moves, and differ only in which level has the
            // long lists.
            for (var i = 0; i < 20; i++)
            {
                var child = root.CreateChildRemain()!;
                child.SetUntried(atFirstLevel);
                child.CreateChildRemain()!.SetUntried(atSecondLevel);
            }
            _search.Nodes.Release(root);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.NotEqual(0, Grow(few, many));
        // The first growth fills the pool and must allocate. The second has to manage with what
        // was released, even where a short list becomes a long one.
        Assert.Equal(0, Grow(many, few));
    }

    static List<Command> Moves(int count) => [.. Enumerable.Range(0, count).Select(seat => new DeveloperSetOut(seat, isOut: false))];

    /// <summary>
    /// Builds a full tree with one level per seat, starting at seat 0. With a width of 2 and 3
    /// levels it has 2 + 4 + 8 nodes below the root.
    /// </summary>
    Node Tree(int width, int levels)
    {
        var root = _search.Nodes.GetNode();
        Grow(root, 0);
        return root;

        void Grow(Node node, int level)
        {
            if (level == levels)
                return;
            node.SetChildren(_match.PlayerAt(level));
            for (var i = 0; i < width; i++)
                Grow(node.AddChild(new DeveloperSetOut(level, isOut: false)), level + 1);
        }
    }

    [Fact]
    public void ARoundsEndLeavesNoNodeOfTheSearchAliveAndTheNextTurnsReuseThemAgain()
    {
        Sit(hand: "1 2 3 5 6 7 8 10 11 12");
        PassTurn(_match);
        // Waits until the search has really branched, so that the weak references cover more than
        // a bare root.
        RunUntil(() => _search.NodeSetupSimulation is { Children.Count: > 1 });
        var nodes = WeakTree(_search.NodeSetupSimulation!);
        PlayOpponentsTurn();
        // Idle nodes show that the pool was in use before the round ends; otherwise finding it
        // empty afterwards would prove nothing.
        RunUntil(() => _search.Nodes.Idle > 0);

        // The table holds the match at the round's end while the summary shows.
        _match.RoundCompleteState.onEnter += () => _match.Pause("summary");
        _match.ForceNextState(_match.RoundCompleteState);
        // A running search could still hold nodes, so its thread has to finish before the
        // collection is judged.
        RunUntil(() => !_search.isThreading);
        // Collection may need several passes, so it is repeated up to 100 times with short pauses,
        // stopping as soon as no node is alive.
        for (var wait = 0; wait < 100 && nodes.Any(node => node.IsAlive); wait++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(20);
        }
        Assert.Equal((0, 0), (_search.Nodes.Idle, nodes.Count(node => node.IsAlive)));

        // Once a search takes a node again, what it gives back is kept for the turns after.
        var taken = _search.Nodes.GetNode();
        _search.Nodes.Release(taken);
        Assert.Equal(1, _search.Nodes.Idle);
        Assert.Same(taken, _search.Nodes.GetNode());
    }

    // Out of line, so that no local of the test holds a node.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> WeakTree(Node root)
    {
        // Weak references let the test ask later whether a node still exists without keeping it
        // alive itself.
        var found = new List<WeakReference>();
        Walk(root);
        return found;

        void Walk(Node node)
        {
            found.Add(new(node));
            foreach (var child in node.Children)
                Walk(child);
        }
    }

    [Theory]
    [InlineData("W W 1 2 3 5 6 7 8 S", false, false)]
    [InlineData("W W 1 2 3 5 6 7 8 S", true, true)]
    [InlineData("S S S S S S 1 2 3 5", false, true)]
    public void ASkipIsKeptUntilItsTargetHasLaidOrItCrowdsOutThePhase(string hand, bool hasUserLaid, bool isSkipPlayed)
    {
        // The first row keeps its skip because seat 0 has not laid a phase; the second plays it
        // because seat 0 has. In the third, six skips leave four cards for the phase, so one goes
        // at once.
        Sit(hand);
        if (hasUserLaid)
            LayPhase(_match.PlayerAt(0));
        _match.Community.AddRange(Cards("12 1"));
        PassTurn(_match, discard: "S");

        // Waits for the discard and not for the turn to pass: with two seats, a skip played on
        // seat 0 can bring the turn straight back to seat 1.
        RunUntil(() => _match.lastPlayerDiscard == 1);

        Assert.Equal((isSkipPlayed, false), (_match.Reusable.LastCard!.IsSkip, _match.Reusable.LastCard.IsWild));
    }

    [Fact]
    public void ASeatWithOnlySkipsAndNobodyToSkipStillMoves()
    {
        Sit(hand: "S");
        _match.Community.AddRange(Cards("S 1"));
        // The only rival is already being skipped, so the skip has no target left. The wait below
        // is the whole check: the seat must discard all the same.
        _match.PlayerAt(0).IsSkipping = true;
        PassTurn(_match, discard: "S");

        RunUntil(() => _match.lastPlayerDiscard == 1);
    }

    [Theory]
    [InlineData("too many visits")]
    [InlineData("stopped")]
    [InlineData("other cards")]
    public void ASeatAnswersWhateverBecomesOfTheSearch(string trouble)
    {
        Sit(hand: "1 2 3 5 6 7 8 10 11 12");
        _search.LimitVisited = 10;
        // More simulations than the limit of 10 visits allows can never be reached, so the seat
        // must settle for what the search has. The other rows ask for 5, which fits.
        _opponent.aiConfig!.minSimulation = trouble == "too many visits" ? int.MaxValue : 5;
        PassTurn(_match);
        if (trouble == "stopped")
            _search.StopSimulation();
        // Swaps the hand after the search has begun, so its answer may name cards the seat no
        // longer holds. The new hand contains both sets, which is why only this row ends with a
        // laid phase.
        if (trouble == "other cards")
            _match.PlayingState.onEnter += () => Put(Seat.Hand, "4 4 4 9 9 9 4 1 2 3");

        PlayOpponentsTurn();

        Assert.Equal(trouble == "other cards", Seat.IsCompleting);
    }

    [Fact]
    public void APausedSeatHoldsItsMoveAndAScriptedOneWaitsForItsCue()
    {
        Sit(hand: "1 2 3");
        _opponent.paused = true;
        PassTurn(_match);
        Seconds(5);
        // Still three cards after five seconds: a paused seat does not even draw.
        Assert.Equal(3, Seat.Hand.Count);

        _opponent.SetupCommands(new([new Discard(Seat.Hand.FirstCard!.Id, Discard.NoTarget)]));
        _opponent.paused = false;
        Seconds(5);
        // The seat has drawn its fourth card, but the scripted discard stays in the queue until
        // `RequestDequeue` lets it go.
        Assert.Equal(4, Seat.Hand.Count);

        _opponent.RequestDequeue();
        Assert.Equal((0, 1), (_match.PlayingIdx, _match.Reusable.LastCard!.Number));
    }

    [Fact]
    public void ARemoteSeatPlaysItsOwnLegalMovesAndWaitsOnAfterOthers()
    {
        Sit(hand: "1 2 3");
        Seat.Argument = Seat.Argument with { UserId = "friend" };
        PassTurn(_match);
        // Only the first draw and the final discard fit a turn at this point. The entries between
        // them, a null and a second draw included, must be passed over without blocking the queue.
        Command?[] moves =
        [
            null, new PhaseSelectCommand(0, 1), new DrawPowerUpCardCommand(AsyncPowerUp.WildCard), DrawFromPile,
            DrawFromPile, new SaveCard(Seat.Hand.FirstCard!), new PowerUpReshuffleCommand(),
            new Discard(Seat.Hand.FirstCard!.Id, -1),
        ];
        foreach (var move in moves)
            _opponent.QueueNetworkCommand(move);

        PlayOpponentsTurn();

        // The first two commands are the draw and discard of seat 0, so they are left out.
        Assert.Equal([moves[3], moves[^1]], _match.Commands.Skip(2).Select(made => made.command));
    }

    [Fact]
    public void APhaseIsLaidOnlyOnceItHasBeenShown()
    {
        Sit(hand: "4 4 4 9 9 9 1 2 6 11");
        var animator = new HeldAnimator();
        _opponent.CardAnimationManager = animator;
        PassTurn(_match);
        Seconds(5);
        // Eleven cards mean that the seat has drawn; the phase stays unlaid as long as its
        // animation has not finished.
        Assert.Equal((11, false), (Seat.Hand.Count, Seat.IsCompleting));

        animator.IsDone = true;
        PlayOpponentsTurn();

        Assert.True(Seat.IsCompleting);
    }

    [Fact]
    public void TheLinesOfPlayBesideTheRealMovesAreLetGoOnceAWalkHasFollowedThem()
    {
        // Held as it lays its phase: it has drawn, and the search has answered its next move from below that draw.
        Sit(hand: "4 4 4 9 9 9 1 2 6 11");
        var animator = new HeldAnimator();
        _opponent.CardAnimationManager = animator;
        PassTurn(_match, discard: "9");
        Seconds(5);
        Assert.Equal(11, Seat.Hand.Count);

        var (start, real) = (_search.NodeStartSimulation, _search.NodeSimilarRealGame);
        Assert.NotNull(real);
        Assert.NotSame(start, real);
        var steps = 0;
        // Climbs from the real position to the start. Each node on the way must be its parent's
        // only child, since siblings are lines of play the real game did not take, and the number
        // of steps must match the real commands.
        for (var node = real; node != start; node = node.Parent!, steps++)
            Assert.Same(node, Assert.Single(node.Parent!.Children));
        Assert.Equal(_search.RealCommands.Count, steps);
        // Below the real position the search goes on as before.
        Assert.True(real.Children.Count > 1);

        animator.IsDone = true;
        PlayOpponentsTurn();
        Assert.True(Seat.IsCompleting);
    }

    [Fact]
    public void InTheShortTutorialASeatDrawsBlindAndDiscardsItsFirstCard()
    {
        Sit(hand: "W 4 4 9 9 9");
        _match.ThemeModel.id = "theme_tutorial_c";
        PassTurn(_match, discard: "4");

        PlayOpponentsTurn();

        // The 4 that would have completed the set still lies there, so the seat drew from the
        // pile. The wild card on top of it was the first card of the hand, given away despite its
        // worth.
        Assert.Equal("4 W", Faces(_match.Reusable.CardList[1..]));
    }

    /// <summary>
    /// One pair counts 256. In "3 3 3 5" the three threes pair up in 3 x 2 = 6 ways, counted in
    /// both directions, and the 5 adds nothing, so the fitness is 1536.
    /// </summary>
    [Theory]
    [InlineData(SET, "3 3 3 5", 6)]
    [InlineData(SET, "3 W S", 3)]
    [InlineData(SAME_COLORS, "1 2 3b", 5)]
    [InlineData(EVEN, "2 3 W", 7)]
    [InlineData(ODD_COLOR, "1 2 3b", 3)]
    [InlineData(RUN, "3 4 5", 6)]
    [InlineData(RUN_COLOR, "3 4 5", 0)]
    public void FitnessCountsThePairsThatGoTogether(MeldRequirementType type, string hand, int pairs) =>
        Assert.Equal(pairs * 256, Fitness(type, hand));

    /// <summary>
    /// With one 4 the same run scores 6 x 256 = 1536; the second 4 brings it down to 767.
    /// </summary>
    [Fact]
    public void ASecondCopyIsOfNoUseToARun() => Assert.Equal(3 * 256 - 1, Fitness(RUN, "3 4 4 5"));

    [Theory]
    [InlineData("W W", 0.5f)]
    [InlineData("11 12 13 11 12 13 S", 0.2f)]
    [InlineData("1 2 3 4 5 10", 0.35f)]
    public void AWalkScoresLightHandsHigher(string hand, float score)
    {
        var seat = Player.Create(0, new());
        Put(seat.Hand, hand);
        // Compared to four decimals, because the score is a float and may not equal the written
        // value exactly.
        Assert.Equal(score, DefaultCalculatorReward.ScorePlayer(seat), 4);
    }

    [Theory]
    [InlineData("3 S W", true, 0f, "W")]
    [InlineData("3 S", true, 1f, "")]
    [InlineData("3 S", false, 0.5f, "S")]
    [InlineData("3 S W", false, 0.4f, "")]
    public void ASpecialCardIsSavedWhenItIsSpareOrTheRoundLooksLost(string hand, bool hasLaid, float rivalsChance, string saved)
    {
        var seat = Player.Create(0, new());
        Put(seat.Hand, hand);
        seat.IsCompleting = hasLaid;

        // Seat 0 has a chance of 0.9 itself, yet nothing is saved while its rival stands at 0.4,
        // so its own entry does not count. A rival at exactly 0.5 reaches the threshold, and the
        // skip is saved.
        var card = SaveCardLogic.SelectSaveCard(seat, 0.5f, new Dictionary<int, float> { [0] = 0.9f, [1] = rivalsChance });

        Assert.Equal(saved, Faces(card == null ? [] : [card]));
    }

    [Theory]
    [InlineData("5 5 5b 1 8", 0)]
    [InlineData("1b 2 3b 4 9", 1)]
    [InlineData("1b 3b 8b 10b 12b", 2)]
    public void ASeatChoosesThePhaseNearestToItsHand(string hand, int phase)
    {
        var seat = Player.Create(0, new());
        Put(seat.Hand, hand);
        // Marks the last phase as done. A set of one would fit nearly every hand, so it would win
        // if completed phases were not passed over.
        seat.Completed.Add(3);
        var phases = new[] { (SET, 3), (RUN, 5), (SAME_COLORS, 5), (SET, 1) }.Select(meld => SampleMatches.PhaseOf(meld));

        Assert.Equal(phase, PhaseSelection.SelectPhase([.. phases], seat, 1));
    }

    [Fact]
    public void EveryLevelIsTunedWithinTheSearchsReach() =>
        Assert.All([OpponentDifficulty.EASY, OpponentDifficulty.MEDIUM, OpponentDifficulty.HARD], difficulty =>
        {
            var level = Level(difficulty);
            // A level asking for more simulations than the default visit limit could never have
            // its wish met.
            Assert.InRange(level.minSimulation, 1, ISMCTSCardAI.DefaultVisitLimit);
            Assert.NotEqual(0, level.firstWeight + level.secondWeight + level.thirdWeight + level.fourthWeight);
        });

    int Fitness(MeldRequirementType type, string hand)
    {
        var match = Start(SampleMatches.Plain(7, 2, SampleMatches.PhaseOf((type, 3))));
        // The cards are passed in directly, so the hand dealt to the seat plays no part; the match
        // supplies the phase being judged.
        return new SaveCardLogicHandler().GetHandFitnessForCards(match, match.PlayerAt(0), Cards(hand));
    }

    /// <summary>The test plays seat 0, and a hard opponent with this hand sits in seat 1.</summary>
    void Sit(string hand, int seats = 2)
    {
        Spawn(new SearchHost(Container.Bind(_search)), _opponent);
        _match = Start(Argument(seats), match =>
        {
            // Search and opponent are bound to the match in the start callback, the search first,
            // since the opponent relies on it for its moves.
            _search.Setup(match);
            _opponent.Setup(match, match.PlayerAt(1));
            _opponent.SetupConfig(OpponentDifficulty.HARD);
        });
        // Replaces the dealt hand once the match has started. Seat 0 is to move then, so the
        // opponent has not yet acted on its old cards.
        Put(Seat.Hand, hand);
    }

    /// <summary>
    /// Ends when the turn leaves seat 1, so a test has to pass seat 0's turn before calling it;
    /// otherwise it returns without anything having been played.
    /// </summary>
    void PlayOpponentsTurn() => RunUntil(() => _match.PlayingIdx != 1);

    sealed class HeldAnimator : IMoveAnimator
    {
        public bool IsDone { get; set; }

        public IEnumerator CompletingPhase(CompletingPhase command)
        {
            // Checks the flag again as the game runs, so a test can hold the seat in the middle of
            // its move and release it later.
            yield return Wait.Until(() => IsDone);
        }

        /// <summary>
        /// Fails loudly, because no test with this animator is meant to exchange cards.
        /// </summary>
        public IEnumerator Routine_CardExchange(CardExchangeCommand command) => throw new NotSupportedException();
    }
}
