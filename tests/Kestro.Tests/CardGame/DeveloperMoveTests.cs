using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.CardGame.Dealing;
using Kestro.Commands;
using Kestro.Playtest.Matches;

namespace Kestro.Tests.CardGame;

public class DeveloperMoveTests : MatchTest
{
    // The developer's rearrangement is a recorded move: a peer that receives it, or a replay, ends with the same match.
    [Fact]
    public void ADevelopersMoveIsRecordedAndReplaysToTheSameMatch()
    {
        var match = Start();
        var seat = match.PlayerAt(1);
        var card = seat.Hand.Cards[0];
        match.Execute(new DeveloperMoveCard(card.Id, 1, 0));
        match.Execute(new DeveloperMoveCard(match.Community.Cards[0].Id, 0, DeveloperMoveCard.Hand));
        var returned = seat.Hand.Cards[^1];
        match.Execute(new DeveloperMoveCard(returned.Id, 0, DeveloperMoveCard.DrawPileFirst));
        var (discarded, saved) = (seat.Hand.Cards[0], seat.Hand.Cards[1]);
        match.Execute(new DeveloperMoveCard(discarded.Id, 5, DeveloperMoveCard.DiscardPile, atOnce: true));
        match.Execute(new DeveloperMoveCard(saved.Id, 1, DeveloperMoveCard.Saved));
        var exchanged = seat.Hand.Cards[0];
        match.Execute(new DeveloperMoveCard(exchanged.Id, 0, DeveloperMoveCard.ExchangePile));
        var turned = match.Community.Cards[0];
        match.Execute(new DeveloperTurnCard(turned.Id, 11, CardColor.BLUE));
        match.Execute(new DeveloperLayPhase(1));
        match.Execute(new DeveloperSetOut(1, isOut: true));

        Assert.Contains(card, seat.Phase[0].Cards);
        Assert.Same(returned, match.Community.FirstCard);
        Assert.Same(discarded, match.Reusable.LastCard);
        Assert.Equal([saved], seat.Saved.Cards);
        Assert.Same(exchanged, match.cardExchangeCollection.LastCard);
        Assert.Equal((11, CardColor.BLUE), (turned.Number, turned.Color));
        Assert.True(seat.IsCompleting);
        Assert.True(seat.IsSkipBySuddenDeath);
        Assert.IsType<DeveloperSetOut>(match.Commands[^1].command);

        var peer = Start();
        foreach (var move in match.Commands.Select(entry => entry.command)
            .Where(move => move is DeveloperMoveCard or DeveloperTurnCard or DeveloperLayPhase or DeveloperSetOut))
            peer.Execute(CommandJson.ReadOnline(CommandJson.WriteOnline(move))!);
        Assert.Equal(StateOf(match), StateOf(peer));
        var peersCard = peer.FindCard(turned.Id)!;
        Assert.Equal((11, CardColor.BLUE), (peersCard.Number, peersCard.Color));
    }

    // A result that a developer forces is moves too: the seat that goes out empties its melds and hand into the draw pile,
    // and a peer or a replay that receives the moves ends with the same match. A seat past the table, a phase past the
    // game's or one already behind the seat is dropped unrecorded.
    [Fact]
    public void AForcedResultIsRecordedAndReplaysToTheSameMatch()
    {
        var match = Start(Argument(3));
        match.Execute(new DeveloperMoveCard(match.PlayerAt(1).Hand.Cards[0].Id, 1, 0));
        var pile = match.Community.Count;
        var (goneOut, behind) = (match.PlayerAt(1), match.PlayerAt(2));
        var held = goneOut.Hand.Count + goneOut.Phase.Sum(meld => meld.Count);
        var kept = behind.Hand.Cards.ToList();
        var recorded = match.Commands.Count;

        match.Execute(new DeveloperSetResult(1, completes: true, goesOut: true));
        match.Execute(new DeveloperSetResult(2, completes: false, goesOut: false));
        match.Execute(new DeveloperCompleteEveryPhase(2));
        var last = match.TotalPhases - 1;
        match.Execute(new DeveloperCompletePhase(1, last));
        match.Execute(new DeveloperCompletePhase(1, 0));
        match.Execute(new DeveloperSetResult(9, completes: true, goesOut: true));
        match.Execute(new DeveloperCompleteEveryPhase(-1));
        match.Execute(new DeveloperCompletePhase(1, last));
        match.Execute(new DeveloperCompletePhase(1, match.TotalPhases));
        match.Execute(new DeveloperCompletePhase(1, -1));
        match.Execute(new DeveloperCompletePhase(9, 1));

        Assert.True(goneOut.IsCompleting);
        Assert.Empty(goneOut.Hand.Cards.Concat(goneOut.Phase.SelectMany(meld => meld.Cards)));
        Assert.Equal(pile + held, match.Community.Count);
        Assert.False(behind.IsCompleting);
        Assert.Equal(kept, behind.Hand.Cards);
        Assert.Equal(Enumerable.Range(0, match.TotalPhases), behind.CompletedPhases);
        Assert.Equal([last, 0], goneOut.CompletedPhases);
        Assert.Equal(recorded + 5, match.Commands.Count);

        var peer = Start(Argument(3));
        foreach (var move in match.Commands.Select(entry => entry.command)
                     .Where(move => move is DeveloperMoveCard or DeveloperSetResult or DeveloperCompleteEveryPhase or DeveloperCompletePhase))
            peer.Execute(CommandJson.ReadOnline(CommandJson.WriteOnline(move))!);
        Assert.Equal(StateOf(match), StateOf(peer));
    }

    [Theory]
    [InlineData(-1, 0, DeveloperMoveCard.Hand)]
    [InlineData(0, 9, DeveloperMoveCard.Hand)]
    [InlineData(0, 1, 99)]
    [InlineData(0, 9, DeveloperMoveCard.Saved)]
    public void AMoveToNowhereOrOfNoCardIsDropped(int cardIndex, int seat, int place)
    {
        var match = Start();
        var id = cardIndex < 0 ? 99_999 : match.PlayerAt(0).Hand.Cards[cardIndex].Id;
        var before = StateOf(match);
        var recorded = match.Commands.Count;
        match.Execute(new DeveloperMoveCard(id, seat, place));
        Assert.Equal((before, recorded), (StateOf(match), match.Commands.Count));
    }

    // A table that shows cards without a round starts from a position that the match lays out as it is made.
    [Fact]
    public void AMatchMadeFromAPositionHoldsItsPileAndPowerUpsFromTheStart()
    {
        var pile = Cards("3 W 7b S");
        var match = new KestroManager { gameData = Data, Position = new TablePosition { Pile = pile, PowerUpCards = [pile[1].Id] } };
        match.Setup(Argument(), isSimulation: false);

        Assert.Equal("3 W 7 S", Faces(match.Community.Cards));
        Assert.Equal([pile[1].Id], match.poweringUpCards);
        Assert.Same(pile[2], match.FindCard(pile[2].Id));
        Assert.Empty(match.Commands);
    }

    // Where the position puts a seat holds from the making, and again once the first round's set-up has reset the round's
    // marks and chosen the phases; the next round is the rules' own. A seat that the position leaves out stands as made.
    [Fact]
    public void APositionsSeatsStandFromTheMakingThroughTheFirstRoundsSetUp()
    {
        var stands = new SeatPosition { CompletedPhases = [0], Rank = 2, PlayingPhase = 1, HasLaidPhase = true, IsOutBySuddenDeath = true };
        var match = new KestroManager { gameData = Data, Position = new TablePosition { Seats = [new SeatPosition(), stands] } };
        match.Setup(SampleMatches.Plain(7, 3, TwoSets, SetAndRun, TwoSets), isSimulation: false);
        Assert.Equal(["[] -1 -1 False False", "[0] 2 1 True True", "[] -1 -1 False False"], match.Players.Select(Stand));

        match.StartGame();
        Assert.Equal(match.DrawCardState, match.State);
        Assert.Equal(["[] -1 0 False False", "[0] 2 1 True True", "[] -1 0 False False"], match.Players.Select(Stand));

        match.ForceNextState(match.RoundCompleteState);
        var next = match.PlayerAt(1);
        Assert.Equal(2, match.RoundNumber);
        Assert.Equal("[0, 1] 2 False False", $"[{string.Join(", ", next.CompletedPhases)}] {next.PlayingPhaseIdx} {next.IsCompleting} {next.IsSkipBySuddenDeath}");
    }

    static string Stand(Player seat) =>
        $"[{string.Join(", ", seat.CompletedPhases)}] {seat.Rank} {seat.PlayingPhaseIdx} {seat.IsCompleting} {seat.IsSkipBySuddenDeath}";
}
