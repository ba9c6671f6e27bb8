/*
 * Gives a back end do-nothing versions of every report, so a subclass overrides only those its
 * service takes. An override can build its fields with Categorised and pass them to Deliver, which
 * writes to the analytics sink under the provider name given at construction. A report that is not
 * overridden is dropped silently.
 */
using Kestro.Platform.Analytics;

namespace Kestro.Ads.Analytics.BackEnds;

/// <summary>A back end whose service, on this computer, is the analytics sink under its provider's name.</summary>
public abstract class StandInAnalytic(string provider) : IAnalytic
{
    public string GetProviderName() => provider;

    public virtual void LogScreen(string sceneName) { }

    public virtual void LogEvent(string eventName) { }

    public virtual void LogEvent(string eventName, string paramName, string value) { }

    public virtual void LogEvent(string eventName, string paramName, int value) { }

    public virtual void LogEvent(string eventName, string paramName, float value) { }

    public virtual void LogEvent(string eventName, string paramName, double value) { }

    public virtual void OnResumeBackground() { }

    public virtual void LogAdEvent(string adName, string adType, string adPlacement) { }

    public virtual void SendPurchaseEvent(string productID, string userID, int verified) { }

    public virtual void SendPurchaseEvent(
        string productID, string userID, float price, string currency, string transactionTimeInMillis, string transactionID,
        params string[] customParameters)
    {
    }

    public virtual void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData) { }

    public virtual void SendAnalyticsEvent(
        string eventName, string st1, string st2, string st3, string value, string[] customParameters)
    {
    }

    /// <summary>
    /// Adds the provider name, so a subclass supplies only the kind, the name and, if it has them,
    /// the fields.
    /// </summary>
    protected void Deliver(string kind, string name, IEnumerable<KeyValuePair<string, object?>>? fields = null) =>
        AnalyticsSink.Write(provider, kind, name, fields);

    /// <summary>The four fixed fields, always, then every custom one numbered from <paramref name="first"/>.</summary>
    protected static Dictionary<string, object?> Categorised(
        string st1, string st2, string st3, string value, string[]? customParameters, int first)
    {
        // A null array of custom parameters counts as empty and leaves just these four fields.
        // With first = 1, the parameters "a" and "b" become cp1 = "a" and cp2 = "b"; with first =
        // 0 they become cp0 and cp1.
        var data = new Dictionary<string, object?> { ["st1"] = st1, ["st2"] = st2, ["st3"] = st3, ["value"] = value };
        foreach (var (index, parameter) in (customParameters ?? []).Index())
            data[$"cp{index + first}"] = parameter;
        return data;
    }
}
