using Kestro.Platform.Relay;
using Microsoft.AspNetCore.Http.Connections;

namespace Kestro.Server;

/// <summary>The rooms of online play. They live in memory only.</summary>
sealed class RelayModule : IServerModule
{
    const int MaxMessageBytes = 64 * 1024;
    static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(10);

    public void AddServices(IServiceCollection services) => services.AddSingleton<Switchboard>().AddSignalR(hub =>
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
