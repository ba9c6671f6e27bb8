using System.Text.Json.Nodes;
using Kestro.Platform.Accounts;

namespace Kestro.Server.Accounts;

/// <summary>
/// A password given at sign-in, already checked against the digest that its address's account kept (<see cref="KeptHash"/>),
/// or already digested for a new account.
/// </summary>
sealed record PasswordCheck(string Email, string Given, string? KeptHash, bool Matches, string? NewHash);

/// <summary>An account profile, as a session reaches it.</summary>
sealed record AccountProfile(string Id, string Email, string PlayerName);

/// <summary>
/// The account service's rows. One profile per e-mail address; anonymous ids, passwords and session tokens are kept only
/// as digests. Every query names the profile of the session that asks, so no route reaches another player's rows.
/// </summary>
sealed class AccountStore
{
    const int ProfileIdDigits = 32;
    const int SessionDigits = 64;

    /// <summary>The most text that one entity holds: a whole profile fits with room to grow; a larger one is refused, never cut.</summary>
    public const int MaxEntityChars = 768 * 1024;

    /// <summary>
    /// The most text that one account keeps: its records, the answers kept for its changes, and the copies of records it
    /// replaced, together.
    /// </summary>
    public const int MaxAccountChars = 2 * 1024 * 1024;

    static readonly TimeSpan SessionLife = TimeSpan.FromDays(14);

    /// <summary>What a password is checked against when the address has no account, so that the answer takes as long.</summary>
    public static readonly Lazy<string> AbsentHash = new(() => Passwords.Hash(Tokens.New()));

    readonly Database _database;
    readonly TimeProvider _clock;
    readonly Func<int, int> _draw;

    /// <param name="draw">Where the profiles' ids come from (<see cref="ServerOptions.Draw"/>).</param>
    public AccountStore(Database database, TimeProvider clock, Func<int, int> draw)
    {
        _database = database;
        _clock = clock;
        _draw = draw;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS account_profiles (
                id TEXT PRIMARY KEY, anonymous_digest TEXT UNIQUE, email TEXT UNIQUE, password_hash TEXT,
                player_name TEXT NOT NULL DEFAULT '', created INTEGER, last_login INTEGER);
            CREATE TABLE IF NOT EXISTS account_sessions (
                token_digest TEXT PRIMARY KEY, profile_id TEXT, expires INTEGER, logged_out INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS account_entities (
                profile_id TEXT, type TEXT, version INTEGER, data TEXT, PRIMARY KEY (profile_id, type));
            CREATE TABLE IF NOT EXISTS account_replaced_entities (
                profile_id TEXT, type TEXT, version INTEGER, data TEXT, replaced INTEGER);
            CREATE TABLE IF NOT EXISTS account_currencies (
                profile_id TEXT, currency TEXT, balance INTEGER, PRIMARY KEY (profile_id, currency));
            """);
        if (database.Text("SELECT name FROM pragma_table_info('account_sessions') WHERE name = 'app_id'") is null)
            database.Execute("ALTER TABLE account_sessions ADD COLUMN app_id TEXT");
        Answers = new(database, clock);
    }

    public AnsweredChanges Answers { get; }

    long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The profile of an anonymous id, made when the id is new.</summary>
    public (AccountProfile Profile, bool IsNew) Anonymous(string anonymousId) => _database.Transaction(() =>
    {
        var digest = Tokens.Digest(anonymousId);
        if (Find("anonymous_digest = $1", digest) is { } known)
            return (known, false);
        var id = Tokens.New(ProfileIdDigits, _draw);
        _database.Execute("INSERT INTO account_profiles (id, anonymous_digest, created) VALUES ($1, $2, $3)", id, digest, Now);
        return (new AccountProfile(id, "", ""), true);
    });

    /// <summary>The digest of the password of an e-mail address's account; null when no account has it.</summary>
    public string? PasswordHash(string email) => FindWithHash("email = $1", email)?.Hash;

    /// <summary>
    /// The profile of an e-mail address, made with the password when it is new and <paramref name="create"/> is set. The
    /// password was checked against the digest read before; one changed since is checked again here.
    /// </summary>
    public (AccountProfile Profile, bool IsNew) Email(PasswordCheck password, bool create) => _database.Transaction(() =>
    {
        if (FindWithHash("email = $1", password.Email) is var (known, hash))
            return (hash == password.KeptHash ? password.Matches : Passwords.Verify(password.Given, hash))
                ? (known, false)
                : throw new AccountFailure(403, AccountReason.WrongPassword, "The password does not match.");
        if (!create)
            throw new AccountFailure(404, AccountReason.MissingProfile, "No account has that e-mail address.");
        var id = Tokens.New(ProfileIdDigits, _draw);
        _database.Execute(
            "INSERT INTO account_profiles (id, email, password_hash, created) VALUES ($1, $2, $3, $4)",
            id, password.Email, password.NewHash ?? Passwords.Hash(password.Given), Now);
        return (new AccountProfile(id, password.Email, ""), true);
    });

    /// <summary>Gives the session's profile an e-mail identity, unless the address belongs to another profile.</summary>
    public void AttachEmail(AccountProfile profile, string email, string password) => _database.Transaction(() =>
    {
        if (FindWithHash("email = $1", email) is var (owner, hash))
        {
            if (owner.Id != profile.Id)
                throw new AccountFailure(409, AccountReason.EmailOwnedElsewhere, "That e-mail address belongs to another account.");
            return Passwords.Verify(password, hash)
                ? 0
                : throw new AccountFailure(403, AccountReason.WrongPassword, "The password does not match.");
        }
        if (profile.Email.Length > 0)
            throw new AccountFailure(409, AccountReason.EmailOwnedElsewhere, "This account already has another e-mail address.");
        return _database.Execute(
            "UPDATE account_profiles SET email = $1, password_hash = $2 WHERE id = $3", email, Passwords.Hash(password), profile.Id);
    });

    /// <summary>A new session of the profile for the app that signed in; only the token's digest is kept.</summary>
    public string OpenSession(AccountProfile profile, string appId)
    {
        var token = Tokens.New(SessionDigits);
        var now = Now;
        _database.Transaction(() =>
        {
            _database.Execute("DELETE FROM account_sessions WHERE expires < $1", now);
            _database.Execute(
                "INSERT INTO account_sessions (token_digest, profile_id, expires, app_id) VALUES ($1, $2, $3, $4)",
                Tokens.Digest(token), profile.Id, now + (long)SessionLife.TotalMilliseconds, appId);
            return _database.Execute("UPDATE account_profiles SET last_login = $1 WHERE id = $2", now, profile.Id);
        });
        return token;
    }

    /// <summary>
    /// The profile whose live session the token is. A session serves only the app that opened it, so that a session of the
    /// released game cannot be carried into requests signed as another app; one from before sessions knew their app is the
    /// released game's.
    /// </summary>
    public AccountProfile RequireSession(string token, string appId)
    {
        var session = token.Length == 0 ? null : _database.Rows(
            "SELECT profile_id, expires, logged_out, COALESCE(app_id, $2) FROM account_sessions WHERE token_digest = $1",
            row => (Profile: row.GetString(0), Expires: row.GetInt64(1), LoggedOut: row.GetInt64(2) != 0, App: row.GetString(3)),
            Tokens.Digest(token), AccountCloudSettings.ReleaseAppId)
            .Cast<(string Profile, long Expires, bool LoggedOut, string App)?>().FirstOrDefault();
        if (session is not { Profile: var profileId } live || live.App != appId)
            throw new AccountFailure(403, AccountReason.SessionExpired, "No such session.");
        if (live.LoggedOut)
            throw new AccountFailure(403, AccountReason.SessionLoggedOut, "The session was logged out.");
        if (live.Expires < Now)
            throw new AccountFailure(403, AccountReason.SessionExpired, "The session has expired.");
        return Find("id = $1", profileId) ?? throw new AccountFailure(403, AccountReason.SessionExpired, "The account is gone.");
    }

    /// <summary>The session ends, and the answers kept for its changes with it.</summary>
    public void Logout(AccountProfile profile, string token)
    {
        _database.Execute("UPDATE account_sessions SET logged_out = 1 WHERE token_digest = $1", Tokens.Digest(token));
        Answers.ForgetSession(profile.Id, token);
    }

    /// <summary>The entity's data and version; null when the profile has none of that type.</summary>
    public (string Data, long Version)? Entity(AccountProfile profile, string type) => _database.Rows(
        "SELECT data, version FROM account_entities WHERE profile_id = $1 AND type = $2",
        row => (row.GetString(0), row.GetInt64(1)), profile.Id, type).Cast<(string, long)?>().FirstOrDefault();

    /// <summary>
    /// Writes the entity when <paramref name="version"/> is its current one, or -1, which overwrites whatever is there and
    /// keeps the copy it replaces. Returns the version that the next write must name.
    /// </summary>
    public long WriteEntity(AccountProfile profile, string type, string data, long version)
    {
        if (data.Length > MaxEntityChars)
            throw new AccountFailure(413, AccountReason.TooLarge, "The entity is larger than an account may keep.");
        return _database.Transaction(() =>
        {
            var current = Entity(profile, type);
            if (version != -1 && version != (current?.Version ?? 0))
                throw new AccountFailure(409, AccountReason.StaleVersion, "The entity changed since that version was read.");
            if (version == -1 && current is var (oldData, oldVersion))
                _database.Execute(
                    "INSERT INTO account_replaced_entities VALUES ($1, $2, $3, $4, $5)", profile.Id, type, oldVersion, oldData, Now);
            var next = (current?.Version ?? 0) + 1;
            _database.Execute("REPLACE INTO account_entities VALUES ($1, $2, $3, $4)", profile.Id, type, next, data);
            KeepWithinShare(profile);
            return next;
        });
    }

    /// <summary>
    /// What the account's records hold now must fit its share, or the write is refused whole; the answers kept for its
    /// changes and then the copies of replaced records make way for them, the oldest first. Must run inside the write's
    /// transaction.
    /// </summary>
    /// <param name="newest">The one-time number of the change whose answer is kept first.</param>
    public void KeepWithinShare(AccountProfile profile, string newest = "")
    {
        var records = _database.Rows("SELECT COALESCE(SUM(LENGTH(data)), 0) FROM account_entities WHERE profile_id = $1",
            row => row.GetInt64(0), profile.Id)[0];
        if (records > MaxAccountChars)
            throw new AccountFailure(413, AccountReason.TooLarge, "The account would keep more than an account may.");
        var held = records + Answers.KeepWithin(profile.Id, MaxAccountChars - records, newest);
        _database.Execute("""
            DELETE FROM account_replaced_entities WHERE rowid IN (
                SELECT rowid FROM (
                    SELECT rowid, SUM(LENGTH(data)) OVER (ORDER BY replaced DESC, rowid DESC) AS newer
                    FROM account_replaced_entities WHERE profile_id = $1)
                WHERE newer > $2)
            """, profile.Id, MaxAccountChars - held);
    }

    public Dictionary<string, long> Currencies(AccountProfile profile) => _database.Rows(
        "SELECT currency, balance FROM account_currencies WHERE profile_id = $1",
        row => (row.GetString(0), row.GetInt64(1)), profile.Id).ToDictionary(pair => pair.Item1, pair => pair.Item2);

    public void Award(AccountProfile profile, string currency, long amount) => _database.Execute("""
        INSERT INTO account_currencies VALUES ($1, $2, $3)
        ON CONFLICT (profile_id, currency) DO UPDATE SET balance = balance + excluded.balance
        """, profile.Id, currency, amount);

    /// <summary>Removes the profile and every row of it.</summary>
    public void Delete(AccountProfile profile) => _database.Transaction(() => _database.Execute("""
        DELETE FROM account_answers WHERE profile_id = $1;
        DELETE FROM account_sessions WHERE profile_id = $1;
        DELETE FROM account_entities WHERE profile_id = $1;
        DELETE FROM account_replaced_entities WHERE profile_id = $1;
        DELETE FROM account_currencies WHERE profile_id = $1;
        DELETE FROM account_profiles WHERE id = $1;
        """, profile.Id));

    public static JsonObject Describe(AccountProfile profile) => new()
    {
        ["profileId"] = profile.Id,
        ["playerName"] = profile.PlayerName,
        ["emailAddress"] = profile.Email,
    };

    public AccountProfile Reload(AccountProfile profile) => Find("id = $1", profile.Id) ?? profile;

    AccountProfile? Find(string where, string value) => FindWithHash(where, value)?.Profile;

    (AccountProfile Profile, string Hash)? FindWithHash(string where, string value) => _database.Rows(
        $"SELECT id, COALESCE(email, ''), player_name, COALESCE(password_hash, '') FROM account_profiles WHERE {where}",
        row => (new AccountProfile(row.GetString(0), row.GetString(1), row.GetString(2)), row.GetString(3)),
        value).Cast<(AccountProfile, string)?>().FirstOrDefault();
}
