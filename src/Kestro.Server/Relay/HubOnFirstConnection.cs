using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.SignalR;

namespace Kestro.Server.Relay;

/// <summary>
/// The relay hub's handler, made at the first connection and not as the server starts: making it finds the hub's methods
/// and compiles a caller for each, and readies its protocols and the rooms' lifetime, which a game that never goes online
/// does not need.
/// </summary>
sealed class HubOnFirstConnection(IServiceProvider services)
{
    readonly Lazy<HubConnectionHandler<RelayHub>> _handler = new(services.GetRequiredService<HubConnectionHandler<RelayHub>>);

    public bool IsMade => _handler.IsValueCreated;

    public Task Connect(ConnectionContext connection) => _handler.Value.OnConnectedAsync(connection);
}
