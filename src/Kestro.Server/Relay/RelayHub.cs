/*
 * Carries the relay's traffic over SignalR. Listen makes the connection's peer and streams its
 * notices; Request passes one request to the switchboard, whose answer comes back through that
 * stream and not as a return value. A hub object lives for a single call, so the peer is kept in
 * the connection's items, where Request and the disconnect find it.
 */
using System.Text.Json;
using Kestro.Platform.Relay;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Kestro.Server.Relay;

/// <summary>Ties each connection to its <see cref="Peer"/>.</summary>
sealed class RelayHub(Switchboard switchboard, IOptions<JsonHubProtocolOptions> json) : Hub
{
    [HubMethodName(RelayProtocol.ListenMethod)]
    public IAsyncEnumerable<RelayNotice> Listen(RelayHello? hello, CancellationToken cancel)
    {
        var address = Context.GetHttpContext()?.Connection.RemoteIpAddress;
        var peer = new Peer(hello ?? throw new HubException("The greeting is missing."), address, Context.Abort);
        if (!Context.Items.TryAdd(typeof(Peer), peer))
            throw new HubException("This connection is already listening.");
        // Queues the welcome or the closing notice before reading starts; a refused peer's stream
        // ends after that notice.
        switchboard.Admit(peer);
        return peer.Read(cancel);
    }

    /// <summary>Read here rather than by the hub, so that a request that cannot be read is answered like any other.</summary>
    [HubMethodName(RelayProtocol.RequestMethod)]
    public async Task Request(JsonElement request)
    {
        var peer = FindPeer() ?? throw new HubException("Listen before making requests.");
        var read = Read(request);
        switchboard.Handle(peer, read);
        var weight = Inflow.Weigh(read);
        var wait = peer.Inflow.After(weight);
        // The longer wait counts, not the sum. An address owing 768 KiB is 256 KiB over its burst
        // and waits one second at 256 KiB per second.
        if (weight >= Inflow.HeavyWeight && switchboard.InflowOf(peer.Address).After(weight) is var ofAddress && ofAddress > wait)
            wait = ofAddress;
        if (wait.Ticks > 0)
            await Task.Delay(wait);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (FindPeer() is { } peer)
            switchboard.Dismiss(peer);
        return Task.CompletedTask;
    }

    RelayRequest? Read(JsonElement request)
    {
        try
        {
            return request.Deserialize<RelayRequest>(json.Value.PayloadSerializerOptions);
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The switchboard answers null with BadRequest.
            return null;
        }
    }

    Peer? FindPeer() => Context.Items.TryGetValue(typeof(Peer), out var peer) ? peer as Peer : null;
}
