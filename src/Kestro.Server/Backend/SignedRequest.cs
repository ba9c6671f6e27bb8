using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform;

namespace Kestro.Server;

/// <summary>A back-end request whose key, time and signature have been checked.</summary>
sealed record SignedRequest(HttpContext Context, JsonObject Body)
{
    public const string InstallIdHeader = "zqv-install-id";
    public const string NonceHeader = "zqv-nonce";

    const int TimeWindowSeconds = 15 * 60;

    public bool IsPost => HttpMethods.IsPost(Context.Request.Method);
    public string InstallId => Header(InstallIdHeader);
    public string Nonce => Header(NonceHeader);

    public static async Task<SignedRequest> Read(HttpContext context, ServiceCredentials credentials, TimeProvider clock)
    {
        var request = new SignedRequest(context, []);
        request.CheckHeaders(credentials.Key, clock.GetUtcNow().ToUnixTimeSeconds());
        var body = request.IsPost ? await context.ReadBody() : [];
        request.CheckSignature(credentials.Secret, body);
        return request.IsPost ? request with { Body = JsonHttp.ParseObject(body) } : request;
    }

    string Header(string name) => Context.Request.Headers[name].ToString();

    void CheckHeaders(string key, long now)
    {
        if (!Tokens.Match(Header("zqv-key"), key))
            throw new Refusal(RefusalCode.InvalidKey, "Unknown key.");
        if (Header("zqv-build-id").Length == 0)
            throw new Refusal(RefusalCode.InvalidBuildId, "No build id.");
        if (!long.TryParse(Header("zqv-timestamp"), out var sent) || Math.Abs((double)sent - now) > TimeWindowSeconds)
            throw new Refusal(RefusalCode.InvalidTimestamp, "The request's time is too far from the server's.");
    }

    void CheckSignature(string secret, byte[] body)
    {
        byte[] signed = [.. Encoding.UTF8.GetBytes(Header("zqv-timestamp") + (IsPost ? Nonce : "")), .. body];
        var expected = HMACSHA256.HashData(Encoding.ASCII.GetBytes(secret), signed);
        if (!Tokens.Match(Header("zqv-signature"), Convert.ToHexStringLower(expected)))
            throw new Refusal(RefusalCode.InvalidSignature, "Wrong signature.");
    }
}
