using Kestro.CardGame;
using Kestro.Networking;
using Newtonsoft.Json;
using static Kestro.Networking.LobbyMessages;

namespace Kestro.Tests.Online;

/// <summary>The waiting room's messages speak only for their senders, and only the host starts a friend's table.</summary>
public class LobbyMessagesTests
{
    static readonly NetworkPlayer Local = Player(1, "me", isLocal: true);

    [Theory]
    [InlineData(2, true, true)]
    [InlineData(1, true, true)] // the host's own start, come back
    [InlineData(3, false, false)] // a guest does not start the friend's table, whatever its name
    public void OnlyThePlayerWhomTheRelayCallsTheRoomsMakerStartsIt(int actor, bool isMaker, bool starts) =>
        Assert.Equal(starts, IsFromHost(Player(actor, "host", isMaker: isMaker)));

    [Fact]
    public void AStartFromNobodyInTheRoomStartsNothing() =>
        Assert.Null(Read(new(GameEventCode.StarGame, "", 9, 1), new Room { Players = new() { [1] = Local } }, Local));

    [Theory]
    [InlineData("ann", true)]
    [InlineData("me", false)] // another player's readiness
    [InlineData("", false)]
    public void AReadyMessageCountsOnlyForItsSender(string content, bool counts) =>
        Assert.Equal(counts, NamesItsSender(new(GameEventCode.Ready, content, 2, 1), Player(2, "ann")));

    [Fact]
    public void AReadyWithoutTextOrSenderCountsForNobody()
    {
        Assert.False(NamesItsSender(new(GameEventCode.Ready, 2L, 2, 1), Player(2, "ann")));
        Assert.False(NamesItsSender(new(GameEventCode.Ready, "ann", 2, 1), null));
    }

    /// <summary>A countdown beyond a day is none: a deadline of a forged 1e300 seconds cannot even be reckoned.</summary>
    [Fact]
    public void TheCountdownTakesOnlyAFiniteNumberOfADayAtMost()
    {
        object?[] sent = [12.5, 3L, 4, -30.0, 86_400.0, double.NaN, "5", null, 86_401.0, 1e300, -1e300, long.MaxValue, float.MaxValue];
        Assert.Equal([12.5, 3, 4, -30, 86_400, null, null, null, null, null, null, null, null], sent.Select(Seconds));
    }

    [Fact]
    public void TheHostsThemeIsTakenOnlyWhenItIsSharedAndNamesNoPlaceOfOneSOwn()
    {
        GameThemeModel? Own(string id) => id == "Theme_Airfield" ? new GameThemeModel { id = id } : null;
        var shared = new GameThemeModel { id = "Theme_Airfield_multiplayer", isMultiplayer = true };
        var story = new GameThemeModel { id = "Theme_Airfield", isMultiplayer = true };
        var solo = new GameThemeModel { id = "Theme_Elsewhere" };

        Assert.Equal("Theme_Airfield_multiplayer", ReadTheme(JsonConvert.SerializeObject(shared), Own)?.id);
        Assert.Null(ReadTheme(JsonConvert.SerializeObject(story), Own)); // would clear the story's save
        Assert.Null(ReadTheme(JsonConvert.SerializeObject(solo), Own));
        Assert.Null(ReadTheme("{ not json", Own));
        Assert.IsType<GameThemeModel>(ReadTheme("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","isMultiplayer":true}""", Own));
    }

    [Fact]
    public void TheTableKeepsTheMovesAndDeparturesThatCameBeforeIt()
    {
        var queue = new Kestro.GameKit.Network.Core.QueueMessage();
        byte[] arrived = [GameEventCode.Ready, GameEventCode.GameCommand, GameEventCode.StarGame, GameEventCode.QuitGame,
            GameEventCode.TimeRemainStartGame, GameEventCode.EndGameCauseDisconnect, GameEventCode.GameCommand];
        foreach (var (order, code) in arrived.Index())
            queue.ReceiveMessage(new(code, "", 2, order));

        queue.ClearMessageCacheExcept([GameEventCode.GameCommand, GameEventCode.EndGameCauseDisconnect, GameEventCode.QuitGame]);

        Assert.Equal([1, 3, 5, 6], queue.received.Select(message => (int)message.Order));
        Assert.False(queue.ValidateMessage(new(GameEventCode.Ready, "", 2, 0))); // a repeat is still known
    }

    static NetworkPlayer Player(int actor, string userId, bool isLocal = false, bool isMaker = false) => new()
    {
        ActorNumber = actor,
        IsLocal = isLocal,
        IsRoomMaker = isMaker,
        PlayerArgument = PlayerArgument.MakePlayer(userId, userId, "", "", ""),
    };
}
