using Kestro.Commands;
using Kestro.Networking;
using static Kestro.Networking.MatchMessages;

namespace Kestro.Tests.Online;

/// <summary>What a shared match believes of the messages that reach it, forged ones above all.</summary>
public class MatchMessagesTests
{
    // The local user is actor 1; "ann" is actor 2; actor 3 copied the local user's id; "annabel" is actor 4.
    static readonly NetworkPlayer Local = Player(1, "me", isLocal: true);

    static readonly Room Room = new()
    {
        MaxPlayers = 4,
        Players = new() { [1] = Local, [2] = Player(2, "ann"), [3] = Player(3, "me"), [4] = Player(4, "annabel") },
    };

    [Theory]
    [InlineData(2, "ann|", true)]
    [InlineData(2, "ann|annabel|", true)]
    [InlineData(2, "ann|me|", false)]
    [InlineData(2, "me|", false)] // the sender does not list itself: it speaks for nobody
    [InlineData(4, "ann|", false)] // nor for another player
    [InlineData(2, "ann|mee|", true)] // ids compare whole
    [InlineData(4, "annabel|ann|me2|", true)]
    [InlineData(9, "ann|", false)] // not in the room
    [InlineData(2, "", false)]
    public void AGiveUpCountsOnlyFromAPlayerWhoStaysAndLeavesTheLocalUserOut(int sender, string list, bool putsOut) =>
        Assert.Equal(putsOut, PutsLocalOut(Message(GameEventCode.EndGameCauseDisconnect, list, sender), Room, Local.UserId));

    [Fact]
    public void AGiveUpThatIsNotTextChangesNothing() =>
        Assert.False(PutsLocalOut(Message(GameEventCode.EndGameCauseDisconnect, 7L, 2), Room, Local.UserId));

    [Theory]
    [InlineData(2, 2L, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(2, 4L, null)] // a quit for somebody else
    [InlineData(2, 1L, null)] // a quit for the local user
    [InlineData(1, 1L, null)] // the local user's own echo
    [InlineData(3, 3L, null)] // a client that copied the local user's id
    [InlineData(9, 9L, null)] // gone from the room
    [InlineData(2, "2", null)]
    [InlineData(2, 4_294_967_298L, null)]
    public void AQuitCountsOnlyForItsSender(int sender, object content, int? quitter) =>
        Assert.Equal(quitter, Quitter(Message(GameEventCode.QuitGame, content, sender), Room, Local)?.ActorNumber);

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(1, null)] // the echo of one's own move
    [InlineData(3, null)] // a copied id plays no seat of the local user
    [InlineData(9, null)]
    public void AMoveIsPlayedOnlyFromAnotherPlayerOfTheRoom(int sender, int? played) =>
        Assert.Equal(played, MoveSender(Message(GameEventCode.GameCommand, "{}", sender), Room, Local)?.ActorNumber);

    [Fact]
    public void APhaseChoiceBelongsToTheSeatThatChoseItWhateverTheTurn()
    {
        Assert.True(IsOwnMove(new PhaseSelectCommand(2, 0), senderSeat: 2));
        Assert.False(IsOwnMove(new PhaseSelectCommand(0, 0), senderSeat: 2));
        Assert.True(IsOwnMove(new DrawCard(SourceDrawCard.CommunityDeck), senderSeat: 2));

        // The local seat (0) chooses its phase while another seat (1) is the one playing: the others must hear of it.
        Assert.True(IsLocalMove(new PhaseSelectCommand(0, 3), playingSeat: 1, localSeat: 0));
        Assert.False(IsLocalMove(new PhaseSelectCommand(1, 3), playingSeat: 0, localSeat: 0));
        Assert.True(IsLocalMove(new DrawCard(SourceDrawCard.CommunityDeck), playingSeat: 0, localSeat: 0));
        Assert.False(IsLocalMove(new DrawCard(SourceDrawCard.CommunityDeck), playingSeat: 1, localSeat: 0));
    }

    [Fact]
    public void AReconnectTriesEachIntervalThenAsksThenTriesFourTimesMoreAndGivesUp()
    {
        var steps = Enumerable.Range(0, 10).Select(tries => NextReconnect(tries, intervals: 3)).ToList();
        Assert.Equal(
        [
            ReconnectStep.RetryAfterInterval, ReconnectStep.RetryAfterInterval, ReconnectStep.RetryAfterInterval,
            ReconnectStep.AskUser,
            ReconnectStep.RetryAfterTwoSeconds, ReconnectStep.RetryAfterTwoSeconds, ReconnectStep.RetryAfterTwoSeconds,
            ReconnectStep.RetryAfterTwoSeconds,
            ReconnectStep.GiveUp, ReconnectStep.GiveUp,
        ], steps);
        Assert.Equal(ReconnectStep.AskUser, NextReconnect(0, intervals: 0));
    }

    [Fact]
    public void TheStayingListEndsEveryIdWithABar() => Assert.Equal("ann|me|", StayingList(["ann", "me"]));

    static MessageData Message(byte code, object? content, int sender) => new(code, content, sender, 1);

    static NetworkPlayer Player(int actor, string userId, bool isLocal = false) => new()
    {
        ActorNumber = actor,
        IsLocal = isLocal,
        PlayerArgument = PlayerArgument.MakePlayer(userId, userId, "", "", ""),
    };
}
