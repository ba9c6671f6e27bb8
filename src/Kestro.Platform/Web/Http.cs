using System.Net;
using System.Net.Sockets;

namespace Kestro.Platform.Web;

/// <summary>The game's HTTP client. It maps one fixed host name to the server in use and answers on the main thread.</summary>
public static class Http
{
    /// <summary>Stands for the game's server in every address, so that nothing stored holds a port.</summary>
    public const string BaseUrl = "http://" + Host;

    /// <summary>Answers with success whenever the game's server can be reached.</summary>
    public const string ProbeUrl = BaseUrl + "/probe";

    const string Host = "kestro.invalid";
    const int ChunkBytes = 64 * 1024;

    static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutKey = new("ConnectTimeout");
    static Lazy<HttpClient> _client = new(() => CreateClient(null));
    static Lazy<Task<Uri>>? _server;
    static Uri? _proxy;

    /// <summary>The proxy of every later request; none by default.</summary>
    public static Uri? Proxy
    {
        get => _proxy;
        set
        {
            if (value == _proxy)
                return;
            _proxy = value;
            _client = new(() => CreateClient(value));
        }
    }

    /// <summary>Chooses the game's server, one that runs elsewhere. With none, its requests fail at once.</summary>
    public static void UseServer(Uri? address) =>
        (_server, IsSharedServer) = (address is null ? null : new(Task.FromResult(address)), address is not null);

    /// <summary>Chooses a server that is still starting, the game's own: requests wait for it, and fail if it does.</summary>
    public static void UseStartingServer(Task<Uri> address) => (_server, IsSharedServer) = (new(address), false);

    /// <summary>
    /// Chooses the game's own server, which <paramref name="start"/> starts when the game first needs it: at the first
    /// request for it, or <see cref="StartServer"/>. Requests wait for it, and fail if it cannot start.
    /// </summary>
    public static void UseServerOnDemand(Func<Task<Uri>> start) => (_server, IsSharedServer) = (new(start), false);

    /// <summary>The game's own server has not been needed yet, and so has not been started.</summary>
    public static bool IsServerIdle => _server is { IsValueCreated: false };

    /// <summary>Where every need of the game's server goes through: starts it if it waits for its first need.</summary>
    /// <returns>Its address once started; null when the game plays without a server.</returns>
    public static Task<Uri>? StartServer() => _server?.Value;

    /// <summary>Whether the game plays on a server that it was given, which keeps the players' records away from here.</summary>
    public static bool IsSharedServer { get; private set; }

    /// <summary>Where the game's server answers, once it has started; another game on this machine may be pointed there.</summary>
    public static Uri? ServerAddress =>
        _server is { IsValueCreated: true, Value: { IsCompletedSuccessfully: true } server } ? server.Outcome() : null;

    /// <summary>The real address behind a URL, for a browser or a socket; null when it names an absent server.</summary>
    public static async Task<Uri?> Resolve(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return null;
        if (uri.Host != Host)
            return uri;
        if (StartServer() is not { } server)
            return null;

        await ((Task)server).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return server.IsCompletedSuccessfully ? new Uri(server.Outcome().AbsoluteUri.TrimEnd('/') + uri.PathAndQuery) : null;
    }

    /// <summary>
    /// Calls back once, on the main thread and never inside this call; with null when no answer came.
    /// Until then the request counts as <see cref="MainThread.PendingWork"/>.
    /// </summary>
    public static void Send(HttpCall call, Action<HttpReply?> onDone) =>
        MainThread.WhenDone(Task.Run(() => TryExchange(call)), exchange => onDone(exchange.Outcome()));

    /// <summary>
    /// As <see cref="Send(HttpCall, Action{HttpReply?})"/>, with the answer first read by <paramref name="read"/> on the
    /// thread that received it: for an answer whose reading would hold up a frame.
    /// </summary>
    public static void Send<T>(HttpCall call, Func<HttpReply?, T> read, Action<T> onDone) =>
        MainThread.WhenDone(Task.Run(async () => read(await TryExchange(call).ConfigureAwait(false))),
            exchange => onDone(exchange.Outcome()));

    /// <summary>
    /// The same as a task, which completes on the main thread. A routine waits for its IsCompleted and must not yield it:
    /// that would count it as background work, and a virtual clock would hold back the very frame that completes it.
    /// </summary>
    public static Task<HttpReply?> Send(HttpCall call)
    {
        var reply = new TaskCompletionSource<HttpReply?>();
        Send(call, reply.SetResult);
        return reply.Task;
    }

    /// <summary>
    /// Asks a server that has just started for its probe, over this client, so that the first request of both sides is
    /// paid for here and not by the game's first call. Done whatever the answer.
    /// </summary>
    public static async Task WarmUp(Uri server)
    {
        var probe = new HttpCall(ProbeUrl) { Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            using var timeout = new CancellationTokenSource(probe.Timeout);
            await Exchange(probe, new Uri(server.AbsoluteUri.TrimEnd('/') + "/probe"), timeout.Token).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException
            or SocketException)
        {
        }
    }

    static async Task<HttpReply?> TryExchange(HttpCall call)
    {
        try
        {
            // The time allowed is the exchange's: a server of the game's own that is still starting is waited for first.
            if (await Resolve(call.Url) is not { } address)
                return null;
            using var timeout = new CancellationTokenSource(call.Timeout);
            return await Exchange(call, address, timeout.Token);
        }
        // A server that goes away just as it accepts can surface as a bare socket error.
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException
            or SocketException)
        {
            return null;
        }
        catch (Exception defect)
        {
            Log.Exception(defect);
            return null;
        }
    }

    static async Task<HttpReply> Exchange(HttpCall call, Uri address, CancellationToken timeout)
    {
        using var request = CreateRequest(call, address);
        using var response = await _client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout);
        var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key.ToLowerInvariant(), header => header.Value.ToList());
        var body = await Download(response.Content, call.OnProgress, timeout);
        return new HttpReply((int)response.StatusCode, response.ReasonPhrase ?? "", headers, body);
    }

    static HttpRequestMessage CreateRequest(HttpCall call, Uri address)
    {
        var request = new HttpRequestMessage(call.Method, address);
        request.Options.Set(ConnectTimeoutKey, call.ConnectTimeout);
        if (call.Body is not null)
            request.Content = new ByteArrayContent(call.Body);
        foreach (var (name, value) in call.Headers)
        {
            var printable = string.Concat(value.Where(character => character is >= ' ' and <= '~'));
            if (!request.Headers.TryAddWithoutValidation(name, printable))
                request.Content?.Headers.TryAddWithoutValidation(name, printable);
        }
        return request;
    }

    static async Task<byte[]> Download(HttpContent content, Action<float>? onProgress, CancellationToken timeout)
    {
        if (onProgress is null || content.Headers.ContentLength is not (> 0 and var total))
            return await content.ReadAsByteArrayAsync(timeout);

        await using var stream = await content.ReadAsStreamAsync(timeout);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await stream.ReadAsync(chunk, timeout) is > 0 and var count)
        {
            body.Write(chunk, 0, count);
            var fraction = (float)body.Length / total;
            MainThread.Post(() => onProgress(fraction));
        }
        return body.ToArray();
    }

    static HttpClient CreateClient(Uri? proxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = proxy is not null,
            Proxy = proxy is null ? null : new WebProxy(proxy),
            UseCookies = false,
            ConnectCallback = Connect,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The handler has one connect time-out for all requests; this gives each its own.</summary>
    static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        if (context.InitialRequestMessage.Options.TryGetValue(ConnectTimeoutKey, out var allowed))
            timeout.CancelAfter(allowed);

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, timeout.Token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
