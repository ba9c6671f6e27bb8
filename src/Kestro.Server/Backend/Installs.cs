using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Kestro.Server;

/// <summary>A copy of the game, and the user it is signed in as.</summary>
sealed record Install(string Id, string UserId, string Nonce, string TokenDigest);

/// <summary>Knows which install is which user, and whose data each may reach. Tokens are stored as digests.</summary>
sealed partial class Installs
{
    const int UserIdDigits = 24;

    readonly Database _database;

    public Installs(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS installs (id TEXT PRIMARY KEY, user_id TEXT, nonce TEXT, token_digest TEXT);
            CREATE TABLE IF NOT EXISTS install_users (install_id TEXT, user_id TEXT, PRIMARY KEY (install_id, user_id));
            CREATE TABLE IF NOT EXISTS social_links (token_digest TEXT PRIMARY KEY, user_id TEXT);
            """);
    }

    /// <summary>Opens a session. An id that another server issued is kept, so that a player can move between servers.</summary>
    public JsonObject Identify(SignedRequest request) => _database.Transaction(() =>
    {
        var id = WellFormedId().IsMatch(request.InstallId) ? request.InstallId : Tokens.New();
        var nonce = Tokens.New();
        var headers = request.Context.Response.Headers;
        headers[SignedRequest.InstallIdHeader] = id;
        headers[SignedRequest.NonceHeader] = nonce;
        return SignIn(id, Find(id)?.UserId ?? Tokens.New(UserIdDigits), nonce);
    });

    /// <summary>Links a social token to the install's user, or signs in as the user it is linked to.</summary>
    public JsonObject Login(SignedRequest request)
    {
        var wanted = request.Body.Text("user_id") is { Length: > 0 } named ? named : RequireInstall(request).UserId;
        var install = RequireReach(request, wanted);
        if (request.Body.Text("token") is not { Length: > 0 } token)
            throw new Refusal(RefusalCode.InvalidThirdPartyToken, "No token.");

        var digest = Tokens.Digest(token);
        var linked = _database.Text("SELECT user_id FROM social_links WHERE token_digest = $1", digest);
        if (linked is not null && linked != wanted && request.Body.Text("force_overwrite") != "true")
            throw Conflict(install, wanted, linked);

        return _database.Transaction(() =>
        {
            _database.Execute("REPLACE INTO social_links VALUES ($1, $2)", digest, wanted);
            return SignIn(install.Id, wanted, install.Nonce);
        });
    }

    public JsonObject Logout(SignedRequest request)
    {
        var install = RequireInstall(request);
        RequireToken(request, install);
        _database.Transaction(() =>
            _database.Execute("DELETE FROM installs WHERE id = $1; DELETE FROM install_users WHERE install_id = $1", install.Id));
        return [];
    }

    /// <summary>The user that the path names, if the request may read (for a POST, write) their data.</summary>
    public string RequireUser(SignedRequest request)
    {
        var userId = request.Context.Route("user");
        var install = RequireReach(request, userId);
        if (request.IsPost)
            RequireToken(request, install);
        return userId;
    }

    Install? Find(string id) => _database.Rows(
        "SELECT user_id, nonce, token_digest FROM installs WHERE id = $1",
        row => new Install(id, row.GetString(0), row.GetString(1), row.GetString(2)),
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
        if (_database.Text("SELECT user_id FROM install_users WHERE install_id = $1 AND user_id = $2", install.Id, userId) is null)
            throw new Refusal(RefusalCode.AccessProhibited, "That is another user.");
        return install;
    }

    static void RequireToken(SignedRequest request, Install install)
    {
        if (!Tokens.Match(Tokens.Digest(request.Body.Text("user_token")), install.TokenDigest))
            throw new Refusal(RefusalCode.InvalidSessionToken, "The user token is not this session's.");
    }

    JsonObject SignIn(string installId, string userId, string nonce)
    {
        var token = Tokens.New();
        _database.Execute("REPLACE INTO installs VALUES ($1, $2, $3, $4)", installId, userId, nonce, Tokens.Digest(token));
        Grant(installId, userId);
        return new() { ["user_id"] = userId, ["user_token"] = token };
    }

    void Grant(string installId, string userId) => _database.Execute("REPLACE INTO install_users VALUES ($1, $2)", installId, userId);

    /// <summary>Whoever holds the token owns the linked user too, and may look at both before choosing.</summary>
    Refusal Conflict(Install install, string guest, string linked)
    {
        Grant(install.Id, linked);
        return new Refusal(RefusalCode.AccountConflict, "The token belongs to another user.")
        {
            Body = { ["user_id"] = guest, ["connected_user_id"] = linked },
        };
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex WellFormedId();
}
