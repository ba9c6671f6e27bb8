using Kestro.Platform.Relay;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;

namespace Kestro.Server.Relay;

/// <summary>The rooms of online play. They live in memory only.</summary>
sealed class RelayModule(Installs installs) : IServerModule
{
    const int MaxMessageBytes = 64 * 1024;

    /// <summary>
    /// Two keep-alives of the game's client missed. It is the time after which the client gives up on a silent relay, so
    /// that a cut is seen by both ends at once: the others hear that the player left while the player hears it too.
    /// </summary>
    public static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(4);

    public void AddServices(IServiceCollection services) => services.AddSingleton(installs).AddSingleton<Switchboard>().AddSingleton<HubOnFirstConnection>().AddSignalR(hub =>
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
        var hub = routes.ServiceProvider.GetRequiredService<HubOnFirstConnection>();
        routes.MapConnections(RelayProtocol.HubPath, new() { Transports = HttpTransportType.WebSockets },
            connections => connections.Run(hub.Connect)).WithMetadata(new HubMetadata(typeof(RelayHub)));
    }
}

