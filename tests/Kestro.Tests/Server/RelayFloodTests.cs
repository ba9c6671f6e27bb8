/*
 * Puts a relay running in a server of its own under floods of events, rooms and guessed names, and
 * checks that a pair of players elsewhere can still play. The server starts when a test first asks
 * for it. Loopback addresses with different last numbers stand for different machines, since the
 * limits tested here are counted by address. Connect opens a connection and remembers it for
 * Dispose, and Pair builds on it to make a room with two players in it.
 */
using Kestro.Platform.Relay;

namespace Kestro.Tests.Server;

/// <summary>
/// The relay of a server run alone, flooded from a few loopback addresses as if from a few machines: the flood costs its
/// senders alone, and players elsewhere go on as before.
/// </summary>
public sealed class RelayFloodTests : IDisposable
{
    static readonly RelayRoomOptions Kept = new(true, true, 4, 60_000, 600_000);

    readonly string _folder = Directory.CreateTempSubdirectory("kestro-flood-").FullName;
    readonly List<RawRelay> _connections = [];
    StandaloneServer? _server;
    RawBackend? _backend;

    /// <summary>
    /// Starts the server on first use and returns the same one afterwards. There is no lock: the
    /// first use in each test comes before its tasks run side by side.
    /// </summary>
    StandaloneServer Server => _server ??= StandaloneServer.Start(Path.Combine(_folder, "Server"));

    RawBackend Backend => _backend ??= new(Server);

    /// <summary>
    /// Closes the connections before the server, and deletes the folder last, once the server that
    /// works in it has ended. It reads the fields and not the properties, so a test that never
    /// needed the server or the backend does not start them here.
    /// </summary>
    public void Dispose()
    {
        foreach (var connection in _connections)
            connection.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _backend?.Dispose();
        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task AnAddressThatFillsWhatRoomsKeepHasOnlyItsOwnEventsRefused()
    {
        // Events light enough to be read at a connection's own pace, from many connections of one address, in batches.
        const int Batch = 500;
        // Kept below the 20,000 events a room holds, so that a room does not start dropping its
        // oldest events before the address has used up its share.
        const int MostOfAHoard = 19_000;
        var payload = new RelayValue(new string('x', 400));
        var hoards = new List<(string Room, RawRelay Host)>();
        for (var number = 0; number < 17; number++)
        {
            var (host, _) = await Pair($"hoard {number}", RawRelay.Loopback(2));
            hoards.Add(($"hoard {number}", host));
        }
        // All the hoards send at the same time, and each returns how many of its events were
        // accepted.
        var kept = await Task.WhenAll(hoards.Select(async hoard =>
        {
            var (sent, refused) = (0, false);
            while (sent < MostOfAHoard && !refused)
            {
                for (var raised = 0; raised < Batch; raised++)
                    await hoard.Host.Send(new RelayRequest.Raise(hoard.Room, 1, payload));
                // Reads as many answers as were sent, even after a refusal, so that none is left
                // over to be taken for an answer to the next batch.
                for (var answered = 0; answered < Batch; answered++)
                {
                    var accepted = await hoard.Host.Answer() == RelayError.None;
                    sent += accepted ? 1 : 0;
                    refused |= !accepted;
                }
            }
            return sent;
        }));

        // These players arrive from another address once the flood has filled its share, and their
        // large moves must all be kept.
        var (player, other) = await Pair("honest", RawRelay.Loopback(3));
        var move = new RelayValue(new string('m', 60_000));
        for (var raised = 0; raised < 20; raised++)
        {
            Assert.Equal(RelayError.None, await player.Ask(new RelayRequest.Raise("honest", 1, move)));
            Assert.Equal(RelayError.None, await other.Ask(new RelayRequest.Raise("honest", 1, new($"move {raised}"))));
        }
        Assert.DoesNotContain(other.Seen, notice => notice is RelayNotice.Event { Code: RelayProtocol.FullCode });

        // The flood was refused once its address had spent its share, and each of its rooms was told so.
        Assert.InRange(kept.Sum() * (payload.Weight + 64L), 8 * 1024 * 1024, 24 * 1024 * 1024);
        var told = hoards.Where(hoard => hoard.Host.Seen.OfType<RelayNotice.Event>().Any(raised => raised.Code == RelayProtocol.FullCode));
        Assert.Equal(hoards.Count, told.Count());
    }

    [Fact]
    public async Task RoomsMadeFromAFewAddressesLeaveSpaceForEverybodyElse()
    {
        // Four addresses, ending in 2 to 5, work at once. Each may try 125 makers with 4 rooms,
        // 500 in all, and stops after the maker that meets a refusal.
        await Task.WhenAll(Enumerable.Range(2, 4).Select(async last =>
        {
            var from = RawRelay.Loopback(last);
            await using var joiner = await RawRelay.Connect(Server.Address, from: from);
            var refused = 0;
            for (var maker = 0; maker < 125 && refused == 0; maker++)
            {
                // A new connection for every four rooms, closed at the end of the round, so the
                // limit reached is the address's and not that of one connection.
                await using var creator = await RawRelay.Connect(Server.Address, from: from);
                for (var made = 0; made < 4; made++)
                {
                    var name = $"{last} {maker} {made}";
                    refused += await creator.Create(name, Kept) == RelayError.None ? 0 : 1;
                    // A second player enters each room before both leave it, so that it counts as
                    // a played room and not as one nobody entered. The results are not checked, as
                    // a refused room cannot be joined.
                    await joiner.Join(name);
                    await joiner.Ask(new RelayRequest.Leave(name));
                    await creator.Ask(new RelayRequest.Leave(name));
                }
            }
            await using var oneMore = await RawRelay.Connect(Server.Address, from: from);
            // A fresh connection is refused too, so leaving the rooms and closing their makers did
            // not give the share back.
            Assert.Equal(RelayError.LimitReached, await oneMore.Create($"{last} beyond its share", Kept));
        }));

        var (_, guest) = await Pair("honest", RawRelay.Loopback(6));
        Assert.Equal(RelayError.None, await guest.Ask(new RelayRequest.Raise("honest", 1, new("a move"))));
    }

    [Fact]
    public async Task WhenRoomsThatNobodyEnteredAreTooManyTheOldestEnds()
    {
        var (host, guest) = await Pair("played", null);
        var waiting = await Connect(from: RawRelay.Loopback(2));
        // Made before all the other lonely rooms, so it is the one that has to give way.
        Assert.Equal(RelayError.None, await waiting.Create("the oldest alone", Kept));

        // As many rooms again as the pool holds, each alone, from as many addresses as it takes.
        var made = await Task.WhenAll(Enumerable.Range(3, 64).Select(async last =>
        {
            var answers = new List<RelayError>();
            for (var number = 0; number < 16; number++)
                answers.Add(await (await Connect(from: RawRelay.Loopback(last))).Create($"alone {last} {number}", Kept));
            return answers;
        }));

        // The new rooms are all accepted: the relay makes space by ending an old one and does not
        // refuse the newcomer.
        Assert.All(made.SelectMany(answers => answers), answer => Assert.Equal(RelayError.None, answer));
        // Reads on until the closing notice or the end of the connection; the notices passed over
        // are still found in Seen.
        while (waiting.IsConnected && await waiting.Next() is not RelayNotice.Closed)
        {
        }
        Assert.Contains(new RelayNotice.Closed(DisconnectCause.DisconnectByServerLogic), waiting.Seen);
        // The played room is older than the one that ended, and goes on because a second player
        // had entered it.
        Assert.Equal(RelayError.None, await host.Ask(new RelayRequest.Raise("played", 1, new("a move"))));
        Assert.Equal(RelayError.None, await guest.Ask(new RelayRequest.Raise("played", 1, new("an answer"))));
    }

    [Fact]
    public async Task AFriendsRoomIsOpenedOnlyByThatFriendAndItsNameCannotBeTriedOut()
    {
        var friend = Backend.Identify();
        // The name joins the owner's id, a Z and a number in hexadecimal: 203012 is written 31904.
        var name = $"{friend.UserId}Z{203012:X}";
        var squatter = Backend.Identify();
        (RelayHello? Hello, RelayRequest.Enter Entry)[] thefts =
        [
            (Signed(squatter), new(EnterMode.Create, name, Kept, [])),
            (Signed(squatter), new(EnterMode.JoinOrCreate, name, Kept, [])),
            (null, new(EnterMode.Create, name, Kept, [])),
            (null, new(EnterMode.JoinOrCreate, name, Kept, [])),
        ];
        // Another user's signature and no signature at all are both tried, with Create and with
        // JoinOrCreate. Any error will do, as long as the room is not made.
        foreach (var (index, (hello, entry)) in thefts.Index())
        {
            var thief = await Connect(hello);
            Assert.True(await thief.Ask(entry) != RelayError.None, $"theft {index}");
        }
        var host = await Connect(Signed(friend));
        Assert.Equal(RelayError.None, await host.Ask(new RelayRequest.Enter(EnterMode.JoinOrCreate, name, Kept, [])));

        // A guesser who tries the names of the day one by one, from one address however many connections it opens.
        var answers = new List<RelayError>();
        // Six connections with ten guesses each try the numbers 0 to 59, written 0 to 3B, so the
        // real 31904 is not among them.
        for (var connection = 0; connection < 6; connection++)
        {
            var guesser = await Connect(from: RawRelay.Loopback(2));
            for (var guess = 0; guess < 10; guess++)
                answers.Add(await guesser.Join($"{friend.UserId}Z{connection * 10 + guess:X}"));
        }
        // At most 25 of the 60 guesses may learn that a room does not exist; the rest are refused
        // unread, though each connection made only ten.
        Assert.InRange(answers.Count(answer => answer == RelayError.RoomDoesNotExist), 1, 25);
        Assert.Equal(RelayError.LimitReached, answers[^1]);
        var lucky = await Connect(from: RawRelay.Loopback(2));
        // Even the right name gets the limit's error from this address, so the answer gives away
        // nothing about the room.
        Assert.Equal(RelayError.LimitReached, await lucky.Join(name));

        // The invited friend, whose link was late, tries a few times as the lobby does, and gets in.
        var invited = await Connect(from: RawRelay.Loopback(3));
        // Five misses from another address stay within its limit, so an invited player who comes
        // early is not locked out.
        for (var early = 0; early < 5; early++)
            Assert.Equal(RelayError.RoomDoesNotExist, await invited.Join($"{friend.UserId}Z{early:X}"));
        Assert.Equal(RelayError.None, await invited.Join(name));
    }

    [Fact]
    public async Task ALongMatchIsNeverCutOffAndAComebackGetsWhatTheRoomKeeps()
    {
        // 500 more than the room keeps, so that the oldest moves have to be dropped while the
        // match goes on.
        const int Moves = HostedMaxEvents + 500;
        var (host, guest) = await Pair("long match", null);
        for (var move = 0; move < Moves; move++)
            await host.Send(new RelayRequest.Raise("long match", 1, new($"move {move}")));
        // The answers are read after everything has been sent, one for each move, and none may be
        // an error even past the room's limit.
        var answers = new List<RelayError>();
        for (var move = 0; move < Moves; move++)
            answers.Add(await host.Answer());
        Assert.All(answers, answer => Assert.Equal(RelayError.None, answer));

        var latecomer = await Connect();
        Assert.Equal(RelayError.None, await latecomer.Join("long match"));
        var replayed = latecomer.Seen.OfType<RelayNotice.Event>().Select(raised => (string)raised.Payload.Value!).ToList();
        // Of the moves 0 to 20,499 the last 20,000 are replayed in order, which makes move 500 the
        // first.
        Assert.Equal((HostedMaxEvents, "move 500", $"move {Moves - 1}"), (replayed.Count, replayed[0], replayed[^1]));
        Assert.Equal(RelayError.None, await guest.Ask(new RelayRequest.Raise("long match", 1, new("one more"))));
    }

    /// <summary>How many events a room keeps at once.</summary>
    const int HostedMaxEvents = 20_000;

    /// <summary>
    /// Greets with the user's id and the token the backend issued for it, which is how the relay
    /// can tell the owner of a room name. The device token is new on each call.
    /// </summary>
    static RelayHello Signed(RawBackend.Session session) =>
        new(RelayProtocol.DefaultAppId, "1", "", RawRelay.NewToken(), session.UserId, session.UserToken);

    /// <summary>
    /// Connections made here stay open until Dispose, which the rooms of a test rely on. Leaving
    /// out the greeting or the address takes the defaults of RawRelay.
    /// </summary>
    async Task<RawRelay> Connect(RelayHello? hello = null, System.Net.IPAddress? from = null)
    {
        var relay = await RawRelay.Connect(Server.Address, hello, from: from);
        // Rooms are opened from many tasks at once; the list of connections to close is shared by them all.
        lock (_connections)
            _connections.Add(relay);
        return relay;
    }

    /// <summary>A room that a second player has entered, so that it is kept as a played room is.</summary>
    async Task<(RawRelay Host, RawRelay Guest)> Pair(string room, System.Net.IPAddress? from)
    {
        // Both players come from the one address given, so the whole room is charged to it.
        var host = await Connect(from: from);
        var guest = await Connect(from: from);
        Assert.Equal(RelayError.None, await host.Create(room, Kept));
        Assert.Equal(RelayError.None, await guest.Join(room));
        return (host, guest);
    }
}
