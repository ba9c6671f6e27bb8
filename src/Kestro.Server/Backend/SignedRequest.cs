using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform.Web;

namespace Kestro.Server.Backend;

/// <summary>A back-end request whose key, time and signature have been checked, and whose signature is new.</summary>
sealed record SignedRequest(HttpContext Context, JsonObject Body)
{
    /// <summary>Set when the request's signature was remembered as used.</summary>
    public string? Remembered { get; private init; }

    public const string InstallIdHeader = "zqv-install-id";
    public const string NonceHeader = "zqv-nonce";
    public const string TimestampHeader = "zqv-timestamp";

    /// <summary>Carries the user token on a read, which has no body to carry it in.</summary>
    public const string UserTokenHeader = "zqv-user-token";

    public static readonly TimeSpan TimeWindow = TimeSpan.FromMinutes(15);

    public bool IsPost => HttpMethods.IsPost(Context.Request.Method);
    public string InstallId => Header(InstallIdHeader);
    public string Nonce => Header(NonceHeader);
    public string Timestamp => Header(TimestampHeader);

    /// <summary>The request's signed time in seconds, which <see cref="Read"/> has found near the server's.</summary>
    public long SignedAt => long.Parse(Timestamp, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Checks the key, the time and the signature; <see cref="Use"/> then takes the signature, inside the request's read or write.</summary>
    public static async Task<SignedRequest> Read(HttpContext context, ServiceCredentials credentials, TimeProvider clock)
    {
        var request = new SignedRequest(context, []);
        request.CheckHeaders(credentials.Key, clock.GetUtcNow().ToUnixTimeSeconds());
        var body = request.IsPost ? await context.ReadBody() : [];
        request.CheckSignature(credentials.Secret, body);
        return request.IsPost ? request with { Body = JsonHttp.ParseObject(body) } : request;
    }

    /// <summary>Refuses a signature used before; a POST's is written down with the request's own changes.</summary>
    public SignedRequest Use(SignatureMemory memory, bool isIdentify = false)
    {
        // A first identify is signed alike by every new install of one second, and a repeat of it opens only a new install.
        var isFirstIdentify = isIdentify && Body.Text(Installs.SecretMember).Length == 0;
        if (isFirstIdentify)
            return this;
        if (!memory.TryUse(Header("zqv-signature"), InstallId, Context.Request.Path, !IsPost, out var key))
            throw new Refusal(RefusalCode.InvalidSignature, "That signature was used before.");
        return this with { Remembered = key };
    }

    string Header(string name) => Context.Request.Headers[name].ToString();

    void CheckHeaders(string key, long now)
    {
        if (!Tokens.Match(Header("zqv-key"), key))
            throw new Refusal(RefusalCode.InvalidKey, "Unknown key.");
        if (Header("zqv-build-id").Length == 0)
            throw new Refusal(RefusalCode.InvalidBuildId, "No build id.");
        if (!long.TryParse(Timestamp, out var sent) || Math.Abs((double)sent - now) > TimeWindow.TotalSeconds)
            throw new Refusal(RefusalCode.InvalidTimestamp, "The request's time is too far from the server's.");
    }

    void CheckSignature(string secret, byte[] body)
    {
        byte[] signed = [.. Encoding.UTF8.GetBytes(Timestamp + (IsPost ? Nonce : "")), .. body];
        var expected = HMACSHA256.HashData(Encoding.ASCII.GetBytes(secret), signed);
        if (!Tokens.Match(Header("zqv-signature"), Convert.ToHexStringLower(expected)))
            throw new Refusal(RefusalCode.InvalidSignature, "Wrong signature.");
    }
}
