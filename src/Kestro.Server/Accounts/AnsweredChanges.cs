using System.Text.Json.Nodes;

namespace Kestro.Server;

/// <summary>
/// The answers to an account's changes, kept by the one-time number that the client sends with every attempt of one
/// request. A retry of a change whose answer was lost on the way is answered again, and the change is not made twice:
/// the change and its answer are written in one transaction.
/// </summary>
sealed class AnsweredChanges
{
    static readonly TimeSpan Kept = TimeSpan.FromDays(1);
    static readonly TimeSpan PruneInterval = TimeSpan.FromMinutes(1);

    readonly Database _database;
    readonly TimeProvider _clock;
    DateTimeOffset _nextPrune;

    public AnsweredChanges(Database database, TimeProvider clock)
    {
        (_database, _clock) = (database, clock);
        database.Execute("""
            CREATE TABLE IF NOT EXISTS account_answers (nonce TEXT PRIMARY KEY, request_digest TEXT, answer TEXT, answered_at INTEGER)
            """);
    }

    /// <summary>Makes the change once for its one-time number; a request without one is made each time.</summary>
    /// <param name="request">What the one-time number must come with again: the session, the route and the body.</param>
    public JsonObject Once(string nonce, string request, Func<JsonObject> change)
    {
        if (nonce.Length == 0)
            return change();
        var digest = Tokens.Digest(request);
        return _database.Transaction(() =>
        {
            var now = _clock.GetUtcNow();
            Prune(now);
            var earlier = _database.Rows("SELECT request_digest, answer FROM account_answers WHERE nonce = $1",
                row => (Digest: row.GetString(0), Answer: row.GetString(1)), nonce);
            if (earlier is [var (earlierDigest, answer)])
            {
                return Tokens.Match(earlierDigest, digest)
                    ? (JsonObject)JsonNode.Parse(answer)!
                    : throw new AccountFailure(400, AccountReason.BadRequest, "That one-time number came with another request.");
            }
            var made = change();
            _database.Execute("INSERT INTO account_answers (nonce, request_digest, answer, answered_at) VALUES ($1, $2, $3, $4)",
                nonce, digest, made.ToJsonString(), now.ToUnixTimeSeconds());
            return made;
        });
    }

    void Prune(DateTimeOffset now)
    {
        if (now < _nextPrune)
            return;
        _nextPrune = now + PruneInterval;
        _database.Execute("DELETE FROM account_answers WHERE answered_at < $1", (now - Kept).ToUnixTimeSeconds());
    }
}
