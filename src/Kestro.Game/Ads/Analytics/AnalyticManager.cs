/*
 * Hands each report to the registered back ends in turn, through FanOut. Categorised and custom
 * events first pass SendOrQueue, which holds them in two bounded queues until FinishInitialize
 * clears _shouldPendingData and empties both. Screens, simple events, ads and purchases skip the
 * queues and reach only the back ends registered at that moment. AnalyticSetupNode therefore adds
 * the back ends first and calls FinishInitialize last.
 */
using System.Globalization;

namespace Kestro.Ads.Analytics;

/// <summary>Passes every report on to each analytics back end. Events wait until the back ends are complete.</summary>
[GameSystem]
public sealed class AnalyticManager : AbstractGameSystem, IAnalytic, IAnalyticCustomManager
{
    /// <summary>
    /// Keyed by concrete type and kept in the order of registration, which is also the order in
    /// which FanOut reports.
    /// </summary>
    readonly OrderedDictionary<Type, IAnalytic> _listAnalytic = [];
    readonly Dictionary<Type, IAnalyticCustomModule> customModules = [];
    readonly Queue<Action> _pendingEvents = [];
    readonly Queue<Action> _pendingCustomEvents = [];
    bool _shouldPendingData = true;
    bool _hasDropped;

    /// <summary>
    /// The most events that wait for the back ends, of each kind. Until they are complete the oldest events make room for
    /// the newest, so that a long session holds no more than these.
    /// </summary>
    public const int MostPending = 256;

    public int Count => _listAnalytic.Count;

    /// <summary>The first back end of a type stays.</summary>
    public void AddAnalytic(IAnalytic baseAnalytic) => _listAnalytic.TryAdd(baseAnalytic.GetType(), baseAnalytic);

    public void RemoveAnalytic(Type typeAnalytic) => _listAnalytic.Remove(typeAnalytic);

    /// <summary>
    /// TryAdd keeps the first module of a type, so AnalyticSetupNode can run again without
    /// replacing the one in use.
    /// </summary>
    public void SetCustomModule(Type type, IAnalyticCustomModule module) => customModules.TryAdd(type, module);

    public IAnalyticCustomModule? GetCustomModule(Type type) => customModules.GetValueOrDefault(type);

    public void RemoveCustomModule(Type type) => customModules.Remove(type);

    public string? GetProviderName() => null;

    /// <summary>Sends the events that have waited, those with categories first.</summary>
    public void FinishInitialize()
    {
        // Cleared before the replay, so an event raised by a replayed one goes straight out
        // instead of back into a queue.
        _shouldPendingData = false;
        // The right side runs only when the first queue is empty. A held action looks up the back
        // ends when it runs, so it also reaches those added after the event was queued.
        while (_pendingEvents.TryDequeue(out var send) || _pendingCustomEvents.TryDequeue(out send))
            send();
    }

    /// <summary>Every field is sent as its text, and a missing one as the empty text.</summary>
    public void SendAnalyticsEvent(
        string eventName, object? st1, object? st2, object? st3, object? value, params object?[]? customParameters) =>
        SendOrQueue(_pendingEvents, backEnd => backEnd.SendAnalyticsEvent(
            eventName, TextOf(st1), TextOf(st2), TextOf(st3), TextOf(value), Array.ConvertAll(customParameters ?? [], TextOf)));

    /// <summary>
    /// The string array is passed on as the parameter array itself, not wrapped as one element, and
    /// a null array ends up as an empty one.
    /// </summary>
    public void SendAnalyticsEventWithStrings(
        string? eventName, string? st1, string? st2, string? st3, string? value, params string[]? customParameters) =>
        SendAnalyticsEvent(eventName ?? "", st1, st2, st3, value, customParameters);

    void IAnalytic.SendAnalyticsEvent(string eventName, string st1, string st2, string st3, string value, string[] customParameters) =>
        SendAnalyticsEventWithStrings(eventName, st1, st2, st3, value, customParameters);

    /// <summary>
    /// The dictionary itself is held while the event waits, and the same instance goes to each back
    /// end.
    /// </summary>
    public void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData) =>
        SendOrQueue(_pendingCustomEvents, backEnd => backEnd.LogCustomEvent(eventName, eventData));

    public void LogScreen(string sceneName) => FanOut(backEnd => backEnd.LogScreen(sceneName));

    public void LogEvent(string eventName) => FanOut(backEnd => backEnd.LogEvent(eventName));

    public void LogEvent(string eventName, string paramName, string value) =>
        FanOut(backEnd => backEnd.LogEvent(eventName, paramName, value));

    public void LogEvent(string eventName, string paramName, int value) =>
        FanOut(backEnd => backEnd.LogEvent(eventName, paramName, value));

    public void LogEvent(string eventName, string paramName, float value) =>
        FanOut(backEnd => backEnd.LogEvent(eventName, paramName, value));

    public void LogEvent(string eventName, string paramName, double value) =>
        FanOut(backEnd => backEnd.LogEvent(eventName, paramName, value));

    public void OnResumeBackground() => FanOut(backEnd => backEnd.OnResumeBackground());

    public void LogAdEvent(string adName, string adType, string adPlacement) =>
        FanOut(backEnd => backEnd.LogAdEvent(adName, adType, adPlacement));

    public void SendPurchaseEvent(string productID, string userID, int verified) =>
        FanOut(backEnd => backEnd.SendPurchaseEvent(productID, userID, verified));

    public void SendPurchaseEvent(
        string productID, string userID, float price, string currency, string transactionTimeInMillis, string transactionID,
        params string[] customParameters) =>
        FanOut(backEnd => backEnd.SendPurchaseEvent(
            productID, userID, price, currency, transactionTimeInMillis, transactionID, customParameters));

    /// <summary>
    /// Only the return from a pause is reported; going into one sends nothing.
    /// </summary>
    protected override void OnPaused(bool paused)
    {
        if (!paused)
            OnResumeBackground();
    }

    /// <summary>
    /// The invariant culture gives 1.5 as "1.5" whatever the device's language, so reports from
    /// different countries can be compared.
    /// </summary>
    static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    void SendOrQueue(Queue<Action> queue, Action<IAnalytic> report)
    {
        if (!_shouldPendingData)
        {
            FanOut(report);
            return;
        }
        // With 256 events waiting, the next one pushes out the oldest and the count stays at 256.
        // Each queue has its own limit, but they share _hasDropped, so the warning is logged once
        // for both.
        if (queue.Count >= MostPending)
        {
            queue.Dequeue();
            if (!_hasDropped)
                Log.Warning($"The analytics back ends are not ready; only the newest {MostPending} events of a kind are kept.");
            _hasDropped = true;
        }
        queue.Enqueue(() => FanOut(report));
    }

    // A report is never worth the purchase or the grant that makes it.
    void FanOut(Action<IAnalytic> report)
    {
        // Loops over a copy, so a back end can be added or removed during a report without
        // breaking the enumeration. The catch sits inside the loop, so one failing back end does
        // not keep the report from those after it.
        foreach (var backEnd in _listAnalytic.Values.ToArray())
        {
            try
            {
                report(backEnd);
            }
            catch (Exception exception)
            {
                Log.Warning($"{backEnd.GetType().Name} lost a report: {exception.Message}");
            }
        }
    }
}
