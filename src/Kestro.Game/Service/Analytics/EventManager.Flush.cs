/*
 * Sends the queue in batches, one post at a time. FlushIfDue or a direct FlushEvents call starts
 * FlushEventsRoutine, which takes a batch from the front, puts a freeze marker behind it, posts it
 * and waits. An accepted batch leaves the queue through Finish; a failed one stays, and BackOff
 * sets the time of the next attempt. The field flushing is true while a routine runs, and a flush
 * asked for meanwhile is noted in timeOfNextFlush.
 */
using Kestro.Platform.Web;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane.Analytics;

partial class EventManager
{
    /// <summary>Keeps the next attempt's date within the calendar.</summary>
    const int MaxBackoffExponent = 20;

    bool flushing;
    DateTime? timeOfLastFlush;
    /// <summary>
    /// When set, it replaces the count and interval tests in FlushIfDue. FlushEvents does not
    /// consult it, so a direct call can send before a back-off has run out.
    /// </summary>
    DateTime? timeOfNextFlush;
    int networkFailures;

    /// <summary>The collector's batch: the last record's user block, and every record without one. Null without records.</summary>
    public static JObject? constructRequestData(IReadOnlyList<EventProperties>? events)
    {
        if (events is not [.., var last])
            return null;

        return new()
        {
            ["token"] = ServiceLibrary.Current.Corvane.gameToken,
            ["user"] = Members(last, ofUser: true),
            ["events"] = new JArray(events.Select(record => Members(record, ofUser: false))),
        };

        // UserKeys splits a record's members in two: the listed ones belong to the user block, the
        // rest to the events. User members of records before the last are left out.
        static JObject Members(EventProperties record, bool ofUser) =>
            new(record.ToJson().Properties().Where(member => EventProperties.UserKeys.Contains(member.Name) == ofUser));
    }

    /// <summary>Starts a flush when one is due; called every frame.</summary>
    public void FlushIfDue()
    {
        if (pendingEvents.Count == 0 || flushing)
            return;

        // Before the first flush timeOfLastFlush is null and the comparison is false, so age alone
        // starts nothing. With the default settings two queued entries are enough, or a single one
        // more than 300 seconds after the last flush.
        var due = timeOfNextFlush is { } scheduled
            ? Now >= scheduled
            : pendingEvents.Count >= NUM_EVENTS_TO_TRIGGER_FLUSH || Now > timeOfLastFlush?.AddSeconds(TIME_INTERVAL_TO_TRIGGER_FLUSH);
        if (due)
            FlushEvents(addBreak: false);
    }

    public void FlushEvents(bool addBreak)
    {
        // Added before the checks, so the batch boundary is kept even when nothing can be sent
        // now.
        if (addBreak)
            AddEvent(AnalyticEvent.CreateBreakMarker());
        if (pendingEvents.Count == 0 || !_front.canSendEvents)
            return;

        if (flushing)
        {
            // FlushIfDue picks this up once the running flush has succeeded; after a failure
            // BackOff replaces it.
            timeOfNextFlush = Now;
        }
        else if (ServiceLibrary.Current.Manifest.hasManifest && _startRoutine is not null)
        {
            // These fields are set before the routine starts, since it may finish within that call
            // when it merely drops a marker. Setting flushing afterwards would then block later
            // flushes.
            flushing = true;
            timeOfNextFlush = null;
            timeOfLastFlush = Now;
            _startRoutine(FlushEventsRoutine());
        }
    }

    /// <summary>Any answer will do once the player's id is known; until then the answer must bring it.</summary>
    public bool handleResponse(IEnumerable<AnalyticEvent> eventsSent, string response)
    {
        if (!string.IsNullOrEmpty(ServiceLibrary.Current.Corvane.vendrelID)
            || eventsSent.All(entry => !string.IsNullOrEmpty(entry.eventProps?.VendrelID)))
            return true;
        if (WireJson.ReadObject(response)?.Text("vendrel_id") is not { } id)
        {
            LogService.LogError(LogPrefix + "Detected analytic events with no vid!");
            return false;
        }
        SetVendrelID(id);
        return true;
    }

    IEnumerator FlushEventsRoutine()
    {
        var url = pendingEvents[0].url;
        // A batch is the run of events at the front that share an address, up to the maximum. With
        // a maximum of 5, the queue A, B, BREAK, C gives A and B, and next is BREAK.
        var batch = pendingEvents.TakeWhile(entry => entry.type == AnalyticEventType.ANALYTIC && entry.url == url)
            .Take(MAX_NUM_EVENTS_TO_SEND).ToList();
        var next = pendingEvents.ElementAtOrDefault(batch.Count);
        if (batch.Count == 0)
        {
            // A marker is in front; it is dropped without a post.
            Finish([pendingEvents[0]], flushAgain: true);
            yield break;
        }

        var markers = Freeze(batch.Count, next);
        var body = constructRequestData([.. batch.Select(entry => entry.eventProps!)])!;
        var post = Post(url ?? analyticsURL, body);
        while (!post.IsCompleted)
            yield return null;

        if (Acknowledges(post.Outcome(), batch, body))
        {
            networkFailures = 0;
            Finish([.. batch, .. markers], flushAgain: next is not null);
        }
        else
        {
            BackOff();
        }
    }

    /// <returns>The markers behind the batch, which leave the queue with it.</returns>
    List<AnalyticEvent> Freeze(int batchSize, AnalyticEvent? next)
    {
        // This marker was left by an earlier attempt, so no second one is inserted.
        if (next is { type: AnalyticEventType.FREEZE_MARKER })
            return [next];

        var freeze = AnalyticEvent.CreateFreezeMarker();
        pendingEvents.Insert(batchSize, freeze);
        SaveQueueLater();
        // For A, B, BREAK, C the queue is now A, B, FREEZE, BREAK, C; both markers leave with the
        // batch and C remains.
        return next is { type: AnalyticEventType.BREAK_MARKER } ? [freeze, next] : [freeze];
    }

    static Task<HttpReply?> Post(string url, JObject body) => Http.Send(new HttpCall(url)
    {
        Method = HttpMethod.Post,
        Headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" },
        Body = WireJson.Bytes(body),
    });

    bool Acknowledges(HttpReply? reply, List<AnalyticEvent> batch, JObject body)
    {
        // The post has completed and a retry builds a new body, so the token can go now; it has to
        // be gone before the body is written to the log.
        body.Remove("token");
        var (first, logged) = (batch[0], WireJson.Write(body));
        var details = $"{first.type}\n{first.url}\n{logged}";
        if (reply is not { IsSuccess: true })
        {
            LogService.LogError($"{LogPrefix}Unable to post event: {reply?.StatusText ?? "no answer"}\n{details}");
            return false;
        }

        var response = reply.Text.Trim();
        if (!handleResponse(batch, response))
        {
            LogService.LogError($"{LogPrefix}Unable to handle response: {response}\nEvent Type: {details}");
            return false;
        }
        var names = string.Join(", ", batch.Select(entry => entry.eventProps?.Name));
        Verbose($"Successfully sent event.\n{first.type} n: {names}\n{logged}\n Response:\n{response}");
        return true;
    }

    void Finish(List<AnalyticEvent> done, bool flushAgain)
    {
        // Entries are matched by reference and not by position, because the queue may have grown
        // or evicted entries during the post.
        pendingEvents.RemoveAll(done.Contains);
        SaveQueueLater();
        // As flushing is still true, this merely schedules the next flush for a later frame
        // instead of starting a second routine inside this one.
        if (flushAgain)
            FlushEvents(addBreak: false);
        flushing = false;
    }

    void BackOff()
    {
        networkFailures++;
        // The wait is 2^n - 1 slots: with slots of 10 seconds the first three failures give 10, 30
        // and 70 seconds. From the twentieth failure on it stops growing.
        var slots = Math.Pow(2, Math.Min(networkFailures, MaxBackoffExponent)) - 1;
        timeOfNextFlush = Now.AddSeconds(slots * EXPONENTIAL_BACKOFF_TIMESLOT);
        flushing = false;
    }
}
