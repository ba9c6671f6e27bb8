using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Kestro.Server.Backend;

/// <summary>A copy of the game, and the user it is signed in as. Installs made before secrets were given out have none.</summary>
sealed record Install(string Id, string UserId, string Nonce, string TokenDigest, string? SecretDigest);

/// <summary>
/// Knows which install is which user, and whose data each may reach. Tokens and secrets are stored as digests. Each install
/// is given a secret at its first identify; a later identify carries it inside its signed body, whose signature serves once,
/// so an install's id alone opens nothing and the database holds nothing that would open one.
/// </summary>
sealed partial class Installs
{
    /// <summary>The member of the answer that gives an install its secret, and of a later identify's body that returns it.</summary>
    public const string SecretMember = "install_secret";

    const int UserIdDigits = 24;
    const int SecretDigits = 64;
    const int IdentifyBurst = 30;
    static readonly TimeSpan IdentifyInterval = TimeSpan.FromSeconds(10);

    readonly Database _database;
    readonly AddressLimit _identifies;
    readonly Func<int, int> _draw;

    /// <param name="draw">Where the users' ids come from (<see cref="ServerOptions.Draw"/>); unforeseeable by default.</param>
    public Installs(Database database, TimeProvider clock, Func<int, int>? draw = null)
    {
        _database = database;
        _draw = draw ?? RandomNumberGenerator.GetInt32;
        _identifies = new(clock, IdentifyBurst, IdentifyInterval);
        database.Execute("""
            CREATE TABLE IF NOT EXISTS installs (id TEXT PRIMARY KEY, user_id TEXT, nonce TEXT, token_digest TEXT);
            CREATE TABLE IF NOT EXISTS install_users (install_id TEXT, user_id TEXT, PRIMARY KEY (install_id, user_id));
            CREATE TABLE IF NOT EXISTS social_links (token_digest TEXT PRIMARY KEY, user_id TEXT);
            """);
        if (database.Text("SELECT name FROM pragma_table_info('installs') WHERE name = 'secret_digest'") is null)
            database.Execute("ALTER TABLE installs ADD COLUMN secret_digest TEXT");
        DigestClearSecrets();
    }

    /// <summary>A database of an earlier server kept each secret as it was given; only its digest stays.</summary>
    void DigestClearSecrets()
    {
        if (_database.Text("SELECT name FROM pragma_table_info('installs') WHERE name = 'secret'") is null)
            return;
        _database.Transaction(() =>
        {
            var clear = _database.Rows(
                "SELECT id, secret FROM installs WHERE secret IS NOT NULL", row => (row.GetString(0), row.GetString(1)));
            foreach (var (id, secret) in clear)
                _database.Execute("UPDATE installs SET secret_digest = $1, secret = NULL WHERE id = $2", Tokens.Digest(secret), id);
            return 0;
        });
    }

    /// <summary>
    /// Opens a session. An install is resumed only with its proof; any other id gets a new install and a new user, except an
    /// id unknown here, which is kept, so that a player can move between servers.
    /// </summary>
    public JsonObject Identify(SignedRequest request)
    {
        if (!_identifies.TryTake(request.Context.Connection.RemoteIpAddress))
            throw new Refusal(RefusalCode.TooManyRequests, "Too many new sessions from this address; try again later.");
        return _database.Transaction(() =>
        {
            var claimed = WellFormedId().IsMatch(request.InstallId) ? request.InstallId : null;
            var known = claimed is null ? null : Find(claimed);
            var resumed = known is not null && Proves(request, known) ? known : null;
            var id = resumed?.Id ?? (known is null ? claimed : null) ?? Tokens.New();
            var secret = resumed?.SecretDigest is not null ? null : Tokens.New(SecretDigits);

            var nonce = Tokens.New();
            var headers = request.Context.Response.Headers;
            headers[SignedRequest.InstallIdHeader] = id;
            headers[SignedRequest.NonceHeader] = nonce;
            var reply = SignIn(id, resumed?.UserId ?? Tokens.New(UserIdDigits, _draw), nonce,
                secret is null ? resumed!.SecretDigest : Tokens.Digest(secret));
            if (secret is not null)
                reply[SecretMember] = secret;
            return reply;
        });
    }

    /// <summary>No social network can be asked here whether a token is real, so none is linked and none signs in.</summary>
    public JsonObject Login(SignedRequest request)
    {
        RequireInstall(request);
        throw new Refusal(RefusalCode.InvalidThirdPartyToken, "This server cannot check social logins, so it takes none.");
    }

    public JsonObject Logout(SignedRequest request)
    {
        var install = RequireInstall(request);
        RequireToken(request, install);
        _database.Transaction(() =>
            _database.Execute("DELETE FROM installs WHERE id = $1; DELETE FROM install_users WHERE install_id = $1", install.Id));
        return [];
    }

    /// <summary>
    /// The user that the path names, if the request may read (for a POST, write) their data: its install must reach them,
    /// and it must hold the install's user token, which a read carries in a header, as an install's id alone is no secret.
    /// </summary>
    public string RequireUser(SignedRequest request)
    {
        var userId = request.Context.Route("user");
        RequireToken(request, RequireReach(request, userId));
        return userId;
    }

    /// <summary>Whether the request's install may reach the user's data.</summary>
    public bool Reaches(SignedRequest request, string userId) => _database.Text(
        "SELECT user_id FROM install_users WHERE install_id = $1 AND user_id = $2", request.InstallId, userId) is not null;

    /// <summary>The user whose session the token is, if it is one.</summary>
    public string? UserOfSession(string userId, string userToken) => userToken.Length == 0 ? null : _database.Text(
        "SELECT user_id FROM installs WHERE user_id = $1 AND token_digest = $2", userId, Tokens.Digest(userToken));

    /// <summary>An install from before secrets proves itself with its current user token, once; then it is given a secret.</summary>
    static bool Proves(SignedRequest request, Install install) => install.SecretDigest is { } digest
        ? request.Body.Text(SecretMember) is { Length: > 0 } secret && Tokens.Match(Tokens.Digest(secret), digest)
        : request.Body.Text("user_token") is { Length: > 0 } token && Tokens.Match(Tokens.Digest(token), install.TokenDigest);

    Install? Find(string id) => _database.Rows(
        "SELECT user_id, nonce, token_digest, secret_digest FROM installs WHERE id = $1",
        row => new Install(id, row.GetString(0), row.GetString(1), row.GetString(2), row.IsDBNull(3) ? null : row.GetString(3)),
        id).FirstOrDefault();

    Install RequireInstall(SignedRequest request)
    {
        var install = Find(request.InstallId) ?? throw new Refusal(RefusalCode.InvalidInstallId, "Unknown install.");
        if (request.IsPost && !Tokens.Match(request.Nonce, install.Nonce))
            throw new Refusal(RefusalCode.InvalidSessionToken, "The nonce is not this session's.");
        return install;
    }

    Install RequireReach(SignedRequest request, string userId)
    {
        var install = RequireInstall(request);
        if (!Reaches(request, userId))
            throw new Refusal(RefusalCode.AccessProhibited, "That is another user.");
        return install;
    }

    static void RequireToken(SignedRequest request, Install install)
    {
        var token = request.IsPost ? request.Body.Text("user_token") : request.Context.Request.Headers[SignedRequest.UserTokenHeader].ToString();
        if (!Tokens.Match(Tokens.Digest(token), install.TokenDigest))
            throw new Refusal(RefusalCode.InvalidSessionToken, "The user token is not this session's.");
    }

    JsonObject SignIn(string installId, string userId, string nonce, string? secretDigest)
    {
        var token = Tokens.New();
        _database.Execute(
            "REPLACE INTO installs (id, user_id, nonce, token_digest, secret_digest) VALUES ($1, $2, $3, $4, $5)",
            installId, userId, nonce, Tokens.Digest(token), secretDigest);
        _database.Execute("REPLACE INTO install_users VALUES ($1, $2)", installId, userId);
        return new() { ["user_id"] = userId, ["user_token"] = token };
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex WellFormedId();
}
