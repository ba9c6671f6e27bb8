using System.Net;
using System.Threading.Channels;
using Kestro.Platform.Relay;

namespace Kestro.Server;

/// <summary>A connected client. Telling it something never waits; one that stops reading is cut off.</summary>
sealed class Peer(RelayHello hello, IPAddress? address, Action abort)
{
    const int MaxUnreadNotices = 2 * HostedRoom.MaxEvents;

    readonly Channel<RelayNotice> _notices = Channel.CreateBounded<RelayNotice>(MaxUnreadNotices);

    public RelayHello Hello => hello;

    /// <summary>Where the connection comes from; rooms are counted per address.</summary>
    public IPAddress Address { get; } = address?.IsIPv4MappedToIPv6 == true ? address.MapToIPv4() : address ?? IPAddress.None;

    /// <summary>Who the relay says the player is: the signed-in user, or a guest name made from the seat token.</summary>
    public string UserId { get; set; } = "";
    public ChannelReader<RelayNotice> Notices => _notices.Reader;
    public bool IsAdmitted { get; set; }
    public HostedRoom? Room { get; set; }

    /// <summary>Used only by the connection's own requests, which come one at a time.</summary>
    public Inflow Inflow { get; } = new();
    public int Actor { get; set; }

    public void Tell(RelayNotice notice)
    {
        if (!_notices.Writer.TryWrite(notice) && _notices.Writer.TryComplete())
            abort();
    }

    public void Close(DisconnectCause cause)
    {
        IsAdmitted = false;
        Tell(new RelayNotice.Closed(cause));
        _notices.Writer.TryComplete();
    }
}
