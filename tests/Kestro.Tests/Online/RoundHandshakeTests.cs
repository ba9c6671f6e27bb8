using Kestro.Match.Online;
using Kestro.Networking;

namespace Kestro.Tests.Online;

/// <summary>The games of a room agree on one deadline for the next round, and each player speaks only for themselves.</summary>
public class RoundHandshakeTests
{
    static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0);

    [Theory]
    [InlineData(30, 20, 20)] // the local deadline lies further ahead: the other's is taken
    [InlineData(21, 20, 21)] // within the margin: kept, so two games do not keep trading deadlines
    [InlineData(10, 20, 10)] // the local one comes first: kept
    public void AHeardWaitTimeMovesTheDeadlineOnlyWhenItLiesOverASecondAhead(int local, int heard, int expected)
    {
        var handshake = new RoundHandshake { Deadline = Now.AddSeconds(local) };
        handshake.HearWaitTime(heard, Now);
        Assert.Equal(Now.AddSeconds(expected), handshake.Deadline);
        Assert.True(handshake.IsReadyCounting);
    }

    [Fact]
    public void TimeSpentOnAStepsDialogStaysThePlayersWhenAnotherGamesTimeArrives()
    {
        var handshake = new RoundHandshake();
        handshake.Hold(TimeSpan.FromSeconds(5));
        Assert.Null(handshake.Deadline);

        handshake.Deadline = Now.AddSeconds(25);
        handshake.Hold(TimeSpan.FromSeconds(12));
        Assert.Equal(37, handshake.SecondsLeft(Now));

        // The other game started counting a little later, with no dialog of its own: it does not take the held time away.
        handshake.HearWaitTime(24, Now.AddSeconds(2));
        Assert.Equal(Now.AddSeconds(37), handshake.Deadline);
        handshake.HearWaitTime(10, Now);
        Assert.Equal(Now.AddSeconds(22), handshake.Deadline);
    }

    [Fact]
    public void AWaitTimeHeardBeforeAnyDeadlineSetsIt()
    {
        var handshake = new RoundHandshake();
        handshake.HearWaitTime(25, Now);
        Assert.Equal(25, handshake.SecondsLeft(Now));
    }

    [Fact]
    public void TheAdvertisementsTimeIsAddedOnceAndOnlyBeforeCountingBegins()
    {
        var handshake = new RoundHandshake { Deadline = Now.AddSeconds(25) };
        handshake.HearExpand(true, 30);
        handshake.HearExpand(true, 30);
        Assert.Equal(Now.AddSeconds(55), handshake.Deadline);

        var quiet = new RoundHandshake { Deadline = Now.AddSeconds(25) };
        quiet.HearExpand(false, 30);
        quiet.HearExpand(true, 30); // counting has begun
        Assert.Equal(Now.AddSeconds(25), quiet.Deadline);
    }

    [Fact]
    public void TheRoundMayStartWhenEveryoneIsReadyOnceOrAnotherGameStartedIt()
    {
        var handshake = new RoundHandshake { Seats = 2 };
        Assert.True(handshake.AddReady("ann"));
        Assert.False(handshake.AddReady("ann"));
        Assert.False(handshake.MayStart);
        handshake.AddReady("bob");
        Assert.True(handshake.MayStart);

        var started = new RoundHandshake { Seats = 2 };
        started.HearStarted();
        Assert.True(started.MayStart);
    }

    [Theory]
    [InlineData(GameEventCode.ReadyNextPhase, "ann", true)]
    [InlineData(GameEventCode.ReadyNextPhase, "bob", false)] // ready for somebody else
    [InlineData(GameEventCode.ReadyNextPhase, "", false)]
    [InlineData(GameEventCode.StartNewRound, true, true)]
    public void ASummaryMessageCountsOnlyFromAPlayerOfTheRoomSpeakingForThemselves(byte code, object content, bool counts)
    {
        var room = new Room { Players = { [2] = Player(2, "ann"), [1] = Player(1, "bob") } };
        Assert.Equal(counts, RoundHandshake.Sender(new(code, content, 2, 7), room) is not null);
        Assert.Null(RoundHandshake.Sender(new(code, content, 9, 7), room)); // not in the room
    }

    [Fact]
    public void TheWaitTimeIsASensibleWholeNumber() =>
        Assert.Equal([25, 3, null, null, null], new object?[] { 25L, 3.7, -1, "5", 1e9 }.Select(RoundHandshake.WaitSeconds));

    [Fact]
    public void ABreaksMessagesAreThoseSinceTheRoundsLastMove()
    {
        MessageData[] received =
        [
            new(GameEventCode.ReadyNextPhase, "ann", 2, 1), // the break before
            new(GameEventCode.GameCommand, "{}", 2, 2),
            new(GameEventCode.GameCommand, "{}", 1, 3),
            new(GameEventCode.ReadyNextPhase, "bob", 1, 4),
            new(GameEventCode.QuitGame, 1, 1, 5),
            new(GameEventCode.StartNewRound, true, 1, 6),
        ];
        Assert.Equal([4, 6], RoundMessages.OfThisBreak(received).Select(message => message.Order));
    }

    static NetworkPlayer Player(int actor, string userId) =>
        new() { ActorNumber = actor, PlayerArgument = PlayerArgument.MakePlayer(userId, userId, "", "", "") };
}
