using Kestro.CardGame.Cards;
using Kestro.Commands;

namespace Kestro.Tests.CardGame;

/// <summary>The moves by which the table keeps its own account, ends a match at once and seats its user.</summary>
public class TableMoveTests : MatchTest
{
    /// <summary>Each game keeps its own user's account: it changes the match, but is neither a shared move nor saved with the round's moves.</summary>
    [Fact]
    public void TheTablesAccountChangesTheMatchButStaysOutOfTheRoundsMoves()
    {
        var match = Start();
        match.Execute(DrawFromPile);
        var moves = match.Commands.Count;

        TableRecord[] records =
        [
            new SetFreezeTokens(3),
            new CountPowerUpOffer(PowerUpOfferKind.Early, coolDown: 1),
            new RecordCardPlay(0, CardType.Card_Skip, MeldRequirementType.NONE, "theme", CardColor.NO_COLOR),
        ];
        Array.ForEach(records, record => match.Execute(record));

        Assert.Equal((3, 1, 1), (match.freezeToken, match.earlyAssistantWidgetShowCount, match.turnFrequenceShowCount));
        Assert.Equal([CardType.Card_Skip], match.PlayerAt(0).CardsPlayedInRound.Select(play => play.CardType));
        Assert.Equal(moves, match.Commands.Count);
        Assert.All(records, record => Assert.False(record.IsShared()));

        match.Execute(new CountPowerUpOffer(PowerUpOfferKind.None, coolDown: 1));
        match.Execute(new ForgetCardPlays(0));
        Assert.Equal((1, 0), (match.earlyAssistantWidgetShowCount, match.turnFrequenceShowCount));
        Assert.Empty(match.PlayerAt(0).CardsPlayedInRound);
    }

    /// <summary>A lesson skipped or an online table that everybody else has left ends in the user's favour, wherever the user sits.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMatchEndedAtOnceGoesToTheUser(bool everybodyLeft)
    {
        var match = Start(Argument(seats: 3));
        match.SeatUserAt(1);
        match.Execute(DrawFromPile);

        match.Execute(new EndMatchNow(everybodyLeft));

        Assert.Same(match.EndState, match.State);
        Assert.Equal("2 0 1", string.Join(' ', match.Players.Select(seat => seat.PositionIndex)));
        Assert.Equal(0, match.LocalPlayer!.Rank);
        Assert.Equal(match.TotalPhases, match.LocalPlayer.CompletedPhases.Count);
        Assert.DoesNotContain(match.Commands, made => made.command is EndMatchNow);
    }
}
