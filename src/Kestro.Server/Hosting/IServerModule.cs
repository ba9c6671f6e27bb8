namespace Kestro.Server.Hosting;

/// <summary>One service of the server, listed in <see cref="KestroServer"/>.</summary>
interface IServerModule
{
    void AddServices(IServiceCollection services)
    {
    }

    void Map(IEndpointRouteBuilder routes);
}
