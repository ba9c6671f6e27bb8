using Newtonsoft.Json;

namespace Kestro.LiveOps.Schedules;

/// <summary>Every campaign that has been taken up and not yet ended: its state, its window and how often each step ran.</summary>
public class ScheduleInventory : IProfileData
{
    public Dictionary<string, ScheduleItem> schedulesInProgress = [];

    public void AddActiveSchedule(ScheduleItem item) => schedulesInProgress.TryAdd(item.name, item);

    public void RemoveSchedule(string name) => schedulesInProgress.Remove(name);

    /// <summary>A copy, so that the map may change while it is walked.</summary>
    public ScheduleItem[] ActiveSchedule() => [.. schedulesInProgress.Values];

    public bool IsContainSchedule(string name) => schedulesInProgress.ContainsKey(name);
}

/// <summary>A campaign in progress. Its window is taken from the configuration again at every launch.</summary>
public class ScheduleItem
{
    public string name = "";
    public string startDate = "";
    public string endDate = "";
    public ScheduleState scheduleState;
    public ScheduleEventItem StartEvent = new();
    public ScheduleEventItem ResumeEvent = new();
    public ScheduleEventItem EndEvent = new();
    public List<ScheduleEventItem> CustomEvents = [];

    [JsonIgnore] public ScheduleManager manager = null!;

    public void Initialize(Schedule schedule, ScheduleManager owner)
    {
        manager = owner;
        scheduleState = ScheduleState.NEW;
        (name, startDate, endDate) = (schedule.Name, schedule.StartDate, schedule.EndDate);
        StartEvent = CreateEventItem(schedule.OnEventStart, owner, isStartEvent: true);
        ResumeEvent = CreateEventItem(schedule.OnEventResume, owner, isStartEvent: false);
        EndEvent = CreateEventItem(schedule.OnEventEnd, owner, isStartEvent: false);
        CustomEvents = [.. schedule.OnCustomEvent.Select(custom => CreateEventItem(custom, owner, isStartEvent: false))];
    }

    /// <summary>Brings a saved campaign up to date with the configuration; custom events are matched by their ids.</summary>
    public void ReInitialize(Schedule schedule, ScheduleManager owner)
    {
        manager = owner;
        (startDate, endDate) = (schedule.StartDate, schedule.EndDate);
        StartEvent.ReInitialize(this, owner, Save, schedule.OnEventStart.ProcessNodes);
        ResumeEvent.ReInitialize(this, owner, Save, schedule.OnEventResume.ProcessNodes);
        EndEvent.ReInitialize(this, owner, Save, schedule.OnEventEnd.ProcessNodes);
        CustomEvents.RemoveAll(saved => !schedule.OnCustomEvent.Exists(custom => custom.EventID == saved.EventID));
        foreach (var saved in CustomEvents)
            saved.ReInitialize(this, owner, Save, schedule.OnCustomEvent.Find(custom => custom.EventID == saved.EventID)!.ProcessNodes);
        foreach (var custom in schedule.OnCustomEvent.Where(custom => !CustomEvents.Exists(saved => saved.EventID == custom.EventID)))
            CustomEvents.Add(CreateEventItem(custom, owner, isStartEvent: false));
    }

    public ScheduleEventItem CreateEventItem(ScheduleEvent eventData, ScheduleManager owner, bool isStartEvent)
    {
        var item = new ScheduleEventItem();
        item.Initialize(this, eventData.InvokeType, isStartEvent, owner, eventData.EventID, Save, eventData.ProcessNodes);
        return item;
    }

    public void Save() => manager.SaveSchedule();
}

/// <summary>One moment of a campaign: its nodes are tried in order, and each that its guards allow runs its commands.</summary>
public class ScheduleEventItem
{
    public string EventID = "";
    public bool isStartEvent;
    public ScheduleEvent_InvokeType InvokeType;
    public List<ScheduleProcessNodeItem> processNodes = [];

    public bool IsStartEvent => isStartEvent;

    /// <summary>The next node to try; each launch starts from the first.</summary>
    [JsonIgnore] public int ProcessIndex;
    [JsonIgnore] public ScheduleItem scheduleItem = null!;
    [JsonIgnore] public ScheduleManager manager = null!;
    [JsonIgnore] public Action? SaveScheduleAction;

    public void Initialize(ScheduleItem schedule, ScheduleEvent_InvokeType type, bool startEvent, ScheduleManager owner,
        string eventID, Action saveScheduleAction, List<ScheduleProcessNode> processNodeDatas)
    {
        (InvokeType, isStartEvent, EventID) = (type, startEvent, eventID);
        Bind(schedule, owner, saveScheduleAction);
        processNodes = [];
        foreach (var node in processNodeDatas.Where(node => !processNodes.Exists(item => item.processID == node.ProcessID)))
        {
            var item = new ScheduleProcessNodeItem();
            item.Initialize(node.ProcessID, OnProcessNodeCompleted, owner, node.Commands, node.ActiveConditions, schedule);
            processNodes.Add(item);
        }
    }

    /// <summary>Nodes are matched by their ids: a matched one keeps its count, the others go or come new.</summary>
    public void ReInitialize(ScheduleItem schedule, ScheduleManager owner, Action saveScheduleAction, List<ScheduleProcessNode> processNodeDatas)
    {
        Bind(schedule, owner, saveScheduleAction);
        var configured = processNodeDatas.DistinctBy(node => node.ProcessID).ToList();
        processNodes.RemoveAll(saved => !configured.Exists(node => node.ProcessID == saved.processID));
        foreach (var saved in processNodes)
        {
            var node = configured.Find(node => node.ProcessID == saved.processID)!;
            saved.ReInitialize(OnProcessNodeCompleted, owner, node.Commands, node.ActiveConditions, schedule);
        }
        foreach (var node in configured.Where(node => !processNodes.Exists(saved => saved.processID == node.ProcessID)))
        {
            var item = new ScheduleProcessNodeItem();
            item.Initialize(node.ProcessID, OnProcessNodeCompleted, owner, node.Commands, node.ActiveConditions, schedule);
            processNodes.Add(item);
        }
    }

    /// <summary>The start event runs only while its campaign is new; the others only once it has started.</summary>
    public void OnTriggered()
    {
        if (isStartEvent)
        {
            if (scheduleItem.scheduleState != ScheduleState.NEW)
                return;
            scheduleItem.scheduleState = ScheduleState.STARTED;
            UpdateEvent();
            SaveSchedule();
        }
        else if (scheduleItem.scheduleState == ScheduleState.STARTED)
            UpdateEvent();
    }

    /// <summary>Runs the next node that its guards allow. Past the last, the search begins again at the next firing.</summary>
    public void UpdateEvent()
    {
        while (ProcessIndex < processNodes.Count)
        {
            var node = processNodes[ProcessIndex++];
            if (node.CanInvoke())
            {
                node.UpdateProcessNode();
                return;
            }
        }
        ProcessIndex = 0;
    }

    // After the start event's first node, the resume event follows, and the start event goes no further.
    public void OnProcessNodeCompleted()
    {
        SaveSchedule();
        if (isStartEvent && scheduleItem.scheduleState == ScheduleState.STARTED)
            scheduleItem.ResumeEvent.OnTriggered();
        else if (!isStartEvent)
            UpdateEvent();
    }

    public void SaveSchedule() => SaveScheduleAction?.Invoke();

    void Bind(ScheduleItem schedule, ScheduleManager owner, Action saveScheduleAction)
    {
        (scheduleItem, manager, SaveScheduleAction) = (schedule, owner, saveScheduleAction);
        ProcessIndex = 0;
    }
}
