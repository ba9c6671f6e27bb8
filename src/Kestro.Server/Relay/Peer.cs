using System.Net;
using System.Runtime.CompilerServices;
using System.Threading.Channels;
using Kestro.Platform.Relay;

namespace Kestro.Server.Relay;

/// <summary>
/// A connected client. Telling it something never waits; one that stops reading is cut off, by the number of notices it
/// has not read or by what they weigh, so that what passes through a room cannot pile up behind a reader that stalls.
/// </summary>
sealed class Peer(RelayHello hello, IPAddress? address, Action abort)
{
    const int MaxUnreadNotices = 2 * HostedRoom.MaxEvents;
    const long MaxUnreadWeight = 2L * HostedRoom.MaxEventWeight;
    const int NoticeWeight = CachedEvent.Overhead;

    readonly Channel<RelayNotice> _notices = Channel.CreateBounded<RelayNotice>(MaxUnreadNotices);
    long _unreadWeight;

    public RelayHello Hello => hello;

    /// <summary>Where the connection comes from; rooms and what they keep are counted per address.</summary>
    public IPAddress Address { get; } = address?.IsIPv4MappedToIPv6 == true ? address.MapToIPv4() : address ?? IPAddress.None;

    /// <summary>Who the relay says the player is: the signed-in user, or a guest name made from the seat token.</summary>
    public string UserId { get; set; } = "";
    public bool IsAdmitted { get; set; }
    public HostedRoom? Room { get; set; }

    /// <summary>Used only by the connection's own requests, which come one at a time.</summary>
    public Inflow Inflow { get; } = new();
    public int Actor { get; set; }

    /// <summary>What rooms keep of this connection's events. Used only under the switchboard's lock.</summary>
    public long CachedWeight { get; set; }

    /// <summary>Joins of rooms that turned out not to exist. Used only under the switchboard's lock.</summary>
    public Allowance Misses { get; } = new(Allowance.MissesOfAConnection);

    /// <summary>The notices in the order they were told, for as long as the connection reads them.</summary>
    public async IAsyncEnumerable<RelayNotice> Read([EnumeratorCancellation] CancellationToken cancel = default)
    {
        while (await _notices.Reader.WaitToReadAsync(cancel))
        {
            while (_notices.Reader.TryRead(out var notice))
            {
                Interlocked.Add(ref _unreadWeight, -Weigh(notice));
                yield return notice;
            }
        }
    }

    public void Tell(RelayNotice notice)
    {
        var weight = Weigh(notice);
        var fits = Interlocked.Add(ref _unreadWeight, weight) <= MaxUnreadWeight && _notices.Writer.TryWrite(notice);
        if (!fits)
            Interlocked.Add(ref _unreadWeight, -weight);
        if (!fits && _notices.Writer.TryComplete())
            abort();
    }

    public void Close(DisconnectCause cause)
    {
        IsAdmitted = false;
        Tell(new RelayNotice.Closed(cause));
        _notices.Writer.TryComplete();
    }

    static int Weigh(RelayNotice notice) => NoticeWeight + notice switch
    {
        RelayNotice.Event raised => raised.Payload.Weight,
        RelayNotice.RoomChanged changed => changed.Changes.Weigh(),
        RelayNotice.PlayerChanged changed => changed.Changes.Weigh(),
        RelayNotice.PlayerEntered entered => entered.Player.Properties.Weigh(),
        _ => 0,
    };
}
