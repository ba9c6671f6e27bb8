/*
 * Holds analytics events and markers in one ordered list until they are posted, evicted, filtered,
 * replaced or dropped with tracking. The constructor restores the stored list, and Initialize
 * takes limits, address and filters from the manifest; new entries are refused before that.
 * AddEvent appends to the end, evicting when the list is full, and marks it dirty for a later
 * SaveQueueNow. Flushes take from the front, so markers do their work through their position and
 * the order must be kept.
 */
using Kestro.Platform.Web;

namespace Vendrel.Libraries.Corvane.Analytics;

/// <summary>The queue of analytics events: bounded, stored across runs, and posted to the collector in small batches.</summary>
public sealed partial class EventManager
{
    public const string PendingEventsKey = "Vendrel.Libraries.Corvane.Analytics.PendingEvents";

    const string VersionKey = PendingEventsKey + ".Version";
    const string StoredVersion = "4.2.0.0";
    const string LogPrefix = "Corvane.Analytics.EventManager:: ";
    const string ManifestRoot = "analytics";
    const int VERY_LARGE_JSON_SIZE = 1000;

    /// <summary>
    /// LoadQueue ignores a queue stored under a lower version. Raise this when the stored form
    /// changes incompatibly, and StoredVersion to at least the same, or new saves would be ignored
    /// too.
    /// </summary>
    static readonly Version LAST_BREAKING_CHANGES_INTRODUCED = new(2, 0, 0, 0);

    readonly AnalyticsAPI _front;
    List<AnalyticEvent> pendingEvents = [];
    Func<IEnumerator, Routine>? _startRoutine;
    /// <summary>
    /// Events take the address with them when they are queued, so a change applies to later ones,
    /// and a flush ends its batch where the address differs.
    /// </summary>
    string analyticsURL = Http.BaseUrl + "/v2/lumar.php";
    string[] eventExcludes = [];
    bool verboseLogging;

    // All 0 until the manifest has been read, so nothing is accepted before then.
    int MAX_QUEUE_SIZE;
    int NUM_EVENTS_TO_TRIGGER_FLUSH;
    int MAX_NUM_EVENTS_TO_SEND;
    int TIME_INTERVAL_TO_TRIGGER_FLUSH;
    int EXPONENTIAL_BACKOFF_TIMESLOT;
    int SERVER_TO_LOCAL_TIME_DIFFERENCE_MINIMUM;

    public EventManager(AnalyticsAPI front)
    {
        _front = front;
        LoadQueue();
    }

    public IReadOnlyList<AnalyticEvent> Pending => pendingEvents;

    /// <summary>Whether the queue has changed since it was stored.</summary>
    public bool dirty { get; private set; }

    /// <summary>Switching it off drops everything queued and stored.</summary>
    public bool trackingEvents
    {
        get;
        set
        {
            // Acts on the change from on to off alone. The stored copy has to be cleared here,
            // because SaveQueueNow writes nothing while tracking is off.
            if (field && !value)
            {
                pendingEvents.Clear();
                ClearSave();
                _front.canSendEvents = false;
            }
            field = value;
        }
    } = true;

    static DateTime Now => Davuroz.TimeProvider.Current.UtcNow;

    /// <summary>The records that no post has taken yet, and that may therefore still be corrected.</summary>
    IEnumerable<EventProperties> Unfrozen => pendingEvents
        .Skip(pendingEvents.FindLastIndex(entry => entry.type == AnalyticEventType.FREEZE_MARKER) + 1)
        .Select(entry => entry.eventProps)
        .OfType<EventProperties>();

    public static void ClearSave()
    {
        Prefs.DeleteKey(PendingEventsKey);
        Prefs.DeleteKey(VersionKey);
    }

    public void Initialize(Func<IEnumerator, Routine> routineStarter, bool verbose)
    {
        _startRoutine = routineStarter;
        verboseLogging = verbose;
        UpdateValuesFromManifest(ServiceLibrary.Current.Manifest);
    }

    public bool AddEvent(EventProperties eventProps, EventFlags eventFlags)
    {
        if (!trackingEvents)
            return false;
        if (!IsEventValid(eventProps))
        {
            Verbose("Event is invalid, tossing new event.");
            return false;
        }
        AddEvent(AnalyticEvent.CreateAnalyticsEvent(analyticsURL, eventProps, eventFlags));
        return true;
    }

    public bool AddEvent(AnalyticEvent entry)
    {
        // The limit also stays 0 when the manifest disables analytics. Refusing here keeps the
        // loop below from evicting out of an empty queue.
        if (!trackingEvents || MAX_QUEUE_SIZE <= 0)
            return false;

        if (entry.eventFlags.HasFlag(EventFlags.REPLACEABLE))
        {
            pendingEvents.RemoveAll(queued =>
                queued.eventFlags.HasFlag(EventFlags.REPLACEABLE) && queued.type == entry.type && queued.url == entry.url);
        }
        // A loop, because a restored queue can exceed the limit: with 300 stored entries and a
        // limit of 255, 46 are evicted before the new one is added.
        while (pendingEvents.Count >= MAX_QUEUE_SIZE)
            Evict();
        pendingEvents.Add(entry);
        Verbose("Adding event: ", entry);
        SaveQueueLater();
        return true;
    }

    public bool IsEventValid(EventProperties eventProps)
    {
        if (eventExcludes.Contains(eventProps.Name))
        {
            Verbose("Filtering event: ", eventProps.Name);
            return false;
        }
        // The record is serialized for this test in debug builds alone, and a long one is still
        // accepted.
        if (App.IsDebugBuild && WireJson.Write(eventProps) is { Length: > VERY_LARGE_JSON_SIZE } json)
            LogService.LogWarning(LogPrefix + "Event JSON is really long!\n" + json);
        return true;
    }

    /// <summary>
    /// The compound assignment keeps an earlier dirty mark when nothing is removed. Markers have no
    /// event name and stay.
    /// </summary>
    public void FilterEventQueue() =>
        dirty |= pendingEvents.RemoveAll(entry => entry.eventProps?.Name is { } name && eventExcludes.Contains(name)) > 0;

    public void SetVendrelID(string id)
    {
        ServiceLibrary.Current.Corvane.vendrelID = id;
        // Unfrozen begins behind the last freeze marker: for A, FREEZE, B just B gets the id, and
        // A stays as it was posted. Without a marker FindLastIndex gives -1, and the whole queue
        // is covered.
        foreach (var record in Unfrozen)
            record.VendrelID = id;
    }

    /// <summary>Reports a change of the server's lead over the device, and re-stamps the waiting events when it is large.</summary>
    public void SetTimeDifference(TimeSpan newDiff)
    {
        var stored = EventProperties.getTimeDifference();
        var change = newDiff - stored;
        if (change == TimeSpan.Zero)
            return;

        // Queued before the threshold test, so small changes are reported too, and before the
        // loop, so this record is re-stamped with the others.
        _front.SendAnalyticsEvent("_td", null, null, null, Seconds(newDiff), [Seconds(stored), Seconds(change)]);
        // A small change is not stored either, so drift is measured from the last stored lead.
        // With a stored 0 and a minimum of 900, a lead of 600 moves nothing, and a later 1000
        // moves the events by the full 1000 seconds.
        if (Math.Abs(change.TotalSeconds) < SERVER_TO_LOCAL_TIME_DIFFERENCE_MINIMUM)
            return;

        foreach (var record in Unfrozen)
        {
            // Timestamps that are not whole numbers are left alone; with a change of 1000, 5000
            // becomes 6000.
            if (long.TryParse(record.Timestamp, out var time))
                record.Timestamp = ((long)(time + change.TotalSeconds)).ToString();
        }
        EventProperties.setTimeDifference(newDiff);

        static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.00");
    }

    public void SaveQueueLater() => dirty = true;

    public void SaveQueueNow()
    {
        // Cleared even when tracking is off, or LateFrameTick would come back here frame after
        // frame.
        dirty = false;
        if (!trackingEvents)
            return;

        // Disposable entries stay in the queue and can still be posted; they are just left out of
        // the stored copy.
        var kept = pendingEvents.Where(entry => !entry.eventFlags.HasFlag(EventFlags.DISPOSABLE));
        Prefs.SetString(PendingEventsKey, WireJson.Write(kept));
        Prefs.SetString(VersionKey, StoredVersion);
    }

    public void LoadQueue()
    {
        pendingEvents = [];
        // A missing, unreadable or too old version leaves the queue empty without an error, as
        // before the first save.
        if (!Version.TryParse(Prefs.GetString(VersionKey), out var version) || version < LAST_BREAKING_CHANGES_INTRODUCED
            || !Prefs.HasKey(PendingEventsKey))
            return;

        // Markers are kept without properties, but an event lacking them is dropped, since the
        // flush relies on their being there. Null entries match neither pattern and go as well.
        if (WireJson.Read<List<AnalyticEvent>>(Prefs.GetString(PendingEventsKey)) is { } stored)
            pendingEvents = stored.FindAll(entry => entry is { type: not AnalyticEventType.ANALYTIC } or { eventProps: not null });
        else
            LogService.LogError("Corvane.Analytics.EventManager: Failed to load event queue!");
    }

    void UpdateValuesFromManifest(IManifest manifest)
    {
        if (!manifest.GetValue(true, ManifestRoot, "enabled"))
        {
            trackingEvents = false;
            return;
        }
        MAX_QUEUE_SIZE = manifest.GetValue(255, ManifestRoot, "maxqueuesize");
        NUM_EVENTS_TO_TRIGGER_FLUSH = manifest.GetValue(2, ManifestRoot, "numeventstriggerflush");
        // At least 1, because the flush takes an empty batch to mean that a marker is in front;
        // with 0 it would drop an event unsent.
        MAX_NUM_EVENTS_TO_SEND = Math.Max(1, manifest.GetValue(5, ManifestRoot, "maxnumeventstosend"));
        TIME_INTERVAL_TO_TRIGGER_FLUSH = manifest.GetValue(300, ManifestRoot, "flushtimeinterval");
        EXPONENTIAL_BACKOFF_TIMESLOT = manifest.GetValue(10, ManifestRoot, "expbackoffts");
        SERVER_TO_LOCAL_TIME_DIFFERENCE_MINIMUM = manifest.GetValue(900, ManifestRoot, "timediffmin");
        analyticsURL = manifest.GetValue(analyticsURL, ManifestRoot, "analyticsurl");
        eventExcludes = manifest.GetValue<string[]>([], ManifestRoot, "eventfilters", "excludes");
        if (manifest.GetValue(false, ManifestRoot, "eventfilters", "filteroldevents"))
            FilterEventQueue();
        // Comes after the limits, address and excludes, because SetTimeDifference queues a record
        // that depends on them.
        if (manifest.currentServerTimestamp is { } serverTime)
            SetTimeDifference(serverTime - Now);
    }

    void Evict()
    {
        // The oldest entry without CRITICAL goes first: CRITICAL, NORMAL, CRITICAL loses the
        // middle one. If there is none, Max turns -1 into 0 and the oldest entry goes.
        var index = Math.Max(0, pendingEvents.FindIndex(entry => !entry.eventFlags.HasFlag(EventFlags.CRITICAL)));
        if (verboseLogging)
            LogService.LogWarning(LogPrefix + "Max event queue size reached, tossing event: " + pendingEvents[index]);
        pendingEvents.RemoveAt(index);
    }

    void Verbose(string message, object? subject = null)
    {
        if (verboseLogging)
            LogService.Log(LogPrefix + message + subject);
    }
}
