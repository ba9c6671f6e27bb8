using System.Diagnostics;
using Kestro.Platform.Relay;
using Kestro.Server;

namespace Kestro.Playtest;

/// <summary>Many busy rooms on one loopback server, in real time, with the game's own client.</summary>
static class RelayBench
{
    const int Rooms = 250;
    const int Seats = 4;
    const int Seconds = 20;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Bench("relay")]
    static void BusyRooms(Player player)
    {
        using var server = EmbeddedServer.Start();
        var clients = Enumerable.Range(0, Rooms * Seats).Select(_ => new RelayClient()).ToList();
        var rooms = clients.Chunk(Seats).ToList();
        foreach (var (number, room) in rooms.Index())
            player.Check(Fill(room, $"room {number}"), "every room fills");

        var delays = new List<double>();
        foreach (var client in clients)
            client.EventReceived += raised => delays.Add(Stopwatch.GetElapsedTime((long)raised.Payload.Value!).TotalMilliseconds);

        var watch = Stopwatch.StartNew();
        for (var sent = 0; sent < Rooms * Seconds; sent++)
        {
            Serve(clients, () => watch.Elapsed.TotalSeconds * Rooms >= sent);
            rooms[sent % Rooms][sent / Rooms % Seats].Raise(0, Stopwatch.GetTimestamp());
        }
        Serve(clients, () => delays.Count >= clients.Count * Seconds);

        Figures.Print("relay_lost", clients.Count * Seconds - delays.Count);
        Figures.Print("relay_p50_ms", Figures.Percentile(delays, 50));
        Figures.Print("relay_p99_ms", Figures.Percentile(delays, 99));
        clients.ForEach(client => client.Disconnect());
    }

    static bool Fill(RelayClient[] room, string name)
    {
        foreach (var client in room)
        {
            client.Connected += () => client.Enter(EnterMode.JoinOrCreate, name, new(IsVisible: false, IsOpen: true, Seats));
            client.Connect();
        }
        return Serve(room, () => room.All(client => client.Room?.Players.Count == Seats));
    }

    static bool Serve(IReadOnlyList<RelayClient> clients, Func<bool> until)
    {
        for (var watch = Stopwatch.StartNew(); !until(); Thread.Sleep(1))
        {
            if (watch.Elapsed > Patience)
                return false;
            foreach (var client in clients)
                client.Service();
        }
        return true;
    }
}
