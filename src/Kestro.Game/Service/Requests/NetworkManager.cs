using Kestro.Platform.Web;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane;

public interface INetworkManager
{
    void Initialize();

    /// <summary>Completes on the main thread, or fails with a <see cref="CorvaneError"/>.</summary>
    Task<Response> Send(IRequest request);
}

/// <summary>Time-outs of one request, in seconds.</summary>
public sealed record Options(int connectionTimeoutLength = 20, int timeoutLength = 60);

/// <summary>Sends the library's requests one at a time, in order, and repeats those that met a server error.</summary>
public sealed class NetworkManager : INetworkManager
{
    static readonly float[] retries = [0.1f, 1, 3];

    /// <summary>The head is in flight or waiting for its retry; nothing overtakes it.</summary>
    readonly Queue<RequestQueueObject> requestQueue = [];

    internal NetworkManager() => Initialize();

    public static INetworkManager Instance => ServiceLibrary.Current.Network;

    public void Initialize()
    {
        if (Uri.TryCreate(NativeUtilities.GetDeviceProxyUri(), UriKind.Absolute, out var proxy))
            Http.Proxy = proxy;
    }

    public Task<Response> Send(IRequest request)
    {
        var item = new RequestQueueObject(request, new Options());
        requestQueue.Enqueue(item);
        if (requestQueue.Count == 1)
            SendHead();
        return item.promise.Task;
    }

    void SendHead()
    {
        if (!requestQueue.TryPeek(out var head))
            return;

        try
        {
            Http.Send(CreateCall(head), ReadAnswer, OnResponse);
        }
        catch (Exception failure)
        {
            Settle(promise => promise.SetException(Failure.From(failure)));
        }
    }

    static HttpCall CreateCall(RequestQueueObject item)
    {
        var request = item.request;
        var headers = request.headers;
        headers.TryAdd("content-type", "application/json");
        return new HttpCall(request.url?.AbsoluteUri ?? "")
        {
            Method = request.type,
            Headers = headers,
            Body = request.type == HttpMethod.Post ? request.rawBody : null,
            Timeout = TimeSpan.FromSeconds(item.options.timeoutLength),
        };
    }

    /// <summary>On the thread that received the answer: the configuration's answers are large, and would hold up a frame.</summary>
    static (HttpReply? Reply, JObject? Data) ReadAnswer(HttpReply? reply) =>
        (reply, reply is { IsSuccess: true } ? WireJson.ReadObject(reply.Text) : null);

    void OnResponse((HttpReply? Reply, JObject? Data) answer)
    {
        var (reply, data) = answer;
        var head = requestQueue.Peek();
        if (reply is { IsSuccess: true })
            Settle(promise => promise.SetResult(new Response(reply, data)));
        else if (reply is not null && CorvaneError.shouldRetry(reply.Status) && head.retryCount < retries.Length)
            CoroutineRunner.RunCoroutine(Retry(head));
        else
            Settle(promise => promise.SetException(new CorvaneError(reply)));
    }

    /// <summary>The caller hears first, since its answer may change how the next request is signed.</summary>
    void Settle(Action<TaskCompletionSource<Response>> outcome)
    {
        outcome(requestQueue.Peek().promise);
        requestQueue.Dequeue();
        SendHead();
    }

    IEnumerator Retry(RequestQueueObject head)
    {
        yield return Wait.RealSeconds(retries[head.retryCount]);
        head.retryCount++;
        SendHead();
    }

    sealed record RequestQueueObject(IRequest request, Options options)
    {
        public readonly TaskCompletionSource<Response> promise = new();
        public int retryCount;
    }
}
