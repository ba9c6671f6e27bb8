namespace Kestro.Platform.Web;

/// <summary>One request for <see cref="Http"/> to send.</summary>
public sealed record HttpCall(string Url)
{
    public HttpMethod Method { get; init; } = HttpMethod.Get;
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
    public byte[]? Body { get; init; }
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Receives the downloaded fraction on the main thread, when the answer states its length.</summary>
    public Action<float>? OnProgress { get; init; }
}
