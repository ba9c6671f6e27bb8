using Kestro.CardGame;
using Kestro.CardGame.Dealing;
using Kestro.Commands;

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
        match.Execute(new DeveloperLayPhase(1));

        Assert.Contains(card, seat.Phase[0].Cards);
        Assert.Same(returned, match.Community.FirstCard);
        Assert.Same(discarded, match.Reusable.LastCard);
        Assert.Equal([saved], seat.Saved.Cards);
        Assert.True(seat.IsCompleting);
        Assert.IsType<DeveloperLayPhase>(match.Commands[^1].command);

        var peer = Start();
        foreach (var move in match.Commands.Select(entry => entry.command).Where(move => move is DeveloperMoveCard or DeveloperLayPhase))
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
}
