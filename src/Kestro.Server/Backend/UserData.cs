using System.Text.Json.Nodes;

namespace Kestro.Server.Backend;

/// <summary>
/// Each user's bank (whole numbers), storage (JSON objects) and push tokens, within a quota per user, counted in characters.
/// Each item keeps the signed time of the request that wrote it: a write signed before that one (the first attempt of a
/// request whose answer the game gave up on, arriving after the save that followed it) is refused, so that it cannot put
/// back an older value.
/// </summary>
sealed class UserData
{
    const int MaxKeyLength = 64;
    const int MaxItemsOfAKind = 256;
    const int MaxUserCharacters = 2 * 1024 * 1024;
    const int MaxPushTokens = 8;
    const int MaxPushTokenLength = 4096;

    readonly Database _database;

    public UserData(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS user_items (user_id TEXT, kind TEXT, key TEXT, json TEXT, PRIMARY KEY (user_id, kind, key));
            CREATE TABLE IF NOT EXISTS push_tokens (user_id TEXT, token TEXT, PRIMARY KEY (user_id, token));
            """);
        foreach (var column in new[] { "characters", "written_at" })
        {
            if (database.Text($"SELECT name FROM pragma_table_info('user_items') WHERE name = '{column}'") is null)
                database.Execute($"ALTER TABLE user_items ADD COLUMN {column} INTEGER");
        }
    }

    public JsonObject LoadBank(string userId)
    {
        var items = _database.Rows(
            "SELECT key, json FROM user_items WHERE user_id = $1 AND kind = 'bank'",
            row => KeyValuePair.Create(row.GetString(0), JsonNode.Parse(row.GetString(1))),
            userId);
        return new() { ["bank"] = new JsonObject(items) };
    }

    /// <summary>The changes are new amounts, not differences, so a repeated request does no harm.</summary>
    /// <param name="signedAt">The request's signed time, in seconds.</param>
    public JsonObject SaveBank(string userId, JsonObject body, long signedAt) => _database.Transaction(() =>
    {
        foreach (var (key, amount) in body.RequireObject("changes"))
        {
            if (amount is not JsonValue value || !value.TryGetValue<int>(out _))
                throw new Refusal(RefusalCode.InvalidInput, "A bank amount must be a whole number.");
            Put(userId, "bank", key, value, signedAt);
        }
        return LoadBank(userId);
    });

    public JsonObject LoadStorage(string userId, string key)
    {
        var json = _database.Text("SELECT json FROM user_items WHERE user_id = $1 AND kind = 'storage' AND key = $2", userId, key);
        return new() { ["storage_data"] = JsonNode.Parse(json ?? "{}") };
    }

    public JsonObject SaveStorage(string userId, string key, JsonObject body, long signedAt) => _database.Transaction(() =>
    {
        Put(userId, "storage", key, body.RequireObject("storage_data"), signedAt);
        return LoadStorage(userId, key);
    });

    /// <summary>
    /// Naming an old user that this install may reach moves the token away from them; nothing else of theirs is touched.
    /// A user keeps their latest few tokens.
    /// </summary>
    public JsonObject SavePushToken(string userId, JsonObject body, Func<string, bool> mayReach)
    {
        if (body.Text("push_token") is not { Length: > 0 and <= MaxPushTokenLength } token)
            throw new Refusal(RefusalCode.InvalidInput, "No push token, or too long a one.");

        var oldUser = body.Text("old_user_id") is { Length: > 0 } named && mayReach(named) ? named : null;
        _database.Transaction(() => _database.Execute("""
            DELETE FROM push_tokens WHERE user_id = $3 AND token = $2;
            REPLACE INTO push_tokens VALUES ($1, $2);
            DELETE FROM push_tokens WHERE user_id = $1
                AND rowid NOT IN (SELECT rowid FROM push_tokens WHERE user_id = $1 ORDER BY rowid DESC LIMIT $4)
            """, userId, token, oldUser, MaxPushTokens));
        return [];
    }

    /// <summary>Must run inside the write's transaction: a refusal leaves nothing written.</summary>
    void Put(string userId, string kind, string key, JsonNode value, long signedAt)
    {
        var newer = _database.Rows(
            "SELECT written_at FROM user_items WHERE user_id = $1 AND kind = $2 AND key = $3 AND written_at > $4",
            row => row.GetInt64(0), userId, kind, key, signedAt);
        if (newer.Count > 0)
            throw new Refusal(RefusalCode.AccountConflict, "A save signed later than this one has been taken already.");
        _database.Execute(
            "REPLACE INTO user_items (user_id, kind, key, json, characters, written_at) VALUES ($1, $2, $3, $4, $5, $6)",
            userId, kind, key, value.ToJsonString(), value.Characters(), signedAt);
        var count = _database.Rows(
            "SELECT COUNT(*) FROM user_items WHERE user_id = $1 AND kind = $2", row => row.GetInt32(0), userId, kind);
        if (key.Length > MaxKeyLength || count[0] > MaxItemsOfAKind)
            throw new Refusal(RefusalCode.InvalidInput, "Too many items, or too long a key.");
        // Rows from before characters were counted are weighed as they are stored.
        var characters = _database.Rows(
            "SELECT COALESCE(SUM(LENGTH(key) + COALESCE(characters, LENGTH(json))), 0) FROM user_items WHERE user_id = $1",
            row => row.GetInt64(0), userId);
        if (characters[0] > MaxUserCharacters)
            throw new Refusal(RefusalCode.InvalidInput, $"A player may keep {MaxUserCharacters / 1024 / 1024} million characters here, and this is more.");
    }
}
