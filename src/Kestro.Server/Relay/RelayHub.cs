using System.Threading.Channels;
using Kestro.Platform.Relay;
using Microsoft.AspNetCore.SignalR;

namespace Kestro.Server;

/// <summary>Ties each connection to its <see cref="Peer"/>.</summary>
sealed class RelayHub(Switchboard switchboard) : Hub
{
    [HubMethodName(RelayProtocol.ListenMethod)]
    public ChannelReader<RelayNotice> Listen(RelayHello? hello)
    {
        var peer = new Peer(hello ?? throw new HubException("The greeting is missing."), Context.Abort);
        if (!Context.Items.TryAdd(typeof(Peer), peer))
            throw new HubException("This connection is already listening.");
        switchboard.Admit(peer);
        return peer.Notices;
    }

    [HubMethodName(RelayProtocol.RequestMethod)]
    public void Request(RelayRequest? request) =>
        switchboard.Handle(FindPeer() ?? throw new HubException("Listen before making requests."), request);

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (FindPeer() is { } peer)
            switchboard.Dismiss(peer);
        return Task.CompletedTask;
    }

    Peer? FindPeer() => Context.Items.TryGetValue(typeof(Peer), out var peer) ? peer as Peer : null;
}
