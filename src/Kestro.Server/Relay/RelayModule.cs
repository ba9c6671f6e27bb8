using Kestro.Platform.Relay;
using Microsoft.AspNetCore.Http.Connections;

namespace Kestro.Server;

/// <summary>The rooms of online play. They live in memory only.</summary>
sealed class RelayModule(Installs installs) : IServerModule
{
    const int MaxMessageBytes = 64 * 1024;

    /// <summary>Twice the keep-alive of a client that keeps the usual 15 seconds, so that a quiet one is not cut off.</summary>
    static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(30);

    public void AddServices(IServiceCollection services) => services.AddSingleton(installs).AddSingleton<Switchboard>().AddSignalR(hub =>
    {
        hub.MaximumReceiveMessageSize = MaxMessageBytes;
        hub.ClientTimeoutInterval = ClientTimeout;
        hub.KeepAliveInterval = RelayProtocol.KeepAliveInterval;
    }).AddJsonProtocol(json =>
    {
        json.PayloadSerializerOptions.RespectNullableAnnotations = true;
        json.PayloadSerializerOptions.RespectRequiredConstructorParameters = true;
    });

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(RelayProtocol.RegionPath, context => context.Response.WriteAsync(Switchboard.Region));
        routes.MapHub<RelayHub>(RelayProtocol.HubPath, hub => hub.Transports = HttpTransportType.WebSockets);
    }
}
