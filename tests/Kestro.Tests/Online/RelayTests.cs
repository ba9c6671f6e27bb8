/*
 * Plays whole network sessions, from connecting to dropping and rejoining, between several game
 * clients in one process and a relay started for the test. Each client is a Seat, which wraps a
 * NetworkManager and writes the events it raises into Heard and Messages, and the tests assert on
 * those two lists. Try performs one operation and returns the last event it caused; Until keeps
 * running frames while news from other clients arrives in real time. Room lifetimes follow a
 * virtual clock that tests advance by hand. The user id and token live in singletons shared by all
 * seats, so tests that change them control when each seat connects.
 */
using Kestro.Networking;
using Kestro.Platform.Relay;
using Kestro.Platform.Web;
using Kestro.Playtest.Harness;
using Kestro.Server.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using CorvaneNode = Vendrel.Libraries.Corvane.CorvaneNode;
using GameServiceNode = Vendrel.Libraries.Corvane.GameServiceNode;

namespace Kestro.Tests.Online;

/// <summary>The game's network managers against the real relay.</summary>
public sealed class RelayTests : GameTest
{
    const string RoomId = "table";

    /// <summary>
    /// Stands still until a test advances it, so a seat or an empty room does not expire however
    /// long the real waiting in Until takes.
    /// </summary>
    readonly VirtualClock _clock = new(new DateTimeOffset(2031, 3, 5, 13, 45, 7, TimeSpan.Zero));
    readonly EmbeddedServer _server;

    /// <summary>
    /// The clock is set before the server starts, so that nothing read through App.Clock during
    /// start-up is system time.
    /// </summary>
    public RelayTests()
    {
        App.Clock = _clock;
        _server = EmbeddedServer.Start();
    }

    /// <summary>
    /// The game loop is reset while the server still runs, and the system clock returns only once
    /// the server is gone. App.Clock is static, so leaving the virtual one there would stop time
    /// for later tests.
    /// </summary>
    public override void Dispose()
    {
        GameLoop.Reset();
        _server.Dispose();
        App.Clock = TimeProvider.System;
        base.Dispose();
    }

    [Fact]
    public void FourPlayersSeeEveryMessageOnceThoughOneDropsAndRejoins()
    {
        // Table seats players in list order, so players[0] has actor number 1 and is the master,
        // and players[1] is actor 2, who inherits the room.
        var players = Table(4);
        var (master, heir) = (players[0], players[1]);
        SendRound("before");
        // A sender hears its own message too: four players sending one each gives every list 4
        // entries.
        Until(() => players.All(player => player.Messages.Count == 4));

        // The line is dropped without waiting for this round, so the master's message may be on
        // either side of the break when the link goes.
        SendRound("in flight");
        master.Client.Drop();
        Until(() => master.Heard.Contains("connect failed") && players.Skip(1).All(player => player.Heard.Contains("left 1")));
        Assert.Equal(["left room", "connect failed"], master.Heard[^2..]);
        // The others learn of the new master before they hear that the old one left, so a handler
        // for the leaving already sees the heir in charge.
        Assert.Equal(["master 2", "left 1"], heir.Heard[^2..]);
        // PlayerCount leaves out the dropped player, while Players still holds the seat kept for
        // them: 3 against 4.
        Assert.Equal((3, 4), (heir.Room.PlayerCount, heir.Room.Players.Count));

        // The master sends this while disconnected. It has to wait in the master's queue and go
        // out after the rejoin, which the order checked below proves.
        SendRound("away");
        // The heir is master by now and may hide the room; a hidden room must still take back a
        // player who has a seat in it.
        heir.Net.SetCurrentRoomVisible(false);
        Assert.True(master.Net.ReconnectAndRejoin());
        Until(() => master.Heard.Contains("rejoined"));
        SendRound("after");
        // Four rounds of four messages make 16. The test is for at least 16, so that a message
        // delivered twice ends the wait and then fails the comparisons instead of timing out.
        Until(() => players.All(player => player.Net.queue.sendingMessages is [] && player.Messages.Count >= 16));

        // Sixteen distinct messages at the heir rule out losses, and equal lists rule out repeats
        // and differences in order between players.
        Assert.Equal(16, heir.Messages.Distinct().Count());
        Assert.All(players, player => Assert.Equal(heir.Messages, player.Messages));
        Assert.Equal(["before", "in flight", "away", "after"],
            heir.Messages.Where(sent => sent.SenderId == 1).Select(sent => sent.Content));
        // The returning player gets the old actor number 1 back but not the room: actor 2 stays
        // master.
        Assert.Equal((1, 2, 4), (master.Net.GetCurrentPlayer().ActorNumber, master.Room.MasterClientId, heir.Room.PlayerCount));
        // Coming back is announced as "rejoined", so "connected" is heard from the first
        // connection alone.
        Assert.Single(master.Heard, "connected");

        void SendRound(string text) => players.ForEach(player => player.Net.SendMessageTest(text));
    }

    /// <summary>
    /// A player's line goes dead. Within a few seconds that player's game finds the relay silent, and the relay gives up
    /// on the player, so that the others hear of it while the player is still away; once the line is back the player
    /// takes the seat again. A relay silent for 10 s, and a server patient for 30, saw no cut shorter than that.
    /// </summary>
    [Fact]
    public async Task ACutIsSeenAtBothEndsWithinSecondsAndTheSeatIsTakenBackAfterIt()
    {
        UseShippedConfiguration();
        var direct = (await _server.Starting).Address;
        // Only the player who connects while the server address points at this line suffers its
        // faults. The fixed seed gives the faults the same random sequence on each run.
        using var line = new ImpairedLine(direct, LineFaults.Poor, seed: 1);
        Http.UseServer(line.Address);
        var away = Connected();
        Assert.Equal("joined", away.Try(net => net.CreateOrJoinRoom(RoomId, new() { MaxPlayers = 2 })));
        // The address is switched after the first player has joined, so the second connects
        // directly and is untouched by the cut.
        Http.UseServer(direct);
        var staying = Connected();
        Assert.Equal("joined", staying.Try(net => net.JoinRoom(RoomId)));
        // Read before the cut, because the player is out of the room afterwards and the other side
        // reports the leaving by this number.
        var actor = away.Net.GetCurrentPlayer().ActorNumber;

        var cut = TimeSpan.FromSeconds(8);
        line.Cut(cut);
        var since = System.Diagnostics.Stopwatch.StartNew();
        Until(() => away.Heard.Contains("left room") && staying.Heard.Contains($"left {actor}"));
        // The stopwatch runs in real time. Staying under the 8 s of the cut proves that both ends
        // noticed the silence itself and not the line's return.
        Assert.True(since.Elapsed < cut, $"both ends saw the cut {since.Elapsed.TotalSeconds:0.0} s after it began, before it ended");
        Assert.True(staying.Room.Players[actor].IsInactive);

        // The address still points straight at the server since the second player connected, so it
        // is set back for the rejoin to pass through the same line as before.
        Http.UseServer(line.Address);
        Assert.True(SpinWait.SpinUntil(() => !line.IsCut, cut));
        Assert.True(away.Net.ReconnectAndRejoin());
        Until(() => away.Heard.Contains("rejoined") && !staying.Room.Players[actor].IsInactive);
        away.Net.SendMessageTest("back");
        Until(() => staying.Messages.Any(message => message.Content is "back"));
    }

    /// <summary>
    /// Only the room's master may change its options and properties, which the relay refuses from anyone else. A guest's
    /// change is not sent, and its room stays as the relay has it, where it showed the change that the relay refused.
    /// </summary>
    [Fact]
    public void AGuestDoesNotChangeTheRoomAndTheMastersChangeReachesEveryone()
    {
        var players = Table(2);
        var (master, guest) = (players[0], players[1]);
        Assert.Equal(master.Client.LocalPlayer.Actor, guest.Room.MasterClientId);

        // These are the same options that the master sends below, so the difference in outcome
        // comes from who asks.
        guest.Net.UpdateCurrentRoomOption(new RoomOption { IsVisible = false, IsOpen = false, MaxPlayers = 2, PlayerTtl = 300_000 });
        guest.Net.SetCurrentRoomVisible(false);
        guest.Net.UpdateRoomCustomProperties(new Dictionary<string, object?> { [Room.RANDOM_SEED] = 1 });
        // The guest still holds the values the room was made with, among them a PlayerTtl of 5000,
        // which other tests rely on as the default time a seat is kept.
        Assert.Equal(new RelayRoomOptions(true, true, 2, 5000), guest.Client.Room!.Options);
        Assert.False(guest.Room.CustomProperties.ContainsKey(Room.RANDOM_SEED));

        master.Net.UpdateCurrentRoomOption(new RoomOption { IsVisible = false, IsOpen = false, MaxPlayers = 2, PlayerTtl = 300_000 });
        Until(() => guest.Client.Room!.Options.PlayerTtl == 300_000);
        Assert.Equal(master.Client.Room!.Options, guest.Client.Room!.Options);
    }

    [Fact]
    public void ALatecomerGetsPropertiesAndThenEarlierMessagesWithTheirTypes()
    {
        // The values are chosen to show a lost type or lost digits: 1, 1L, 1.0, true and "1" are
        // easily confused, long.MaxValue does not fit a double exactly, and 0.1 + 0.2 needs all
        // its digits.
        object?[] values = [1, 1L, 1.0, true, "1", "Zoë", long.MaxValue, 0.1 + 0.2, double.NaN, null];
        // One player at a table of two leaves a free seat for the latecomer.
        var host = Table(1, seats: 2)[0];
        host.Net.UpdateRoomCustomProperties(new Dictionary<string, object?> { [Room.RANDOM_SEED] = 7, [Room.TIME_CREATED] = 7L });
        host.Net.networking.UpdateLocalPlayerPropertie(new() { UserId = "host", PlayerName = "Ines" });
        // Sent beneath the NetworkManager, with an int where a message's order is a long. It must
        // not be taken as a message, or the lists would hold one entry more than values.
        host.Net.networking.SendMessage(GameEventCode.Ready, new object[] { 1, "an int is no order" });
        foreach (var value in values)
            host.Net.SendMessage(GameEventCode.ReceiveData, value);
        Until(() => host.Messages.Count == values.Length);

        var guest = Connected();
        guest.Net.JoinRoom(RoomId);
        Until(() => guest.Net.queue.received.Count == values.Length);
        Assert.Equal(values, guest.Messages.Select(message => message.Content));
        // The int 7 and the long 7L must come back as different types and in the order they were
        // set.
        Assert.Equal([7, 7L], guest.Room.CustomProperties.Values);
        var seen = guest.Room.Players[1];
        Assert.Equal(("Ines", true), ($"{seen}", seen.IsMasterClient));
        // The host called itself "host", yet the guest sees the id given by the relay: a player's
        // own claim to a user id does not count.
        Assert.StartsWith("guest-", seen.UserId);
    }

    [Fact]
    public void JoinsAreRefusedForTheRightReasonAndASeatIsKeptOnlyForItsTime()
    {
        var players = Table(2);
        var stranger = Connected();
        Assert.Equal("join failed GameDoesNotExist", stranger.Try(net => net.JoinRoom("nowhere")));
        Assert.Equal("create failed", stranger.Try(net => net.CreateDefaultRoom(RoomId)));
        // Leaving keeps the seat for the default 5 s, so the stranger is told that the room is
        // full though one player is away.
        Assert.Equal("left room", players[1].Try(net => net.LeaveRoom()));
        Assert.Equal("join failed GameFull", stranger.Try(net => net.JoinRoom(RoomId)));
        Assert.Equal("rejoin failed GameDoesNotExist", stranger.Try(net => net.ReJoinRoom(RoomId)));

        // Six seconds pass the 5 s for which the seat was kept, so its former owner is refused
        // just like a stranger.
        _clock.Advance(TimeSpan.FromSeconds(6));
        Assert.Equal("rejoin failed GameDoesNotExist", players[1].Try(net => net.ReJoinRoom(RoomId)));
        // The remaining player closes the room and sets 60 s for a seat and 30 s for an empty
        // room, so that the two limits can be told apart.
        players[0].Net.UpdateCurrentRoomOption(new() { IsOpen = false, MaxPlayers = 2, PlayerTtl = 60_000, EmptyRoomTtl = 30_000 });
        players[0].Try(net => net.LeaveRoom());
        Assert.Equal("join failed GameClosed", stranger.Try(net => net.JoinRoom(RoomId)));
        // A closed room turns away newcomers but still takes back a player whose seat is kept.
        Assert.Equal("rejoined", players[0].Try(net => net.ReJoinRoom(RoomId)));

        players[0].Try(net => net.LeaveRoom());
        // After 31 s the seat would have 29 s left, but the room has stood empty for more than 30
        // s and is gone with its seats.
        _clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal("rejoin failed GameDoesNotExist", players[0].Try(net => net.ReJoinRoom(RoomId)));
    }

    [Fact]
    public void RandomJoinsFillOneRoomAtATimeAmongPlayersOfOneVersion()
    {
        Connected().Try(net => net.CreateRoom("friends", RoomOption.PrivateRoom));
        var rooms = new List<string>();
        foreach (var version in (string[])["1", "2", "1", "1"])
        {
            // Set before the player is made, so that each player connects with the version of its
            // own turn.
            Configure(new RelayNetworkConfig { Version = version });
            _clock.Advance(TimeSpan.FromSeconds(1));
            var player = Connected();
            Assert.Equal("joined", player.Try(net => net.JoinRandomRoom()));
            rooms.Add(player.Room.Id);
        }
        // Each entry is the index at which that room first appeared. The third player joins the
        // first (0), the player of version 2 is alone (1), and the fourth finds the first room
        // full and opens a new one (3).
        Assert.Equal([0, 1, 0, 3], rooms.Select(room => rooms.IndexOf(room)));
        Assert.DoesNotContain("friends", rooms);
    }

    [Fact]
    public void TwoWhoLookForAStrangerAtOnceMeetInOneRoom()
    {
        var (first, second) = (Connected(), Connected());
        // Both requests are made before any frame runs, so neither player can find a room that the
        // other has already finished opening.
        Assert.True(first.Net.JoinRandomRoom() && second.Net.JoinRandomRoom());
        RunUntil(() => first.Heard.Contains("joined") && second.Heard.Contains("joined") && first.Room.PlayerCount == 2);

        Assert.Equal(first.Room.Id, second.Room.Id);
        Assert.Equal((true, 2), (first.Room.IsVisible, second.Room.PlayerCount));
        Assert.Equal("joined", Connected().Try(net => net.JoinRandomRoom()));
    }

    [Theory]
    [InlineData("another game", "", true, DisconnectCause.InvalidAuthentication)]
    [InlineData(null, "moon", true, DisconnectCause.InvalidRegion)]
    [InlineData(null, "", false, DisconnectCause.ExceptionOnConnect)]
    public void AFailedConnectionSaysWhy(string? appId, string region, bool hasServer, DisconnectCause expected)
    {
        Configure(new RelayNetworkConfig { AppId = appId });
        if (!hasServer)
            Http.UseServer(null);
        var player = new Seat();
        DisconnectCause? cause = null;
        // Heard records only that the connection failed, so the cause is caught separately.
        player.Net.onPlayerDisconnected += given => cause = given;
        Assert.Equal("connect failed", player.Try(net => net.Connect(region)));
        Assert.Equal(expected, cause);
    }

    [Fact]
    public void ARelayThatNeverAnswersIsGivenUp()
    {
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        var player = new Seat();
        // Work begun against the real server is finished first, so that none of it runs into the
        // silent address.
        RunUntil(() => MainThread.PendingWork == 0);
        // The listener must be started before its endpoint is read, because port 0 is replaced by
        // a real one only then. Connections are accepted by the system, but nothing ever replies.
        silent.Start();
        Http.UseServer(new Uri($"http://{silent.LocalEndpoint}"));
        Configure(new RelayNetworkConfig { DisconnectTimeout = 100 });

        Assert.Equal("connect failed", player.Try(net => net.Connect("home")));
    }

    [Fact]
    public void HangingUpStillDeliversTheLastMessageAndIsNoFailure()
    {
        var players = Table(2);
        // The message is followed at once by the disconnect, so it arrives only if hanging up
        // first sends what is waiting.
        players[1].Net.SendMessage(GameEventCode.QuitGame, 2);
        Assert.Equal("left room", players[1].Try(net => net.Disconnect()));
        Until(() => players[0].Heard.Contains("left 2"));
        Assert.Equal(2, Assert.Single(players[0].Messages).Content);
    }

    [Fact]
    public async Task BadRequestsAreRefusedAndChangeNothing()
    {
        var host = Table(1, seats: 2)[0];
        // The time limit turns an answer that never comes into a failure instead of a test that
        // hangs.
        await Task.Run(Intrude).WaitAsync(TimeSpan.FromMinutes(1));

        host.Net.SendMessageTest("still here");
        Until(() => host.Messages.Count > 0);
        // The single message shows that the forged one did not get through, and the empty
        // properties show the same for the forged seed.
        Assert.Equal("still here", Assert.Single(host.Messages).Content);
        Assert.Empty(host.Room.CustomProperties);
    }

    [Fact]
    public void AnInvitationLinksToTheRoom()
    {
        Configure(new RelayNetworkConfig { Version = "1.2" });
        var net = new Seat().Net;
        var (write, copied) = (Input.WriteClipboard, "");
        Input.WriteClipboard = text => copied = text;
        net.ShareRoomId(net.GenerateRoomId(), "eu");
        // The clipboard hook is static, so it is put back before the assertion, which may throw.
        Input.WriteClipboard = write;
        Assert.EndsWith($" kestro://f=joinroom&id={net.GetCurrentPlayer().UserId}Z20D6B&s=eu&v=1.2", copied);
    }

    /// <summary>A guest takes the start only from the user that the room's name begins with.</summary>
    [Fact]
    public void AFriendRoomIsNamedForTheUserTheBackEndKnowsThoughTheyCameAfterTheProfile()
    {
        var corvane = Vendrel.Libraries.Corvane.Corvane.Instance;
        var before = corvane.userID;
        try
        {
            corvane.userID = "";
            var net = new Seat().Net;
            Assert.NotEqual("user-7", net.GetCurrentPlayer().UserId);
            // The user id arrives after the seat was made, so the room name must be built from the
            // current id and not from the one the player started with.
            corvane.userID = "user-7";
            Assert.Equal("user-7Z20D6B", net.GenerateRoomId());
            Assert.Equal("user-7", net.GetCurrentPlayer().UserId);
        }
        finally
        {
            corvane.userID = before;
        }
    }

    /// <summary>
    /// The room's name need not begin with the host's name as the relay gives it: a host without a session with the server
    /// is a guest name to the relay, and one whose user changed since naming the room has another id than the room's. The
    /// guest takes the start and the readiness of the host all the same, and no start from a guest who claims to be it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("user-7")]
    public void AFriendTakesTheStartAndTheReadinessOfTheHostWhateverTheRelayCallsThem(string namedFor)
    {
        var corvane = Vendrel.Libraries.Corvane.Corvane.Instance;
        var before = corvane.userID;
        try
        {
            corvane.userID = namedFor;
            var host = new Seat();
            var roomId = host.Net.GenerateRoomId();
            // The id is cleared between naming the room and connecting, so the relay knows the
            // host by a guest name that the room's name does not contain.
            corvane.userID = "";
            Assert.Equal("connected", host.Try(net => net.Connect()));
            Assert.Equal("joined", host.Try(net => net.CreateOrJoinRoom(roomId, RoomOption.PrivateRoom)));
            var guest = Connected();
            // The guest claims the maker's mark for itself, to show that the claim does not make
            // its start count.
            guest.Client.SetPlayerProperties(new() { [RelayProtocol.MakerProperty] = new(true) });
            Assert.Equal("joined", guest.Try(net => net.JoinRoom(roomId)));
            Until(() => host.Room.PlayerCount == 2);

            host.Net.SendMessage(GameEventCode.StarGame, "");
            host.Net.SendMessage(GameEventCode.Ready, host.Net.GetCurrentPlayer().UserId);
            // The guest speaks only after the host's two messages have arrived, which fixes the
            // order of the four at both ends.
            Until(() => guest.Messages.Count == 2);
            guest.Net.SendMessage(GameEventCode.StarGame, "");
            guest.Net.SendMessage(GameEventCode.Ready, guest.Net.GetCurrentPlayer().UserId);
            Until(() => host.Messages.Count == 4 && guest.Messages.Count == 4);

            var (hostName, guestName) = (host.Room.Players[1].UserId, host.Room.Players[2].UserId);
            Assert.StartsWith("guest-", hostName);
            Assert.DoesNotContain(hostName, roomId);
            Assert.Equal((hostName, guestName), (host.Net.GetCurrentPlayer().UserId, guest.Net.GetCurrentPlayer().UserId));
            // In order: the host's start, the host's readiness, the guest's own start, which is
            // ignored, and the guest's own readiness. The flag is true when the reader is the one
            // who is ready, which is why the host reads its own message as true below.
            LobbyNews?[] heard = [new LobbyNews.Start(""), new LobbyNews.Ready(hostName, false), null, new LobbyNews.Ready(guestName, true)];
            Assert.Equal(heard, guest.Messages.Select(message => LobbyMessages.Read(message, guest.Room, guest.Net.GetCurrentPlayer())));
            Assert.Equal(new LobbyNews.Ready(hostName, true), LobbyMessages.Read(host.Messages[1], host.Room, host.Net.GetCurrentPlayer()));
        }
        finally
        {
            corvane.userID = before;
        }
    }

    /// <summary>
    /// A game that started while its server was away holds the session of an earlier run, which the server it finds does not
    /// know: the relay refuses it, the game opens a new session with that server, and the next attempt is made with it.
    /// </summary>
    [Fact]
    public void ASessionKeptFromAnotherServerIsRenewedForTheNextAttempt()
    {
        SignIn();
        var (corvane, users) = (Vendrel.Libraries.Corvane.Corvane.Instance, Vendrel.Libraries.Corvane.Users.UserService.Instance);
        Assert.NotEmpty(users.userToken);
        (corvane.userID, users.userToken) = ("a user of another run", "that run's token");

        var player = new Seat();
        DisconnectCause? cause = null;
        player.Net.onPlayerDisconnected += given => cause = given;
        // Try returns only when no main-thread work is pending, which gives the game time to open
        // its new session before the second attempt.
        Assert.Equal("connect failed", player.Try(net => net.Connect()));
        Assert.Equal(DisconnectCause.CustomAuthenticationFailed, cause);

        Assert.Equal("connected", player.Try(net => net.Connect()));
        Assert.Equal("joined", player.Try(net => net.CreateOrJoinRoom(RoomId, RoomOption.PrivateRoom)));
        Assert.NotEqual("that run's token", users.userToken);
        Assert.Equal(corvane.userID, player.Net.GetCurrentPlayer().UserId);
    }

    /// <summary>
    /// A game started anew has a new secret. Signed in, it takes back the seat that its user left in a room, and so can tell
    /// the others why it went; a guest started anew is somebody else to the relay, and takes nobody's seat.
    /// </summary>
    [Fact]
    public void ASignedInPlayerStartedAnewTakesBackTheSeatThatTheirUserLeft()
    {
        SignIn();
        var (corvane, users) = (Vendrel.Libraries.Corvane.Corvane.Instance, Vendrel.Libraries.Corvane.Users.UserService.Instance);
        var session = (corvane.userID, users.userToken);
        // The host connects as a guest, so that the signed-in user owns the second seat and no
        // other.
        var host = AsGuest(Connected);
        Assert.Equal("joined", host.Try(net => net.CreateOrJoinRoom(RoomId, new() { MaxPlayers = 2 })));
        var first = Connected();
        Assert.Equal("joined", first.Try(net => net.JoinRoom(RoomId)));
        first.Client.Drop();
        Until(() => host.Heard.Contains("left 2"));

        var guest = AsGuest(Connected);
        Assert.Equal("rejoin failed GameDoesNotExist", guest.Try(net => net.ReJoinRoom(RoomId)));
        // A new Seat has a new client that shares nothing with the dropped one but the signed-in
        // user, which must be enough to get actor number 2 back.
        var again = Connected();
        Assert.Equal("rejoined", again.Try(net => net.ReJoinRoom(RoomId)));
        Until(() => host.Room.Players[2] is { IsInactive: false });
        Assert.Equal((2, session.userID), (again.Net.GetCurrentPlayer().ActorNumber, again.Net.GetCurrentPlayer().UserId));

        // Clears the session while make runs and restores it even if make throws. The seat must
        // finish connecting inside make, as Connected does, or it would connect with the restored
        // session.
        Seat AsGuest(Func<Seat> make)
        {
            (corvane.userID, users.userToken) = ("", "");
            try
            {
                return make();
            }
            finally
            {
                (corvane.userID, users.userToken) = session;
            }
        }
    }

    /// <summary>
    /// Runs the game's own start-up steps for the session, one after the other, and leaves the user
    /// id and token in the singletons.
    /// </summary>
    static void SignIn()
    {
        foreach (var node in (DoraDrone[])[new CorvaneNode(), new GameServiceNode()])
        {
            if (DoraManager.instance is null)
                new DoraManager([]).Enable();
            // The node gets its dependencies before PreInitialize and its routine run, and the
            // next node starts only when this routine and the pending main-thread work are done.
            Scenes.Persistent.Container.Inject(node);
            node.PreInitialize();
            var step = node.StartRoutine(node.ProcessNode(isRetrying: false));
            RunUntil(() => !step.IsRunning && MainThread.PendingWork == 0);
        }
    }

    /// <summary>
    /// Speaks to the hub directly, without the game's client, so that it can send requests the
    /// network manager would not make.
    /// </summary>
    static async Task Intrude()
    {
        await using var hub = new HubConnectionBuilder().WithUrl((await Http.Resolve(Http.BaseUrl + RelayProtocol.HubPath))!).Build();
        await hub.StartAsync();
        var notices = await hub.StreamAsChannelAsync<RelayNotice>(
            RelayProtocol.ListenMethod, new RelayHello(RelayProtocol.DefaultAppId, "", "", new('x', 32)));
        await notices.ReadAsync();

        var envelope = new RelayValue(new object[] { 1L, "forged" });
        var huge = new RelayProperties { ["big"] = new(new string('x', 20_000)) };
        (RelayRequest? Request, RelayError Error)[] cases =
        [
            (new RelayRequest.Raise(RoomId, 0, envelope), RelayError.NotInRoom),
            (null, RelayError.BadRequest),
            (new RelayRequest.Enter(EnterMode.Create, "mine", new(true, true, 2), []), RelayError.None),
            (new RelayRequest.Raise(RoomId, 0, envelope), RelayError.NotInRoom),
            (new RelayRequest.SetRoomProperties(RoomId, new() { ["seed"] = new(1) }), RelayError.NotInRoom),
            (new RelayRequest.Raise("mine", 200, envelope), RelayError.BadRequest),
            (new RelayRequest.SetRoomProperties("mine", huge), RelayError.LimitReached),
            (new RelayRequest.Enter(EnterMode.Join, RoomId, null, []), RelayError.AlreadyInRoom),
        ];
        // The order of the cases matters: the first comes before the intruder is in any room, and
        // those after Enter show that being in "mine" gives no rights in the host's room. One
        // answer is awaited per request, skipping other notices, so answers cannot be matched to
        // the wrong case.
        foreach (var (request, error) in cases)
        {
            await hub.InvokeAsync(RelayProtocol.RequestMethod, request);
            Assert.Equal(error, (await notices.ReadAllAsync().OfType<RelayNotice.Answer>().FirstAsync()).Error);
        }

        // Written as a raw dictionary, because the typed request could not leave its other fields
        // out.
        var incomplete = new Dictionary<string, object> { ["$type"] = "enter", ["mode"] = 0 };
        await hub.InvokeAsync(RelayProtocol.RequestMethod, incomplete);
        Assert.Equal(RelayError.BadRequest, (await notices.ReadAllAsync().OfType<RelayNotice.Answer>().FirstAsync()).Error);
        // Here the call itself fails and no Answer is read, so it comes last, when nothing more is
        // needed from the connection.
        await Assert.ThrowsAnyAsync<Exception>(() => hub.InvokeAsync(RelayProtocol.RequestMethod, new string('x', 100_000)));
    }

    /// <summary>News from other players comes in real time, which the frames do not wait for.</summary>
    static void Until(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        // Each check first runs 0.3 s of game time, so that messages which have arrived are
        // handled. The condition is evaluated many times and must have no side effects.
        Seconds(0.3f);
        return condition();
    }, TimeSpan.FromSeconds(30)), "The relay never answered.");

    static Seat Connected()
    {
        var player = new Seat();
        Assert.Equal("connected", player.Try(net => net.Connect()));
        return player;
    }

    static List<Seat> Table(byte count, byte? seats = null)
    {
        // ToList connects the players once, here. Left lazy, the query would make new seats each
        // time it was enumerated.
        var players = Enumerable.Range(0, count).Select(_ => Connected()).ToList();
        foreach (var player in players)
            Assert.Equal("joined", player.Try(net => net.CreateOrJoinRoom(RoomId, new() { MaxPlayers = seats ?? count })));
        // Each player has joined by now, but the earlier ones may not yet have heard of the later
        // ones.
        Until(() => players.All(player => player.Room.PlayerCount == count));
        return players;
    }

    /// <summary>
    /// One player's game as the tests see it: its manager, and the events and messages it raised in
    /// the order they came. The handlers are attached before any connection is made, so nothing is
    /// missed.
    /// </summary>
    sealed class Seat
    {
        public Seat()
        {
            Spawn(Net);
            Net.onPlayerConnected += () => Heard.Add("connected");
            Net.onConnectFailed += () => Heard.Add("connect failed");
            Net.onCreateRoomFailed += () => Heard.Add("create failed");
            Net.onJoinedRoom += () => Heard.Add("joined");
            Net.onReJoinedRoom += () => Heard.Add("rejoined");
            Net.onJoinRoomFailed += code => Heard.Add($"join failed {code}");
            Net.onReJoinRoomFailed += code => Heard.Add($"rejoin failed {code}");
            Net.onLeftRoom += () => Heard.Add("left room");
            Net.onPlayerLeftRoom += player => Heard.Add($"left {player.ActorNumber}");
            Net.onMasterClientSwitched += player => Heard.Add($"master {player.ActorNumber}");
            Net.onReceiveMessage += Messages.Add;
        }

        public NetworkManager Net { get; } = new();
        public List<string> Heard { get; } = [];
        public List<MessageData> Messages { get; } = [];
        /// <summary>
        /// For use while the player is in a room; after leaving there may be none to return.
        /// </summary>
        public Room Room => Net.GetCurrentRoom()!;
        public RelayClient Client => ((RelayNetwork)Net.networking).Client;

        /// <summary>The last thing heard once the operation has had its answer.</summary>
        public string Try(Action<NetworkManager> operation)
        {
            // Counting first makes sure that the answer is a new event and not an old one. An
            // operation that raises no event would leave the wait below unfulfilled.
            var before = Heard.Count;
            operation(Net);
            RunUntil(() => Heard.Count > before && MainThread.PendingWork == 0);
            // Lets events that follow closely on the first arrive too, so the last entry is the
            // outcome and not a step on the way.
            Seconds(0.3f);
            return Heard[^1];
        }
    }
}
