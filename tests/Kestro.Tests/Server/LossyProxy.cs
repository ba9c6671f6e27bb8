using System.Net.Sockets;
using System.Text;
using Kestro.Playtest.Harness;

namespace Kestro.Tests.Server;

/// <summary>
/// Stands between a client and the server and passes everything on, except the answer to the first request that names
/// <paramref name="marker"/>: the server has it, and the client waits for it in vain, as behind a line that dropped.
/// </summary>
sealed class LossyProxy : LoopbackProxy
{
    readonly Uri _server;
    readonly byte[] _marker;
    int _lost;

    public LossyProxy(Uri server, string marker)
    {
        (_server, _marker) = (server, Encoding.ASCII.GetBytes(marker));
        Start();
    }

    /// <summary>The answers held back: one at most.</summary>
    public int Lost => Volatile.Read(ref _lost);

    protected override async Task Pass(TcpClient client)
    {
        using var _ = client;
        using var server = new TcpClient();
        var losing = false;
        try
        {
            await server.ConnectAsync(_server.Host, _server.Port, Stopping);
            var upstream = Pump(client.GetStream(), server.GetStream(), chunk =>
            {
                if (chunk.AsSpan().IndexOf(_marker) >= 0 && Interlocked.CompareExchange(ref _lost, 1, 0) == 0)
                    losing = true;
                return true;
            });
            var downstream = Pump(server.GetStream(), client.GetStream(), _ => !Volatile.Read(ref losing));
            await Task.WhenAny(upstream, downstream);
        }
        catch (Exception failure) when (failure is OperationCanceledException or IOException or SocketException)
        {
            // Either side went away, which ends this connection only.
        }
    }

    async Task Pump(NetworkStream from, NetworkStream to, Func<byte[], bool> passes)
    {
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = await from.ReadAsync(buffer, Stopping)) > 0)
        {
            if (passes(buffer[..read]))
                await to.WriteAsync(buffer.AsMemory(0, read), Stopping);
        }
    }
}
