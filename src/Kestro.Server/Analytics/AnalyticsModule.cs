/*
 * Takes posted batches of analytics events and stores each event as a row beside its player id and
 * user JSON. Collect checks the game token and the batch's shape first, then runs Store inside the
 * database's write, which inserts the rows and trims the table. The reply carries the player id
 * and the number of rows inserted.
 */
using System.Text.Json.Nodes;
using Kestro.Platform.Web;

namespace Kestro.Server.Analytics;

/// <summary>Collects analytics batches and keeps the latest events.</summary>
sealed class AnalyticsModule : IServerModule
{
    public const int HistoryLength = 5000;

    const int MaxStoredLength = 16 * 1024;

    readonly ServerOptions _options;
    readonly Database _database;

    public AnalyticsModule(ServerOptions options, Database database)
    {
        _options = options;
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS analytics_events (
                id INTEGER PRIMARY KEY AUTOINCREMENT, received INTEGER, player_id TEXT, name TEXT, user TEXT, event TEXT)
            """);
    }

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost("/v2/lumar.php", Collect);

    async Task Collect(HttpContext context)
    {
        var batch = JsonHttp.ParseObject(await context.ReadBody());
        var credentials = new ServiceCredentials(_options.Settings);
        var token = batch.Text("token");
        if (!Tokens.Match(token, credentials.ProductionToken) && !Tokens.Match(token, credentials.DevelopmentToken))
            throw new Refusal(RefusalCode.InvalidKey, "Unknown game token.");
        // One entry that is not an object refuses the whole batch, so the Cast below cannot fail.
        if (batch["events"] is not JsonArray events || events.Any(entry => entry is not JsonObject))
            throw new Refusal(RefusalCode.InvalidInput, "\"events\" must be a list of objects.");

        var user = batch.RequireObject("user");
        // Without a non-empty vid the player gets a new id, which the reply hands back.
        var playerId = user.Text("vid") is { Length: > 0 } known ? known : Tokens.New();
        var kept = await _database.Write(() => Store(playerId, user.ToJsonString(), events.Cast<JsonObject>()));
        await context.WriteJson(new JsonObject { ["vendrel_id"] = playerId, ["kept"] = kept });
    }

    /// <summary>An oversized event is left out, not refused: the client would send its batch for ever.</summary>
    int Store(string playerId, string user, IEnumerable<JsonObject> events)
    {
        var now = _options.Clock.GetUtcNow().ToUnixTimeSeconds();
        var kept = 0;
        foreach (var entry in events)
        {
            var json = entry.ToJsonString();
            // The user's JSON is weighed with each event because each row repeats it: beside 1,000
            // characters of user, an event may have 15,384.
            if (json.Length + user.Length <= MaxStoredLength)
            {
                kept += _database.Execute(
                    "INSERT INTO analytics_events VALUES (NULL, $1, $2, $3, $4, $5)", now, playerId, entry.Text("n"), user, json);
            }
        }
        // Goes by id, not by time: with a highest id of 12,000, rows up to 7,000 are deleted. On
        // an empty table MAX is NULL and nothing matches.
        _database.Execute("DELETE FROM analytics_events WHERE id <= (SELECT MAX(id) FROM analytics_events) - $1", HistoryLength);
        return kept;
    }
}
