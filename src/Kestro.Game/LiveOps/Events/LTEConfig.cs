namespace Kestro.LiveOps.Events;

/// <summary>The limited-time events. Of several that run at once, the last is the current one.</summary>
[DontSave]
public class LTEConfig : IGlobalData
{
    public List<LTE.Event> events = [];
}

/// <summary>A profile's progress in each event, by its id.</summary>
public class LTEData : IProfileData
{
    public Dictionary<string, LTE.EventData> events = [];

    public bool HasEventData(string id) => events.ContainsKey(id);

    public LTE.EventData? GetEvent(string id) => events.GetValueOrDefault(id);

    public LTE.EventData GetOrCreateEvent(LTE.Event lte) => CreateEventData(lte);

    /// <summary>Keeps what the event has already. Without a grace period, its message and dialog count as done.</summary>
    public LTE.EventData CreateEventData(LTE.Event lte) => GetEvent(lte.id) ?? (events[lte.id] = new()
    {
        eventId = lte.id,
        messageStatus = { gracePeriod = !lte.hasGracePeriod() },
        dialogStatus = { gracePeriod = !lte.hasGracePeriod() },
    });
}
