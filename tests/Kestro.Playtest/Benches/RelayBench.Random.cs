/*
 * Measures random matchmaking and play against a relay server that is already running, and prints
 * the figures. MeasureStrangers connects the clients, times their joins, checks the pairing and
 * hands the rooms to Play, which raises the messages on a clock and drives the drop-outs through
 * Keep. The two halves meet in each Stranger: event handlers fill Heard and Delays, while Play
 * sets the away flags that those handlers read. Play returns a lookup of what each room raised,
 * and loss is that count less the distinct ids heard. Clients are driven by Serve, so each wait
 * has to go through it.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Kestro.Platform.Relay;

namespace Kestro.Playtest.Benches;

/// <summary>
/// Strangers by random join: a thousand clients pair themselves off into rooms of two, then play for a minute, each room
/// raising a real move every two seconds between the lobby's and the summary's messages, while one client in twenty
/// drops out and comes back. Every message must reach both seats once, whoever was away when it was raised.
/// </summary>
static partial class RelayBench
{
    const int Strangers = 1000;
    const int PlaySeconds = 60;
    const int JoinsPerSecond = 100;
    const double MovePeriod = 2;
    const double DroppedShare = 0.05;
    static readonly TimeSpan AwayTime = TimeSpan.FromSeconds(1);

    /// <summary>A draw, as the table sends it.</summary>
    const string MoveJson = """{"@type":"Draw","playerIdx":1,"isFromStockPile":true,"cardId":87,"turn":14}""";

    static readonly (byte Code, object Content) Move = (0, MoveJson);

    /// <summary>The lobby's and the summary's messages, which fall between a room's moves.</summary>
    static readonly (byte Code, object Content)[] Chatter =
        [(5, "user-a"), (6, "user-a"), (10, false), (11, 25), (12, true)];

    /// <summary>Returns how many of the strangers' messages were lost.</summary>
    static int MeasureStrangers(Process server, double busyP99)
    {
        var clients = Enumerable.Range(0, Strangers).Select(_ => new Stranger(new RelayClient())).ToList();
        var joins = new List<double>();
        foreach (var stranger in clients)
        {
            var client = stranger.Client;
            client.RoomJoined += () =>
            {
                // Zero means that no timed join is pending, so a RoomJoined that comes after a
                // rejoin adds nothing to the join times.
                if (stranger.Asked != 0)
                    joins.Add(Stopwatch.GetElapsedTime(stranger.Asked).TotalMilliseconds);
                stranger.Asked = 0;
            };
            client.EventReceived += raised =>
            {
                // The order of the tests matters: the id is recorded even while the stranger is
                // away, so a message that arrives late still counts as delivered, but its delay is
                // left out. Add returns false for an id already heard, so a duplicate is neither
                // counted nor timed twice.
                if (raised.Payload.Value is object?[] and [long id, long sent, ..] && stranger.Heard.Add(id) && !stranger.IsAway)
                    stranger.Delays.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            };
            client.Connect();
        }
        var all = clients.Select(stranger => stranger.Client).ToList();
        Serve(all, () => all.All(client => client.IsConnected));

        // Strangers come in a steady stream, as players press Random, not all in one instant.
        var arrivals = Stopwatch.StartNew();
        foreach (var (number, stranger) in clients.Index())
        {
            // Stranger 250 is due 2.5 seconds in, and the thousand take about ten seconds to
            // arrive.
            Serve(all, () => arrivals.Elapsed.TotalSeconds * JoinsPerSecond >= number);
            stranger.Asked = Stopwatch.GetTimestamp();
            stranger.Client.Enter(EnterMode.JoinRandom, "", new(IsVisible: true, IsOpen: true, 2, PlayerTtl: 60_000));
        }
        var paired = Serve(clients.Select(stranger => stranger.Client).ToList(),
            () => clients.All(stranger => stranger.Client.Room?.Players.Count == 2));
        // Strangers without a room are gathered under the empty name, which the figures below
        // treat as a failure and not as a room.
        var rooms = clients.GroupBy(stranger => stranger.Client.Room?.Name ?? "").ToList();
        Figures.Print("relay_random_rooms", rooms.Count(room => room.Key != ""));
        // Counts each group that is not exactly a pair, and one more if the wait for pairing ran
        // out; 500 full pairs print 0.
        Figures.Print("relay_overfilled_rooms", rooms.Count(room => room.Key == "" || room.Count() != 2) + (paired ? 0 : 1));
        Figures.Print("relay_join_p99_ms", Figures.Percentile(joins, 99));

        var raisedIn = Play(clients, rooms.Where(room => room.Key != "").Select(room => room.ToArray()).ToList());
        Serve(clients.Select(stranger => stranger.Client).ToList(), () => clients.All(stranger => stranger.Heard.Count >= raisedIn(stranger)));

        server.Refresh();
        // Clamped for each stranger, so that a surplus at one cannot hide a loss at another: 30
        // raised and 28 heard is a loss of 2.
        var lost = clients.Sum(stranger => Math.Max(0, raisedIn(stranger) - stranger.Heard.Count));
        Figures.Print("relay_rejoin_failed", clients.Count(stranger => stranger.WasDropped && stranger.Client.Room is null));
        var strangersP99 = Figures.Percentile(clients.SelectMany(stranger => stranger.Delays).ToList(), 99);
        Figures.Print("relay_random_p99_ms", strangersP99);
        Figures.Print("relay_p99_ms", Math.Max(busyP99, strangersP99));
        Figures.Print("relay_server_mb", server.PeakWorkingSet64 / 1024.0 / 1024.0);
        clients.ForEach(stranger => stranger.Client.Disconnect());
        return lost;
    }

    /// <summary>Plays for a minute; returns how many messages each client's room raised.</summary>
    static Func<Stranger, int> Play(List<Stranger> clients, List<Stranger[]> rooms)
    {
        // The fixed seed picks the same list positions and the same drop times on each run.
        var random = new Random(7);
        var dropped = clients.OrderBy(_ => random.Next()).Take((int)(clients.Count * DroppedShare)).ToHashSet();
        // Drops fall between 5 and 50 seconds in, which leaves time before the minute ends to come
        // back and hear more moves.
        var dropAt = dropped.ToDictionary(stranger => stranger, _ => TimeSpan.FromSeconds(5 + random.NextDouble() * (PlaySeconds - 15)));
        // Both seats of a room share one box, so a message raised by either raises the count
        // expected of both.
        var raised = new Dictionary<Stranger, StrongBox<int>>();
        foreach (var room in rooms)
        {
            var box = new StrongBox<int>();
            foreach (var stranger in room)
                raised[stranger] = box;
        }

        var watch = Stopwatch.StartNew();
        var ticks = (int)(PlaySeconds / MovePeriod);
        var all = clients.Select(stranger => stranger.Client).ToList();
        long nextId = 0;
        for (var tick = 0; tick < ticks; tick++)
        {
            foreach (var (number, room) in rooms.Index())
            {
                // The rooms' moves are spread over the period, so that the relay sees an even stream.
                var due = TimeSpan.FromSeconds((tick + (double)number / rooms.Count) * MovePeriod);
                // With 500 rooms, room 250 in tick 3 is due at (3 + 0.5) * 2 = 7 seconds.
                Serve(all, () => watch.Elapsed >= due, stranger => Keep(stranger, watch.Elapsed), clients);
                // The seats take turns by tick; if the one whose turn it is is away, the other
                // raises instead, and with both away the room skips the tick.
                var mover = room[tick % 2].IsAway ? room[(tick + 1) % 2] : room[tick % 2];
                if (mover.IsAway)
                    continue;
                // Every fifth tick sends chatter: ticks 4, 9, 14, 19 and 24 go through the five
                // entries, and tick 29 starts again at the first.
                var (code, content) = tick % 5 == 4 ? Chatter[tick / 5 % Chatter.Length] : Move;
                // Only a raise that returns true is counted. A refused one still uses up its id,
                // which does no harm, as ids need only be unique across the rooms.
                if (mover.Client.Raise(code, new object?[] { nextId++, Stopwatch.GetTimestamp(), content }))
                    raised[mover].Value++;
            }
        }
        Serve(all, () => dropped.All(stranger => !stranger.IsAway), stranger => Keep(stranger, watch.Elapsed), clients);
        return stranger => raised[stranger].Value;

        // Moves a stranger at most one step on each pass: dropped once at its time, asked to
        // rejoin after AwayTime once its client is disconnected, and back when its room shows two
        // players. If ReconnectAndRejoin returns false, Rejoining stays false and the next pass
        // tries again.
        void Keep(Stranger stranger, TimeSpan now)
        {
            if (!stranger.WasDropped && dropAt.TryGetValue(stranger, out var at) && now >= at)
            {
                stranger.WasDropped = stranger.IsAway = true;
                stranger.AwaySince = now;
                stranger.Client.Drop();
            }
            else if (stranger.IsAway && !stranger.Rejoining && now - stranger.AwaySince >= AwayTime && !stranger.Client.IsConnected)
            {
                stranger.Rejoining = stranger.Client.ReconnectAndRejoin();
            }
            else if (stranger.Rejoining && stranger.Client.Room?.Players.Count == 2)
            {
                stranger.IsAway = stranger.Rejoining = false;
            }
        }
    }

    /// <summary>As the busy rooms' own, it yields between passes rather than sleeping.</summary>
    static bool Serve(IReadOnlyList<RelayClient> clients, Func<bool> until, Action<Stranger> keep, IReadOnlyList<Stranger> strangers)
    {
        // The condition is tested first, so one that already holds returns true without servicing
        // anyone. Patience applies to each call afresh.
        for (var watch = Stopwatch.StartNew(); !until(); Thread.Yield())
        {
            if (watch.Elapsed > Patience)
                return false;
            foreach (var client in clients)
                client.Service();
            foreach (var stranger in strangers)
                keep(stranger);
        }
        return true;
    }

    sealed class Stranger(RelayClient client)
    {
        public RelayClient Client { get; } = client;
        public HashSet<long> Heard { get; } = [];
        public List<double> Delays { get; } = [];
        public long Asked { get; set; }
        public bool WasDropped { get; set; }
        public bool IsAway { get; set; }
        public bool Rejoining { get; set; }
        public TimeSpan AwaySince { get; set; }
    }
}
