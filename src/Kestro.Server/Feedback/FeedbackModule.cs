/*
 * Shows a feedback form, stores what it posts in a table of the server's database, and serves a
 * static rating page that links to the form. ShowForm carries its own query text in a hidden
 * field, which comes back to Accept as the details. Accept reads the form, checks it, and in one
 * write inserts the row and trims old ones. Bad input ends in a Refusal, and the pages share
 * WritePage.
 */
using System.Net;

namespace Kestro.Server.Feedback;

/// <summary>The page that the game's support button opens. Its query text (the player's ids) is kept with the message.</summary>
sealed class FeedbackModule : IServerModule
{
    const int MaxLength = 4000;
    const int HistoryLength = 2000;

    static readonly string[] Topics = ["Problem", "Idea", "Question"];

    readonly ServerOptions _options;
    readonly Database _database;

    public FeedbackModule(ServerOptions options, Database database)
    {
        _options = options;
        _database = database;
        // Called outside any write, this blocks until the table is committed, so it exists before
        // a request can reach Accept.
        database.Execute("""
            CREATE TABLE IF NOT EXISTS feedback (
                id INTEGER PRIMARY KEY AUTOINCREMENT, received INTEGER, topic TEXT, message TEXT, details TEXT)
            """);
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/feedback", ShowForm);
        routes.MapPost("/feedback", Accept);
        routes.MapGet("/rate", ShowRatingPage);
    }

    /// <summary>Where the game's rate button leads. No store is behind it, and the page says so.</summary>
    static Task ShowRatingPage(HttpContext context) => WritePage(context, "Thank you for flying with Kestro", """
        <p>This page stands in for an app store's rating page: this game server has no store behind it, so nothing is sent
        anywhere from here.</p>
        <p>If you would like to tell us what you think, <a href="/feedback">write to us</a>.</p>
        """);

    static Task ShowForm(HttpContext context)
    {
        // Only an exact match with a topic preselects it; any other text is ignored and never
        // reaches the page here.
        var chosen = context.Request.Query["topic"].ToString();
        var choices = Topics.Select(topic => $"<option{(topic == chosen ? " selected" : "")}>{topic}</option>");
        return WritePage(context, "Tell us about Kestro", $"""
            <p>Your message and your player id are kept on this game server, for whoever runs it to read.</p>
            <form method="post" action="/feedback">
              <input type="hidden" name="details" value="{WebUtility.HtmlEncode(context.Request.QueryString.Value)}">
              <label>Topic <select name="topic">{string.Concat(choices)}</select></label>
              <label>Message <textarea name="message" rows="8" maxlength="{MaxLength}" required></textarea></label>
              <button>Send</button>
            </form>
            """);
    }

    async Task Accept(HttpContext context)
    {
        var form = await ReadForm(context.Request);
        var (topic, message, details) = (form["topic"].ToString(), form["message"].ToString().Trim(), form["details"].ToString());
        // Browsers post a line break as two characters but count it as one for maxlength, so
        // breaks are counted as one here: "a\r\nb" has length 3. Trimming has already made a
        // message of blanks empty, which is refused.
        if (!Topics.Contains(topic) || message.ReplaceLineEndings("\n").Length is 0 or > MaxLength || details.Length > MaxLength)
            throw new Refusal(RefusalCode.InvalidInput, $"Choose a topic and write up to {MaxLength} characters.");

        // Both statements share one savepoint, so a row is added and old ones trimmed together or
        // not at all. Ids rise by one from 1: inserting id 2001 deletes ids up to 1 and leaves
        // 2000 rows. The task completes after the commit, so the thanks below are true.
        await _database.Write(() => _database.Execute(
            "INSERT INTO feedback VALUES (NULL, $1, $2, $3, $4); DELETE FROM feedback WHERE id <= last_insert_rowid() - $5",
            _options.Clock.GetUtcNow().ToUnixTimeSeconds(), topic, message, details, HistoryLength));
        await WritePage(context, "Thank you", "<p>Your message has been saved. You can close this page.</p>");
    }

    static async Task<IFormCollection> ReadForm(HttpRequest request)
    {
        try
        {
            // A body of another content type counts as an empty form, whose missing topic Accept
            // then refuses.
            return request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            throw new Refusal(RefusalCode.InvalidInput, "The form cannot be read.");
        }
    }

    /// <summary>
    /// Title and body go into the page unencoded, so a caller must encode request text first, as
    /// ShowForm does.
    /// </summary>
    static Task WritePage(HttpContext context, string title, string body)
    {
        context.Response.ContentType = "text/html; charset=utf-8";
        return context.Response.WriteAsync($$"""
            <!doctype html>
            <html lang="en">
            <meta name="viewport" content="width=device-width">
            <title>{{title}}</title>
            <style>
              body { max-width: 36rem; margin: 4rem auto; padding: 0 1rem; font: 17px/1.5 sans-serif }
              html { background: #10282e; color: #f7f1e3 }
              label, select, textarea { display: block; width: 100%; box-sizing: border-box; margin-bottom: 1rem; font: inherit }
              select, textarea, button { padding: .6rem; border: 0; border-radius: .5rem }
              button { padding-inline: 2rem; font: inherit; font-weight: bold; background: #f5b942; cursor: pointer }
            </style>
            <h1>{{title}}</h1>
            {{body}}
            </html>
            """);
    }
}
