/*
 * Exercises the server's life cycle and its smaller services through the game's own client. Most
 * tests use the embedded server of the base class, which starts at the first request. Those that
 * need a kill or separate settings run the server as a process of its own through
 * WithServerProcess, with its data in AloneFolder. Post and Fetch wrap a request and a settings
 * fetch, and both wait for the result before returning.
 */
using System.Diagnostics;
using System.Text;
using Kestro.Platform;
using Kestro.Platform.Web;
using Kestro.Server.Analytics;
using Kestro.Server.Hosting;
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;
using Vendrel.Libraries.Corvane.Users;

namespace Kestro.Tests.Server;

public class ServerTests : ServerTest
{
    /// <summary>
    /// Writes to the bank under one server process and reads it back under a second on the same
    /// folder. The first is killed without a chance to shut down, so the 7 gems must already be on
    /// disk when the request is answered.
    /// </summary>
    [Fact]
    public void WhatWasAcknowledgedSurvivesAKill()
    {
        // Another process runs on the machine's time and cannot see the virtual clock.
        App.Clock = TimeProvider.System;
        Response Bank(HttpMethod method) => Finish(new GameServiceRequest(method, $"/users/{Corvane.Instance.userID}/bank",
            new() { ["changes"] = new { gems = 7 }, ["user_token"] = UserService.Instance.userToken }).send());

        WithServerProcess(() => Bank(HttpMethod.Post));
        WithServerProcess(() => Assert.Equal(7, (int)Bank(HttpMethod.Get).data!["bank"]!["gems"]!));
    }

    [Fact]
    public void TheServerStartsAtTheFirstRequestForItAndNotBefore()
    {
        // These checks come before anything that asks for the server, such as Get, Address or
        // Database.
        var database = Path.Combine(App.DataFolder, "Server", "server.db");
        Assert.True(Http.IsServerIdle);
        Assert.False(LocalServer.IsStarting);
        Assert.Null(Http.ServerAddress);
        Assert.False(File.Exists(database));

        Assert.Equal("kestro", Get("/probe")?.Text);
        Assert.False(Http.IsServerIdle);
        Assert.Equal(Address, Http.ServerAddress);
        Assert.True(File.Exists(database));
        Assert.False(FreshStartTold());
    }

    /// <summary>A request's time runs from when the game's server can take it: a slow start does not use it up.</summary>
    [Fact]
    public void ARequestsTimeRunsOnceTheServerHasStarted()
    {
        // The server's address is withheld for 600 ms, twice the request's own limit of 300 ms.
        // The request would have run out if its time counted from the call to Send.
        var starting = new TaskCompletionSource<Uri>();
        Http.UseStartingServer(starting.Task);
        var reply = Http.Send(new HttpCall(Http.BaseUrl + "/probe") { Timeout = TimeSpan.FromMilliseconds(300) });

        Thread.Sleep(600);
        starting.SetResult(Address);

        Assert.Equal("kestro", Finish(reply)?.Text);
    }

    // As the menu does, asks once the server's news is known: its task completes just after the server has started.
    static bool FreshStartTold()
    {
        // Waits up to ten seconds for the start to be over. Taking the news also clears it, so a
        // second call returns false.
        Assert.True(SpinWait.SpinUntil(() => !LocalServer.IsStarting, TimeSpan.FromSeconds(10)));
        return LocalServer.TakeFreshStart();
    }

    [Fact]
    public void ADamagedDatabaseIsKeptAsideAndTheServerBeginsAnewSayingSoOnce()
    {
        var database = Path.Combine(App.DataFolder, "Server", "server.db");
        // The extra table marks this database: it must survive an ordinary restart and be gone
        // once the server begins anew.
        Database.Execute("CREATE TABLE kept (mark TEXT); INSERT INTO kept VALUES ('before')");
        RestartServer();
        Assert.False(Running.StartedAfresh);
        Assert.False(FreshStartTold());
        Assert.Equal("before", Database.Text("SELECT mark FROM kept"));

        var noise = new byte[4096];
        // The file is overwritten between stopping and starting, while the server does not hold
        // it.
        RestartServer(() =>
        {
            new Random(3).NextBytes(noise);
            File.WriteAllBytes(database, noise);
            // SQLite reads recent changes back from this log when it opens a database, so it goes
            // too and only the noise is left.
            File.Delete($"{database}-wal");
        });
        Assert.True(Running.StartedAfresh);
        // The damaged file is kept byte for byte under a new name.
        Assert.Equal(noise, File.ReadAllBytes($"{database}.damaged"));
        Assert.Null(Database.Text("SELECT name FROM sqlite_master WHERE name = 'kept'"));
        Assert.True(FreshStartTold());
        Assert.False(FreshStartTold());

        RestartServer();
        Assert.False(Running.StartedAfresh);
        Assert.False(FreshStartTold());
    }

    [Fact]
    public void AServerOfOnesOwnAdmitsOnlyGamesGivenItsKeyAndSecret()
    {
        App.Clock = TimeProvider.System;
        const string Settings = """{"SERVICE_KEY": "ourkey", "SERVICE_SECRET": "oursecret"}""";
        // The server's settings must be in its folder before the process starts. The game's copy
        // is written only later, so the first launch inside WithServerProcess has no key and is
        // not admitted.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(AloneFolder).FullName, AppSettings.FileName), Settings);

        WithServerProcess(() =>
        {
            Assert.False(GameService.Instance.initialized);
            File.WriteAllText(Path.Combine(DataFolder, AppSettings.FileName), Settings);
            Launch();
            Assert.True(GameService.Instance.initialized);
        });
    }

    [Fact]
    public void RemoteSettingsWaitForActivationAndAreCached()
    {
        // Every Fetch uses a new RemoteSettings, so what lasts between calls is the stored cache.
        // Within six hours the changed file goes unseen; after that it is fetched, but reads as
        // empty until activated.
        var expiry = TimeSpan.FromHours(6);
        Assert.Equal("Flow C", Fetch(expiry).GetString("prod_ftue_config"));

        File.WriteAllText(Path.Combine(DataFolder, "Server", "remote-settings.json"), """{"prod_Rules": {"seats": 3}}""");
        Assert.Equal("", Fetch(expiry).GetString("prod_Rules"));
        Clock.Advance(expiry);
        Assert.Equal("", Fetch(expiry, activate: false).GetString("prod_Rules"));
        Assert.Equal("""{"seats":3}""", Fetch(expiry).GetString("prod_Rules"));

        // With no server and no time allowed for the cache, the fetch fails and the default set in
        // Fetch is returned.
        Http.UseServer(null);
        var offline = Fetch(TimeSpan.Zero);
        Assert.Equal((FetchStatus.Failure, "default"), (offline.Info.Status, offline.GetString("prod_ftue_config")));
    }

    [Fact]
    public void TheTimeIsTheServersClock() =>
        Assert.Equal($$"""{"timestamp":"{{Clock.GetUtcNow().ToUnixTimeSeconds()}}"}""", Get("/ts")!.Text);

    [Fact]
    public void FeedbackIsKept()
    {
        // The query is carried into the page escaped for HTML, so & becomes &amp;.
        Assert.Contains("?user=42&amp;topic=Idea", Get("/feedback?user=42&topic=Idea")!.Text);

        Post("/feedback", "topic=Idea&message=More+hats", "application/x-www-form-urlencoded");

        Assert.Equal(["More hats"], Column("SELECT message FROM feedback"));
    }

    [Fact]
    public void TheCollectorKeepsOnlyTheLatestEvents()
    {
        // Three events more than are kept, numbered from e0: e0, e1 and e2 are dropped and e3 is
        // the oldest left.
        var events = Enumerable.Range(0, AnalyticsModule.HistoryLength + 3).Select(number => new { n = $"e{number}" });
        var batch = JObject.FromObject(new { token = ServiceCredentials.Current.ProductionToken, user = new { }, events });

        Post("/v2/lumar.php", batch.ToString(), "application/json");

        var names = Column("SELECT name FROM analytics_events ORDER BY id");
        Assert.Equal((AnalyticsModule.HistoryLength, "e3"), (names.Count, names[0]));
    }

    static void Post(string path, string body, string type) => Assert.True(Finish(Http.Send(new HttpCall(Http.BaseUrl + path)
    {
        Method = HttpMethod.Post,
        Headers = new Dictionary<string, string> { ["Content-Type"] = type },
        Body = Encoding.UTF8.GetBytes(body),
    }))!.IsSuccess);

    static RemoteSettings Fetch(TimeSpan expiry, bool activate = true)
    {
        var settings = new RemoteSettings();
        settings.SetDefault("prod_ftue_config", "default");
        var fetch = settings.Fetch(expiry);
        RunUntil(() => fetch.IsCompleted);
        if (activate)
            settings.Activate();
        return settings;
    }

    string AloneFolder => Path.Combine(DataFolder, "Alone");

    void WithServerProcess(Action play)
    {
        // Port 0 lets the system pick a free port.
        string[] arguments =
            [typeof(KestroServer).Assembly.Location, "--listen", "http://127.0.0.1:0", "--data", AloneFolder];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        try
        {
            // Waits for the first line the server prints and takes its last word as the address.
            Http.UseServer(new Uri(process.StandardOutput.ReadLine()!.Split(' ')[^1]));
            Launch();
            play();
        }
        finally
        {
            // Runs even when a check fails, and waits for the exit so that the next process can
            // open the same data.
            process.Kill();
            process.WaitForExit();
        }
    }
}
