using System.Diagnostics;
using Kestro.Platform.Relay;
using Kestro.Platform.Web;
using Kestro.Server.Hosting;
using Microsoft.AspNetCore.SignalR.Client;

namespace Kestro.Playtest.Benches;

/// <summary>
/// Many busy rooms on one loopback server, in real time, with the game's own client. The server runs alone, as friends
/// share it, while one more connection makes rooms, fills them with large events and leaves them, as fast as it can.
/// </summary>
static partial class RelayBench
{
    const int Rooms = 250;
    const int Seats = 4;
    const int Seconds = 20;
    const int AttackEvents = 138;
    const int AttackEventLength = 60_000;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Bench("relay")]
    internal static void BusyRooms(Player player)
    {
        var folder = Directory.CreateTempSubdirectory("kestro-relay-bench-").FullName;
        using var server = StartServer(folder);
        (int Lost, double P99) busy;
        try
        {
            busy = Measure(player, server);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }

        // The strangers get a server of their own, so that its memory is theirs alone, and so do the flooded rooms.
        var lost = busy.Lost + OnOwnServer(second => MeasureStrangers(second, busy.P99));
        lost += OnOwnServer(server => MeasureFlooded(player, server));
        Figures.Print("relay_lost", lost);
    }

    static int OnOwnServer(Func<Process, int> measure)
    {
        var folder = Directory.CreateTempSubdirectory("kestro-relay-bench-").FullName;
        using var server = StartServer(folder);
        try
        {
            return measure(server);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
            Http.UseServer(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Prints what is the busy rooms' own; what the strangers also measure is printed with theirs, over both.</summary>
    static (int Lost, double P99) Measure(Player player, Process server)
    {
        var clients = Enumerable.Range(0, Rooms * Seats).Select(_ => new RelayClient()).ToList();
        var rooms = clients.Chunk(Seats).ToList();
        foreach (var (number, room) in rooms.Index())
            player.Check(Fill(room, $"room {number}"), "every room fills");

        var delays = new List<double>();
        foreach (var client in clients)
            client.EventReceived += raised => delays.Add(Stopwatch.GetElapsedTime((long)raised.Payload.Value!).TotalMilliseconds);

        using var stopAttack = new CancellationTokenSource(TimeSpan.FromSeconds(Seconds));
        var attack = Task.Run(() => Attack(stopAttack.Token));
        var watch = Stopwatch.StartNew();
        for (var sent = 0; sent < Rooms * Seconds; sent++)
        {
            Serve(clients, () => watch.Elapsed.TotalSeconds * Rooms >= sent);
            rooms[sent % Rooms][sent / Rooms % Seats].Raise(0, Stopwatch.GetTimestamp());
        }
        Serve(clients, () => delays.Count >= clients.Count * Seconds);
        var attackRooms = attack.GetAwaiter().GetResult();

        server.Refresh();
        Figures.Print("relay_p50_ms", Figures.Percentile(delays, 50));
        Figures.Print("relay_busy_p99_ms", Figures.Percentile(delays, 99));
        Figures.Print("relay_attack_rooms", attackRooms);
        Figures.Print("relay_attack_server_mb", server.PeakWorkingSet64 / 1024.0 / 1024.0);
        clients.ForEach(client => client.Disconnect());
        return (clients.Count * Seconds - delays.Count, Figures.Percentile(delays, 99));
    }

    static Process StartServer(string folder)
    {
        string[] arguments = [typeof(KestroServer).Assembly.Location, "--listen", "http://127.0.0.1:0", "--data", folder];
        var server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        Http.UseServer(new Uri(server.StandardOutput.ReadLine()!.Split(' ')[^1]));
        return server;
    }

    /// <summary>Makes a room, raises its large events, leaves, and again, until stopped; returns how many rooms it made.</summary>
    static async Task<int> Attack(CancellationToken stop)
    {
        await using var hub = new HubConnectionBuilder()
            .WithUrl((await Http.Resolve(Http.BaseUrl + RelayProtocol.HubPath))!)
            .WithKeepAliveInterval(RelayProtocol.KeepAliveInterval)
            .Build();
        await hub.StartAsync(CancellationToken.None);
        var hello = new RelayHello(RelayProtocol.DefaultAppId, "attack", "", Guid.NewGuid().ToString("N"));
        var notices = await hub.StreamAsChannelAsync<RelayNotice>(RelayProtocol.ListenMethod, hello, CancellationToken.None);
        var answers = 0;
        var reading = Task.Run(async () =>
        {
            await foreach (var notice in notices.ReadAllAsync())
            {
                if (notice is RelayNotice.Answer)
                    Interlocked.Increment(ref answers);
            }
        }, CancellationToken.None);

        var payload = new RelayValue(new string('x', AttackEventLength));
        var (made, asked) = (0, 0);
        while (!stop.IsCancellationRequested)
        {
            var name = $"hoard {made++}";
            await hub.SendAsync(RelayProtocol.RequestMethod,
                new RelayRequest.Enter(EnterMode.Create, name, new(true, true, 4, 60_000, 60_000), []), CancellationToken.None);
            for (var raised = 0; raised < AttackEvents; raised++)
                await hub.SendAsync(RelayProtocol.RequestMethod, new RelayRequest.Raise(name, 1, payload), CancellationToken.None);
            await hub.SendAsync(RelayProtocol.RequestMethod, new RelayRequest.Leave(name), CancellationToken.None);
            asked += AttackEvents + 2;
            // Keeps at most one room's requests ahead of the answers, as a client that reads its answers does.
            while (Volatile.Read(ref answers) < asked - AttackEvents - 2 && !stop.IsCancellationRequested)
                await Task.Delay(1, CancellationToken.None);
        }
        await hub.StopAsync(CancellationToken.None);
        await reading.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return made;
    }

    static bool Fill(RelayClient[] room, string name)
    {
        foreach (var client in room)
        {
            client.Connected += () => client.Enter(EnterMode.JoinOrCreate, name, new(IsVisible: false, IsOpen: true, (byte)room.Length));
            client.Connect();
        }
        return Serve(room, () => room.All(client => client.Room?.Players.Count == room.Length));
    }

    /// <summary>
    /// Services the clients until done. Between passes it only yields: a sleep of a millisecond wakes several late on a
    /// busy machine, and that lateness was counted as the relay's own delay.
    /// </summary>
    static bool Serve(IReadOnlyList<RelayClient> clients, Func<bool> until)
    {
        for (var watch = Stopwatch.StartNew(); !until(); Thread.Yield())
        {
            if (watch.Elapsed > Patience)
                return false;
            foreach (var client in clients)
                client.Service();
        }
        return true;
    }
}
