/*
 * Tests how `AnalyticManager` holds events until its back ends are complete, and that the first of
 * two duplicate registrations wins. `AnalyticsRecorder.ListenTo` adds a recorder and finishes
 * initialization, which releases the held events, so whatever should be held must be sent before
 * it.
 */
using System.Reflection;
using Kestro.Ads.Analytics;

namespace Kestro.Tests.Ads;

public class AnalyticManagerTests : GameTest
{
    [Fact]
    public void EventsWaitForTheBackEndsAndAFailingOneHarmsNobody()
    {
        var analytics = AddSystem<AnalyticManager>();
        analytics.LogScreen("too early");
        analytics.SendAnalyticsEvent("first", 1, null, "c", 2.5f, null, 7);
        analytics.LogCustomEvent("custom", null);
        analytics.SendAnalyticsEventWithStrings("second", "a", null, null, null, "x", "y");

        // Throws on each call and is added ahead of the recorder, which must still receive
        // everything.
        analytics.AddAnalytic(DispatchProxy.Create<IAnalytic, Failing>());
        var reports = AnalyticsRecorder.ListenTo(analytics);
        Assert.Empty(AnalyticsRecorder.ListenTo(analytics));
        // Held standard events go out before custom ones, so "custom" moves behind "second", and
        // the early screen is dropped. In ",7" the first custom value was null.
        Assert.Equal(["first|1||c|2.5|,7", "second|a||||x,y", "custom|"], reports);
    }

    [Fact]
    public void EventsThatWaitAreBoundedAndTheNewestAreKept()
    {
        var analytics = AddSystem<AnalyticManager>();
        for (var i = 0; i < AnalyticManager.MostPending + 10; i++)
            analytics.SendAnalyticsEvent($"event {i}", null, null, null, null);

        var reports = AnalyticsRecorder.ListenTo(analytics);
        Assert.Equal(AnalyticManager.MostPending, reports.Count);
        // Ten events too many were sent, so numbers 0 to 9 are gone.
        Assert.StartsWith("event 10|", reports[0]);
        Assert.StartsWith($"event {AnalyticManager.MostPending + 9}|", reports[^1]);
    }

    [Fact]
    public void TheFirstModuleOfATypeAndTheFirstEntryOfAProviderStay()
    {
        var (analytics, first) = (AddSystem<AnalyticManager>(), new Checkout());
        analytics.SetCustomModule(typeof(Checkout), first);
        analytics.SetCustomModule(typeof(Checkout), new Checkout());
        Assert.Same(first, analytics.GetCustomModule(typeof(Checkout)));

        var config = Configure<AnalyticsConfigData>("""
            { "networks": [{ "provider": "a", "enabled": true }, { "provider": "a" }, { "provider": "b" }] }
            """);
        Assert.True(config.GetAnalyticConfig("a")!.enabled);
        // "a" is listed because of its second entry, although the lookup above finds the first,
        // enabled one.
        Assert.Equal(["a", "b"], config.GetDisabledNetworks());
    }

    sealed class Checkout : IAnalyticCustomModule;

    /// <summary>
    /// Neither sealed nor private, because `DispatchProxy` derives a type from it at run time.
    /// </summary>
    public class Failing : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => throw new IOException("No service.");
    }
}
