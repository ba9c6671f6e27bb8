using System.Diagnostics;
using Kestro.Platform.Relay;

namespace Kestro.Server.Relay;

/// <summary>
/// How much one connection, or one address, may send: a burst, then a steady rate. A client over it is read more slowly,
/// which costs the relay nothing, since a connection's requests are read one after another. Moves and chat stay far below
/// it; an address is charged only for heavy requests, so that players who share one are not slowed by each other's moves.
/// </summary>
sealed class Inflow(double burstWeight, double weightPerSecond)
{
    public const double ConnectionBurst = 2 * 1024 * 1024;
    public const double ConnectionRate = 512 * 1024;
    public const double AddressBurst = 512 * 1024;
    public const double AddressRate = 256 * 1024;

    /// <summary>Below this, a request is not counted against its address.</summary>
    public const int HeavyWeight = 1024;

    const int RequestWeight = 64;

    readonly Lock _lock = new();
    double _owed;
    long _since = Stopwatch.GetTimestamp();

    public Inflow()
        : this(ConnectionBurst, ConnectionRate)
    {
    }

    /// <summary>Nothing owed: the inflow of an address can be forgotten.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_lock)
                return Owed(Stopwatch.GetTimestamp()) <= 0;
        }
    }

    /// <summary>How long to wait before reading the sender's next request.</summary>
    public TimeSpan After(int weight)
    {
        lock (_lock)
        {
            var now = Stopwatch.GetTimestamp();
            _owed = Owed(now) + weight;
            _since = now;
            return _owed <= burstWeight ? TimeSpan.Zero : TimeSpan.FromSeconds((_owed - burstWeight) / weightPerSecond);
        }
    }

    public static int Weigh(RelayRequest? request) => RequestWeight + request switch
    {
        RelayRequest.Raise raise => raise.Payload.Weight,
        RelayRequest.Enter enter => enter.Player.Weigh(),
        RelayRequest.SetRoomProperties set => set.Changes.Weigh(),
        RelayRequest.SetPlayerProperties set => set.Changes.Weigh(),
        _ => 0,
    };

    double Owed(long now) => Math.Max(0, _owed - Stopwatch.GetElapsedTime(_since, now).TotalSeconds * weightPerSecond);
}
