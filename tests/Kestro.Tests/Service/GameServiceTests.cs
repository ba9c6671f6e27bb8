/*
 * Exercises the game's start against its service: launching, fetching and caching the manifest,
 * retrying requests, and waiting for the session. Most tests publish a manifest, launch, and read
 * the results from the Corvane, GameService and Manifest singletons. Others drive a boot node step
 * by step with Run, StartRoutine and RunUntil, to look at the state between its steps. Time.Real
 * and Clock belong to the test, so waits are measured without being sat through.
 */
using System.Net;
using System.Net.Sockets;
using Kestro.Platform.Web;
using Kestro.Tests.Server;
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;

namespace Kestro.Tests.Service;

public class GameServiceTests : ServerTest
{
    /// <summary>
    /// The property shares its type's name, so Manifest.CheckForUpdate() reaches the instance while
    /// Manifest.Instance still finds the static member.
    /// </summary>
    static Manifest Manifest => Manifest.Instance;

    /// <summary>
    /// The count lives in Prefs and not in the service object, so a new launch does not by itself
    /// clear it.
    /// </summary>
    static int FailedStarts => Prefs.GetInt("GameService:failed_init_attempts");

    [Fact]
    public void ASecondLaunchIsTheSameUserAndDownloadsOnlyAChangedManifest()
    {
        Publish("""{"rules": {"seats": 4}}""");
        Launch();
        var user = Corvane.Instance.userID;

        Launch();
        Assert.NotEmpty(user);
        Assert.Equal((user, GameServiceLoginStatus.Guest), (Corvane.Instance.userID, GameService.Instance.loginStatus));
        // The published manifest is the one the launch already took, so the check completes but
        // reports no success.
        Assert.False(Finish(Manifest.CheckForUpdate()).success);
        Assert.Equal(4, Manifest.GetValue(0, "rules", "seats"));

        var changes = 0;
        Manifest.OnChanged += () => changes++;
        Publish("""{"rules": {"seats": 2}}""");
        Assert.True(Finish(Manifest.HasNewManifest()));
        var check = Manifest.CheckForUpdate();
        // A second check during the first is rejected at once and leaves the first to finish; the
        // single OnChanged call below confirms that.
        Assert.Equal((int)CorvaneErrorCode.AlreadyCheckingForUpdate, Rejected(Manifest.CheckForUpdate()).code);
        Assert.True(Finish(check).success);
        Assert.Equal((1, 2), (changes, Manifest.GetValue(0, "rules", "seats")));
        Assert.Equal(9, Manifest.GetValue(9, "rules"));
        // A path that stops at an object gives the default of 9 when a number is asked for, and so
        // does one that goes on past a number.
        Assert.Equal(9, Manifest.GetValue(9, "rules", "seats", "deeper"));
    }

    [Fact]
    public void WithoutAServerTheBootGoesOnAtOnceFromTheCache()
    {
        Publish("""{"seats": 4}""");
        Launch();
        Clock.Advance(TimeSpan.FromHours(1));
        // Nothing is expected to listen on this port, so connections are refused quickly instead
        // of hanging.
        Http.UseServer(new Uri("http://127.0.0.1:1"));

        Launch(new PushNode());

        Assert.InRange(Time.Real, 0, 0.5);
        Assert.Equal((false, 1, 4), (GameService.Instance.initialized, FailedStarts, Manifest.GetValue(0, "seats")));
        Assert.Equal(Clock.GetUtcNow().UtcDateTime, Manifest.currentServerTimestamp);
        // One hour forward and two back leave the clock an hour before the first launch. A time
        // earlier than one already known gives null, not a wrong server time.
        Clock.Advance(TimeSpan.FromHours(-2));
        Assert.Null(Manifest.currentServerTimestamp);
    }

    [Theory]
    [InlineData(true, "server 2031-03-03")]
    [InlineData(false, "package 2031-03-08")]
    public void TheGamesNodeHandsTheBestManifestToTheGameData(bool serverAnswers, string expected)
    {
        Assert.True(Get("/probe")!.IsSuccess);
        if (!serverAnswers)
            Http.UseServer(null);
        var data = Scenes.Persistent.Container.Bind(GameData.CreateInstance());
        var node = new GameServiceNodeExtension();
        Scenes.Persistent.Container.Inject(node);
        Publish("""{"ForceUpdate": {"androidStoreUrl": "package {today+3}"}}""");
        Run(new CorvaneNode());

        var step = node.StartRoutine(node.ProcessNode(isRetrying: false));
        // The node has loaded its first manifest by now, and the text published next is what the
        // server gives when asked. The two urls tell the sources apart: {today+3} falls five days
        // after {week}, so the test's day is two days after the Monday that {week} names.
        RunUntil(() => Manifest.hasManifest);
        Publish("""{"ForceUpdate": {"androidStoreUrl": "server {week}"}}""");
        RunUntil(() => !step.IsRunning);

        // The saves are loaded with the package's manifest, while the server is still asked for its own.
        data.LoadGlobalData();
        Assert.Equal("package 2031-03-08", data.GetGlobalData<Brisko.Config.ForceUpdate>().url);
        var session = node.StartRoutine(WaitForSession());
        var frames = 0;
        // The frames are counted only once the session routine has stopped, because && skips the
        // increment before that. The few extra frames leave time for the server's manifest to
        // reach the game data.
        RunUntil(() => !session.IsRunning && ++frames > 2);
        Assert.Equal(expected, data.GetGlobalData<Brisko.Config.ForceUpdate>().url);

        static System.Collections.IEnumerator WaitForSession()
        {
            yield return GameServiceNode.WaitForSession();
        }
    }

    [Fact]
    public void AServedManifestLikeThePackagesIsNotKeptBesideIt()
    {
        Assert.True(Get("/probe")!.IsSuccess);
        Scenes.Persistent.Container.Bind(GameData.CreateInstance());
        var node = new GameServiceNodeExtension();
        Scenes.Persistent.Container.Inject(node);
        Publish("""{"ForceUpdate": {"androidStoreUrl": "package {today+3}"}, "rules": {"seats": 4}}""");
        Run(new CorvaneNode());

        var step = node.StartRoutine(node.ProcessNode(isRetrying: false));
        RunUntil(() => Manifest.hasManifest);
        // The values are taken before the server's answer is handled, so that the reference
        // comparison at the end can detect a replaced copy.
        var packaged = Manifest.GetValues()!;
        RunUntil(() => !step.IsRunning);
        var session = node.StartRoutine(WaitForSession());
        RunUntil(() => !session.IsRunning);

        // The server answered with the same document: the values that the records were made from stay the only copy.
        Assert.NotEmpty(Manifest.revisionID);
        Assert.All(Manifest.GetValues()!, member => Assert.Same(packaged[member.Key], member.Value));

        static System.Collections.IEnumerator WaitForSession()
        {
            yield return GameServiceNode.WaitForSession();
        }
    }

    [Fact]
    public void AManifestThatIsNoObjectIsRefusedAndTheLogHoldsNoToken()
    {
        Publish("""{"seats": 4}""");
        Launch();
        var log = CaptureLibraryLog();
        // This is valid JSON, but an array, so the response is refused after parsing; the old
        // seats value stays and the checking flag is cleared.
        Publish("[1]");

        Assert.Equal((int)CorvaneErrorCode.UnableToHandleManifestResponse, Rejected(Manifest.CheckForUpdate()).code);
        Assert.Equal((4, false), (Manifest.GetValue(0, "seats"), Manifest.checkingForUpdate));
        Assert.DoesNotContain(Corvane.Instance.gameToken, Assert.Single(log));
    }

    /// <summary>
    /// A request is sent once and retried up to three times. Two faults leave a third attempt to
    /// succeed; four use up all the attempts, and the check fails.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void ServerErrorsAreRetriedThreeTimesAndNothingOvertakes(int faults, bool succeeds)
    {
        Launch();
        Publish("broken");
        var (started, seen) = (Time.Real, 0);

        var check = Manifest.CheckForUpdate();
        // This request is sent after the check and must finish after it, even while the check
        // waits to retry; so once it is done, the check has to be complete too.
        var behind = new Request(HttpMethod.Get, new Uri(Http.BaseUrl + "/ts"), null).send();
        // TakeErrors is added up on each pass, and the server is mended as soon as the wanted
        // number of faults is seen. Mending it later would spoil the count.
        RunUntil(() => behind.IsCompleted || (seen += TakeErrors().Count) == faults);
        Publish("{}");
        Finish(behind);

        Assert.Equal((faults, true, succeeds), (seen + TakeErrors().Count, check.IsCompleted, check.IsCompletedSuccessfully));
        // Two waits take a little over one second in all, and the third adds about three, which
        // gives the two ranges.
        Assert.InRange(Time.Real - started, succeeds ? 1.1 : 4.1, succeeds ? 1.5 : 4.5);
    }

    [Fact]
    public void OtherFailuresAreNotRetried()
    {
        Task<Response> Send(string path) => new Request(HttpMethod.Get, new Uri(Http.BaseUrl + path), null).send();

        Assert.Equal(404, Rejected(Send("/nowhere")).code);
        // A reply that is not JSON does not reject the task as the 404 does: the response comes
        // back with its error set.
        Assert.Equal((int)CorvaneErrorCode.InvalidJSONResponse, Finish(Send("/probe")).error!.code);
        Assert.InRange(Time.Real, 0, 0.1);
    }

    [Fact]
    public void TheManifestMayChangeTheConfigurationOnceButNotTwice()
    {
        static string Offering(string product)
        {
            var config = GameServiceConfiguration.FromSettings("kestro");
            config.skuid = product;
            var gameService = new { activeConfigurationKey = "live", configurations = new { live = config } };
            return JObject.FromObject(new { gameService }).ToString();
        }

        Publish(Offering("first"));
        Launch();
        Assert.Equal((true, "live"), (GameService.Instance.initialized, GameService.Instance.getActiveConfigKey()));

        Publish(Offering("second"));
        // The handler publishes yet another configuration while the second is being taken up, so
        // the start meets a second change within one Initialize call and is rejected with 1006.
        Manifest.OnChanged += () => Publish(Offering("third"));
        Assert.Equal(1006, Rejected(GameService.Instance.Initialize(GameServiceConfiguration.FromSettings("kestro"))).code);
        Assert.Equal((false, 1), (GameService.Instance.initialized, FailedStarts));
    }

    [Fact]
    public void UserTypesTravelWithTheManifestRequest()
    {
        Publish("""{"qa": {"usertypes": {"values": ["a", "b"], "method": "Additive", "allowOverride": false}}}""");
        Launch();
        var types = Usertypes.Instance;

        Finish(Manifest.CheckForUpdate());

        // The types are appended with a leading & whatever the URL ends in, so "?" becomes
        // "?&usertypes[]=a" and so on.
        Assert.Equal("?&usertypes[]=a&usertypes[]=b&method=Additive", types.AddUsertypesToRequestURL("?"));
        Assert.Equal(["a", "b"], types.userTypesServer);
        // The manifest sets allowOverride to false, so a type added in code is turned down and the
        // full list stays that of the server.
        Assert.False(types.AddUserType("c"));
        Assert.Equal(["a", "b"], types.userTypesAll);
    }

    [Fact]
    public void ASilentServerHoldsTheBootForThreeSecondsOnly()
    {
        using var silent = SilentServer();
        var step = StartSession(inject: false);

        // The step still runs at 2.9 seconds and is over at 3.1, which brackets the limit of
        // three.
        Seconds(2.9f);
        Assert.True(step.IsRunning);
        Seconds(0.2f);
        Assert.False(step.IsRunning);

        // The session request outlives the boot step. Closing the listener makes it fail, and only
        // then is the failed start counted.
        silent.Stop();
        RunUntil(() => FailedStarts == 1);
    }

    [Fact]
    public void ANewRunInTheSameProcessDoesNotWaitForTheLastRunsSession()
    {
        using var silent = SilentServer();
        var boot = StartSession(inject: true);
        Seconds(3.1f);
        Assert.False(boot.IsRunning);

        // The first run's request is still open here. The wait is reached through a static method,
        // so the new run must not pick up the old pending session; two frames are enough to show
        // that it does not.
        GameLoop.Reset();
        new DoraManager([]).Enable();
        var later = new GameServiceNode();
        var step = later.StartRoutine(WaitForSession());
        Frames(2);
        Assert.False(step.IsRunning);
        silent.Stop();

        static System.Collections.IEnumerator WaitForSession()
        {
            yield return GameServiceNode.WaitForSession();
        }
    }

    [Fact]
    public void TheFacadeNeedsTheBootQueue()
    {
        Corvane.Instance.PreInitialize();

        // PreInitialize alone does not stand in for the boot queue: Initialize throws code 2 and
        // leaves the facade uninitialized.
        Assert.Equal(2, Assert.Throws<CorvaneError>(() => Corvane.Instance.Initialize("kestro", "dev", "prod")).code);
        Assert.False(Corvane.Instance.initialized);
    }

    /// <summary>A server that takes connections and never answers, which the game is then given.</summary>
    static TcpListener SilentServer()
    {
        // Port 0 lets the system choose a free port, which LocalEndpoint reports after Start. The
        // system completes connections into the listener's backlog, so clients connect although no
        // code here accepts them.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        Http.UseServer(new Uri($"http://{silent.LocalEndpoint}"));
        return silent;
    }

    /// <summary>The boot's session step against the server given, on the service library.</summary>
    Routine StartSession(bool inject)
    {
        Run(new CorvaneNode());
        var node = new GameServiceNode();
        // Injection is optional because a test that looks only at the step's time limit does not
        // need the container's bindings.
        if (inject)
            Scenes.Persistent.Container.Inject(node);
        return node.StartRoutine(node.ProcessNode(isRetrying: false));
    }
}
