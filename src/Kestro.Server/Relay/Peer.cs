using System.Threading.Channels;
using Kestro.Platform.Relay;

namespace Kestro.Server;

/// <summary>A connected client. Telling it something never waits; one that stops reading is cut off.</summary>
sealed class Peer(RelayHello hello, Action abort)
{
    const int MaxUnreadNotices = 2 * HostedRoom.MaxEvents;

    readonly Channel<RelayNotice> _notices = Channel.CreateBounded<RelayNotice>(MaxUnreadNotices);

    public RelayHello Hello => hello;
    public ChannelReader<RelayNotice> Notices => _notices.Reader;
    public bool IsAdmitted { get; set; }
    public HostedRoom? Room { get; set; }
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
