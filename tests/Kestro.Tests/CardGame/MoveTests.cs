/*
 * Checks moves one by one rather than the flow of a match: which are refused, which are listed as
 * legal, how the factory reuses them and how they are read from text. The tests on a match first
 * draw, so that seat 0 is in its playing state, and then replace hands with Put, whose ids follow
 * the order of the text. Refusals show as an unchanged StateOf, since Execute drops a bad move
 * without throwing. The last three tests need no match and go through CommandJson alone.
 */
using Kestro.CardGame.Moves;
using Kestro.Commands;
using Kestro.Match.Setup;
using Kestro.Playtest.Matches;
using static Kestro.Commands.AddMoreCard.Side;

namespace Kestro.Tests.CardGame;

public class MoveTests : MatchTest
{
    [Fact]
    public void MovesThatBreakTheRulesReachNobody()
    {
        var match = Start();
        match.Execute(DrawFromPile);
        var mine = Put(match.PlayerAt(0).Hand, "4 4 4 9 9 9 9");
        var theirs = Put(match.PlayerAt(1).Hand, "9");
        LayPhase(match.PlayerAt(1));
        var before = StateOf(match);

        // The phases fail in turn for a card from seat 1's hand, for the same fours used twice,
        // for a missing second meld and for a null one. The hit fails because seat 0 has not laid
        // its own phase. The rest name a seat or card that does not exist, or a swap without a
        // meter.
        Command[] moves =
        [
            new CompletingPhase([mine[..3], [mine[3], mine[4], theirs[0]]]),
            new CompletingPhase([mine[..3], mine[..3]]),
            new CompletingPhase([mine[..3]]),
            new CompletingPhase([mine[..3], null!]),
            new AddMoreCard(mine[0], 1, 0, Left),
            new Discard(mine[0], 2),
            new Discard(99_999, Discard.NoTarget),
            new CardExchangeCommand(mine[0]),
            new PhaseSelectCommand(5, 0),
            new Freeze([9]),
        ];

        // The state is compared after each move, so a failure points to the move that caused it.
        Assert.All(moves, move =>
        {
            match.Execute(move);
            Assert.Equal(before, StateOf(match));
        });
    }

    [Fact]
    public void AFrozenSeatLosesItsTurnAndIsNoLongerATarget()
    {
        var match = Start();
        match.Execute(DrawFromPile);
        var mover = match.Playing!;
        // Both lists are read before the freeze, which shortens Skippable. With two seats the
        // target is seat 1 and nobody else remains, so the expected list is empty.
        var target = mover.Skippable[^1];
        var others = mover.Targets[..^1];

        match.Execute(Factory.CreateFreezeCommand([target]));

        Assert.True(match.PlayerAt(target).IsSkipping);
        Assert.Equal(others, mover.Skippable);
    }

    /// <summary>The search lists, checks and lays phases thousands of times a turn, beside the table's frames.</summary>
    [Fact]
    public void APhaseIsListedAgainAndCheckedWithoutGarbage()
    {
        var match = Start();
        match.Execute(DrawFromPile);
        var seat = match.Playing!;
        var mine = Put(seat.Hand, "4 4 4 9 9 9 9");
        var phase = Factory.CreateCompletingPhaseCommand([mine[..3], mine[3..6]]);
        // This first pass fills the factory's store and runs both checks once, so the measured
        // pass below meets nothing new.
        Assert.True(phase.IsValid(match) && phase.MakesPhase(seat));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The flat form gives each meld as its length and then its ids: 3 and the fours, then 3
        // and three nines. It must lead to the same object as the nested form above.
        var again = Factory.CreateCompletingPhaseCommand([3, mine[0], mine[1], mine[2], 3, mine[3], mine[4], mine[5]]);
        // The results are kept in locals and asserted after the count is read, since the
        // assertions may allocate themselves. The counter covers this thread only, so work on
        // other threads does not disturb it.
        var (isValid, makesPhase) = (again.IsValid(match), again.MakesPhase(seat));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(phase, again);
        Assert.True(isValid && makesPhase);
    }

    [Fact]
    public void APhaseIsLaidFromTheHandOrTheSlotsAndThenTakesHitsAtItsEnds()
    {
        var match = Start(SampleMatches.Plain(7, 2, SetAndRun));
        match.Execute(DrawFromPile);
        var seat = match.Playing!;
        var set = Put(seat.Phase[0], "8 8 W");
        var hand = Put(seat.Hand, "3 4 5 6 2 7 1");

        // The run is given as 4 3 5 6. Its cards would do, but a meld must come in order, so
        // nothing is laid. The set comes from the seat's slot and the run from its hand.
        match.Execute(new CompletingPhase([set, [hand[1], hand[0], hand[2], hand[3]]]));
        Assert.False(seat.IsCompleting);

        match.Execute(new CompletingPhase([set, hand[..4]]));
        // On the run 3 4 5 6, the 7 is refused at the left, the 2 goes on at the left and the 7
        // then at the right. The 1 would fit next, but it names a third meld that the phase lacks
        // and then seat -1, so it stays in the hand.
        var hits = new[] { (5, 0, 1, Left), (4, 0, 1, Left), (5, 0, 1, Right), (6, 0, 2, Left), (6, -1, 1, Left) };
        foreach (var (card, target, meld, side) in hits)
            match.Execute(new AddMoreCard(hand[card], target, meld, side));

        Assert.Equal(["1", "", "8 8 W", "2 3 4 5 6 7", "", ""], seat.AllCollections.Select(collection => Faces(collection.Cards)));
    }

    [Fact]
    public void LegalMovesListDiscardsThenSavesThenHits()
    {
        var argument = Argument(seats: 3);
        (argument.themeModel.ruleSetSaveCard, argument.themeModel.numberOfSavedCards) = (true, 1);
        var match = Start(argument);
        var seat = match.Playing!;
        Put(seat.Saved, "W");
        Put(match.Reusable, "S");
        // A skip on top of the discard pile cannot be drawn, which leaves the saved card and the
        // draw pile.
        Assert.Equal([typeof(DrawSavedCard), typeof(DrawCard)], match.DrawCardAvailables(seat, []).Select(move => move.GetType()));

        match.Execute(DrawFromPile);
        LayPhase(seat);
        var ids = Put(seat.Hand, "9 S");

        // The skip comes first, once for each opponent, and the 9 has no target, written -1. The 9
        // fits only the nines, meld 1, at either side.
        Command[] expected =
        [
            Factory.CreateDiscardCommand(ids[1], 1), Factory.CreateDiscardCommand(ids[1], 2),
            Factory.CreateDiscardCommand(ids[0], -1),
            .. seat.Hand.Cards.Select(Factory.CreateSaveCardCommand),
            Factory.CreateAddMoreCardCommand(ids[0], 0, 1, Left), Factory.CreateAddMoreCardCommand(ids[0], 0, 1, Right),
        ];
        Assert.Equal(expected, match.PlayCardAvailables(seat, []));
        // The only place for a saved card is taken by the wild, so saving is not allowed, although
        // the list above still names the saves.
        Assert.False(match.IsAllowSaveCard(seat));
    }

    [Fact]
    public void TheFactoryNeverMixesUpMovesWhoseKeysCollide()
    {
        for (var id = 1; id <= 136; id++)
        {
            for (var seat = -1; seat < 4; seat++)
            {
                // Both moves are made from the same numbers before either is checked, so a shared
                // key would show as one overwriting the other. Seat -1 covers the discard without
                // a target.
                var (discard, hit) = (Factory.CreateDiscardCommand(id, seat), Factory.CreateAddMoreCardCommand(id, seat, 1, Right));
                Assert.Equal((id, seat, id, seat), (discard.cardId, discard.skippingPlayerIdx, hit.cardId, hit.descIdx));
                Assert.Same(discard, Factory.CreateDiscardCommand(id, seat));
            }
        }
        // Both calls hold 3 4 5 7 8 in the same order and differ only in where the first meld
        // ends, so the key has to take in the lengths.
        Assert.NotSame(
            Factory.CreateCompletingPhaseCommand([[3, 4, 5], [7, 8]]),
            Factory.CreateCompletingPhaseCommand([[3, 4], [5, 7, 8]]));
    }

    [Fact]
    public void TheSavedFormNamesEveryObjectAndEnumeration()
    {
        const string Text =
            """[{"@type":"Kestro.CommandExecuted","playerIdx":2,"command":{"@type":"DrawPowerUpCardCommand","asyncPowerUp":"WildCard"}},""" +
            """{"@type":"Kestro.CommandExecuted","playerIdx":0,"command":{"@type":"Kestro.Commands.CompletingPhase","listMelds":[[1,2]]}}]""";

        // Reading and writing back must give the very same text: the power-up by its name rather
        // than a number, and each type name in the form shown, short or full.
        Assert.Equal(Text, CommandJson.WriteSaved(CommandJson.ReadSaved(Text)));
    }

    [Theory]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","fileName":"x"}""")]
    [InlineData("""{"$type":"Kestro.CardGame.Saves.GameSave, Kestro.Game"}""")]
    [InlineData("""{"$type":"Kestro.Commands.CompletingPhase, Kestro.Game","listMelds":{"$type":"System.Collections.ArrayList","$values":[]}}""")]
    [InlineData("""{"$type":"Kestro.Commands.Discard, Kestro.Game","cardId":"many"}""")]
    [InlineData("""[{"command":{"@type":"Kestro.CardGame.Saves.GameSave"}}]""")]
    [InlineData("""[{"command":{"@type":"System.Int32[]"}}, 1]""")]
    [InlineData("[1]")]
    [InlineData("{")]
    [InlineData("")]
    public void TextsThatAreNotMovesCreateNothing(string text)
    {
        // Each text goes to both readers, whichever form it is in. They answer with null and an
        // empty list instead of throwing, also when the text is cut off or a member has the wrong
        // type.
        Assert.Null(CommandJson.ReadOnline(text));
        Assert.Empty(CommandJson.ReadSaved(text));
    }

    /// <summary>A peer's text nested far deeper than any move, in a move's own members too, is read no further than a move goes.</summary>
    [Fact]
    public void ADeeplyNestedTextIsNoMove()
    {
        // The brackets are balanced, so only the depth of 20,000 is wrong. A reader that followed
        // them by recursion could run out of stack, which ends the whole test process instead of
        // failing one test.
        var deep = new string('[', 20_000) + new string(']', 20_000);
        var inMelds = $$"""{"$type":"Kestro.Commands.CompletingPhase, Kestro.Game","listMelds":{{deep}}}""";
        foreach (var text in new[] { deep, inMelds, $"[{{\"command\":{deep}}}]" })
        {
            Assert.Null(CommandJson.ReadOnline(text));
            Assert.Empty(CommandJson.ReadSaved(text));
        }
    }
}
