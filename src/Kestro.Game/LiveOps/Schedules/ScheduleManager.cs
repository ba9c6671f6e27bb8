using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.LiveOps.Schedules;

/// <summary>The scene names at whose entry campaigns fire.</summary>
public static class ScheduleObsereveScene
{
    public const string MenuHub = MenuEntry.ViewName;
    public const string InGameView = "ingame_view";
}

/// <summary>
/// Runs the configured campaigns. Once a profile is loaded and the server time known, it takes up those whose window has
/// opened, brings the others up to date, resumes or ends them, and binds their events to moments of the game.
/// </summary>
[GameSystem]
public sealed class ScheduleManager : AbstractGameSystem, IGameEventHandler
{
    [Inject] GameData _gameData = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] TimeSystem _timeSystem = null!;
    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] CarouselManager _carouselManager = null!;
    [Inject] CollectionManager _collectionManager = null!;
    [Inject] GameThemeManager _gameThemeManager = null!;
    [Inject] StoreManager _storeManager = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] QuestManager _questManager = null!;
    [Inject] LocalNotificationManager _localNotificationManager = null!;
    [Inject] ToastNotificationManager _toastManager = null!;
    [Inject] JobQueue _jobQueue = null!;

    ScheduleInventory _scheduleInventory = new();

    // Changes to configuration records hold for the launch, also when the records are rebuilt from new settings.
    readonly List<Action> _configurationEdits = [];

    public readonly List<Action> OnEnterMenuHubEvent = [];

    /// <summary>Dialogs that waited for the lesson to end: they come at the next arrival at the menu, held or not.</summary>
    public readonly List<Action> AtNextMenuHub = [];
    public readonly List<Action> OnEnterGameViewEvent = [];
    public readonly List<Action> OnFinishedUnlockGameThemeEvent = [];
    public readonly List<Action> OnApplicationQuitEvent = [];

    public ScheduleInventory Inventory => _scheduleInventory;

    /// <summary>
    /// From the end of the guided first match until the next match begins, the menu's own announcements wait: a new player
    /// comes to the map from the lesson to its first place and the welcome, and meets the sales and guests on coming back from
    /// a match, rather than a row of dialogs at once. The wait is kept with the profile, so that closing the game and starting
    /// it again before that match does not bring them all at once.
    /// </summary>
    public bool HoldsMenuAnnouncements
    {
        get => _gameData.IsProfileDataLoaded && _gameData.GetProfileData<MenuAnnouncementHold>().held;
        private set
        {
            if (!_gameData.IsProfileDataLoaded)
                return;
            var hold = _gameData.GetProfileData<MenuAnnouncementHold>();
            if (hold.held == value)
                return;
            hold.held = value;
            _gameData.SaveProfileData(hold);
        }
    }

    protected override void OnStarted()
    {
        _eventManager.AddListener(this);
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        _gameData.OnPrepareSwitchProfileData += OnSwitchProfile;
        _gameData.OnDefaultDataCleared += ReapplyConfigurationEdits;
    }

    protected override void OnDestroyed()
    {
        _eventManager.RemoveListener(this);
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        _gameData.OnPrepareSwitchProfileData -= OnSwitchProfile;
        _gameData.OnDefaultDataCleared -= ReapplyConfigurationEdits;
    }

    /// <summary>
    /// Not on the very first boot, which restarts the game as soon as it ends: a pass made then would pay its gifts and
    /// lose its dialogs with the restart, and the restarted game would not start those campaigns again.
    /// </summary>
    public void OnProfileLoaded()
    {
        if (Prefs.GetInt(AssetManager.FirstBootKey) != 0)
            _timeSystem.OnWasGotTime(Initialize);
    }

    public void OnSwitchProfile() { }

    /// <summary>
    /// The launch pass. The bindings of an earlier pass are dropped, so that a reloaded profile fires nothing twice; the
    /// dialogs that wait for the lesson's end stay, since their events have fired and will not fire again. The start-up
    /// sign-in reloads the profile with the account's copy merged in, while a new player is still before the lesson, and a
    /// sign-in from the settings reloads it later in the launch: either way the steps keep the runs of this launch, so
    /// that a step allowed once a launch does not come again.
    /// </summary>
    public void Initialize()
    {
        ClearBindings();
        _configurationEdits.Clear();
        var now = TimeSystem.UtcNow;
        var config = _gameData.GetGlobalData<SchedulesConfig>().ScheduleProcesses;
        var runsThisLaunch = RunsThisLaunch();
        _scheduleInventory = _gameData.GetProfileData<ScheduleInventory>();
        var changed = false;
        List<string> removals = [];
        foreach (var item in _scheduleInventory.ActiveSchedule())
        {
            var schedule = config.Find(candidate => candidate.Name == item.name);
            if (schedule != null)
            {
                item.ReInitialize(schedule, this);
                KeepRunsThisLaunch(item, runsThisLaunch);
            }
            if (schedule == null || !schedule.IsActive || !IsEventAvailable(now, item.startDate, item.endDate))
            {
                if (schedule != null)
                    item.EndEvent.OnTriggered();
                item.scheduleState = ScheduleState.END;
                removals.Add(item.name);
            }
            else if (item.ResumeEvent.InvokeType == ScheduleEvent_InvokeType.ON_LAUNCH || item.scheduleState == ScheduleState.STARTED)
                item.ResumeEvent.OnTriggered();
            else if (item.scheduleState == ScheduleState.END)
                removals.Add(item.name);
            else
                continue;
            changed = true;
        }
        removals.ForEach(_scheduleInventory.RemoveSchedule);
        foreach (var schedule in config.Where(schedule => schedule.IsActive && !_scheduleInventory.IsContainSchedule(schedule.Name)
                     && IsEventAvailable(now, schedule.StartDate, schedule.EndDate)))
        {
            var item = new ScheduleItem();
            item.Initialize(schedule, this);
            KeepRunsThisLaunch(item, runsThisLaunch);
            _scheduleInventory.AddActiveSchedule(item);
            changed = true;
        }
        foreach (var item in _scheduleInventory.ActiveSchedule())
            UpdateEventTriggers(item);
        if (changed)
            SaveSchedule();
    }

    /// <summary>Both bounds included. A text that is no date keeps the campaign out, and is logged.</summary>
    public static bool IsEventAvailable(DateTime cloudNow, string s_startDate, string s_endDate) =>
        ConfigDate.Parse(s_startDate) is { } start && ConfigDate.Parse(s_endDate) is { } end && start <= cloudNow && cloudNow <= end;

    public void UpdateEventTriggers(ScheduleItem schedule)
    {
        if (schedule.scheduleState == ScheduleState.NEW)
        {
            if (schedule.StartEvent.InvokeType == ScheduleEvent_InvokeType.START)
                schedule.StartEvent.OnTriggered();
            else
                AssigneEvent(schedule.StartEvent.InvokeType, schedule.StartEvent.OnTriggered);
        }
        foreach (var custom in schedule.CustomEvents)
            AssigneEvent(custom.InvokeType, custom.OnTriggered);
    }

    public void AssigneEvent(ScheduleEvent_InvokeType type, Action action) => TriggerList(type)?.Add(action);

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.View.FinishedUnlockingGameTheme)
            StartRoutine(InvokeTrigger(0, [.. OnFinishedUnlockGameThemeEvent]));
        else if (eventId == GameEvent.Tutorial.First_Game_Done)
            HoldsMenuAnnouncements = true;
        else if (eventId == GameEvent.View.SceneEnter && data?.ToString() == ScheduleObsereveScene.MenuHub)
        {
            List<Action> due = [.. AtNextMenuHub];
            AtNextMenuHub.Clear();
            if (!HoldsMenuAnnouncements)
                due.AddRange(OnEnterMenuHubEvent);
            StartRoutine(InvokeTrigger(0, due));
        }
        else if (eventId == GameEvent.View.SceneEnter && data?.ToString() == ScheduleObsereveScene.InGameView)
        {
            HoldsMenuAnnouncements = false;
            StartRoutine(InvokeTrigger(0, [.. OnEnterGameViewEvent]));
        }
    }

    protected override void OnQuit() => OnApplicationQuitEvent.ToList().ForEach(action => action());

    /// <summary>Makes a change to configuration records now, and again whenever they are rebuilt during this launch.</summary>
    public void KeepForLaunch(Action edit)
    {
        edit();
        _configurationEdits.Add(edit);
    }

    public void SaveSchedule() => _scheduleInventory.Save();

    public JobQueue JobQueue() => _jobQueue;

    public ModuleManager GetModuleManager() => _moduleManager;

    public AdvertisementManager GetAdsManager() => _adsManager;

    public PlayerStorage GetPlayerStorage() => _playerStorage;

    public CarouselManager GetCarouselManager() => _carouselManager;

    public CollectionManager GetCollectionManager() => _collectionManager;

    public GameThemeManager GetGameThemeManager() => _gameThemeManager;

    public StoreManager GetStoreManager() => _storeManager;

    public GameData GetGameDataManager() => _gameData;

    public FTUEManager GetFTUEManager() => _ftueManager;

    public TimeSystem GetTimeSystem() => _timeSystem;

    public LocalNotificationManager GetNotificationManager() => _localNotificationManager;

    public QuestManager GetQuestManager() => _questManager;

    public ToastNotificationManager GetToastManager() => _toastManager;

    static IEnumerator InvokeTrigger(float waitTime, List<Action> triggerAction)
    {
        yield return waitTime > 0 ? Wait.Seconds(waitTime) : Wait.NextFrame;
        triggerAction.ForEach(action => action());
    }

    List<Action>? TriggerList(ScheduleEvent_InvokeType type) => type switch
    {
        ScheduleEvent_InvokeType.ON_ENTER_MENU_HUB => OnEnterMenuHubEvent,
        ScheduleEvent_InvokeType.ON_ENTER_GAME_VIEW => OnEnterGameViewEvent,
        ScheduleEvent_InvokeType.ON_UNLOCK_GAME_THEME => OnFinishedUnlockGameThemeEvent,
        ScheduleEvent_InvokeType.ON_APPLICATION_QUIT => OnApplicationQuitEvent,
        _ => null,
    };

    void ReapplyConfigurationEdits() => _configurationEdits.ToList().ForEach(edit => edit());

    /// <summary>The steps that ran in this launch, from the records of the pass before, by campaign, event and step.</summary>
    Dictionary<string, int> RunsThisLaunch()
    {
        Dictionary<string, int> runs = [];
        foreach (var item in _scheduleInventory.ActiveSchedule())
        {
            foreach (var (key, node) in Steps(item).Where(step => step.Node.invokedCountInSession > 0))
                runs[key] = Math.Max(runs.GetValueOrDefault(key), node.invokedCountInSession);
        }
        return runs;
    }

    static void KeepRunsThisLaunch(ScheduleItem item, Dictionary<string, int> runs)
    {
        foreach (var (key, node) in Steps(item))
            node.invokedCountInSession = runs.GetValueOrDefault(key);
    }

    static IEnumerable<(string Key, ScheduleProcessNodeItem Node)> Steps(ScheduleItem item) =>
        new[] { ("start", item.StartEvent), ("resume", item.ResumeEvent), ("end", item.EndEvent) }
            .Concat(item.CustomEvents.Select(custom => ("custom " + custom.EventID, custom)))
            .SelectMany(pair => pair.Item2.processNodes.Select(node => ($"{item.name}\n{pair.Item1}\n{node.processID}", node)));

    void ClearBindings()
    {
        OnEnterMenuHubEvent.Clear();
        OnEnterGameViewEvent.Clear();
        OnFinishedUnlockGameThemeEvent.Clear();
        OnApplicationQuitEvent.Clear();
    }
}

/// <summary>Whether the menu's announcements still wait for the player's first match after the lesson.</summary>
public class MenuAnnouncementHold : IProfileData
{
    public bool held;
}
