/*
 * Checks the rules by which LobbyMessages judges what arrives in a waiting room: who may start the
 * table, whose readiness counts, which countdown is believed and which theme of the host is taken.
 * Messages, players and rooms are built by hand, so no relay is involved; a message holds its
 * code, content, sender's actor number and order. The last test covers the queue that carries
 * messages over to the table.
 */
using Kestro.Networking;
using Newtonsoft.Json;
using static Kestro.Networking.LobbyMessages;

namespace Kestro.Tests.Online;

/// <summary>The waiting room's messages speak only for their senders, and only the host starts a friend's table.</summary>
public class LobbyMessagesTests
{
    static readonly NetworkPlayer Local = Player(1, "me", isLocal: true);

    /// <summary>
    /// All rows share the user id "host", so only the room maker flag can change the result; actors
    /// 1 and 2 both start the table.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(1, true, true)] // the host's own start, come back
    [InlineData(3, false, false)] // a guest does not start the friend's table, whatever its name
    public void OnlyThePlayerWhomTheRelayCallsTheRoomsMakerStartsIt(int actor, bool isMaker, bool starts) =>
        Assert.Equal(starts, IsFromHost(Player(actor, "host", isMaker: isMaker)));

    /// <summary>
    /// The message comes from actor 9, while the room holds only actor 1.
    /// </summary>
    [Fact]
    public void AStartFromNobodyInTheRoomStartsNothing() =>
        Assert.Null(Read(new(GameEventCode.StarGame, "", 9, 1), new Room { Players = new() { [1] = Local } }, Local));

    [Theory]
    [InlineData("ann", true)]
    [InlineData("me", false)] // another player's readiness
    [InlineData("", false)]
    public void AReadyMessageCountsOnlyForItsSender(string content, bool counts) =>
        Assert.Equal(counts, NamesItsSender(new(GameEventCode.Ready, content, 2, 1), Player(2, "ann")));

    /// <summary>
    /// The number 2 is the sender's actor number, yet only its user id as text counts; the right
    /// text without a sender does not count either.
    /// </summary>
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
        // Double, long and int are all taken, and a negative number is kept. The limit of 86,400
        // is itself allowed, and it holds below zero too, as -1e300 shows. Text is not parsed, so
        // "5" gives null.
        object?[] sent = [12.5, 3L, 4, -30.0, 86_400.0, double.NaN, "5", null, 86_401.0, 1e300, -1e300, long.MaxValue, float.MaxValue];
        Assert.Equal([12.5, 3, 4, -30, 86_400, null, null, null, null, null, null, null, null], sent.Select(Seconds));
    }

    [Fact]
    public void TheHostsThemeIsTakenOnlyWhenItIsSharedAndNamesNoPlaceOfOneSOwn()
    {
        // Plays the lookup of the player's own places and knows only "Theme_Airfield". The story
        // theme below is shared and has playable phases, so this match of ids is what rules it
        // out.
        GameThemeModel? Own(string id) => id == "Theme_Airfield" ? new GameThemeModel { id = id } : null;
        var phases = new GameModeConfig { phasesConfig = [new() { phaseRequirements = [new() { type = MeldRequirementType.SET, length = 3 }] }] };
        var shared = new GameThemeModel { id = "Theme_Airfield_multiplayer", isMultiplayer = true, phaseConfig = phases };
        var story = new GameThemeModel { id = "Theme_Airfield", isMultiplayer = true, phaseConfig = phases };
        // Has playable phases and an id that Own does not know, so only the missing isMultiplayer
        // can be the reason for refusing it.
        var solo = new GameThemeModel { id = "Theme_Elsewhere", phaseConfig = phases };

        Assert.Equal("Theme_Airfield_multiplayer", ReadTheme(JsonConvert.SerializeObject(shared), Own, _ => true)?.id);
        Assert.Null(ReadTheme(JsonConvert.SerializeObject(story), Own, _ => true)); // would clear the story's save
        Assert.Null(ReadTheme(JsonConvert.SerializeObject(solo), Own, _ => true));
        Assert.Null(ReadTheme("{ not json", Own, _ => true));
        // The "$type" in the text must not choose the class that is created: IsType demands
        // exactly GameThemeModel. The rest is a playable theme, so the result is not null.
        Assert.IsType<GameThemeModel>(ReadTheme("""
            {"$type":"System.IO.FileInfo, System.IO.FileSystem","isMultiplayer":true,
             "phaseConfig":{"phasesConfig":[{"phaseRequirements":[{"type":"SET","length":3}]}]}}
            """, Own, _ => true));
    }

    /// <summary>A host's theme that no table could be dealt from is not taken: the guest keeps the place it knows.</summary>
    [Fact]
    public void AHostsThemeThatNoTableCouldPlayIsNotTaken()
    {
        // With three dollar signs only triple braces insert a value; single and double ones are
        // plain JSON.
        static string Theme(string phases, string deck = "standard") => $$$"""
            {"id":"Theme_Shared_multiplayer","isMultiplayer":true,"phaseConfig":{"cardSetConfigID":"{{{deck}}}","phasesConfig":{{{phases}}}}}
            """;
        // The phases that are accepted. The last forged theme uses them too, so only its unknown
        // deck can be the reason for refusing it.
        const string sound = """[{"phaseRequirements":[{"type":"SET","length":3},{"type":"RUN","length":4}]}]""";
        string[] forged =
        [
            """{"id":"Theme_Shared_multiplayer","isMultiplayer":true}""",
            """{"id":"Theme_Shared_multiplayer","isMultiplayer":true,"phaseConfig":null}""",
            Theme("[]"),
            Theme("null"),
            Theme("""[{"phaseRequirements":[]}]"""),
            Theme("""[null]"""),
            Theme("""[{"phaseRequirements":[null]}]"""),
            Theme("""[{"phaseRequirements":[{"type":99,"length":3}]}]"""),
            Theme("""[{"phaseRequirements":[{"type":"SET","length":0}]}]"""),
            Theme("""[{"phaseRequirements":[{"type":"SET","length":-3}]}]"""),
            Theme("""[{"phaseRequirements":[{"type":"SET","length":11}]}]"""),
            Theme(sound, deck: "no such deck"),
        ];
        GameThemeModel? Own(string id) => null;

        // The sound theme goes first: it proves that the template itself is accepted, so the
        // refusals below come from what each forged text changes.
        Assert.Equal("Theme_Shared_multiplayer", ReadTheme(Theme(sound), Own, deck => deck == "standard")?.id);
        Assert.All(forged, json => Assert.Null(ReadTheme(json, Own, deck => deck == "standard")));
    }

    [Fact]
    public void TheTableKeepsTheMovesAndDeparturesThatCameBeforeIt()
    {
        var queue = new Kestro.GameKit.Network.Core.QueueMessage();
        byte[] arrived = [GameEventCode.Ready, GameEventCode.GameCommand, GameEventCode.StarGame, GameEventCode.QuitGame,
            GameEventCode.TimeRemainStartGame, GameEventCode.EndGameCauseDisconnect, GameEventCode.GameCommand];
        // The index serves as the order number, so the moves get 1 and 6, the quit 3 and the
        // disconnect 5; these are the four that must remain, in order of arrival.
        foreach (var (order, code) in arrived.Index())
            queue.ReceiveMessage(new(code, "", 2, order));

        queue.ClearMessageCacheExcept([GameEventCode.GameCommand, GameEventCode.EndGameCauseDisconnect, GameEventCode.QuitGame]);

        Assert.Equal([1, 3, 5, 6], queue.received.Select(message => (int)message.Order));
        Assert.False(queue.ValidateMessage(new(GameEventCode.Ready, "", 2, 0))); // a repeat is still known
    }

    /// <summary>
    /// The user id also serves as the player's name, and the actor number is independent of both,
    /// so a test can give any actor any id.
    /// </summary>
    static NetworkPlayer Player(int actor, string userId, bool isLocal = false, bool isMaker = false) => new()
    {
        ActorNumber = actor,
        IsLocal = isLocal,
        IsRoomMaker = isMaker,
        PlayerArgument = PlayerArgument.MakePlayer(userId, userId, "", "", ""),
    };
}
