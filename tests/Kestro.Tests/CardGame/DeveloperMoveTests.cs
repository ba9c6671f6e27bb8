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
        match.Execute(new DeveloperLayPhase(1));

        Assert.Contains(card, seat.Phase[0].Cards);
        Assert.Same(returned, match.Community.FirstCard);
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
    public void AMoveToNowhereOrOfNoCardIsDropped(int cardIndex, int seat, int place)
    {
        var match = Start();
        var id = cardIndex < 0 ? 99_999 : match.PlayerAt(0).Hand.Cards[cardIndex].Id;
        var before = StateOf(match);
        var recorded = match.Commands.Count;
        match.Execute(new DeveloperMoveCard(id, seat, place));
        Assert.Equal((before, recorded), (StateOf(match), match.Commands.Count));
    }
}
