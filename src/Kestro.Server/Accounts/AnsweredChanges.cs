using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Kestro.Server.Accounts;

/// <summary>
/// The answers to an account's changes, kept by the one-time number that the client sends with every attempt of one
/// request. A retry of a change whose answer was lost on the way is answered again, and the change is not made twice:
/// the change and its answer are written in one transaction. An answer is kept only while a request signed at the time of
/// its own could still be taken, counts in its account's share, and goes with its session and its account. Reads keep none.
/// Answers are kept compressed, and count in the share as what they take on disk.
/// </summary>
sealed class AnsweredChanges
{
    const int SessionKeyDigits = 16;
    static readonly TimeSpan PruneInterval = TimeSpan.FromMinutes(1);

    readonly Database _database;
    readonly TimeProvider _clock;
    DateTimeOffset _nextPrune;

    public AnsweredChanges(Database database, TimeProvider clock)
    {
        (_database, _clock) = (database, clock);
        // Earlier servers kept every answer for a day, reads included, under no account: those are let go.
        if (database.Text("SELECT name FROM pragma_table_info('account_answers') WHERE name = 'answered_at'") is not null)
            database.Execute("DROP TABLE account_answers");
        database.Execute("""
            CREATE TABLE IF NOT EXISTS account_answers (
                nonce TEXT PRIMARY KEY, request_digest BLOB NOT NULL, answer BLOB NOT NULL, expires INTEGER NOT NULL,
                profile_id TEXT NOT NULL, session TEXT NOT NULL) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS account_answers_expiry ON account_answers (expires);
            CREATE INDEX IF NOT EXISTS account_answers_owner ON account_answers (profile_id, session);
            """);
    }

    /// <summary>What of an account's share its answers take.</summary>
    public long Held(string profileId) => _database.Rows(
        "SELECT COALESCE(SUM(LENGTH(answer)), 0) FROM account_answers WHERE profile_id = $1", row => row.GetInt64(0), profileId)[0];

    /// <summary>
    /// Makes the change once for its one-time number; a request without one is made each time. Must run inside a write.
    /// </summary>
    /// <param name="requestDigest">
    /// The digest of what the one-time number must come with again: the session, the route and the body.
    /// </param>
    /// <param name="formerDigest">
    /// The same, over the body written out again, as answers kept by an earlier build of the server were found by: a retry
    /// that comes after an update, within the window, still hears its answer. Taken only where the digest does not match.
    /// </param>
    /// <param name="expires">When a request signed at the time of this one stops being taken, in Unix seconds.</param>
    /// <param name="session">The profile of the session, found only when the change is made.</param>
    /// <param name="keepWithinShare">
    /// Makes room in the account's share for what it now holds, keeping the answer of the one-time number given, or refuses
    /// the change.
    /// </param>
    public JsonObject Once(string nonce, byte[] requestDigest, Func<byte[]> formerDigest, long expires, string sessionToken,
        Func<AccountProfile> session, Func<AccountProfile, JsonObject> change, Action<AccountProfile, string> keepWithinShare)
    {
        if (nonce.Length == 0)
            return change(session());
        return _database.Transaction(() =>
        {
            Prune(_clock.GetUtcNow());
            var earlier = _database.Rows("SELECT request_digest, answer FROM account_answers WHERE nonce = $1",
                row => (Digest: (byte[])row.GetValue(0), Answer: (byte[])row.GetValue(1)), nonce);
            if (earlier is [var (earlierDigest, answer)])
            {
                return CryptographicOperations.FixedTimeEquals(earlierDigest, requestDigest)
                    || CryptographicOperations.FixedTimeEquals(earlierDigest, formerDigest())
                    ? (JsonObject)JsonNode.Parse(Expand(answer))!
                    : throw new AccountFailure(400, AccountReason.BadRequest, "That one-time number came with another request.");
            }
            var profile = session();
            var made = change(profile);
            // The answer to a deletion outlives its account for the window alone, and belongs to nobody.
            var owner = _database.Text("SELECT id FROM account_profiles WHERE id = $1", profile.Id) ?? "";
            _database.Execute("INSERT INTO account_answers VALUES ($1, $2, $3, $4, $5, $6)",
                nonce, requestDigest, Compress(made.ToJsonString()), expires, owner, SessionKey(sessionToken));
            if (owner.Length > 0)
            {
                keepWithinShare(profile, nonce);
                if (_database.Text("SELECT nonce FROM account_answers WHERE nonce = $1", nonce) is null)
                    throw new AccountFailure(413, AccountReason.TooLarge, "The account would keep more than an account may.");
            }
            return made;
        });
    }

    /// <summary>
    /// Lets the account's oldest answers go beyond <paramref name="room"/>, the one just made last; returns what the rest take.
    /// </summary>
    public long KeepWithin(string profileId, long room, string newest)
    {
        _database.Execute("""
            DELETE FROM account_answers WHERE profile_id = $1 AND nonce IN (
                SELECT nonce FROM (
                    SELECT nonce, SUM(LENGTH(answer)) OVER (ORDER BY nonce = $3 DESC, expires DESC, nonce DESC) AS newer
                    FROM account_answers WHERE profile_id = $1)
                WHERE newer > $2)
            """, profileId, room, newest);
        return Held(profileId);
    }

    public void ForgetSession(string profileId, string sessionToken) => _database.Execute(
        "DELETE FROM account_answers WHERE profile_id = $1 AND session = $2", profileId, SessionKey(sessionToken));

    public void ForgetAccount(string profileId) => _database.Execute("DELETE FROM account_answers WHERE profile_id = $1", profileId);

    static byte[] Compress(string answer)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest))
            deflate.Write(Encoding.UTF8.GetBytes(answer));
        return packed.ToArray();
    }

    static byte[] Expand(byte[] answer)
    {
        using var expanded = new MemoryStream();
        using (var deflate = new DeflateStream(new MemoryStream(answer), CompressionMode.Decompress))
            deflate.CopyTo(expanded);
        return expanded.ToArray();
    }

    /// <summary>Enough of the session token's digest to tell its answers from those of the account's other sessions.</summary>
    static string SessionKey(string sessionToken) => Tokens.Digest(sessionToken)[..SessionKeyDigits];

    void Prune(DateTimeOffset now)
    {
        if (now < _nextPrune)
            return;
        _nextPrune = now + PruneInterval;
        _database.Execute("DELETE FROM account_answers WHERE expires < $1", now.ToUnixTimeSeconds());
    }
}
