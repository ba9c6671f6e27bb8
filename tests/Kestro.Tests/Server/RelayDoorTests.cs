/*
 * Sends the relay malformed, forged and oversized messages over raw connections and checks the
 * cause or error that comes back. FirstNotice opens a connection for one greeting and returns the
 * first thing the relay says to it. Requests go through RawRelay connections in three positions:
 * in the room, in another room, and in none. What the guest has seen is counted before the
 * requests and looked through after them, so that anything leaking into the room would show.
 */
using Kestro.Platform.Relay;
using Kestro.Server.Relay;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Kestro.Tests.Server;

/// <summary>
/// The relay, sent greetings and requests that the game's client never sends: each is refused with its cause or error,
/// and the player already in the room hears nothing of them.
/// </summary>
public sealed class RelayDoorTests : ServerTest
{
    /// <summary>A started server has not made the hub's handler (its methods found and compiled); the first connection makes it.</summary>
    [Fact]
    public async Task TheHubIsMadeByTheFirstConnectionAndNotByTheServersStart()
    {
        var hub = Running.Services.GetRequiredService<HubOnFirstConnection>();
        // Has to be read before anything connects to this server, since the first connection makes
        // the handler.
        Assert.False(hub.IsMade);

        await using var host = await RawRelay.Connect(Address);
        Assert.True(hub.IsMade);
        // Creating and joining a room show that a handler made this late serves the connection
        // that caused it as well as the next one.
        Assert.Equal(RelayError.None, await host.Create("den", new(true, true, 4, 5000)));
        await using var guest = await RawRelay.Connect(Address);
        Assert.Equal(RelayError.None, await guest.Join("den"));
    }

    [Fact]
    public async Task ForgedGreetingsAndRequestsAreRefusedAndReachNobody()
    {
        (RelayHello Hello, DisconnectCause Cause)[] greetings =
        [
            (new("another game", "1", "", RawRelay.NewToken()), DisconnectCause.InvalidAuthentication),
            (new(RelayProtocol.DefaultAppId, "1", "", "short"), DisconnectCause.InvalidAuthentication),
            (new(RelayProtocol.DefaultAppId, "1", "", new string('t', 5000)), DisconnectCause.InvalidAuthentication),
            (new(RelayProtocol.DefaultAppId, new string('9', 5000), "", RawRelay.NewToken()), DisconnectCause.InvalidAuthentication),
            (new(RelayProtocol.DefaultAppId, "1", "", RawRelay.NewToken(), "someone", "forged"), DisconnectCause.CustomAuthenticationFailed),
            (new(RelayProtocol.DefaultAppId, "1", "mars", RawRelay.NewToken()), DisconnectCause.InvalidRegion),
        ];
        // Each greeting gets a connection of its own, and the relay must name the cause in its
        // very first notice.
        foreach (var (hello, cause) in greetings)
            Assert.Equal(new RelayNotice.Closed(cause), await FirstNotice(hello));

        await using var host = await RawRelay.Connect(Address);
        await using var guest = await RawRelay.Connect(Address);
        await using var stranger = await RawRelay.Connect(Address);
        await using var loner = await RawRelay.Connect(Address);
        Assert.Equal(RelayError.None, await host.Create("den", new(true, true, 4, 5000)));
        Assert.Equal(RelayError.None, await guest.Join("den"));
        Assert.Equal(RelayError.None, await stranger.Create("elsewhere"));
        // Taken once everybody has entered, so that the notices of the joins are not counted
        // against the requests that follow.
        var heard = guest.Seen.Count;

        var bigName = new string('r', 200);
        var heavy = new RelayProperties { ["PlayerName"] = new(new string('n', 20_000)) };
        // Wraps a string in 200 arrays, more than the 64 levels that System.Text.Json reads by
        // default.
        object deep = "bottom";
        for (var depth = 0; depth < 200; depth++)
            deep = new object[] { deep };
        (RawRelay Sender, object Request, RelayError Error)[] requests =
        [
            (stranger, new RelayRequest.Raise("den", 1, new("a move for a room I am not in")), RelayError.NotInRoom),
            (loner, new RelayRequest.Raise("den", 1, new("a move before entering")), RelayError.NotInRoom),
            (loner, new RelayRequest.Enter(EnterMode.Join, "den", null, heavy), RelayError.BadRequest),
            (stranger, new RelayRequest.SetRoomProperties("den", new() { ["Seed"] = new(1) }), RelayError.NotInRoom),
            (stranger, new RelayRequest.Leave("den"), RelayError.NotInRoom),
            (guest, new RelayRequest.Raise("den", RelayProtocol.FirstReservedCode, new("the relay's own code")), RelayError.BadRequest),
            (guest, new RelayRequest.SetOptions("den", new(true, false, 4)), RelayError.BadRequest),
            (guest, new RelayRequest.SetRoomProperties("den", new() { ["Seed"] = new(7) }), RelayError.BadRequest),
            (guest, new RelayRequest.SetPlayerProperties("den", heavy), RelayError.LimitReached),
            (loner, new RelayRequest.Enter(EnterMode.Create, bigName, new(true, true, 4), []), RelayError.BadRequest),
            (stranger, new Dictionary<string, object> { ["$type"] = "raise", ["room"] = "elsewhere", ["code"] = 999 }, RelayError.BadRequest),
        ];
        // The requests go one at a time, each answer read before the next is sent, so an error
        // belongs to the request with that index. The last one is written as a dictionary, so that
        // its code of 999 goes out as it stands.
        foreach (var (index, (sender, request, error)) in requests.Index())
        {
            await sender.Send(request);
            Assert.True(error == await sender.Answer(), $"request {index}");
        }

        // A message larger or deeper than the relay reads ends that connection only.
        await stranger.Send(new RelayRequest.Raise("elsewhere", 1, new(new string('x', 100_000))));
        // The 100,000 characters bring no answer to wait for; the closed connection is the result.
        await WaitUntil(() => !stranger.IsConnected);
        // The client's own depth limit is raised to 1000, or it would fail to write the nested
        // payload and the relay would never receive it.
        var diver = new HubConnectionBuilder().WithUrl(new Uri(Address, RelayProtocol.HubPath))
            .AddJsonProtocol(json => json.PayloadSerializerOptions.MaxDepth = 1000).Build();
        await using (diver)
        {
            await diver.StartAsync();
            var listening = await diver.StreamAsChannelAsync<RelayNotice>(
                RelayProtocol.ListenMethod, new RelayHello(RelayProtocol.DefaultAppId, "1", "", RawRelay.NewToken()));
            // The welcome is read first, which shows that the greeting was accepted and that the
            // later disconnection comes from the deep message.
            Assert.IsType<RelayNotice.Welcome>(await listening.ReadAsync());
            await diver.SendAsync(RelayProtocol.RequestMethod,
                new Dictionary<string, object> { ["$type"] = "raise", ["room"] = "den", ["code"] = 1, ["payload"] = deep });
            await WaitUntil(() => diver.State == HubConnectionState.Disconnected);
        }

        Assert.Equal(RelayError.None, await guest.Ask(new RelayRequest.Raise("den", 1, new("a sound move"))));
        // Drops the answers to the guest's own requests and keeps whatever else arrived since the
        // count.
        var since = guest.Seen.Skip(heard).Where(notice => notice is not RelayNotice.Answer).ToList();
        // The guest's own sound move is all that may remain. Its sender is 2, as the guest entered
        // the room second.
        Assert.Equal(["1 a sound move from 2"], since.Select(notice => notice is RelayNotice.Event raised
            ? $"{raised.Code} {raised.Payload.Value} from {raised.Sender}" : notice.ToString()));
        Assert.True(host.IsConnected && guest.IsConnected);
        // The same property change was refused when the guest sent it, so it is the sender's place
        // in the room that decides.
        Assert.Equal(RelayError.None, await host.Ask(new RelayRequest.SetRoomProperties("den", new() { ["Seed"] = new(7) })));
    }

    async Task<RelayNotice> FirstNotice(RelayHello hello)
    {
        // A plain hub connection is used here so that the greeting goes out exactly as given and
        // the first notice is not consumed by a helper.
        var hub = new HubConnectionBuilder().WithUrl(new Uri(Address, RelayProtocol.HubPath)).Build();
        await using var _ = hub;
        await hub.StartAsync();
        var notices = await hub.StreamAsChannelAsync<RelayNotice>(RelayProtocol.ListenMethod, hello);
        // The limit of 30 seconds turns a relay that stays silent into a failed test instead of
        // one that hangs.
        return await notices.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30));
    }

    static async Task WaitUntil(Func<bool> condition)
    {
        // Polls 300 times at 100 ms, so about 30 seconds at most, and then fails if the condition
        // still does not hold.
        for (var tries = 0; tries < 300 && !condition(); tries++)
            await Task.Delay(100);
        Assert.True(condition());
    }
}
