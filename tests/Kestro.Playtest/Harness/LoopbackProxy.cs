using System.Net;
using System.Net.Sockets;

namespace Kestro.Playtest.Harness;

/// <summary>A stand-in between a client and a server on loopback: it takes each connection and hands it to <see cref="Pass"/>.</summary>
public abstract class LoopbackProxy : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    int _connections;

    /// <summary>Where a client reaches the server through this.</summary>
    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}");

    /// <summary>How many connections have been taken.</summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>Ends with the proxy.</summary>
    protected CancellationToken Stopping => _stop.Token;

    /// <summary>Called at the end of the subclass's constructor, once what <see cref="Pass"/> reads is set.</summary>
    protected void Start()
    {
        _listener.Start();
        _ = Task.Run(Accept);
    }

    /// <summary>Carries one connection until either end lets it go.</summary>
    protected abstract Task Pass(TcpClient client);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        GC.SuppressFinalize(this);
    }

    async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception failure) when (failure is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            Interlocked.Increment(ref _connections);
            _ = Task.Run(() => Pass(client));
        }
    }
}
