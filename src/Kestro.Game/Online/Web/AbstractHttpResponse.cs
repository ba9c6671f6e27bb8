/*
 * Holds a download's outcome in the form the caller wants. ValidateResponse records success or the
 * error, and hands a successful reply to OnResponseValidated, where each subclass takes out its
 * content.
 */
using Kestro.Platform.Web;

namespace Tamberlo.WebRequest;

/// <summary>The outcome of a download. Check <see cref="success"/> before reading anything else.</summary>
public abstract class AbstractHttpResponse
{
    public bool success;

    /// <summary>The status of a refusal; otherwise 0.</summary>
    public int statusCode;
    public string? errorMessage;
    public Dictionary<string, List<string>>? headers;

    public virtual void ValidateResponse(HttpReply? response)
    {
        // Set before the subclass's hook runs, because the hook may still withdraw it, as the
        // bundle response does.
        success = response is { IsSuccess: true };
        if (response is { IsSuccess: true })
        {
            headers = new(response.Headers);
            OnResponseValidated(response);
            return;
        }
        // No reply at all gives status 0 and the timeout text; a 404 keeps its number and status
        // text.
        statusCode = response?.Status ?? 0;
        errorMessage = response?.StatusText ?? "Request timed out";
    }

    protected abstract void OnResponseValidated(HttpReply response);
}

public sealed class HttpTextResponse : AbstractHttpResponse
{
    public string text = "";

    protected override void OnResponseValidated(HttpReply response) => text = response.Text;
}

public sealed class HttpBytesResponse : AbstractHttpResponse
{
    public byte[] bytes = [];

    protected override void OnResponseValidated(HttpReply response) => bytes = response.Body;
}

public sealed class HttpHeaderResponse : AbstractHttpResponse
{
    /// <summary>
    /// Nothing to take out: the base class has already copied the headers.
    /// </summary>
    protected override void OnResponseValidated(HttpReply response)
    {
    }
}

public sealed class HttpAssetBundleResponse : AbstractHttpResponse
{
    public AssetBundle? bundle;

    protected override void OnResponseValidated(HttpReply response)
    {
        bundle = AssetBundle.FromMemory(response.Body);
        if (bundle is not null)
            return;

        // The reply itself succeeded, so the headers stay filled and no status is set.
        success = false;
        errorMessage = "The download is not a bundle.";
    }
}
