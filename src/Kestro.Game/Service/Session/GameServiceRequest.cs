namespace Vendrel.Libraries.Corvane;

/// <summary>A signed request to a path of the active back end. An authenticated POST also carries the nonce and the user id.</summary>
public sealed class GameServiceRequest(HttpMethod type, string? path, Dictionary<string, object?>? body = null, bool auth = true,
    INetworkManager? queue = null, IGameService? gameService = null) : IRequest
{
    readonly string _path = string.IsNullOrEmpty(path) ? throw Failure.Of(GameServiceErrorCode.URL_INVALID) : path;
    readonly IGameService _service = gameService ?? ServiceLibrary.Current.GameService;

    public HttpMethod type { get; } = type;
    public Dictionary<string, object?> body { get; } = body ?? [];
    public bool auth { get; } = auth;

    /// <summary>Carries the proof that this is the install that the server gave its id to (an identify does).</summary>
    public bool provesInstall { get; init; }
    public Uri? url => Uri.TryCreate(_service.getActiveConfig()?.baseUrl, _path, out var address) ? address : null;
    public Dictionary<string, string> headers => _service.generateHeadersForRequest(this);
    public byte[] rawBody => WireJson.Bytes(auth ? _service.getRequestBodyWithAuthValues(this) : body);

    public Task<Response> send() => (queue ?? ServiceLibrary.Current.Network).Send(this);
}
