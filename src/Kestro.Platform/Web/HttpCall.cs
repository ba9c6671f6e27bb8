namespace Kestro.Platform.Web;

/// <summary>One request for <see cref="Http"/> to send.</summary>
public sealed record HttpCall(string Url)
{
    public HttpMethod Method { get; init; } = HttpMethod.Get;
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
    public byte[]? Body { get; init; }
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Nothing waits for the answer at once: the request does not start the game's own server while that has not been
    /// needed yet, but goes once something else needs it. Until then it is not sent, and does not count as pending work.
    /// </summary>
    public bool WaitsForServer { get; init; }

    /// <summary>Receives the downloaded fraction on the main thread, when the answer states its length.</summary>
    public Action<float>? OnProgress { get; init; }
}
