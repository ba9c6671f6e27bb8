/*
 * Builds analytics records and feeds them to an EventManager, which queues, stores and posts them.
 * PreInitialize creates the manager; Initialize then reads the settings, starts the manager and
 * opens the first session through AppPausing(false). After that FrameTick starts due flushes,
 * LateFrameTick stores a changed queue, and pauses and resumes close and open sessions. Until
 * initialized is set, the ticks and pause calls do nothing.
 */
namespace Vendrel.Libraries.Corvane.Analytics;

/// <summary>The front of the analytics pipeline: turns calls into records, and runs the player's sessions.</summary>
public sealed class AnalyticsAPI : IAnalyticsTracker
{
    public const int MAX_CUSTOM_PARAMETERS = 10;

    const string FirstLaunchKey = "Vendrel.Libraries.Corvane.Analytics.FirstLaunch";
    const string LegacyFirstLaunchKey = "Vendrel.Libraries.Lumar.Analytics.FirstLaunch";
    const string PurchaseEvent = "iap";

    bool freshLaunch = true;

    public static AnalyticsAPI? Instance => ServiceLibrary.Current.Analytics;

    public bool logEvents { get; set; }

    /// <summary>While false, events are queued and stored but not posted.</summary>
    public bool canSendEvents { get; set; } = true;

    public bool initialized { get; private set; }

    /// <summary>Exists from <see cref="PreInitialize"/> on.</summary>
    public EventManager eventManager { get; private set; } = null!;

    public void PreInitialize()
    {
        // Checked before Keep, so a second instance fails without registering itself or loading
        // the stored queue again.
        if (ServiceLibrary.Current.Analytics is not null)
            throw new InvalidOperationException("There is more then one instance of the AnalyticsAPI in the project");

        ServiceLibrary.Current.Keep(this);
        eventManager = new EventManager(this);
    }

    /// <summary>Call only once the player has consented.</summary>
    public void Initialize(Func<IEnumerator, Routine> routineStarter)
    {
        logEvents = ServiceLibrary.Current.Manifest.GetValue(logEvents, "analytics", "logEvents");
        // Read before the manager starts: a manifest that disables analytics makes the manager set
        // canSendEvents to false, and a later read would overwrite that.
        canSendEvents = ServiceLibrary.Current.Manifest.GetValue(canSendEvents, "analytics", "canSendEvents");
        if (logEvents && !App.IsDebugBuild)
            LogService.LogWarning("Analytics Event Logging is ON in a non-development build!");

        // Comes before the manager's start, which can itself create a record when the server's
        // lead over the device has changed.
        EventProperties.InitializeProperties();
        eventManager.Initialize(routineStarter, logEvents);
        ServiceLibrary.Current.Corvane.analytics = this;
        // Runs first, so that the end of the previous run's session stands ahead of the
        // first-launch and session-start records.
        EndLeftoverSession();
        if (!Prefs.HasKey(FirstLaunchKey) && !Prefs.HasKey(LegacyFirstLaunchKey))
            SendFirstLaunchEvent();
        // Set before the call below, which returns at once while this is false.
        initialized = true;
        AppPausing(false);
    }

    public void SendAnalyticsEvent(
        string eventName, string? category, string? subcategory1, string? subcategory2, string? value, string[]? customParameters)
    {
        if (App.IsDebugBuild && eventName == PurchaseEvent)
            LogService.LogError(
                "Corvane.Analytics: IAP_SUCCESS events must use the AnalyticsAPI.SendPurchaseEvent(...) method instead!");
        if (App.IsDebugBuild && customParameters?.Length > MAX_CUSTOM_PARAMETERS)
            LogService.LogError($"Corvane.Analytics: Too many custom parameters sent on {eventName} event!  Some might be lost");

        var record = EventProperties.CreateEvent(eventName, category, subcategory1, subcategory2, value);
        // An empty array is passed as null. The debug checks above merely log; the record is
        // queued regardless.
        record.setCustomParameters(customParameters is [] ? null : customParameters);
        eventManager.AddEvent(record, EventFlags.NORMAL);
    }

    public void SendPurchaseEvent(
        string productID, float usdPrice, string transactionTimeInMillis, string? transactionID, string[]? customParameters)
    {
        if (string.IsNullOrEmpty(transactionID))
            LogService.LogWarning("Corvane.Analytics: Purchase event transactionID is invalid.");

        var record = EventProperties.CreateEvent(PurchaseEvent, productID, value: usdPrice.ToString());
        // The time and the transaction id take the first two slots, so the caller's values begin
        // at the third: ["a"] becomes [time, id, "a"]. A null id is sent as an empty string to
        // keep that order.
        record.setCustomParameters([transactionTimeInMillis, transactionID ?? "", .. customParameters ?? []]);
        eventManager.AddEvent(record, EventFlags.CRITICAL);
    }

    public void SendFacebookUserInfoEvent(string fbid, string[]? customParameters) =>
        SendAnalyticsEvent("fbuser", null, null, null, fbid, customParameters);

    public void SetABGroup(int groupID) => EventProperties.abGroup = groupID.ToString();

    public void SendSessionStartEvent(bool launch)
    {
        EventProperties.ResetSessionLength();
        eventManager.AddEvent(EventProperties.CreateEvent("sess", launch ? "LAUNCH" : "RESUME"), EventFlags.NORMAL);
        eventManager.FlushEvents(addBreak: false);
    }

    public void SendSessionEndEvent() => SendSessionEndEvent(EventProperties.sessionLength);

    public void SendSessionEndEvent(TimeSpan sessionLength)
    {
        // Zero stands for no session to close, so nothing is queued or flushed.
        if (sessionLength == TimeSpan.Zero)
            return;

        // The cast cuts fractions off: 90.9 seconds are sent as "90".
        var seconds = (long)sessionLength.TotalSeconds;
        eventManager.AddEvent(EventProperties.CreateEvent("esess", value: seconds.ToString()), EventFlags.NORMAL);
        // The break keeps later records out of this batch, whose user block is taken from its last
        // record.
        eventManager.FlushEvents(addBreak: true);
        // Deleted once the end is queued, or EndLeftoverSession would report the same session
        // again.
        EventProperties.DeleteSessionLength();
    }

    public void SendFirstLaunchEvent()
    {
        // Saved before the event is queued, so a run that ends in between does not lead to a
        // second first-launch event.
        Prefs.SetString(FirstLaunchKey, "firstlaunch");
        Prefs.Save();
        eventManager.AddEvent(EventProperties.CreateEvent("fl"), EventFlags.CRITICAL);
        eventManager.FlushEvents(addBreak: true);
    }

    public void FrameTick()
    {
        if (!initialized)
            return;

        EventProperties.UpdateTimeSpans();
        eventManager.FlushIfDue();
    }

    public void LateFrameTick()
    {
        // However many changes came before it in the frame, this writes the queue once.
        if (initialized && eventManager.dirty)
            eventManager.SaveQueueNow();
    }

    public void AppPausing(bool paused)
    {
        if (!initialized)
            return;

        if (paused)
        {
            // No frame may follow in which the queue would be stored.
            SendSessionEndEvent();
            eventManager.SaveQueueNow();
            return;
        }
        EndLeftoverSession();
        // The first start sends LAUNCH and later ones RESUME, because the flag is cleared right
        // after.
        SendSessionStartEvent(freshLaunch);
        freshLaunch = false;
    }

    public void AppQuitting() => AppPausing(true);

    /// <summary>A stored length means that the last session ended without a pause.</summary>
    void EndLeftoverSession() => SendSessionEndEvent(TimeSpan.FromSeconds(Prefs.GetInt(EventProperties.SessionLengthKey)));
}
