using System.Diagnostics;
using Kestro.Platform.Relay;

namespace Kestro.Server;

/// <summary>
/// How much one connection may send: a burst, then a steady rate. A client over it is read more slowly, which costs the
/// relay nothing, since a connection's requests are read one after another. Moves and chat stay far below it.
/// </summary>
sealed class Inflow
{
    const double BurstWeight = 2 * 1024 * 1024;
    const double WeightPerSecond = 512 * 1024;
    const int RequestWeight = 64;

    double _owed;
    long _since = Stopwatch.GetTimestamp();

    /// <summary>How long to wait before reading the connection's next request.</summary>
    public TimeSpan After(RelayRequest? request)
    {
        var now = Stopwatch.GetTimestamp();
        _owed = Math.Max(0, _owed - Stopwatch.GetElapsedTime(_since, now).TotalSeconds * WeightPerSecond) + Weigh(request);
        _since = now;
        return _owed <= BurstWeight ? TimeSpan.Zero : TimeSpan.FromSeconds((_owed - BurstWeight) / WeightPerSecond);
    }

    static int Weigh(RelayRequest? request) => RequestWeight + request switch
    {
        RelayRequest.Raise raise => raise.Payload.Weight,
        RelayRequest.Enter enter => enter.Player.Weigh(),
        RelayRequest.SetRoomProperties set => set.Changes.Weigh(),
        RelayRequest.SetPlayerProperties set => set.Changes.Weigh(),
        _ => 0,
    };
}
