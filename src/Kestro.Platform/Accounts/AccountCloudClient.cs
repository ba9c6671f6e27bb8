using System.Text;
using System.Text.Json.Nodes;

namespace Kestro.Platform.Accounts;

/// <summary>A successful answer of the account service: its JSON text.</summary>
public delegate void AccountAnswer(string json);

/// <summary>A refused or unanswered request: the HTTP status, the service's reason code and its JSON text.</summary>
public delegate void AccountRefusal(int status, int reasonCode, string json);

/// <summary>
/// The game's client of the account service. Every request takes its own pair of callbacks, so answers of requests that
/// overlap never reach another caller; both are called on the main thread, never inside the call. The device's anonymous
/// id lives in <see cref="SecurePrefs"/>; the session token only in memory.
/// </summary>
public sealed class AccountCloudClient
{
    /// <summary>The reason of a request that no server answered.</summary>
    public const int NetworkTimeout = 90001;

    public const string AnonymousIdKey = "account:anonymous_id";
    public const string ProfileIdKey = "account:profile_id";
    public const string AuthenticationTypeKey = "account:authentication_type";

    const string Prefix = "/accounts";
    const int AnonymousIdDigits = 64;

    string _appId = "";
    string _secret = "";
    string _session = "";

    public bool IsInitialized { get; private set; }

    /// <summary>A session is open: a sign-in succeeded and no logout followed.</summary>
    public bool IsAuthenticated { get; private set; }

    public string AppVersion { get; private set; } = "";

    /// <summary>Lets one device sign in to another account than the one it last used.</summary>
    public bool AlwaysAllowProfileSwitch { get; set; } = true;

    /// <summary>The patience of the first attempt and of each retry of a request that got no answer.</summary>
    public IReadOnlyList<TimeSpan> PacketTimeouts { get; set; } = [TimeSpan.FromSeconds(120), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10)];

    /// <summary>The profile that this device last signed in to; empty before the first sign-in.</summary>
    public static string StoredProfileId => Prefs.GetString(ProfileIdKey);

    public static string StoredAuthenticationType => Prefs.GetString(AuthenticationTypeKey);

    public void Initialize(string appId, string secret, string appVersion)
    {
        (_appId, _secret, AppVersion) = (appId, secret, appVersion);
        IsInitialized = true;
    }

    public static void ResetStoredAnonymousId() => Prefs.DeleteKey(AnonymousIdKey);

    public static void ResetStoredProfileId() => Prefs.DeleteKey(ProfileIdKey);

    public static void ResetStoredAuthenticationType() => Prefs.DeleteKey(AuthenticationTypeKey);

    public void AuthenticateAnonymous(AccountAnswer onSuccess, AccountRefusal onFailure)
    {
        if (SecurePrefs.GetString(AnonymousIdKey) is not { Length: AnonymousIdDigits } anonymousId)
        {
            anonymousId = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(AnonymousIdDigits / 2));
            SecurePrefs.SetString(AnonymousIdKey, anonymousId);
            Prefs.Save();
        }
        Authenticate(new() { ["type"] = "anonymous", ["anonymous_id"] = anonymousId }, "anonymous", onSuccess, onFailure);
    }

    public void AuthenticateEmail(string email, string password, bool createIfMissing, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Authenticate(new() { ["type"] = "email", ["email"] = email, ["password"] = password, ["create"] = createIfMissing },
            "email", onSuccess, onFailure);

    public void AttachEmail(string email, string password, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Post, "/attach-email", new() { ["email"] = email, ["password"] = password }, onSuccess, onFailure);

    /// <summary>Ends the session here at once and on the server; later requests of it are refused as logged out.</summary>
    public void Logout()
    {
        if (!IsAuthenticated)
            return;
        IsAuthenticated = false;
        Send(HttpMethod.Post, "/logout", [], _ => { }, (_, _, _) => { });
    }

    public void ReadUserState(AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Get, "/state", null, onSuccess, onFailure);

    public void ReadEntity(string type, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Get, $"/entities/{Uri.EscapeDataString(type)}", null, onSuccess, onFailure);

    /// <summary>Writes the entity over <paramref name="version"/>, the one last read or written, or over whatever is there with -1.</summary>
    public void WriteEntity(string type, string json, long version, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Post, $"/entities/{Uri.EscapeDataString(type)}", new() { ["data"] = json, ["version"] = version },
            onSuccess, onFailure);

    public void ReadCurrency(string currency, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Get, $"/currencies/{Uri.EscapeDataString(currency)}", null, onSuccess, onFailure);

    public void AwardCurrency(string currency, long amount, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Post, $"/currencies/{Uri.EscapeDataString(currency)}", new() { ["amount"] = amount }, onSuccess, onFailure);

    public void ReadServerTime(AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Get, "/time", null, onSuccess, onFailure);

    public void RunScript(string name, JsonObject arguments, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Post, $"/scripts/{Uri.EscapeDataString(name)}", arguments, onSuccess, onFailure);

    /// <summary>
    /// As <see cref="RunScript(string, JsonObject, AccountAnswer, AccountRefusal)"/>, with a successful answer first read by
    /// <paramref name="read"/> on the thread that received it: for an answer whose reading would hold up a frame. The
    /// reading must not throw, nor touch what the main thread owns.
    /// </summary>
    public void RunScript<T>(string name, JsonObject arguments, Func<string, T> read, Action<T> onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Post, $"/scripts/{Uri.EscapeDataString(name)}", arguments, read, onSuccess, onFailure);

    void Authenticate(JsonObject body, string type, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(HttpMethod.Post, "/authenticate", body, json =>
        {
            var answer = JsonNode.Parse(json) as JsonObject;
            _session = answer?["session"]?.GetValue<string>() ?? "";
            IsAuthenticated = _session.Length > 0;
            Prefs.SetString(ProfileIdKey, answer?["data"]?["profileId"]?.GetValue<string>() ?? "");
            Prefs.SetString(AuthenticationTypeKey, type);
            Prefs.Save();
            answer?.Remove("session");
            onSuccess(answer?.ToJsonString() ?? "{}");
        }, onFailure);

    void Send(HttpMethod method, string path, JsonObject? body, AccountAnswer onSuccess, AccountRefusal onFailure) =>
        Send(method, path, body, static text => text, text => onSuccess(text), onFailure);

    void Send<T>(HttpMethod method, string path, JsonObject? body, Func<string, T> read, Action<T> onSuccess, AccountRefusal onFailure) =>
        Attempt(new(method, Prefix + path, body is null ? null : Encoding.UTF8.GetBytes(body.ToJsonString()),
            Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))), 0, 0, read, onSuccess, onFailure);

    /// <summary>
    /// One request, whose attempts share their one-time number: the service makes a change once for it, and answers a
    /// retry of a change that it made, but whose answer was lost, as it answered the first.
    /// </summary>
    sealed record Request(HttpMethod Method, string Path, byte[]? Body, string Nonce);

    void Attempt<T>(Request request, int attempt, long lastSent, Func<string, T> read, Action<T> onSuccess, AccountRefusal onFailure)
    {
        if (!IsInitialized)
        {
            MainThread.Post(() => onFailure(0, NetworkTimeout, """{"message":"The account client is not set up."}"""));
            return;
        }
        var (method, path, body, nonce) = request;
        // Each attempt is signed anew and later than the one before, as the service takes a signature once.
        var sent = Math.Max(App.Clock.GetUtcNow().ToUnixTimeSeconds(), lastSent + 1);
        var timestamp = sent.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var headers = new Dictionary<string, string>
        {
            ["acc-app-id"] = _appId,
            ["acc-timestamp"] = timestamp,
            [AccountCloudSettings.NonceHeader] = nonce,
            ["acc-signature"] = AccountCloudSettings.Sign(_secret, timestamp, path, body ?? [], nonce),
            ["acc-app-version"] = AppVersion,
        };
        if (_session.Length > 0)
            headers["acc-session"] = _session;
        var timeout = PacketTimeouts.Count == 0 ? TimeSpan.FromSeconds(30) : PacketTimeouts[Math.Min(attempt, PacketTimeouts.Count - 1)];
        var call = new HttpCall(Http.BaseUrl + path) { Method = method, Headers = headers, Body = body, Timeout = timeout };
        Http.Send(call, reply => (reply, reply is { IsSuccess: true } ? read(reply.Text) : default), answer =>
        {
            var (reply, value) = answer;
            if (reply is null)
            {
                if (attempt + 1 < PacketTimeouts.Count)
                    Attempt(request, attempt + 1, sent, read, onSuccess, onFailure);
                else
                    onFailure(0, NetworkTimeout, """{"message":"The account service did not answer."}""");
            }
            else if (reply.IsSuccess)
            {
                onSuccess(value!);
            }
            else
            {
                onFailure(reply.Status, ReasonOf(reply), reply.Text);
            }
        });
    }

    static int ReasonOf(HttpReply reply)
    {
        try
        {
            return JsonNode.Parse(reply.Text)?["reason_code"]?.GetValue<int>() ?? reply.Status * 100;
        }
        catch (Exception failure) when (failure is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return reply.Status * 100;
        }
    }
}
