namespace Vendrel.Libraries.Corvane;

/// <summary>A request for the queue, which reads it afresh for every attempt.</summary>
public interface IRequest
{
    Uri? url { get; }
    HttpMethod type { get; }
    Dictionary<string, object?>? body { get; }
    byte[] rawBody { get; }
    Dictionary<string, string> headers { get; }

    Task<Response> send();
}

/// <summary>A JSON request that needs no signature.</summary>
public sealed class Request(HttpMethod type, Uri url, Dictionary<string, object?>? body, INetworkManager? queue = null) : IRequest
{
    public Uri? url { get; } = url;
    public HttpMethod type { get; } = type;
    public Dictionary<string, object?>? body { get; } = body;
    public byte[] rawBody => WireJson.Bytes(body);
    public Dictionary<string, string> headers { get; } = [];

    public Task<Response> send() => (queue ?? ServiceLibrary.Current.Network).Send(this);
}
