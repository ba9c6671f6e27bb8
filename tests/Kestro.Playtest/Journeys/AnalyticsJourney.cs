using System.Globalization;
using System.Text.Json;
using Kestro.Ads.Analytics;
using Kestro.Ads.Analytics.BackEnds;
using Kestro.Core;
using Kestro.Core.Consent;
using Kestro.Match.Setup;
using Kestro.Match.Summary;
using Kestro.Platform.Analytics;
using Kestro.Playtest.Matches;
using Microsoft.Data.Sqlite;
using Vendrel.Libraries.Corvane.Analytics;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// Nothing is recorded before the player agrees; after it, a match leaves its events with every analytics service, each in
/// the shape that service takes.
/// </summary>
static class AnalyticsJourney
{
    const string Agree = "Agree and play";

    /// <summary>The services that hear of a match through the file; the collector and attribution have their own checks.</summary>
    static readonly string[] SinkServices = ["bytebrew", "facebook", "firebase", "mixpanel"];

    /// <summary>The reports in the common shape (a name, three categories, a value and numbered parameters) that a match makes.</summary>
    static readonly HashSet<string> Shapes = ["gs", "rs", "re", "gq", "lvl", "mrdr", "gr", "tut", "iadr", "morfu", "gmu"];

    [Journey("analytics")]
    internal static void Record(Player p)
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
        CheckMatchShapes(p, events, robot.Match.Agrument.ThemeId);

        // The collector sends once a few reports have gathered, and whatever is left when the game is put away.
        p.StepAway(TimeSpan.FromSeconds(5));
        p.WaitUntil(() => Collected(p).Select(row => row.Name).ToHashSet().IsSupersetOf(["sess", "gs", "rs", "re", "gq", "lvl", "mrdr"]), 60,
            $"the collector to pass the match's reports to the server (it has {string.Join(" ", Collected(p).Select(row => row.Name).Distinct())})");
        var collected = Collected(p);
        p.CheckEqual(collected.Count(row => row.Name == "re") - 1, collected.Count(row => row.Name == "mrdr" && row.Event.Contains("play again")));
        p.Check(collected.Any(row => row.Name == "gq" && row.Event.Contains("game_over")), "the server hears how the match ended");

        LeaveFromTheSummary(p);
    }

    // Every round that did not end the match was played again; the match began new, ended over, and levelled the player up.
    static void CheckMatchShapes(Player p, Dictionary<string, List<AnalyticsLine>> events, string themeId)
    {
        var shapes = SinkServices.ToDictionary(service => service, service => events[service].Where(line => Shapes.Contains(line.name)).ToList());
        var names = string.Join(" ", shapes["firebase"].Select(line => line.name));
        foreach (var service in SinkServices)
            p.CheckEqual($"{service} {names}", $"{service} {string.Join(" ", shapes[service].Select(line => line.name))}");

        var firebase = shapes["firebase"];
        string Field(AnalyticsLine line, string key) => line.fields.TryGetValue(key, out var value) ? Text(value) : "";
        p.CheckEqual($"{themeId} new_game", firebase.Where(line => line.name == "gs").Select(line => $"{Field(line, "st1")} {Field(line, "st3")}").Single());
        p.CheckEqual($"{themeId} game_over", firebase.Where(line => line.name == "gq").Select(line => $"{Field(line, "st1")} {Field(line, "st3")}").Single());
        var rounds = firebase.Count(line => line.name == "re");
        p.Check(rounds > 0 && firebase.Count(line => line.name == "rs") == rounds, $"each of the {rounds} rounds starts and ends");
        p.CheckEqual(rounds - 1, firebase.Count(line => line.name == "mrdr" && Field(line, "st1") == "play again"));
        p.Check(firebase.Any(line => line.name == "lvl" && Field(line, "value") == "2"), "the level reached is reported");

        // The game service numbers the parameters from 0, the social network leaves out the empty ones.
        foreach (var (mobile, game) in firebase.Zip(shapes["bytebrew"]))
            p.CheckEqual(Field(mobile, "cp1"), Field(game, "cp0"));
        p.Check(shapes["facebook"].All(line => line.fields.Values.All(value => Text(value) != "")), "the social network hears no empty field");
    }

    // Going home from a round's summary is the other answer to the result, and quits the match from there.
    static void LeaveFromTheSummary(Player p)
    {
        var robot = p.StartMatch(opponents: 1);
        // The summary's prizes come first; its way home is there once they are taken, and the player means it.
        robot.WaysOn.Insert(0, "Home");
        robot.Meeting += dialog =>
        {
            if (dialog is not PhaseSummaryDialogLayer && Player.CanReach(Player.FindControl("Yes")))
                p.Tap("Yes");
        };
        robot.PlayMatch();
        p.WaitForContext(Contexts.MainMenu);
        p.StepAway(TimeSpan.FromSeconds(5));
        p.WaitUntil(() => Collected(p).Any(row => row.Name == "mrdr" && row.Event.Contains("back to main menu"))
            && Collected(p).Any(row => row.Name == "gq" && row.Event.Contains("round_summary")), 60, "the server to hear of the way home");
        var quit = AnalyticsSink.Read().Last(line => line is { provider: "firebase", name: "gq" });
        p.CheckEqual("round_summary", Text(quit.fields["st3"]));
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
        var reports = events["facebook"].Where(line => !Shapes.Contains(line.name)).ToList();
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

    // What the collector has passed to the server: each event's name and the event as it was sent.
    static List<(string Name, string Event)> Collected(Player p)
    {
        var database = p.Server is not null
            ? Path.Combine(App.DataFolder, "Server", "server.db")
            : Path.Combine(Path.GetDirectoryName(App.DataFolder)!, "server", "server.db");
        if (!File.Exists(database))
            return [];
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, event FROM analytics_events ORDER BY id";
        using var rows = command.ExecuteReader();
        List<(string, string)> events = [];
        while (rows.Read())
            events.Add((rows.GetString(0), rows.GetString(1)));
        return events;
    }
}
