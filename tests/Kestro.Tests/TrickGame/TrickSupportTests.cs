/*
 * Checks the support code around a trick game: copying a position, the game log, the console's
 * hand command, game actions, quest decisions, the deck and the rankings. Most tests arrange a
 * game through the base class's NewGame and Deal, drive it by hand and compare the outcome with
 * exact values. Deal makes seat 3 the dealer and seat 0 the first to play, so the card lists below
 * can be read in seat order. The console test changes static state and has to put it back itself.
 */
using Tamberlo.Console;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;
using Tamberlo.GameLog;
using Tamberlo.TrickBasedCardGame;
using Hand = Tamberlo.CardEngine.Hand;
using Pile = Tamberlo.CardEngine.Pile;
using TrickRound = Tamberlo.TrickBasedCardGame.RoundData;

namespace Kestro.Tests.TrickGame;

public sealed class TrickSupportTests : TrickTest
{
    [Fact]
    public void APositionCanBeCopiedIntoAnotherGame()
    {
        var source = Deal(NewGame("Classic", NoPassing),
            "2_CLUBS 3_CLUBS", "4_CLUBS 5_CLUBS", "6_CLUBS 7_CLUBS", "8_CLUBS 9_CLUBS");
        // The first four cards fill a trick that seat 3 wins with 8_CLUBS, and seat 3 then leads
        // 9_CLUBS. The position to be copied thus has hands, a won pile and a card still on the
        // table.
        Play(source, "2_CLUBS 4_CLUBS 6_CLUBS 8_CLUBS 9_CLUBS");
        source.RoundData.AddToTrickHistory(source.Players[3], source.Table.PlayArea.GetCards()[0]);
        var (copy, round) = (NewGame("Classic"), new TrickRound());

        // The deck comes first because CopyHand is handed the copy's deck to fill the copy's hands
        // from.
        copy.Table.Deck.ReplaceCardsWithCardsFromCardGame(source);
        Pile.CopyPile(source.Table.PlayArea, copy.Table.PlayArea, source, copy);
        foreach (var (from, to) in source.Players.Zip(copy.Players))
        {
            Hand.CopyHand(from.GetHand(), to.GetHand(), copy.Table.Deck);
            Pile.CopyPile(from.GetWonTricksPile(), to.GetWonTricksPile(), source, copy);
        }
        TrickRound.CopyRoundData(source.RoundData, round, copy);

        Assert.Equal(source.CardPlaces(), copy.CardPlaces());
        // The copied history must point at the copy's own card and seat: the card is looked up in
        // the copy's play area, and a card of the source would not be found there as seat 3's.
        Assert.Equal(3, copy.SeatIndexOf(copy.Table.PlayArea, round.TrickHistory[1][copy.Players[3]]));
        Assert.Equal(1, round.GetNumberOfWonTricks(copy.Players[3]));
    }

    [Fact]
    public void TheLogPrintsHandsAsTheyWere()
    {
        var seat = Deal(NewGame("Classic"), "2_CLUBS 3_CLUBS").Players[0];
        var log = new GameLogManager();
        log.CreateNewGame();
        log.CurrentRoundLog.AddHandBeforePass(seat, seat.GetHand());
        log.CurrentRoundLog.CurTrick.LogCardPlay(0, Held(seat, "2_CLUBS"));
        log.CurrentRoundLog.AddScore(seat, 4);
        // The hand is emptied before printing, so the expected text appears only if the log kept
        // what the hand held when it was recorded. Both trick seats print as -1, since only a card
        // play was logged.
        seat.GetHand().Clear();

        Assert.Equal(
            " ------ Game 0\n-Round 0\n ---- Player Hand Before Pass ----\nIndex 0 have :\n+ 2_CLUBS - 3_CLUBS - \n\n"
            + " ---- Player Hand After Pass ----\n\n ---- Player Score ----\nIndex 0 have score : 4\n\n"
            + " ---- Log Trick ----\n- Trick 0\nLead Trick : -1\nWon Trick : -1\n - Index 0 Play 2_CLUBS\n\n\n\n",
            log.PrintLog());
    }

    // The lines themselves are written only in a build made to log them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheConsoleReadsTheHandsOfTheGameThatATableStepIsSetUpWithInADebugBuild(bool isDebugBuild)
    {
        var (game, wasDebug) = (Deal(NewGame("Classic", NoPassing), "2_CLUBS 3_CLUBS", "4_CLUBS", "6_CLUBS", "8_CLUBS"), App.IsDebugBuild);
        try
        {
            // Both the build flag and the command's game are static, so the finally block resets
            // them even when the assertion fails; otherwise later tests would see this game.
            App.IsDebugBuild = isDebugBuild;
            new FailingAction().Setup(game);
            Assert.Equal(isDebugBuild ? game : null, PrintPlayerHandCommand.GameMgr);
        }
        finally
        {
            (App.IsDebugBuild, PrintPlayerHandCommand.GameMgr) = (wasDebug, null);
        }
        // HandText gets its seat as an argument and so gives the same text whichever way the flag
        // was set.
        Assert.Equal("Player 1's hand : (4_CLUBS)", PrintPlayerHandCommand.HandText(1, game.Players[1]));
        Assert.Equal("Player 0's hand : (2_CLUBS)-(3_CLUBS)", PrintPlayerHandCommand.HandText(0, game.Players[0]));
    }

    [Fact]
    public void AnActionWaitsForItsInputAndReleasesTheGameEvenIfItFails()
    {
        var (game, action, calls) = (NewGame("Contract"), new FailingAction(), 0);
        action.Setup(game);
        action.OnEnter();
        game.StartGame();
        // The callback answers only to a bid, and only once: the card request leaves the count at
        // 0, the first bid makes it 1 and the second adds nothing. Meanwhile the game stays in its
        // start state.
        action.RequiredInput(TrickPlayer.InputType.BID, () => calls++);
        action.LocalPlayer.RequestCard([]);
        Assert.Equal(0, calls);
        action.LocalPlayer.RequestBid([]);
        action.LocalPlayer.RequestBid([]);
        Assert.Equal((1, game.StartState), (calls, game.State));

        // OnStateFinish throws in here, yet the game must still move on to bidding, with exactly
        // one error reported.
        action.FinishState();
        Assert.Same(game.BiddingState, game.State);
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void QuestsLearnWhetherTheLocalPlayerCameFirst(int penalised, bool isFirst)
    {
        var game = Deal(NewGame("Classic"));
        // Points count against a player in this game type: 5 points for seat 0 cost the local
        // player first place, while the same points for seat 1 leave it first.
        game.Players[penalised].Team!.AddScore(5, Team.ScoreType.TRICK_WON);
        EventDecision[] decisions = [new StatePlayerFirstRankDecision(), new StatePlayerOthersRankDecision()];
        foreach (var decision in decisions)
        {
            // A payload that is not a game has to be passed over without an exception; the answer
            // comes from the event after it.
            decision.HandleEvent(GameEvent.Game.End_Game, "another kind of game");
            decision.HandleEvent(GameEvent.Game.End_Game, game);
        }

        Assert.Equal([isFirst, !isFirst], decisions.Select(decision => decision.Decide()));
    }

    [Fact]
    public void ADeckIsSearchedByIdAndReportsOnlyWhatMayHaveChangedItsContents()
    {
        var (deck, changes) = (NewGame("Classic").Table.Deck, 0);
        deck.RemoveCardList(deck.GetCards().FindAll(card => card.UniqueID is not ("2_CLUBS" or "3_CLUBS")));
        // Subscribing after the deck is cut to two cards keeps that removal out of the count.
        deck.onDeckContentsChanged += () => changes++;

        // The top is the end of the list: raising 2_CLUBS and then 3_CLUBS leaves them in that
        // order, and the next top draw gives 3_CLUBS. An unknown id changes nothing, and
        // reordering is not reported.
        deck.MoveCardToTopOfDeck("2_CLUBS");
        deck.MoveCardToTopOfDeck("3_CLUBS");
        deck.MoveCardToTopOfDeck("JOKER");
        Assert.Equal(("2_CLUBS 3_CLUBS", 0), (Ids(deck.GetCards()), changes));
        Assert.Null(deck.DrawCard("JOKER"));
        Assert.Equal("3_CLUBS 2_CLUBS", Ids([deck.DrawTopCard()!, deck.DrawCard("2_CLUBS")!]));
        Assert.Null(deck.DrawTopCard() ?? deck.DrawCard("2_CLUBS"));
        // Five draws were tried and two found a card, yet three reports came, so a report does not
        // prove that a card has left.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void ARoundIsRankedApartFromTheTotals()
    {
        var game = Deal(NewGame("Classic", NoPassing), "2_CLUBS", "3_CLUBS", "4_CLUBS", "5_CLUBS");
        game.Players[0].Team!.AddScore(9, Team.ScoreType.TRICK_WON);
        PlayOutRound(game);
        // The round has been played out by now, so these 4 points belong to round 2, while the 9
        // given earlier belong to round 1.
        game.Players[1].Team!.AddScore(4, Team.ScoreType.TRICK_WON);

        Assert.Equal([1, 0, 0, 0], game.Players.Select(seat => game.PlayerRankAtRound(seat, 1)));
        Assert.Equal([0, 1, 0, 0], game.Players.Select(seat => game.PlayerRankAtRound(seat)));
        // Ranks start at 0, ties share one, and a rank counts the distinct better scores, not the
        // seats ahead: totals of 9, 4, 0 and 0 give 2, 1, 0 and 0, although three seats are ahead
        // of seat 0.
        Assert.Equal([2, 1, 0, 0], game.Players.Select(game.PlayerRank));
    }

    sealed class FailingAction : BaseGameAction
    {
        /// <summary>
        /// Throws so that a test can see what FinishState still does after a failing hook.
        /// </summary>
        protected override void OnStateFinish() => throw new InvalidOperationException();
    }
}
