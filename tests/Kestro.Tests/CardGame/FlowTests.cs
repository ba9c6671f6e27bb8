/*
 * Drives whole matches through commands and forced state changes, and checks what the flow leaves
 * behind: turn order, pauses, power-ups, scores, ranks and the ways a match ends. Most tests call
 * Start, which usually leaves the match waiting for seat 0 to draw, and then move it on with
 * Execute, PassTurn or ForceNextState. Settings that the opening states read must go into the
 * argument or the beforeStart callback, because both are applied before StartGame. Commands act at
 * once, so each assertion reads the match right after the move.
 */
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.CardGame.Dealing;
using Kestro.CardGame.Scoring;
using Kestro.Commands;
using Kestro.Economy;
using Kestro.Match.Setup;
using Kestro.Networking;
using Kestro.Playtest.Matches;

namespace Kestro.Tests.CardGame;

public class FlowTests : MatchTest
{
    [Fact]
    public void AMatchRunsToItsFirstDrawAndPauseKeysHoldItBetweenStates()
    {
        var states = new List<string>();
        // The listener is attached before StartGame, so the list holds START and the other opening
        // states too.
        var match = Start(beforeStart: match => match.onStateChanged += state => states.Add(state.Name));
        Assert.Equal(
            "START SETUP PRE_ROUND_START ROUND_START CHECK_FIRST_START_POWER_UP SWITCH_PLAYER DRAW_CARD",
            string.Join(' ', states));
        Assert.Equal((10, 10, 1), (match.PlayerAt(0).Hand.Count, match.PlayerAt(1).Hand.Count, match.Reusable.Count));

        // Pauses are counted by key: two under "a" need two releases of "a", and releasing "b",
        // which holds nothing, does not help. The draw is made during the pause, but the step to
        // PlayingState waits for the last release.
        match.Pause("a");
        match.Pause("a");
        match.Execute(DrawFromPile);
        match.UnPause("a");
        match.UnPause("b");
        Assert.Same(match.DrawCardState, match.State);
        match.UnPause("a");
        Assert.Same(match.PlayingState, match.State);

        // A forced state goes through a pause and lifts it, so no key has to be released
        // afterwards.
        match.Pause("a");
        match.ForceNextState(match.EndState);
        Assert.Equal((match.EndState, match.PlayingState, false), (match.State, match.PreviourState, match.Paused));
    }

    [Fact]
    public void PowerUpsDealTheirCardsAndLastOneRound()
    {
        var wilds = new PowerUpItem { quantity = 2, type = new() { isWild = true, color = CardColor.NO_COLOR } };
        var match = Start(beforeStart: match => match.SetPowerUps([wilds, new() { itemId = "startfirst_card", quantity = 1 }]));
        var hand = match.PlayerAt(0).Hand.CardList;

        // The two wilds are part of the ten cards, at the front of the hand, and dealing them
        // leaves the item's quantity at 2.
        Assert.Equal((10, "W W", 2), (hand.Count, Faces(hand[..2]), wilds.quantity));
        Assert.Equal(hand[..2].Select(card => card.Id), match.poweringUpCards);

        // Going out ends the first round, which empties powerUps. Seat 1 opens the second round,
        // so startfirst_card does not give seat 0 the start again.
        GoOut(match);
        Assert.Empty(match.powerUps);
        Assert.Equal(1, match.PlayingIdx);
    }

    [Fact]
    public void ASkipCostsItsTargetOneTurnAndAMultiSkipCostsEveryOpponent()
    {
        var match = Start(Argument(seats: 3));
        // Seat 0 skips seat 1, so seat 2 plays next. Seat 1's mark is used up as its turn is
        // passed over, and the skip now on top of the discard pile cannot be drawn.
        PassTurn(match, "S", target: 1);
        Assert.Equal((2, false, false), (match.PlayingIdx, match.PlayerAt(1).IsSkipping, match.IsAllowDrawReusable));

        // The power-up does not widen seat 2's skip: only seat 1 is marked, which leaves seat 2 as
        // seat 0's one possible target.
        match.AddPowerUp(new PowerUpItem { itemId = "multi_skip" });
        PassTurn(match, "S", target: 1);
        Assert.Equal([2], match.PlayerAt(0).Skippable);

        // Seat 0's skip names no target, yet with multi_skip it costs seats 1 and 2 their turns.
        // Play comes straight back to seat 0, with the marks used up.
        PassTurn(match, "S");
        Assert.Equal((0, match.DrawCardState), (match.PlayingIdx, match.State));
        Assert.DoesNotContain(match.Players, seat => seat.IsSkipping);
    }

    [Fact]
    public void TheDiscardPileKeepsTenCardsAndFeedsTheDrawPile()
    {
        var match = Start();
        var opening = match.Reusable.FirstCard;
        // The round opens with one discard, so the tenth turn makes eleven. The oldest then leaves
        // for the front of the draw pile.
        for (var turn = 0; turn < 10; turn++)
            PassTurn(match);

        Assert.Equal(10, match.Reusable.Count);
        Assert.Same(opening, match.Community.FirstCard);
    }

    [Fact]
    public void ADrawPowerUpFetchesItsCardAndAReshuffleDealsAfresh()
    {
        var match = Start();
        match.Execute(new DrawPowerUpCardCommand(AsyncPowerUp.WildCard));
        var hand = match.PlayerAt(0).Hand;
        Assert.Equal((match.PlayingState, 11, true), (match.State, hand.Count, hand.LastCard!.IsWild));

        // Take(10) leaves out the fetched wild, the eleventh card. With it the two hands would
        // differ by length alone, and the check would prove nothing about the new deal.
        var before = hand.Cards.Take(10).ToList();
        match.Execute(new PowerUpReshuffleCommand());

        // The round number stays at 1 and seat 0 starts again, while the moves recorded for the
        // dropped deal are cleared.
        Assert.Equal((match.DrawCardState, 0, 10, 1), (match.State, match.PlayingIdx, hand.Count, match.RoundNumber));
        Assert.NotEqual(before, hand.Cards);
        Assert.Empty(match.Commands);
    }

    [Fact]
    public void PetSkillsBendTheDrawsAndTheTurnOrder()
    {
        // A chance of 1 makes both skills certain, so the test does not hang on luck.
        var match = Start(Argument(seats: 3), match => match.playerWildCardDrawChance = match.playerDoubleCardChance = 1);
        var user = match.PlayerAt(0);
        PassTurn(match);
        // The turn brings seat 0 two cards, so one discard does not end it. The second discard
        // takes the hand back to ten, and only then does seat 1 play.
        Assert.Equal((0, true, true), (match.PlayingIdx, match.EnableDiscardHighlightGuide, user.Hand.LastCard!.IsWild));
        match.Execute(new Discard(user.Hand.LastCard.Id, Discard.NoTarget));
        Assert.Equal((1, 10, false), (match.PlayingIdx, user.Hand.Count, match.EnableDiscardHighlightGuide));

        // The copy is taken before seat 1 plays, because the hand itself changes. Seat 1 gets one
        // of these cards and PassTurn discards it as the last in its hand, while the user still
        // holds ten, so the skill swaps cards.
        var usersCards = user.Hand.Cards.ToList();
        match.aiStealthCardChance = 1;
        match.playerAutoSkipChance = 2;
        PassTurn(match);
        Assert.Contains(match.Reusable.LastCard, usersCards);
        Assert.Equal(10, user.Hand.Count);

        // Seat 2 passes and seat 0 would be next, but the auto skip hands the turn to seat 1.
        PassTurn(match);
        Assert.Equal(1, match.PlayingIdx);
    }

    [Fact]
    public void PhaseSelectionWaitsForEverySeatToChooseAnOpenPhase()
    {
        var argument = Argument();
        argument.themeModel.ruleSetPhaseOrder = PhaseOrderRule.USER_SELECTED;
        var match = Start(argument, match => match.PlayerAt(1).Completed.Add(0));

        // Seat 0 chooses phase 0 and then changes to 1. The other picks do not count: seat 1 has
        // completed phase 0, the game has no phase 2, and a table of two has no seat 2.
        foreach (var (seat, phase) in new[] { (0, 0), (0, 1), (1, 0), (1, 2), (2, 0) })
            match.Execute(new PhaseSelectCommand(seat, phase));
        Assert.Same(match.PhaseSelectState, match.State);

        match.Execute(new PhaseSelectCommand(1, 1));
        Assert.Equal((match.DrawCardState, SetAndRun), (match.State, match.PlayerAt(0).PlayingPhases));
    }

    [Fact]
    public void AMeterGoesToTheSeatOfItsIndexOrElseToTheOpponentItNames()
    {
        var argument = Argument(seats: 4);
        argument.themeModel.opponentDefaultConfig = new()
        {
            opponenetDefault = [Meter("seat2", 3), Meter("seat1", 4), Meter("seat0", 5)],
        };

        // Seat 1 finds its own entry at its own index and gets 4. Index 2 holds the entry for
        // seat0, so seat 2 falls back to the one that names it and gets 3. Seat 0 has no such
        // fallback and gets 0, as does seat 3, which no entry names.
        Assert.Equal([0, 4, 3, 0], Start(argument).Players.Select(seat => seat.cardExchange.meterMax));

        static OpponentConfig Meter(string id, int size) => new() { id = id, enableCardExchange = true, meterCardExchange = size };
    }

    [Fact]
    public void AFullMeterSwapsACardForTheSeatsSpecialOne()
    {
        var argument = Argument();
        var exchanger = new OpponentConfig { id = "seat0", enableCardExchange = true, meterCardExchange = 1 };
        exchanger.specialCardExchange = CardSpecial.SKIP_CARD;
        argument.themeModel.opponentDefaultConfig = new() { opponenetDefault = [exchanger] };
        var match = Start(argument);
        // Two passes bring the turn back to seat 0 with its meter of one full. The swap does not
        // count as the turn's draw, so the match still waits in DrawCardState.
        PassTurn(match);
        PassTurn(match);
        var hand = match.PlayerAt(0).Hand;
        var givenBack = hand.FirstCard!;

        match.Execute(Factory.CreateCardExchangeCommand(givenBack));

        Assert.Equal((match.DrawCardState, "SKIP(1019)", givenBack), (match.State, hand.LastCard!.Name, match.Community.FirstCard));
    }

    [Fact]
    public void ARoundChargesTheHandsAndRanksThoseWhoLaidTheirPhaseFirst()
    {
        var match = Start(Argument(seats: 3));
        // The hands are set before GoOut, which ends the round at once and charges what they then
        // hold.
        Put(match.PlayerAt(1).Hand, "3");
        Put(match.PlayerAt(2).Hand, "W S 11 12 10 13");
        LayPhase(match.PlayerAt(2));

        GoOut(match);

        // Seat 2 is charged 70 and seat 1 only 5, yet seat 2 ranks ahead because it laid its
        // phase. Seat 1 did not, so it plays phase 0 again.
        Assert.Equal([(0, 0), (5, 2), (70, 1)], match.RoundDatas[0].players.Take(3).Select(slot => (slot.score, slot.rank)));
        Assert.Equal([(0, 1), (2, 0), (1, 1)], match.Players.Select(seat => (seat.Rank, seat.PlayingPhaseIdx)));
    }

    [Theory]
    [InlineData(false, new[] { 1, 0, 3, 2 })]
    [InlineData(true, new[] { 0, 0, 1, 1 })]
    public void FinishersAreRankedByTheLastRoundAndOthersByTheirTotals(bool isSuddenDeath, int[] ranks)
    {
        var match = Start(Argument(seats: 4));
        match.IsSuddenDeath = isSuddenDeath;
        // The game has two phases, so seats 0 and 1 are finishers. Seat 1's last round of 0 beats
        // seat 0's 5 despite its total of 90, and seat 3's total of 40 beats seat 2's 50. In
        // sudden death only the phases count, so seats with equally many share a rank.
        foreach (var (seat, phases, total, last) in new[] { (0, 2, 10, 5), (1, 2, 90, 0), (2, 1, 50, 5), (3, 1, 40, 30) })
        {
            match.PlayerAt(seat).Completed.AddRange(Enumerable.Range(0, phases));
            match.PlayerAt(seat).Score = total;
            match.CurrentRound.players[seat].score = last;
        }

        match.ForceNextState(match.EndState);

        Assert.Equal(ranks, match.Players.Select(seat => seat.Rank));
    }

    [Theory]
    [InlineData(false, true, "DRAW_CARD")]
    [InlineData(false, false, "END")]
    [InlineData(true, true, "END")]
    public void InSuddenDeathTheUserMayBuyANewDealUnlessOnline(bool isOnline, bool accepts, string state)
    {
        var argument = SampleMatches.Plain(7, 2, TwoSets);
        var theme = argument.themeModel;
        (theme.isSuddenDeath, theme.reviveId, theme.isMultiplayer) = (true, "revive", isOnline);
        var match = Start(argument);
        PassTurn(match);
        LayPhase(match.PlayerAt(1));
        PassTurn(match);
        Assert.Equal(!isOnline, match.State == match.ReviveState);

        // Online the match has already ended here, and the command must leave it so. Otherwise
        // accepting deals again and declining ends the match.
        match.Execute(Factory.CreateUseReviveCommand(accepts));

        Assert.Equal(state, match.State!.Name);
        Assert.Equal(state == "END", match.IsEndGame());
    }

    [Fact]
    public void APhaseThatTakesTheWholeHandEndsTheRound()
    {
        var match = Start();
        match.Execute(DrawFromPile);
        // Put returns the ids in the order written, so each slice is one meld. The six cards are
        // the whole hand, and the round ends without a discard.
        var ids = Put(match.Playing!.Hand, "4 4 4 9 9 9");

        match.Execute(new CompletingPhase([ids[..3], ids[3..]]));

        Assert.Equal(2, match.RoundNumber);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AForcedEndGivesTheUserTheMatch(bool haveOthersLeft, int usersSeat)
    {
        // PositionIndex 0 marks the user's place, so the first case puts the user in seat 1 and
        // shows that the winner is not simply seat 0.
        var match = Start();
        (match.PlayerAt(usersSeat).PositionIndex, match.PlayerAt(1 - usersSeat).PositionIndex) = (0, 1);
        CardGameOperation ranking = haveOthersLeft ? new CheatEndGameDisconnect() : new CheatHandleRank();

        match.ForceNextState(new CardGameState("FORCED", new HandleRoundComplete(), new ReturnAllCards(), ranking));

        Assert.Equal((0, true), (match.PlayerRank(usersSeat), match.IsEndGame()));
    }

    [Fact]
    public void TheTutorialDealsThePileAsItLies()
    {
        var match = Start(beforeStart: match => match.RoundStartState.SetOperations([new DealCardForTutorial()]));

        // Seat 0's hand followed by seat 1's reads 1 to 20, so the cards are dealt in blocks.
        // Dealing in turns would give seat 0 the ids 1, 3, 5 and so on.
        Assert.Equal(Enumerable.Range(1, 20), match.Players.SelectMany(seat => seat.Hand.Cards).Select(card => card.Id));
        Assert.Equal(136, match.Reusable.LastCard!.Id);
    }

    [Fact]
    public void OnlineSeatsAreOrderedByCodeAndSurviveTheRelay()
    {
        var players = new[] { "b", "a", "B" }.Select(id => PlayerArgument.MakePlayer(id, "Name", "avatar", "", "pet"));
        var relayed = players.Select(PlayerArgument.RelayPlayerToHashtable).Select(PlayerArgument.RelayHashtableToPlayer);
        var room = new Room();
        foreach (var (actor, argument) in relayed.Index())
            room.Players[actor] = new NetworkPlayer { ActorNumber = actor, PlayerArgument = argument };

        var seats = PlayerArgument.MakeByRoom(room);

        // The order goes by character code, where capitals come before small letters. Peers then
        // agree on the seats whatever their language settings.
        Assert.Equal(["B", "a", "b"], seats.Select(seat => seat.UserId));
        Assert.Equivalent(PlayerArgument.MakePlayer("B", "Name", "avatar", "frame_blue", "pet"), seats[0]);
    }

    /// <summary>
    /// Ends the round for the seat in turn, which must not have drawn yet. The hand is cut to a
    /// single 4, which goes onto the meld of fours at index 0 and leaves the hand empty.
    /// </summary>
    static void GoOut(KestroManager match)
    {
        match.Execute(DrawFromPile);
        LayPhase(match.Playing!);
        match.Execute(new AddMoreCard(Put(match.Playing!.Hand, "4")[0], match.PlayingIdx, 0, AddMoreCard.Side.Right));
    }
}
