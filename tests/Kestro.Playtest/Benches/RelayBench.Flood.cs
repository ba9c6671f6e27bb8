using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Kestro.Platform.Relay;
using Kestro.Platform.Web;

namespace Kestro.Playtest.Benches;

/// <summary>
/// Honest rooms playing while sixteen other loopback addresses, as sixteen machines, make rooms and fill what they keep
/// with large events as fast as the relay lets them, for twenty seconds. The honest rooms' round trip must hold, and not
/// one of their events may be refused or lost.
/// </summary>
static partial class RelayBench
{
    const int FloodingAddresses = 16;
    const int FloodingPairsOfAnAddress = 4;
    const int HonestRooms = 50;
    const int HonestSeats = 2;
    const int FloodEventsOfARoom = 140;

    /// <summary>Returns how many of the honest rooms' events were lost.</summary>
    static int MeasureFlooded(Player player, Process server)
    {
        var clients = Enumerable.Range(0, HonestRooms * HonestSeats).Select(_ => new RelayClient()).ToList();
        var rooms = clients.Chunk(HonestSeats).ToList();
        foreach (var (number, room) in rooms.Index())
            player.Check(Fill(room, $"honest {number}"), "every honest room fills");
        var (delays, refused) = (new List<double>(), 0);
        foreach (var client in clients)
        {
            client.EventReceived += raised => delays.Add(Stopwatch.GetElapsedTime((long)raised.Payload.Value!).TotalMilliseconds);
            client.RoomFull += () => refused++;
            client.EnterFailed += (_, _) => refused++;
        }

        // Off the main thread, whose loop below never lets a continuation in. The flood connects first, then floods.
        var address = Task.Run(() => Http.Resolve(Http.BaseUrl + RelayProtocol.HubPath)).GetAwaiter().GetResult()!;
        var links = Task.Run(() => Task.WhenAll(Enumerable.Range(2, FloodingAddresses).SelectMany(last => Enumerable
            .Range(0, FloodingPairsOfAnAddress * 2).Select(_ => FloodConnection(address, new([127, 0, 0, (byte)last])))))).GetAwaiter().GetResult();
        // Each pair has made a room and raised into it once before the clock starts, so that the server is past its first
        // large event, as it is past its first rooms when the others measure.
        Task.Run(() => Task.WhenAll(links.Chunk(2).Select((pair, number) => Flood(pair[0], pair[1], $"warm {number}", default, 1))))
            .GetAwaiter().GetResult();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(Seconds));
        var floods = links.Chunk(2).Select((pair, number) => Task.Run(() => Flood(pair[0], pair[1], $"{number}", stop.Token))).ToList();
        var watch = Stopwatch.StartNew();
        var sent = 0;
        for (; watch.Elapsed.TotalSeconds < Seconds; sent++)
        {
            Serve(clients, () => watch.Elapsed.TotalSeconds * HonestRooms >= sent);
            refused += rooms[sent % HonestRooms][sent / HonestRooms % HonestSeats].Raise(0, Stopwatch.GetTimestamp()) ? 0 : 1;
        }
        Serve(clients, () => delays.Count >= sent * HonestSeats);
        var flooded = Task.WhenAll(floods).GetAwaiter().GetResult();
        Task.Run(async () =>
        {
            foreach (var link in links)
                await link.DisposeAsync();
        }).GetAwaiter().GetResult();

        server.Refresh();
        Figures.Print("relay_flooded_rooms_p99_ms", Figures.Percentile(delays, 99));
        Figures.Print("relay_honest_refused", refused);
        Figures.Print("relay_flood_rooms", flooded.Sum(flood => flood.Rooms));
        Figures.Print("relay_flood_events", flooded.Sum(flood => flood.Raised));
        Figures.Print("relay_flood_refused", flooded.Sum(flood => flood.Refused));
        Figures.Print("relay_flood_server_mb", server.PeakWorkingSet64 / 1024.0 / 1024.0);
        clients.ForEach(client => client.Disconnect());
        return Math.Max(0, sent * HonestSeats - delays.Count);
    }

    /// <summary>
    /// Two connections from one address: one makes a room, the other enters it, so that the room keeps what a played
    /// room keeps; the first raises large events into it until refused, then both leave for a new room, until stopped.
    /// </summary>
    static async Task<(int Rooms, int Raised, int Refused)> Flood(
        FloodLink host, FloodLink guest, string name, CancellationToken stop, int onlyRooms = int.MaxValue)
    {
        var payload = new RelayValue(new string('x', AttackEventLength));
        var (rooms, raised, refused) = (0, 0, 0);
        while (!stop.IsCancellationRequested && rooms < onlyRooms)
        {
            var room = $"flood {name} {rooms++}";
            if (await host.Ask(new RelayRequest.Enter(EnterMode.Create, room, new(true, true, 2, 600_000, 600_000), [])) != RelayError.None)
            {
                await Task.Delay(100, CancellationToken.None);
                continue;
            }
            await guest.Ask(new RelayRequest.Enter(EnterMode.Join, room, null, []));
            var raise = FloodLink.Encode(new RelayRequest.Raise(room, 1, payload));
            for (var count = 0; count < Math.Min(FloodEventsOfARoom, onlyRooms) && !stop.IsCancellationRequested; count++)
            {
                raised++;
                if (await host.Ask(raise) != RelayError.None)
                    refused++;
            }
            await guest.Ask(new RelayRequest.Leave(room));
            await host.Ask(new RelayRequest.Leave(room));
        }
        return (rooms, raised, refused);
    }

    static async Task<FloodLink> FloodConnection(Uri relay, IPAddress from)
    {
        var socket = new ClientWebSocket();
        var address = new UriBuilder(relay) { Scheme = relay.Scheme == "https" ? "wss" : "ws" }.Uri;
        await socket.ConnectAsync(address, new HttpMessageInvoker(LoopbackFrom.Handler(from)), CancellationToken.None);
        var link = new FloodLink(socket);
        await link.Write("""{"protocol":"json","version":1}""");
        await link.Next();
        var hello = new RelayHello(RelayProtocol.DefaultAppId, "flood", "", Guid.NewGuid().ToString("N"));
        await link.Write($$"""{"type":4,"invocationId":"0","target":"{{RelayProtocol.ListenMethod}}","arguments":[{{JsonSerializer.Serialize(hello, FloodLink.Json)}}]}""");
        await link.Next();
        return link;
    }

    /// <summary>
    /// A connection that speaks the hub's protocol by hand, so that the flood costs this process next to nothing: it reads
    /// what it is told without taking it apart, and waits for each answer.
    /// </summary>
    sealed class FloodLink(ClientWebSocket socket) : IAsyncDisposable
    {
        const byte Separator = 0x1e;

        public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

        static readonly byte[] AnswerMark = Encoding.UTF8.GetBytes("\"$type\":\"answer\"");
        static readonly byte[] NoError = Encoding.UTF8.GetBytes("\"error\":0");

        readonly byte[] _buffer = new byte[16 * 1024];
        readonly List<byte> _message = new(256 * 1024);

        public Task<RelayError> Ask(RelayRequest request) => Ask(Encode(request));

        /// <summary>The request as the hub reads it, made once for all the times that it is sent.</summary>
        public static byte[] Encode(RelayRequest request) => Encoding.UTF8.GetBytes(
            $$"""{"type":1,"target":"{{RelayProtocol.RequestMethod}}","arguments":[{{JsonSerializer.Serialize(request, Json)}}]}""" + (char)Separator);

        public async Task<RelayError> Ask(byte[] request)
        {
            await socket.SendAsync(request, WebSocketMessageType.Text, true, CancellationToken.None);
            while (true)
            {
                switch (await Next())
                {
                    case Heard.Ended:
                        return RelayError.BadRequest;
                    case Heard.Answer:
                        return RelayError.None;
                    case Heard.Refusal:
                        return RelayError.LimitReached;
                }
            }
        }

        public Task Write(string message) =>
            socket.SendAsync(Encoding.UTF8.GetBytes(message + (char)Separator), WebSocketMessageType.Text, true, CancellationToken.None);

        /// <summary>What the next whole message is. Events are only skimmed, where they lie.</summary>
        public async Task<Heard> Next()
        {
            while (true)
            {
                var waiting = CollectionsMarshal.AsSpan(_message);
                var end = waiting.IndexOf(Separator);
                if (end >= 0)
                {
                    var message = waiting[..end];
                    var heard = message.IndexOf(AnswerMark) < 0 ? Heard.Other : message.IndexOf(NoError) >= 0 ? Heard.Answer : Heard.Refusal;
                    _message.RemoveRange(0, end + 1);
                    return heard;
                }
                if (socket.State != WebSocketState.Open)
                    return Heard.Ended;
                var received = await socket.ReceiveAsync(_buffer, CancellationToken.None);
                if (received.MessageType == WebSocketMessageType.Close)
                    return Heard.Ended;
                _message.AddRange(_buffer.AsSpan(0, received.Count));
            }
        }

        public async ValueTask DisposeAsync()
        {
            if (socket.State == WebSocketState.Open)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            socket.Dispose();
        }
    }

    enum Heard { Other, Answer, Refusal, Ended }
}
