namespace Tamberlo.WebRequest;

public delegate void HttpResponseCompleteDelegate<in T>(T response);

public delegate void HttpProgressDelegate(float fraction);

/// <summary>Time-outs in seconds, and the number of attempts with the first one included.</summary>
public sealed class HttpRequestOptions(int connectionTimeoutLength = 20, int timeoutLength = 180, int numberOfRetries = 1)
{
    public int connectionTimeoutLength = connectionTimeoutLength;
    public int timeoutLength = timeoutLength;
    public int numberOfRetries = numberOfRetries;
}

/// <summary>Filled by the boot scene's installer; only a request that waits between attempts needs it.</summary>
public sealed class HttpRequestDependencies
{
    [Inject] public CoroutineManager coroutineManager = null!;
}

/// <summary>Fetches a URL as text, bytes, a bundle or headers. The callback runs once, on the main thread.</summary>
public static class HttpRequestHelper
{
    public static HttpRequestDependencies Dependencies { get; } = new();

    public static void GetText(string url, HttpResponseCompleteDelegate<HttpTextResponse>? responseCallback) =>
        SendRequest(url, HttpMethod.Get, new HttpRequestOptions(), null, responseCallback);

    public static void GetBytes(
        string url, HttpProgressDelegate? progressCallback, HttpResponseCompleteDelegate<HttpBytesResponse>? responseCallback) =>
        SendRequest(url, HttpMethod.Get, new HttpRequestOptions(), progressCallback, responseCallback);

    public static void GetAssetBundle(string url, HttpResponseCompleteDelegate<HttpAssetBundleResponse>? responseCallback) =>
        SendRequest(url, HttpMethod.Get, new HttpRequestOptions(), null, responseCallback);

    public static void GetHeaders(string url, HttpResponseCompleteDelegate<HttpHeaderResponse>? responseCallback) =>
        SendRequest(url, HttpMethod.Head, new HttpRequestOptions(), null, responseCallback);

    public static void SendRequest<T>(string url, HttpMethod method, HttpRequestOptions options,
        HttpProgressDelegate? progressCallback, HttpResponseCompleteDelegate<T>? responseCallback)
        where T : AbstractHttpResponse, new()
    {
        var request = new RetryingWebRequest<T>(url, method, options, Dependencies.coroutineManager, responseCallback);
        request.onHttpProgress += progressCallback;
        request.Send();
    }
}
