using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kestro.Platform;
using Kestro.Platform.Accounts;

namespace Kestro.Server.Accounts;

/// <summary>
/// The account service: anonymous and e-mail sign-in, one "inventory" entity per account, currencies, the time and the
/// delete script. Each request is signed with its app's secret; every route after sign-in serves the session's own profile
/// and takes no profile id.
/// </summary>
sealed partial class AccountsModule : IServerModule
{
    const string Prefix = "/accounts";
    const int SignInBurst = 20;
    static readonly TimeSpan SignInInterval = TimeSpan.FromSeconds(3);

    readonly ServerOptions _options;
    readonly AccountStore _store;
    readonly AccountApps _apps;
    readonly AddressLimit _signIns;
    readonly AccountScripts _scripts;
    readonly Database _database;
    readonly LoginDelays _logins;

    public AccountsModule(ServerOptions options, Database database, AccountScripts scripts)
    {
        _options = options;
        _scripts = scripts;
        _store = new(database, options.Clock, options.DrawApart());
        _apps = new(options.Settings, options.Clock, database);
        _database = database;
        _signIns = new(options.Clock, SignInBurst, SignInInterval);
        _logins = new(options.Clock);
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(Prefix + "/authenticate", SignIn);
        routes.MapPost(Prefix + "/attach-email", Session((profile, body, _, context) => AttachEmail(profile, body, context)));
        routes.MapPost(Prefix + "/logout", Session((profile, _, token) => Logout(profile, token), _ => ScriptKind.Repeatable));
        routes.MapGet(Prefix + "/state", Session((profile, _, _) => State(profile)));
        routes.MapGet(Prefix + "/entities/{type}", Session((profile, _, _, context) => ReadEntity(profile, context.Route("type"))));
        routes.MapPost(Prefix + "/entities/{type}", Session((profile, body, _, context) => WriteEntity(profile, context.Route("type"), body)));
        routes.MapGet(Prefix + "/currencies/{currency}", Session((profile, _, _, context) => Currency(profile, context.Route("currency"))));
        routes.MapPost(Prefix + "/currencies/{currency}", Session((profile, body, _, context) => Award(profile, context.Route("currency"), body)));
        routes.MapGet(Prefix + "/time", Session((_, _, _) => new JsonObject { ["data"] = Time() }));
        routes.MapPost(Prefix + "/scripts/{name}", Session((profile, body, _, context) => RunScript(profile, context.Route("name"), body, context),
            context => context.Route("name") == "DeleteUser" ? ScriptKind.Change : _scripts.KindOf(context.Route("name"))));
    }

    /// <summary>
    /// A password is checked, or digested for a new account, before the sign-in takes its turn among the writes, which would
    /// otherwise all wait for that slow work.
    /// </summary>
    async Task SignIn(HttpContext context)
    {
        var reply = await Settled(async () =>
        {
            var signed = await _apps.ReadSigned(context);
            if (!_signIns.TryTake(context.Connection.RemoteIpAddress))
                throw new AccountFailure(429, AccountReason.TooManyRequests, "Too many sign-ins from this address; try again later.");
            var body = signed.Body;
            PasswordCheck? password = null;
            var from = context.Connection.RemoteIpAddress;
            if (body.Text("type") == "email")
            {
                var (email, given) = (RequireEmail(body), RequirePassword(body));
                if (_logins.Wait(email, from) is { } wait)
                    throw new AccountFailure(429, AccountReason.TooManyRequests,
                        $"Too many wrong passwords for this address; try again in {Math.Ceiling(wait.TotalSeconds):0} seconds.");
                var kept = await _database.Read(() => _store.PasswordHash(email));
                var create = body["create"]?.GetValueKind() == JsonValueKind.True;
                // An address without an account takes as long to answer as a wrong password.
                password = kept is not null ? new(email, given, kept, Passwords.Verify(given, kept), null)
                    : new(email, given, null, !create && Passwords.Verify(given, AccountStore.AbsentHash.Value), create ? Passwords.Hash(given) : null);
            }
            var reply = await _database.Write(() => Settle(() =>
            {
                _apps.Use(signed, context);
                return Authenticate(body, password, context);
            }));
            if (password is { Email: var signedInAs })
                NoteSignIn(signedInAs, from, reply.Reply);
            return reply;
        });
        await Answer(context, reply);
    }

    /// <summary>A wrong password counts against the address it was tried for, wherever it came from (<see cref="LoginDelays"/>).</summary>
    void NoteSignIn(string email, IPAddress? from, JsonObject reply)
    {
        if (reply["session"] is not null)
            _logins.Succeeded(email, from);
        else if (reply["reason_code"] is JsonValue reason && reason.TryGetValue<int>(out var code)
                 && code is AccountReason.WrongPassword or AccountReason.MissingProfile)
            _logins.Failed(email);
    }

    JsonObject Authenticate(JsonObject body, PasswordCheck? password, HttpContext context)
    {
        var (profile, isNew) = body.Text("type") switch
        {
            "anonymous" when AnonymousId().IsMatch(body.Text("anonymous_id")) => _store.Anonymous(body.Text("anonymous_id")),
            "email" => _store.Email(password!, body["create"]?.GetValueKind() == JsonValueKind.True),
            _ => throw new AccountFailure(400, AccountReason.BadRequest, "Unknown kind of sign-in."),
        };
        var data = AccountStore.Describe(profile);
        data["newUser"] = isNew;
        data["server_time"] = Time()["server_time"]!.DeepClone();
        return new() { ["data"] = data, ["session"] = _store.OpenSession(profile, AccountApps.AppOf(context)) };
    }

    /// <summary>
    /// The game must learn that an address belongs to another account (it then signs in to that one), so an attach tells
    /// it; it is held to the sign-ins' limit of an address, so that nobody runs through a list of addresses with it.
    /// </summary>
    JsonObject AttachEmail(AccountProfile profile, JsonObject body, HttpContext context)
    {
        if (!_signIns.TryTake(context.Connection.RemoteIpAddress))
            throw new AccountFailure(429, AccountReason.TooManyRequests, "Too many sign-ins from this address; try again later.");
        var email = RequireEmail(body);
        _store.AttachEmail(profile, email, RequirePassword(body));
        _logins.Succeeded(email, context.Connection.RemoteIpAddress);
        return new() { ["data"] = AccountStore.Describe(_store.Reload(profile)) };
    }

    JsonObject Logout(AccountProfile profile, string token)
    {
        _store.Logout(profile, token);
        return new() { ["data"] = new JsonObject() };
    }

    JsonObject State(AccountProfile profile)
    {
        var data = AccountStore.Describe(profile);
        data["server_time"] = Time()["server_time"]!.DeepClone();
        data["currency"] = Balances(profile);
        return new() { ["data"] = data };
    }

    JsonObject ReadEntity(AccountProfile profile, string type) => new()
    {
        ["data"] = _store.Entity(profile, RequireType(type)) is var (data, version)
            ? new JsonObject { ["data"] = data, ["version"] = version }
            : null,
    };

    JsonObject WriteEntity(AccountProfile profile, string type, JsonObject body)
    {
        if (body["data"] is not JsonValue value || !value.TryGetValue<string>(out var data)
            || body["version"] is not JsonValue given || !given.TryGetValue<long>(out var version))
            throw new AccountFailure(400, AccountReason.BadRequest, "An entity write needs its data as text and a version.");
        var next = _store.WriteEntity(profile, RequireType(type), data, version);
        return new() { ["data"] = new JsonObject { ["version"] = next } };
    }

    JsonObject Currency(AccountProfile profile, string currency) => new()
    {
        ["data"] = new JsonObject { ["currencyMap"] = Balances(profile, RequireType(currency)), ["playerId"] = profile.Id },
    };

    /// <summary>Prices and prizes are the server's to set: a client may add currency only where the operator allows it.</summary>
    JsonObject Award(AccountProfile profile, string currency, JsonObject body)
    {
        if (!_apps.AwardsCurrency)
            throw new AccountFailure(403, AccountReason.NotAllowed, "This server awards no currency.");
        if (body["amount"] is not JsonValue value || !value.TryGetValue<long>(out var amount) || amount is <= 0 or > 1_000_000)
            throw new AccountFailure(400, AccountReason.BadRequest, "The amount must be a whole number from 1 to a million.");
        _store.Award(profile, RequireType(currency), amount);
        return Currency(profile, currency);
    }

    /// <summary>
    /// A debug build signs as the development app, whose session this is by then; its developer scripts run only where
    /// the operator has switched the developer tools on.
    /// </summary>
    JsonObject RunScript(AccountProfile profile, string name, JsonObject arguments, HttpContext context)
    {
        if (name == "DeleteUser")
            return new() { ["data"] = Delete(profile) };
        var call = new ScriptCall(profile, arguments,
            _options.DeveloperTools && AccountApps.AppOf(context) == AccountCloudSettings.DevelopmentAppId);
        return _scripts.TryRun(name, call, out var data)
            ? new() { ["data"] = data }
            : throw new AccountFailure(404, AccountReason.NoSuchScript, "No such script.");
    }

    JsonObject Delete(AccountProfile profile)
    {
        var data = new JsonObject();
        _scripts.RaiseDeleting(profile, data);
        _store.Delete(profile);
        data["user_deleted"] = true;
        data["success"] = true;
        data["response"] = new JsonObject { ["result"] = "SUCCESS" };
        return data;
    }

    JsonObject Time() => new() { ["server_time"] = _options.Clock.GetUtcNow().ToUnixTimeMilliseconds() };

    JsonObject Balances(AccountProfile profile, string? only = null)
    {
        var map = new JsonObject();
        foreach (var (currency, balance) in _store.Currencies(profile).Where(pair => only is null || pair.Key == only))
            map[currency] = new JsonObject { ["balance"] = balance };
        return map;
    }

    /// <summary>
    /// An address is shown back to the player, so one with markup, spaces or control characters is none; nor is one with
    /// characters that show nothing (zero-width spaces, joiners, direction marks, variation selectors), which would make a
    /// second account of an address that looks the same. Full-width letters, as an East Asian keyboard types them, are read
    /// as the letters they stand for; other styled forms of letters and digits (mathematical, circled, ligatures, raised)
    /// are refused, as they would look like an address they are not. It is kept in lower case.
    /// </summary>
    static string RequireEmail(JsonObject body)
    {
        var given = body.Text("email").Trim();
        var email = string.Concat(given.EnumerateRunes().Select(rune => rune.Value is >= 0xFF01 and <= 0xFF5E
            ? ((char)(rune.Value - 0xFEE0)).ToString()
            : rune.ToString())).ToLowerInvariant();
        return email is { Length: > 0 and <= 254 } && email.Contains('@') && !email.EnumerateRunes().Any(IsUnfitInAddress)
            ? email
            : throw new AccountFailure(400, AccountReason.BadRequest, "That is not an e-mail address.");
    }

    /// <summary>
    /// Markup, spaces, controls, characters that show nothing, styled look-alikes of letters and digits, and code points
    /// that stand for no character (a lone half of a surrogate pair reads as the replacement character).
    /// </summary>
    static bool IsUnfitInAddress(Rune rune) => rune.Value is '<' or '>' or 0x034F or 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0xFFFD
        or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF) or (>= 0xFF00 and <= 0xFFEF)
        or (>= 0x2070 and <= 0x209F) or (>= 0x2100 and <= 0x214F) or (>= 0x2460 and <= 0x24FF) or (>= 0xFB00 and <= 0xFB4F)
        or (>= 0x1D400 and <= 0x1D7FF) or (>= 0x1F100 and <= 0x1F1FF)
        || Rune.IsWhiteSpace(rune)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator;

    static string RequirePassword(JsonObject body) => body.Text("password") is { Length: > 0 and <= 256 } password
        ? password
        : throw new AccountFailure(400, AccountReason.BadRequest, "A password is needed.");

    static string RequireType(string type) => EntityType().IsMatch(type)
        ? type
        : throw new AccountFailure(400, AccountReason.BadRequest, "Unknown type.");

    RequestDelegate Session(Func<AccountProfile, JsonObject, string, JsonObject> handle, Func<HttpContext, ScriptKind>? kind = null) =>
        Session((profile, body, token, _) => handle(profile, body, token), kind);

    /// <summary>
    /// A read runs beside the writes. A change is one write with its signature, which stays used even when the change is
    /// refused, and with the answer kept for its one-time number.
    /// </summary>
    RequestDelegate Session(Func<AccountProfile, JsonObject, string, HttpContext, JsonObject> handle, Func<HttpContext, ScriptKind>? kind = null) =>
        async context =>
    {
        var reply = await Settled(async () =>
        {
            var signed = await _apps.ReadSigned(context);
            var token = context.Request.Headers[AccountApps.SessionHeader].ToString();
            var isPost = HttpMethods.IsPost(context.Request.Method);
            switch (isPost ? kind?.Invoke(context) ?? ScriptKind.Change : ScriptKind.Read)
            {
                case ScriptKind.Read:
                    try
                    {
                        return await _database.Read(() =>
                        {
                            _apps.Use(signed, context, isRead: true);
                            return Settle(() => handle(_store.RequireSession(token, AccountApps.AppOf(context)), signed.Body, token, context));
                        });
                    }
                    catch (WriteNeeded)
                    {
                        return await _database.Write(() => Settle(() => handle(_store.RequireSession(token, AccountApps.AppOf(context)), signed.Body, token, context)));
                    }
                case ScriptKind.Repeatable:
                    return await _database.Write(() =>
                    {
                        _apps.Use(signed, context);
                        return Settle(() => handle(_store.RequireSession(token, AccountApps.AppOf(context)), signed.Body, token, context));
                    });
                default:
                    var request = RequestDigest(token, context.Request.Path, signed.Bytes);
                    var expires = signed.Sent + (long)SignedRequest.TimeWindow.TotalSeconds;
                    return await _database.Write(() =>
                    {
                        _apps.Use(signed, context);
                        return Settle(() => _store.Answers.Once(signed.Nonce, request, () => FormerRequestDigest(token, context.Request.Path, signed.Body),
                            expires, token, () => _store.RequireSession(token, AccountApps.AppOf(context)),
                            profile => handle(profile, signed.Body, token, context), _store.KeepWithinShare));
                    });
            }
        });
        await Answer(context, reply);
    };

    /// <summary>
    /// What a change's one-time number must come with again: the session, the route and the body as it was signed. The
    /// body is taken as it came, not written out again, which for a profile's text would take buffers of several times its
    /// length.
    /// </summary>
    static byte[] RequestDigest(string token, PathString path, byte[] body)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{Tokens.Digest(token)} {path} "));
        hash.AppendData(body);
        return hash.GetHashAndReset();
    }

    /// <summary>The digest of the same as an earlier build of the server took it, over the body written out again.</summary>
    static byte[] FormerRequestDigest(string token, PathString path, JsonObject body) =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{Tokens.Digest(token)} {path} {body.ToJsonString()}"));

    static async Task<(int Status, JsonObject Reply)> Settled(Func<Task<(int Status, JsonObject Reply)>> handle)
    {
        try
        {
            return await handle();
        }
        catch (Exception failure) when (failure is AccountFailure or Refusal)
        {
            return Settle(() => throw failure);
        }
    }

    /// <summary>The answer, or the refusal as the account service words it.</summary>
    static (int Status, JsonObject Reply) Settle(Func<JsonObject> handle)
    {
        try
        {
            var reply = handle();
            reply["status"] = 200;
            return (StatusCodes.Status200OK, reply);
        }
        catch (AccountFailure failure)
        {
            return (failure.Status, failure.Body);
        }
        catch (Refusal refusal)
        {
            return (refusal.Status, new AccountFailure(refusal.Status, AccountReason.BadRequest, refusal.Message).Body);
        }
    }

    static Task Answer(HttpContext context, (int Status, JsonObject Reply) answer)
    {
        context.Response.StatusCode = answer.Status;
        return context.WriteJson(answer.Reply);
    }

    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex AnonymousId();

    [GeneratedRegex("^[a-z][a-z0-9_]{0,31}$")]
    private static partial Regex EntityType();
}

/// <summary>The apps that may use the account service, each with the secret that signs its requests.</summary>
sealed class AccountApps(AppSettings settings, TimeProvider clock, Database database)
{
    public const string AppHeader = "acc-app-id";
    public const string TimestampHeader = "acc-timestamp";
    public const string SignatureHeader = "acc-signature";
    public const string SessionHeader = "acc-session";

    const int MaxNonceLength = 64;

    readonly Dictionary<string, string> _secrets = AccountCloudSettings.AppIds.ToDictionary(
        id => id, id => AccountCloudSettings.SecretOf(settings, id));

    readonly SignatureMemory _signatures = new(clock, database);

    /// <summary>The app that signed the request; <see cref="ReadSigned"/> has checked it by then.</summary>
    public static string AppOf(HttpContext context) => context.Request.Headers[AppHeader].ToString();

    public bool AwardsCurrency { get; } = AccountCloudSettings.AwardsCurrency(settings);

    /// <summary>A request whose app, time and signature have been checked; <see cref="Use"/> then takes the signature.</summary>
    public sealed record Signed(JsonObject Body, byte[] Bytes, string Signature, string Nonce, long Sent);

    public async Task<Signed> ReadSigned(HttpContext context)
    {
        var headers = context.Request.Headers;
        if (!_secrets.TryGetValue(headers[AppHeader].ToString(), out var secret))
            throw new AccountFailure(401, AccountReason.UnknownApp, "Unknown app.");
        if (!long.TryParse(headers[TimestampHeader].ToString(), out var sent)
            || Math.Abs(clock.GetUtcNow().ToUnixTimeSeconds() - sent) > SignedRequest.TimeWindow.TotalSeconds)
            throw new AccountFailure(401, AccountReason.UnknownApp, "The request's time is too far from the server's.");
        var nonce = headers[AccountCloudSettings.NonceHeader].ToString();
        if (nonce.Length > MaxNonceLength)
            throw new AccountFailure(400, AccountReason.BadRequest, "The request's one-time number is too long.");
        var isPost = HttpMethods.IsPost(context.Request.Method);
        var body = isPost ? await ReadBody(context) : [];
        var signature = headers[SignatureHeader].ToString();
        var expected = AccountCloudSettings.Sign(secret, headers[TimestampHeader].ToString(), context.Request.Path, body, nonce);
        if (!Tokens.Match(signature, expected))
            throw new AccountFailure(401, AccountReason.UnknownApp, "Wrong signature.");
        return new(body.Length == 0 ? [] : JsonHttp.ParseObject(body), body, signature, nonce, sent);
    }

    /// <summary>
    /// A change is taken once: one overheard on the way cannot buy, pay or write again. Reads may be repeated, on their own
    /// route. Must run inside the request's read or write.
    /// </summary>
    public void Use(Signed signed, HttpContext context, bool isRead = false)
    {
        if (HttpMethods.IsPost(context.Request.Method) && !_signatures.TryUse(signed.Signature, "", context.Request.Path, isRead, out _))
            throw new AccountFailure(401, AccountReason.Replayed, "That request was sent before.");
    }

    /// <summary>A body over the server's limit is refused as the account service refuses, with its own reason.</summary>
    static async Task<byte[]> ReadBody(HttpContext context)
    {
        try
        {
            return await context.ReadBody();
        }
        catch (BadHttpRequestException bad)
        {
            throw bad.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? new AccountFailure(413, AccountReason.TooLarge, "The request is larger than the service takes.")
                : new AccountFailure(bad.StatusCode, AccountReason.BadRequest, bad.Message);
        }
    }
}
