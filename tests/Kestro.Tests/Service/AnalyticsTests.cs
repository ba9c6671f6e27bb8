/*
 * Follows analytics events from the client's pending queue to the server's analytics_events table.
 * Start launches the game and then gives consent, Send queues an event, and Play runs frames that
 * tick the API so that batches can leave. Queued shows what still waits on the client, and
 * Collected what the server has stored. Tests cut the server off, move the clock or publish a
 * manifest between these steps.
 */
using Kestro.Platform.Web;
using Kestro.Tests.Server;
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;
using Vendrel.Libraries.Corvane.Analytics;

namespace Kestro.Tests.Service;

public class AnalyticsTests : ServerTest
{
    static AnalyticsAPI Api => AnalyticsAPI.Instance!;

    /// <summary>
    /// Entries without event properties give a null name, which OfType drops, so this list can be
    /// shorter than the queue.
    /// </summary>
    static List<string?> Queued => [.. Api.eventManager.Pending.Select(entry => entry.eventProps?.Name).OfType<string>()];

    List<string> Collected => Column("SELECT name FROM analytics_events ORDER BY id");

    [Fact]
    public void EventsQueuedOfflineArriveOnceAfterARestart()
    {
        // The server is gone before the start, so even the first events have to survive in the
        // stored queue until the second launch.
        Http.UseServer(null);
        Start();
        foreach (var name in "abcdefg")
            Send($"{name}");
        Play(2.5f);
        Http.UseServer(Address);

        Start();
        Play(1);

        Assert.Equal(["fl", "sess", "a", "b", "c", "d", "e", "f", "g", "esess", "sess"], Collected);
        Assert.Empty(Api.eventManager.Pending);
        Assert.NotEmpty(Corvane.Instance.vendrelID!);
        // The first run played 2.5 seconds, and its closing event carries a whole 2.
        Assert.Equal("2", (string?)JObject.Parse(Column("SELECT event FROM analytics_events WHERE name = 'esess'")[0])["v"]);
    }

    [Fact]
    public void NothingIsCollectedBeforeConsentAndASessionEndsOnce()
    {
        Action? consent = null;
        Launch(new AnalyticsNode(() => false, start => consent += start));
        // Sent before consent, this event is missing from the final list as well: it is dropped,
        // not held back until consent.
        Send("early");
        Play(1);
        Assert.Empty(Collected);

        consent!();
        Play(2);
        // Pausing and then quitting both end a session, yet one esess is expected.
        Api.AppPausing(true);
        Api.AppQuitting();
        Play(1);

        Assert.Equal(["fl", "sess", "esess"], Collected);
    }

    [Fact]
    public void FailuresBackOffAndTheLogHoldsNoToken()
    {
        Start();
        Play(1);
        var log = CaptureLibraryLog();
        Http.UseServer(null);
        Send("a");
        Send("b");

        // Each pair is the seconds to wait and the failed attempts logged so far. After the first
        // failure 9 seconds bring no new attempt and 2 more do, a wait of about 10; after the
        // second, 29 do not and 2 more do, about 30.
        foreach (var (seconds, attempts) in new[] { (0, 1), (9, 1), (2, 2), (29, 2), (2, 3) })
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Play(0.1f);
            Assert.Equal(attempts, log.Count);
        }
        Assert.DoesNotContain(log, line => line.Contains(Corvane.Instance.gameToken));
    }

    [Fact]
    public void AFullQueueDropsTheOldestOrdinaryEvent()
    {
        Publish("""{"analytics": {"maxqueuesize": 4, "canSendEvents": false, "eventfilters": {"excludes": ["noise"]}}}""");
        Start();

        Api.SendPurchaseEvent("coins", 0.99f, "5", "t1", null);
        Send("a");
        Send("b");
        Send("noise");
        Play(1);

        // Of fl, sess, iap, a and b, the queue gives up sess and then a, while the older fl and
        // iap stay. The filtered noise never enters, so it does not cost b its place.
        Assert.Equal(["fl", "iap", "b"], Queued);
        Assert.Empty(Collected);
    }

    [Fact]
    public void ALargeTimeDifferenceRestampsOnlyWhatIsNotInFlight()
    {
        Start();
        // These are the queued objects themselves, so a new stamp written to them shows here
        // without reading the queue again.
        var stamps = Api.eventManager.Pending.Select(entry => entry.eventProps).OfType<EventProperties>().ToList();
        var now = Clock.GetUtcNow().ToUnixTimeSeconds();

        Api.eventManager.SetTimeDifference(TimeSpan.FromSeconds(600));
        Api.eventManager.SetTimeDifference(TimeSpan.FromSeconds(1000));

        // The 600 and 1000 second differences do not add up: the second record ends at now + 1000,
        // and the first keeps its old stamp.
        Assert.Equal([$"{now}", $"{now + 1000}"], stamps.Select(record => record.Timestamp));
    }

    [Fact]
    public void ABatchCarriesTheLastEventsUserOnce()
    {
        Start();
        var first = EventProperties.CreateEvent("a", value: "1");
        Api.SetABGroup(2);

        // The first event was made before the group was set and the second after it, so a group of
        // "2" shows that the user block comes from the last event.
        var batch = EventManager.constructRequestData([first, EventProperties.CreateEvent("b")])!;

        Assert.Equal("2", (string?)batch["user"]!["ab"]);
        Assert.Equal(["ts", "tig", "n", "v"], ((JObject)batch["events"]![0]!).Properties().Select(member => member.Name));
    }

    [Fact]
    public void TheManifestCanSwitchAnalyticsOff()
    {
        Publish("""{"analytics": {"enabled": false}}""");
        Start();
        Send("a");
        Play(1);

        Assert.Empty(Collected);
        Assert.False(Prefs.HasKey(EventManager.PendingEventsKey));
    }

    [Fact]
    public void LibraryErrorsAreReportedOnlyWhenAllowed()
    {
        Start();
        var errors = CorvaneErrorService.Instance;
        Assert.Equal(8, errors.error("ManifestNotFound").code);
        Corvane.Instance.sendAnalytics = true;

        Assert.Equal(-1, errors.error("NetworkRequestError").code);
        // The error before sendAnalytics was set leaves nothing in the queue; this exception and
        // the coded error before it leave one event each.
        Assert.Equal("boom", errors.error(new InvalidOperationException("boom")).Message);

        Assert.Equal(["fl", "sess", "_kqerror", "_kqexe"], Queued);
    }

    static void Send(string name) => Api.SendAnalyticsEvent(name, null, null, null, null, null);

    static void Play(float seconds)
    {
        var end = Time.Real + seconds;
        // The ticks sit inside the condition, so a check of the deadline always follows a full
        // pair of ticks.
        RunUntil(() =>
        {
            Api.FrameTick();
            Api.LateFrameTick();
            return Time.Real >= end;
        });
    }

    /// <summary>Consent comes last, so that no frame has run when the test takes over.</summary>
    void Start()
    {
        Prefs.SetString("last_launch_version", App.Version);
        Tamberlo.App.Core.Bootstrapping.BootstrapLoaderState.Initialize();
        Action? consent = null;
        Launch(new AnalyticsNode(() => false, start => consent += start));
        consent!();
    }
}
