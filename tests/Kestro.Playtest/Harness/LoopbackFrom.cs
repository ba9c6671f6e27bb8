using System.Net;
using System.Net.Sockets;

namespace Kestro.Playtest.Harness;

/// <summary>Connections that leave from a chosen loopback address, as the players behind many addresses would.</summary>
public static class LoopbackFrom
{
    /// <summary>The address 127.0.0.<paramref name="last"/>.</summary>
    public static IPAddress Address(int last) => new([127, 0, 0, (byte)last]);

    /// <summary>A handler whose every connection is bound to <paramref name="local"/> before it connects.</summary>
    public static SocketsHttpHandler Handler(IPAddress local) => new()
    {
        PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(local, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
