using System.Reflection;
using Kestro.Ads.Analytics;

namespace Kestro.Tests.Ads;

/// <summary>An analytics back end that writes each call down as its arguments, divided by bars.</summary>
public class AnalyticsRecorder : DispatchProxy
{
    readonly List<string> _calls = [];

    /// <summary>Completes the manager's back ends with a recorder, and returns the list that it fills.</summary>
    public static List<string> ListenTo(AnalyticManager analytics)
    {
        var recorder = Create<IAnalytic, AnalyticsRecorder>();
        analytics.AddAnalytic(recorder);
        analytics.FinishInitialize();
        return ((AnalyticsRecorder)recorder)._calls;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        _calls.Add(string.Join("|", args!.Select(value => value switch
        {
            string[] list => string.Join(",", list),
            Dictionary<string, object?> map => string.Join(" ", map.Select(entry => $"{entry.Key}={Invariant(entry.Value)}")),
            _ => value,
        })));
        return null;
    }

    static string? Invariant(object? value) => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
}
