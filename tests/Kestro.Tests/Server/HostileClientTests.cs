/*
 * Plays a hostile client against a standalone server, over HTTP through RawBackend and over the
 * relay through RawRelay. The server starts when a test first reads Server or Backend, keeps its
 * data in a temporary folder and is stopped by Dispose. Tests judge it by its replies and, where a
 * reply alone proves too little, by querying its database. Several wait in real time, since the
 * server notices closed connections and ageing signatures by itself.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform.Relay;
using static Kestro.Tests.Server.RawBackend;

namespace Kestro.Tests.Server;

/// <summary>A server run alone, as friends share it, against a client that breaks every rule it can.</summary>
public sealed class HostileClientTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so no two of them share this
    /// folder or a server.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("kestro-hostile-").FullName;
    StandaloneServer? _server;
    RawBackend? _backend;

    StandaloneServer Server => _server ??= StandaloneServer.Start(Path.Combine(_folder, "Server"));

    /// <summary>
    /// Reading this starts the server too, if no test step has done so yet.
    /// </summary>
    RawBackend Backend => _backend ??= new(Server);

    /// <summary>
    /// Uses the fields and not the properties, which would start a server only to stop it. The
    /// server has to end before the folder goes, since its data lies in there.
    /// </summary>
    public void Dispose()
    {
        _backend?.Dispose();
        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Twelve raises of 60,000 characters in each of 3 rooms come to 2,160,000 characters, about
    /// twice the 1,048,576 allowed below. The peeker joins while the hoarder is still inside, and
    /// both leave before the next round, so whatever stays cached afterwards belongs to rooms
    /// without players.
    /// </summary>
    [Fact]
    public async Task RoomsThatNobodyJoinedNeitherHoardMemoryNorTakeTheSlotsOfOthers()
    {
        await using var hoarder = await RawRelay.Connect(Server.Address);
        var payload = new RelayValue(new string('x', 60_000));
        var cached = 0;
        for (var round = 0; round < 3; round++)
        {
            Assert.Equal(RelayError.None, await hoarder.Create($"hoard {round}"));
            for (var sent = 0; sent < 12; sent++)
                await hoarder.Ask(new RelayRequest.Raise($"hoard {round}", 1, payload));
            // What a newcomer is given is what the room kept.
            await using var peeker = await RawRelay.Connect(Server.Address);
            Assert.Equal(RelayError.None, await peeker.Join($"hoard {round}"));
            cached += peeker.Seen.OfType<RelayNotice.Event>().Count();
            Assert.Equal(RelayError.None, await peeker.Ask(new RelayRequest.Leave($"hoard {round}")));
            Assert.Equal(RelayError.None, await hoarder.Ask(new RelayRequest.Leave($"hoard {round}")));
        }
        // The lower bound keeps the test from passing when no event was kept at all.
        Assert.InRange(cached * payload.Weight, 1, 1024 * 1024);

        // Each room is left as soon as it is made, so none of the 2100 may go on holding a slot.
        // The answers are not checked here; the honest host further down shows the outcome.
        for (var round = 0; round < 2100; round++)
        {
            await hoarder.Create($"slot {round}");
            await hoarder.Ask(new RelayRequest.Leave($"slot {round}"));
        }
        var squatters = new List<RawRelay>();
        for (var number = 0; number < 24; number++)
            squatters.Add(await RawRelay.Connect(Server.Address));
        // All 24 connections stay open while each asks for a room of its own, so the rooms are
        // held together and at least one request has to meet the limit.
        var squatted = new List<RelayError>();
        foreach (var (number, squatter) in squatters.Index())
            squatted.Add(await squatter.Create($"squat {number}"));
        Assert.Contains(RelayError.LimitReached, squatted);
        foreach (var squatter in squatters)
            await squatter.DisposeAsync();
        // The server learns of the closed connections in its own time; without the pause the host
        // could still meet the squatters' limit.
        await Task.Delay(500);

        await using var host = await RawRelay.Connect(Server.Address);
        await using var guest = await RawRelay.Connect(Server.Address);
        Assert.Equal(RelayError.None, await host.Create("honest", new(true, true, 4, 5000)));
        Assert.Equal(RelayError.None, await guest.Ask(new RelayRequest.Enter(EnterMode.JoinRandom, "", null, [])));
    }

    [Fact]
    public void AnInstallIsResumedOnlyWithTheProofThatItWasGiven()
    {
        var victim = Backend.Identify();
        var thief = Backend.Identify(claimedId: victim.InstallId);
        Assert.NotEqual((victim.InstallId, victim.UserId), (thief.InstallId, thief.UserId));

        // A call that was already answered is sent again unchanged. The replay may be refused or
        // given a new user, as a missing user_id also passes; only the victim's id must not come
        // back.
        var captured = Backend.IdentifyCall(victim);
        Assert.Equal(HttpStatusCode.OK, Backend.Send(captured).Status);
        var replayed = Backend.Send(captured);
        Assert.NotEqual(victim.UserId, replayed.Body["user_id"]?.GetValue<string>());

        // The true owner still resumes with the same ids after both attempts, and the resumed
        // session can save.
        var resumed = Backend.Identify(victim);
        Assert.Equal((victim.InstallId, victim.UserId), (resumed.InstallId, resumed.UserId));
        var save = Backend.Send(resumed, HttpMethod.Post, $"/users/{victim.UserId}/bank", WithToken(resumed, Gems(4)));
        Assert.Equal(HttpStatusCode.OK, save.Status);
    }

    [Fact]
    public void ASocialTokenGrantsNobodyAnything()
    {
        var owner = Backend.Identify();
        var other = Backend.Identify();
        // Gives the owner's bank something that a peek could reveal.
        Backend.Send(owner, HttpMethod.Post, $"/users/{owner.UserId}/bank", WithToken(owner, Gems(9)));

        var link = Backend.Send(owner, HttpMethod.Post, "/users/login/facebook",
            WithToken(owner, new() { ["token"] = "social", ["user_id"] = owner.UserId }));
        var conflict = Backend.Send(other, HttpMethod.Post, "/users/login/facebook",
            WithToken(other, new() { ["token"] = "social", ["user_id"] = other.UserId }));
        var peek = Backend.Send(other, HttpMethod.Get, $"/users/{owner.UserId}/bank");

        Assert.Equal((40105, 40105, HttpStatusCode.Forbidden), (link.Code, conflict.Code, peek.Status));
    }

    [Fact]
    public void NoClientCanFillTheDisk()
    {
        var user = Backend.Identify();
        // This query is lazy: nothing is sent until ToList below. The four texts hold 3,600,000
        // characters together, and at least one of them has to be refused.
        var saves = Enumerable.Range(0, 4).Select(number => Backend.Send(user, HttpMethod.Post, $"/users/{user.UserId}/storage/part{number}",
            WithToken(user, new() { ["storage_data"] = new JsonObject { ["text"] = new string((char)('a' + number), 900_000) } })).Status);
        Assert.Contains(HttpStatusCode.BadRequest, saves.ToList());

        for (var number = 0; number < 40; number++)
        {
            Backend.Send(user, HttpMethod.Post, $"/notifications/{user.UserId}/device/token/update",
                WithToken(user, new() { ["push_token"] = $"device {number}" }));
        }
        // Forty different tokens were sent, yet at most 8 rows may remain. The lower bound shows
        // that tokens are stored at all.
        Assert.InRange(int.Parse(Server.Column("SELECT COUNT(*) FROM push_tokens")[0]), 1, 8);

        var identified = Enumerable.Range(0, 60).Select(_ => Backend.Send(Backend.IdentifyCall()).Status).ToList();
        Assert.Contains(HttpStatusCode.TooManyRequests, identified);
    }

    /// <summary>The routes that no other case sends bad forms of: each refuses, and no install, user or row changes.</summary>
    [Fact]
    public void ForgedCallsToTheRemainingRoutesAreRefusedAndChangeNothing()
    {
        var owner = Backend.Identify();
        var other = Backend.Identify();
        Assert.Equal(HttpStatusCode.OK, Backend.Send(owner, HttpMethod.Post, $"/users/{owner.UserId}/storage/notes",
            WithToken(owner, new() { ["storage_data"] = new JsonObject { ["text"] = "mine" } })).Status);
        // Both queries are ordered, because SQLite promises no row order otherwise and the two
        // snapshots are compared as text.
        string Rows() => string.Join("\n", Server.Column("SELECT id || ' ' || user_id FROM installs ORDER BY id")
            .Concat(Server.Column("SELECT user_id || ' ' || kind || ' ' || key || ' ' || json FROM user_items ORDER BY user_id, key")));
        // Taken after the owner's note is stored, so that the note counts as part of the state to
        // be kept.
        var before = Rows();
        // Changes only the first character, and always to another one: an id starting with f now
        // starts with e, and any other starts with f. The rest of the session stays that of the
        // other user.
        var stranger = other with { InstallId = (other.InstallId[0] == 'f' ? "e" : "f") + other.InstallId[1..] };
        var post = HttpMethod.Post;
        var get = HttpMethod.Get;

        (RawBackend.Session From, HttpMethod Method, string Path, JsonObject? Body, HttpStatusCode Status, int Code)[] cases =
        [
            (other, post, "/users/logout", new() { ["user_token"] = owner.UserToken }, HttpStatusCode.Unauthorized, 40103),
            (other, post, "/users/logout", [], HttpStatusCode.Unauthorized, 40103),
            (stranger, post, "/users/logout", WithToken(other, []), HttpStatusCode.Unauthorized, 40107),
            (other, get, "/manifest/guessed/1", null, HttpStatusCode.BadRequest, 40002),
            (other, get, $"/manifest/{Uri.EscapeDataString("../settings.json")}/1", null, HttpStatusCode.BadRequest, 40002),
            (other, get, $"/users/{owner.UserId}/storage/notes", null, HttpStatusCode.Forbidden, 40501),
            (other, post, $"/users/{owner.UserId}/storage/notes",
                WithToken(other, new() { ["storage_data"] = new JsonObject { ["text"] = "theirs" } }), HttpStatusCode.Forbidden, 40501),
            (other, post, $"/users/{other.UserId}/storage/notes",
                new() { ["storage_data"] = new JsonObject { ["text"] = "tokenless" } }, HttpStatusCode.Unauthorized, 40103),
            (other, post, $"/users/{other.UserId}/storage/notes", WithToken(other, []), HttpStatusCode.BadRequest, 40002),
            (other, get, $"/users/{owner.UserId}/surveys", null, HttpStatusCode.Forbidden, 40501),
        ];
        // The index also sets the signing time: of the ten cases, the last is signed 9 seconds in
        // the past. A much longer list would drift towards times that are refused for their age.
        foreach (var (index, (from, method, path, body, status, code)) in cases.Index())
        {
            // Each one signed at its own second, so that no two calls share a signature.
            var reply = Backend.Send(Backend.Signed(from, method, path, body, time: Now - index));
            Assert.True((reply.Status, reply.Code) == (status, code), $"case {index}: {reply.Status} {reply.Code} {reply.Body}");
        }

        Assert.Equal(before, Rows());
        var read = Backend.Send(owner, HttpMethod.Get, $"/users/{owner.UserId}/storage/notes");
        Assert.Equal((HttpStatusCode.OK, "mine"), (read.Status, read.Body["storage_data"]?["text"]?.GetValue<string>()));
    }

    /// <summary>
    /// The rows pair listening addresses with settings: a trailing comma in the JSON, all
    /// interfaces with no settings or only two keys, user info in a loopback address, and a longer
    /// set of keys with developer tools on. Port 0 lets the system choose a free port.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:0", """{"SERVICE_KEY": "ours",}""")]
    [InlineData("http://0.0.0.0:0", null)]
    [InlineData("http://0.0.0.0:0", """{"SERVICE_KEY": "ours", "SERVICE_SECRET": "ours"}""")]
    [InlineData("http://x@127.0.0.1:0", null)]
    [InlineData("http://0.0.0.0:0", """
        {"SERVICE_KEY": "a", "SERVICE_SECRET": "b", "DEVELOPMENT_TOKEN": "c", "PRODUCTION_TOKEN": "d", "RELAY_APP_ID": "e",
         "ACCOUNT_APP_SECRET_10001": "f", "ACCOUNT_APP_SECRET_10002": "g", "PET_PLATFORM_API_KEY": "h", "DEVELOPER_TOOLS": "on"}
        """)]
    public void AServerThatWouldRunOpenStopsWithOneLine(string listen, string? settings)
    {
        using var server = StandaloneServer.Start(Path.Combine(_folder, "Open"), listen, settings);

        Assert.Equal(1, server.ExitCode);
        // Dropping empty entries ignores the line break that ends the message, so "text\n" counts
        // as one line.
        Assert.Single(server.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ASignatureServesOneRequestOnOneRoute()
    {
        var user = Backend.Identify();
        var save = Backend.Signed(user, HttpMethod.Post, $"/users/{user.UserId}/bank", WithToken(user, Gems(3)));
        // Copied after signing, so it carries the save's signature to another path. The three
        // calls go out in the order of the array, which matters because only the first may
        // succeed.
        var elsewhere = save with { Path = $"/users/{user.UserId}/storage/notes" };
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized],
            new[] { save, save, elsewhere }.Select(call => Backend.Send(call).Status));

        // Unlike the save, a read may be repeated at once under its signature. After 2.5 seconds
        // the same signature must not open another route.
        var read = Backend.Signed(user, HttpMethod.Get, $"/users/{user.UserId}/bank");
        Assert.Equal(HttpStatusCode.OK, Backend.Send(read).Status);
        Assert.Equal(HttpStatusCode.OK, Backend.Send(read).Status);
        Thread.Sleep(TimeSpan.FromSeconds(2.5));
        Assert.Equal(HttpStatusCode.Unauthorized, Backend.Send(read with { Path = $"/users/{user.UserId}/storage/notes" }).Status);
    }

    [Fact]
    public async Task OnlyTheMasterChangesTheRoomAndDroppedSeatsCannotFillIt()
    {
        await using var host = await RawRelay.Connect(Server.Address);
        await using var guest = await RawRelay.Connect(Server.Address);
        Assert.Equal(RelayError.None, await host.Create("den", new(true, true, 16, 600_000)));
        Assert.Equal(RelayError.None, await guest.Join("den"));
        // Any error will do here; the test only rules out that a guest's change is accepted.
        Assert.NotEqual(RelayError.None, await guest.Ask(new RelayRequest.SetOptions("den", new(true, false, 16, 600_000))));

        // Host and guest take 2 of the 16 seats and the 14 droppers the rest, none of them sending
        // a Leave. The latecomer would be the seventeenth, so it gets in only if a dropped seat is
        // given up.
        for (var number = 0; number < 14; number++)
        {
            var dropper = await RawRelay.Connect(Server.Address);
            await dropper.Join("den");
            await dropper.Drop();
        }
        await Task.Delay(500);
        await using var latecomer = await RawRelay.Connect(Server.Address);
        Assert.Equal(RelayError.None, await latecomer.Join("den"));
    }

    [Fact]
    public void APushTokenIsTakenOnlyFromUsersOfTheSameInstall()
    {
        var victim = Backend.Identify();
        var thief = Backend.Identify();
        Backend.Send(victim, HttpMethod.Post, $"/notifications/{victim.UserId}/device/token/update",
            WithToken(victim, new() { ["push_token"] = "the victim's phone" }));

        var theft = Backend.Send(thief, HttpMethod.Post, $"/notifications/{thief.UserId}/device/token/update",
            WithToken(thief, new() { ["push_token"] = "the victim's phone", ["old_user_id"] = victim.UserId }));

        // The reply is OK even so, which is why the table is asked whether the victim still has
        // the token. Contains allows the thief a row as well. The doubled quote in the query is
        // SQL's way to write one apostrophe.
        Assert.Equal(HttpStatusCode.OK, theft.Status);
        Assert.Contains(victim.UserId, Server.Column("SELECT user_id FROM push_tokens WHERE token = 'the victim''s phone'"));
    }

    [Fact]
    public async Task TheRelayNamesEachPlayerByTheirSignedSession()
    {
        var user = Backend.Identify();
        var hello = new RelayHello(RelayProtocol.DefaultAppId, "1", "", RawRelay.NewToken(), user.UserId, user.UserToken);
        await using var signedIn = await RawRelay.Connect(Server.Address, hello);
        await using var impostor = await RawRelay.Connect(Server.Address);
        Assert.Equal(RelayError.None, await signedIn.Create("den", player: Claiming("somebody else")));
        Assert.Equal(RelayError.None, await impostor.Join("den", Claiming(user.UserId)));
        Assert.Equal(RelayError.None, await impostor.Ask(new RelayRequest.SetPlayerProperties("den", Claiming(user.UserId))));

        var room = impostor.Seen.OfType<RelayNotice.Joined>().Single().Room;
        // The Joined notice shows the room as it was on entry. Applying the later changes brings
        // in the impostor's second claim, made through SetPlayerProperties, which would otherwise
        // go unchecked.
        foreach (var change in impostor.Seen.OfType<RelayNotice.PlayerChanged>())
            room = room.After(change);
        var names = room.Players.Values.Select(player => player.Properties["UserId"].Value).ToList();
        // Relies on the players being listed in the order they came: the signed-in creator first,
        // then the impostor.
        Assert.Equal(user.UserId, names[0]);
        Assert.NotEqual(user.UserId, names[1]);
    }

    [Fact]
    public void TextThatIsNotUtf8IsRefused()
    {
        var user = Backend.Identify();
        // Built from bytes because encoding a string could not yield this sequence: 0xC3 opens a
        // two-byte character, and 0x28 cannot continue one. The JSON around it is well formed and
        // the token is right, leaving the encoding as the only flaw.
        byte[] body =
        [
            .. Encoding.UTF8.GetBytes("{\"storage_data\":{\"name\":\""), 0xC3, 0x28,
            .. Encoding.UTF8.GetBytes($"\"}},\"user_token\":\"{user.UserToken}\"}}"),
        ];

        var reply = Backend.Send(user, HttpMethod.Post, $"/users/{user.UserId}/storage/profile", body);

        Assert.Equal((HttpStatusCode.BadRequest, 40002), (reply.Status, reply.Code));
    }

    [Fact]
    public async Task AnUnreadableRequestIsAnsweredInItsTurn()
    {
        await using var relay = await RawRelay.Connect(Server.Address);
        // Both requests go out before an answer is read. Were the unreadable one dropped in
        // silence, the first answer would be NotInRoom and the second would not come.
        await relay.Send(new Dictionary<string, object> { ["$type"] = "enter", ["mode"] = 0 });
        await relay.Send(new RelayRequest.Leave("nowhere"));

        Assert.Equal([RelayError.BadRequest, RelayError.NotInRoom], [await relay.Answer(), await relay.Answer()]);
    }

    /// <summary>
    /// A client that sends nothing but the relay's keep-alive stays as long as it likes; one whose keep-alives stop is given
    /// up within seconds, so that the others hear of a cut while it lasts.
    /// </summary>
    [Fact]
    public async Task AQuietClientStaysWhileItKeepsAliveAndASilentOneIsGivenUp()
    {
        await using var relay = await RawRelay.Connect(Server.Address);
        // Its first keep-alive would be due after 15 seconds, later than the 12-second wait below,
        // so the server hears none from it. Keep the wait shorter than this interval when changing
        // either.
        await using var silent = await RawRelay.Connect(Server.Address, keepAlive: TimeSpan.FromSeconds(15));

        await Task.Delay(TimeSpan.FromSeconds(12));

        Assert.True(relay.IsConnected);
        // Creating a room shows that the server still serves this connection, which the client's
        // own IsConnected could not prove.
        Assert.Equal(RelayError.None, await relay.Create("after a quiet while"));
        Assert.False(silent.IsConnected);
    }

    /// <summary>
    /// Gems(4) gives {"changes":{"gems":4}} without a user token, so callers pass it through
    /// WithToken before sending.
    /// </summary>
    static JsonObject Gems(int amount) => new() { ["changes"] = new JsonObject { ["gems"] = amount } };

    /// <summary>
    /// Only a claim by the player; the relay test checks that the signed session decides the name
    /// instead.
    /// </summary>
    static RelayProperties Claiming(string userId) => new() { ["UserId"] = new(userId) };
}
