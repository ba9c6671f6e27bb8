using System.Diagnostics;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Kestro.Playtest.Harness;

/// <param name="Delay">How late everything arrives, each way.</param>
/// <param name="StallChance">The share of packets held back longer; those after them wait behind them.</param>
public sealed record LineFaults(TimeSpan Delay, double StallChance, TimeSpan ShortestStall, TimeSpan LongestStall)
{
    /// <summary>A poor line: 75 ms each way, and one packet in fifty held for 200 to 600 ms.</summary>
    public static LineFaults Poor { get; } = new(TimeSpan.FromMilliseconds(75), 0.02, TimeSpan.FromMilliseconds(200),
        TimeSpan.FromMilliseconds(600));

    public static LineFaults None { get; } = new(TimeSpan.Zero, 0, TimeSpan.Zero, TimeSpan.Zero);
}

/// <summary>
/// A line between a game and its server with the faults of a poor connection, on loopback: everything late, a few packets
/// later still, and cuts when nothing passes either way. What is sent during a cut is held, as a network holds what it
/// will send again, and passes once the cut is over, unless an end has given up on the connection meanwhile.
/// </summary>
public sealed class ImpairedLine : LoopbackProxy
{
    readonly Uri _server;
    readonly LineFaults _faults;
    readonly Random _random;
    readonly Stopwatch _time = Stopwatch.StartNew();
    readonly Lock _lock = new();
    TimeSpan _cutEnds;

    public ImpairedLine(Uri server, LineFaults faults, int seed)
    {
        (_server, _faults, _random) = (server, faults, new Random(seed));
        Start();
    }

    public bool IsCut
    {
        get
        {
            lock (_lock)
                return _time.Elapsed < _cutEnds;
        }
    }

    /// <summary>From now on nothing passes, for so long.</summary>
    public void Cut(TimeSpan length)
    {
        lock (_lock)
            _cutEnds = _time.Elapsed + length;
    }

    protected override async Task Pass(TcpClient client)
    {
        using var _ = client;
        using var server = new TcpClient();
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(Stopping);
        try
        {
            await server.ConnectAsync(_server.Host, _server.Port, ended.Token);
            await Task.WhenAny(Carry(client, server, ended.Token), Carry(server, client, ended.Token));
        }
        catch (Exception failure) when (failure is OperationCanceledException or IOException or SocketException)
        {
            // Either end went away, which ends this connection only.
        }
        finally
        {
            await ended.CancelAsync();
        }
    }

    /// <summary>One way of a connection: what is read is written once it is due and no cut is on.</summary>
    async Task Carry(TcpClient from, TcpClient to, CancellationToken ended)
    {
        var held = Channel.CreateUnbounded<(byte[] Bytes, TimeSpan Due)>(new() { SingleReader = true, SingleWriter = true });
        var writing = Deliver(held.Reader, to.GetStream(), ended);
        var source = from.GetStream();
        var buffer = new byte[64 * 1024];
        var lastDue = TimeSpan.Zero;
        int read;
        while ((read = await source.ReadAsync(buffer, ended)) > 0)
        {
            lastDue = Max(lastDue, _time.Elapsed + _faults.Delay + Stall());
            held.Writer.TryWrite((buffer[..read], lastDue));
        }
        held.Writer.TryComplete();
        await writing;
        to.Client.Shutdown(SocketShutdown.Send);
    }

    async Task Deliver(ChannelReader<(byte[] Bytes, TimeSpan Due)> held, NetworkStream to, CancellationToken ended)
    {
        await foreach (var (bytes, due) in held.ReadAllAsync(ended))
        {
            for (var wait = Max(due - _time.Elapsed, CutLeft()); wait > TimeSpan.Zero; wait = Max(due - _time.Elapsed, CutLeft()))
                await Task.Delay(wait, ended);
            await to.WriteAsync(bytes, ended);
        }
    }

    TimeSpan CutLeft()
    {
        lock (_lock)
            return _cutEnds - _time.Elapsed;
    }

    TimeSpan Stall()
    {
        lock (_lock)
        {
            if (_random.NextDouble() >= _faults.StallChance)
                return TimeSpan.Zero;
            return _faults.ShortestStall + (_faults.LongestStall - _faults.ShortestStall) * _random.NextDouble();
        }
    }

    static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
