/*
 * Runs one call at a time and hands the final outcome, good or bad, to the callback as a T. Send
 * starts the call; OnRequestResponse either finishes through SendResponse or starts
 * ExponentialBackoff, which waits and calls Send again. m_InProgress stays true during that wait,
 * so a Send from outside is ignored.
 */
using Kestro.Platform.Web;

namespace Tamberlo.WebRequest;

/// <summary>One download, attempted again after 1, 3, 7... seconds for as long as its options allow.</summary>
public sealed class RetryingWebRequest<T>(
    string url,
    HttpMethod method,
    HttpRequestOptions options,
    CoroutineManager coroutineManager,
    HttpResponseCompleteDelegate<T>? callback)
    where T : AbstractHttpResponse, new()
{
    bool m_InProgress;
    int m_CurrentRetryCount = 1;

    public event HttpProgressDelegate? onHttpProgress;

    public void Send()
    {
        if (m_InProgress)
            return;

        m_InProgress = true;
        var call = new HttpCall(url)
        {
            Method = method,
            ConnectTimeout = TimeSpan.FromSeconds(options.connectionTimeoutLength),
            Timeout = TimeSpan.FromSeconds(options.timeoutLength),
            OnProgress = fraction => onHttpProgress?.Invoke(fraction),
        };
        Http.Send(call, OnRequestResponse);
    }

    void OnRequestResponse(HttpReply? reply)
    {
        // A null reply counts as a failure. With numberOfRetries 3, the count goes 1, 2, 3: three
        // calls, with waits of 1 and 3 seconds between them.
        if (reply is not { IsSuccess: true } && m_CurrentRetryCount < options.numberOfRetries)
        {
            coroutineManager.RunCoroutine(ExponentialBackoff(), CoroutineScope.Application);
            return;
        }
        m_InProgress = false;
        SendResponse(reply);
    }

    IEnumerator ExponentialBackoff()
    {
        yield return new YieldForSeconds(MathF.Pow(2, m_CurrentRetryCount) - 1);
        m_CurrentRetryCount++;
        // Cleared just before Send, which would otherwise return at once and leave the callback
        // uncalled.
        m_InProgress = false;
        Send();
    }

    void SendResponse(HttpReply? reply)
    {
        if (callback is null)
            return;

        var response = new T();
        response.ValidateResponse(reply);
        callback(response);
    }
}
