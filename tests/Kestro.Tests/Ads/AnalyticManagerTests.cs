using System.Reflection;
using Kestro.Ads;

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

        var recorder = DispatchProxy.Create<IAnalytic, Recorder>();
        analytics.AddAnalytic(DispatchProxy.Create<IAnalytic, Failing>());
        analytics.AddAnalytic(recorder);
        analytics.AddAnalytic(DispatchProxy.Create<IAnalytic, Recorder>());
        analytics.FinishInitialize();
        analytics.FinishInitialize();
        Assert.Equal(["first|1||c|2.5|,7", "second|a||||x,y", "custom|"], ((Recorder)recorder).Calls);
    }

    public class Recorder : DispatchProxy
    {
        public List<string> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Calls.Add(string.Join("|", args!.Select(value => value is string[] list ? string.Join(",", list) : value)));
            return null;
        }
    }

    public class Failing : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => throw new IOException("No service.");
    }
}
