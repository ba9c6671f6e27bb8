using System.Globalization;
using System.Text.Json;
using Kestro.Ads;
using Kestro.CardGame;
using Kestro.Core;
using Kestro.Platform;
using Kestro.Playtest.Matches;
using Microsoft.Data.Sqlite;
using Vendrel.Libraries.Corvane.Analytics;

namespace Kestro.Playtest;

/// <summary>
/// Nothing is recorded before the player agrees; after it, a match leaves its events with every analytics service, each in
/// the shape that service takes.
/// </summary>
static class AnalyticsJourney
{
    const string Agree = "Agree and play";

    /// <summary>The services that hear of a match through the file; the collector and attribution have their own checks.</summary>
    static readonly string[] SinkServices = ["bytebrew", "facebook", "firebase", "mixpanel"];

    [Journey("analytics")]
    static void Record(Player p)
    {
        p.StartGame(new GameStart { FirstLaunch = true });
        p.Wait(2);
        p.Check(!GDPR.IsCompliance(), "the consent is asked for");
        p.Check(!File.Exists(AnalyticsSink.PathInFolder) && AnalyticsSink.Read().Count == 0, "nothing reached the file before the consent");
        p.Check(AnalyticsAPI.Instance?.eventManager.Pending is null or [], "nothing reached the collector before the consent");
        p.Check(!Prefs.HasKey(EventManager.PendingEventsKey), "the collector stored nothing before the consent");
        p.CheckEqual(0, Collected(p).Count);

        p.Tap(Agree);
        p.WaitForContext(Contexts.MainMenu);
        p.Wait(4);
        p.CheckEqual(6, p.Get<AnalyticManager>().Count);
        var start = AnalyticsSink.Read();
        // The consent restarts the game, and each start opts in to attribution before connecting.
        var sessions = start.Where(line => line.provider == "tenjin" && line.kind == "session").Select(line => line.name).ToList();
        p.Check(sessions.Count > 0 && sessions.Chunk(2).All(pair => pair is ["opt_in", "connect"]),
            $"attribution opts in, then connects ({string.Join(", ", sessions)})");
        p.Check(start.Any(line => line is { provider: "firebase", kind: "user", name: "properties" }), "the player's properties are set");

        var robot = p.StartMatch(opponents: 1);
        var aid = robot.Match.ThemeModel.aid;
        robot.PlayMatch();
        p.Wait(4);
        var match = AnalyticsSink.Read().Skip(start.Count).ToList();
        p.CheckEqual(string.Join(" ", SinkServices), string.Join(" ", match.Select(line => line.provider).Distinct().Order()));

        var events = SinkServices.ToDictionary(service => service, service => match.Where(line => line.provider == service).ToList());
        CheckScreens(p, events);
        CheckCustomEvents(p, events);
        p.Check(events["firebase"].Any(line => line.name == "theme_ended" && Text(line.fields["id"]) == aid), "the match's end names its theme");

        var collected = Collected(p);
        p.Check(collected.Contains("sess"), $"the collector has the session ({string.Join(", ", collected)})");
    }

    // A screen is an event named after it with the product and game services, and a screen view with the mobile one.
    static void CheckScreens(Player p, Dictionary<string, List<AnalyticsLine>> events)
    {
        var views = events["firebase"].Where(line => line.name == FirebaseAnalytic.ScreenView).ToList();
        p.Check(views.Count > 0 && views.All(view => view.fields.Count == 1 && Text(view.fields.Single().Value) == view.fields.Single().Key),
            "each screen view carries the screen's name under its own name");
        var screens = views.Select(view => view.fields.Single().Key).ToList();
        foreach (var service in new[] { "mixpanel", "bytebrew" })
        {
            var named = events[service].Where(line => line.fields.Count == 0 && screens.Contains(line.name)).Select(line => line.name);
            p.CheckEqual(string.Join(", ", screens), string.Join(", ", named));
        }
        p.Check(!events["facebook"].Any(line => screens.Contains(line.name)), "the social network hears of no screen");
    }

    // A report with its own fields reaches the four in the same order: three keep each value's type, the game service takes
    // every value as its text.
    static void CheckCustomEvents(Player p, Dictionary<string, List<AnalyticsLine>> events)
    {
        var reports = events["facebook"];
        p.Check(reports.Count > 0, "the match brought reports");
        foreach (var service in SinkServices)
        {
            var same = events[service].Where(line => reports.Any(report => report.name == line.name)).ToList();
            p.CheckEqual(string.Join(", ", reports.Select(line => line.name)), string.Join(", ", same.Select(line => line.name)));
            foreach (var (report, line) in reports.Zip(same))
            {
                var expected = service == "bytebrew" ? Texts(report) : Typed(report);
                p.CheckEqual($"{service} {report.name} {expected}", $"{service} {line.name} {Typed(line)}");
            }
        }
        p.Check(reports.All(report => report.fields.Values.All(value => value.ValueKind is JsonValueKind.String or JsonValueKind.Number)),
            "the social network keeps texts and numbers");
    }

    static string Typed(AnalyticsLine line) =>
        string.Join(" ", line.fields.Select(field => $"{field.Key}:{field.Value.ValueKind}={Text(field.Value)}"));

    static string Texts(AnalyticsLine line) =>
        string.Join(" ", line.fields.Select(field => $"{field.Key}:{JsonValueKind.String}={Text(field.Value)}"));

    static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? value.GetString()!
        : value.GetDouble().ToString(CultureInfo.InvariantCulture);

    // What the collector has passed to the server, by event name.
    static List<string> Collected(Player p)
    {
        var database = p.Server is not null
            ? Path.Combine(App.DataFolder, "Server", "server.db")
            : Path.Combine(Path.GetDirectoryName(App.DataFolder)!, "server", "server.db");
        if (!File.Exists(database))
            return [];
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM analytics_events ORDER BY id";
        using var rows = command.ExecuteReader();
        List<string> names = [];
        while (rows.Read())
            names.Add(rows.GetString(0));
        return names;
    }
}
