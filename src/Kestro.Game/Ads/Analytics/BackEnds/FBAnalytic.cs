/*
 * Sends app events through SocialAppEvents, which may still be starting when this object is made.
 * Log is the one gate for new events: it sends at once when the service is ready and otherwise
 * puts the event in the cache. When the start requested by the constructor completes, the app is
 * activated, the cache is sent and OnInitialized is raised, in that order.
 */
using Kestro.Platform.Analytics;
using Kestro.Platform.Web;

namespace Kestro.Ads.Analytics.BackEnds;

/// <summary>The social network's app events. What arrives before its service is ready waits in the cache.</summary>
public sealed class FBAnalytic : ICacheEvent, IAnalytic
{
    public delegate void EventOnInitialized();

    /// <summary>
    /// Raised only from the constructor's Init callback. If the service was ready before
    /// construction it is not raised, so a subscriber has to check IsInitialized first, as
    /// AnalyticSetupNode does.
    /// </summary>
    public event EventOnInitialized? OnInitialized;

    public FBAnalytic(bool enableLog = false)
    {
        if (SocialAppEvents.IsInitialized)
            Activate();
        else
            SocialAppEvents.Init(() =>
            {
                // Activation comes before the cached events, and listeners come last, so what they
                // send follows the events cached here.
                Activate();
                SendCacheEvent();
                OnInitialized?.Invoke();
            });
    }

    public string GetProviderName() => "facebook";

    public void SendCacheEvent()
    {
        // An empty dictionary is sent as null, the same form as an event without parameters. The
        // loop runs over a copy, and the cache is cleared afterwards so that a later call does not
        // send the events again.
        foreach (var model in _listCacheModel.ToArray())
            SocialAppEvents.LogAppEvent(model.EventName, model.EventData is { Count: > 0 } data ? data : null);
        ClearCache();
    }

    public void LogScreen(string sceneName) { }

    public void LogEvent(string eventName) => Log(eventName, null);

    public void LogEvent(string eventName, string paramName, string value) => Log(eventName, new() { [paramName] = value });

    public void LogEvent(string eventName, string paramName, int value) => Log(eventName, new() { [paramName] = value });

    public void LogEvent(string eventName, string paramName, float value) => Log(eventName, new() { [paramName] = value });

    public void LogEvent(string eventName, string paramName, double value) => Log(eventName, new() { [paramName] = value });

    /// <summary>
    /// Each return to the game counts as an activation; if the service is not ready, it is started
    /// first.
    /// </summary>
    public void OnResumeBackground()
    {
        if (SocialAppEvents.IsInitialized)
            Activate();
        else
            SocialAppEvents.Init(Activate);
    }

    public void LogAdEvent(string adName, string adType, string adPlacement) { }

    /// <summary>
    /// Empty identifiers are left out, but verified is always present, since 0 is a result too.
    /// </summary>
    public void SendPurchaseEvent(string productID, string userID, int verified)
    {
        var data = new Dictionary<string, object?>();
        AddUnlessEmpty(data, "userID", userID);
        AddUnlessEmpty(data, "productID", productID);
        data["verified"] = verified;
        Log("purchase_iap", data);
    }

    /// <summary>
    /// Full purchase details are not reported to this service; only the overload with the
    /// verification result sends anything.
    /// </summary>
    public void SendPurchaseEvent(
        string productID, string userID, float price, string currency, string transactionTimeInMillis, string transactionID,
        params string[] customParameters)
    {
    }

    public void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData) => Log(eventName, eventData);

    /// <summary>Only the fields that hold something; the custom ones are numbered from 1 without gaps.</summary>
    public void SendAnalyticsEvent(string eventName, string st1, string st2, string st3, string value, string[] customParameters)
    {
        var data = new Dictionary<string, object?>();
        AddUnlessEmpty(data, "st1", st1);
        AddUnlessEmpty(data, "st2", st2);
        AddUnlessEmpty(data, "st3", st3);
        AddUnlessEmpty(data, "value", value);
        // Counts only the parameters that are kept: "a", "", "b" give cp1 = "a" and cp2 = "b", so
        // a number does not tell the original position.
        var number = 0;
        foreach (var parameter in (customParameters ?? []).Where(parameter => !string.IsNullOrEmpty(parameter)))
            data[$"cp{++number}"] = parameter;
        Log(eventName, data.Count > 0 ? data : null);
    }

    static void AddUnlessEmpty(Dictionary<string, object?> data, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            data[key] = value;
    }

    static void Activate()
    {
        SocialAppEvents.ActivateApp();
        // A deferred link arrives later through the callback, so OpenLink runs after Activate has
        // moved on.
        SocialAppEvents.FetchDeferredAppLinkData(OpenLink);
    }

    /// <summary>
    /// A null or empty address means there is no link to open.
    /// </summary>
    static void OpenLink(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            Links.Open(url);
    }

    void Log(string eventName, Dictionary<string, object?>? data)
    {
        if (SocialAppEvents.IsInitialized)
            SocialAppEvents.LogAppEvent(eventName, data);
        else
            AddCacheEvent(new EventCacheModel(eventName, data));
    }
}
